using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Audio;

/// <summary>
/// Plays clips on its object through the world's audio backend. <see cref="Play"/> plays the source's
/// own clip (looping when <see cref="Loop"/> is set) and replaces what it played before;
/// <see cref="PlayOneShot"/> plays any clip once on top, so one source can sound many effects at a
/// time. Switching the source off or destroying it stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private List<OneShot> _oneShots = [];
    private AudioMixerGroup? _output;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private int _mixerVersion;

    public AudioClip? Clip { get; set; }

    /// <summary>Linear volume from 0 to 1; larger values are limited to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed (1 as recorded), from 0.1 to 3; it applies to the next play.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 3f);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>The mixer group whose volume applies; none plays the source at its own volume.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set
        {
            _output = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> still plays (one-shots do not count).</summary>
    public bool IsPlaying => _voice != 0 && World.Audio.IsPlaying(_voice);

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the previous play; nothing without a clip.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null || !IsActiveAndEnabled) return;
        _voice = World.Audio.Play(Clip, Loop, EffectiveVolume(1f), _pitch);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopVoice();
        if (_oneShots.Count == 0) return;
        var backend = World.Audio;
        foreach (var shot in _oneShots) backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>, overlapping what plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var backend = World.Audio;
        // Forget one-shots that have ended, so the list holds only what still sounds.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        }
        var scale = Math.Max(0f, volumeScale);
        _oneShots.Add(new OneShot(backend.Play(clip, false, EffectiveVolume(scale), _pitch), scale));
    }

    protected internal override void Update()
    {
        // A mixer group's volume may change by name at any time; follow it.
        if (_output is not null && _output.Mixer.Version != _mixerVersion) RefreshVolumes();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(CloneMap map)
    {
        // A copy starts silent and must not share the original's list of voices.
        _oneShots = [];
        _voice = 0;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * (_output?.Gain ?? 1f);

    private void RefreshVolumes()
    {
        if (_output is not null) _mixerVersion = _output.Mixer.Version;
        if (_voice == 0 && _oneShots.Count == 0) return;
        var backend = World.Audio;
        if (_voice != 0) backend.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots) backend.SetVolume(shot.Voice, EffectiveVolume(shot.Scale));
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        World.Audio.Stop(_voice);
        _voice = 0;
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
