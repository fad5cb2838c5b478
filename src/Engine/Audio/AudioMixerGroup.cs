namespace Swordslide.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are attenuated by its volume and every
/// parent's volume, and filtered by the lowest low-pass cutoff on the way to the master group.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>A cutoff at the top of hearing: the filter leaves the sound as it is.</summary>
    public const float OpenCutoff = 22000f;

    private float _volumeDecibels;
    private float _lowPassCutoff = OpenCutoff;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels, from -80 (silent) to +20.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            var clamped = Math.Clamp(value, Decibels.Silent, 20f);
            if (clamped == _volumeDecibels) return;
            _volumeDecibels = clamped;
            Mixer.MarkChanged();
        }
    }

    /// <summary>Low-pass cutoff in hertz, from 10 to <see cref="OpenCutoff"/>.</summary>
    public float LowPassCutoff
    {
        get => _lowPassCutoff;
        set
        {
            var clamped = Math.Clamp(value, 10f, OpenCutoff);
            if (clamped == _lowPassCutoff) return;
            _lowPassCutoff = clamped;
            Mixer.MarkChanged();
        }
    }

    /// <summary>The linear gain a source routed here gets: this group's and every parent's volume.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= Decibels.ToGain(g._volumeDecibels);
            return gain;
        }
    }

    /// <summary>The lowest cutoff on the way to the master group.</summary>
    public float EffectiveLowPassCutoff
    {
        get
        {
            var cutoff = OpenCutoff;
            for (var g = this; g is not null; g = g.Parent) cutoff = MathF.Min(cutoff, g._lowPassCutoff);
            return cutoff;
        }
    }

    public override string ToString() => Mixer.Name + "/" + Name;
}
