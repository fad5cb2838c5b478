using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Lays tones on a mono timeline for a short sound effect, then levels the mix to a chosen peak. The
/// clip is as long as its last tone's release, so no sound is cut off.
/// </summary>
public sealed class EffectBuilder(string name, int sampleRate = EffectBuilder.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;

    private float[] _mix = [];
    private int _length;

    /// <summary>The recipe's own random numbers, seeded from the clip's name.</summary>
    public NoiseSource Random { get; } = new(NoiseSource.SeedFrom(name));

    public int SampleRate { get; } = sampleRate;

    /// <summary>Mixes <paramref name="tone"/> in, starting <paramref name="at"/> seconds into the clip.</summary>
    public EffectBuilder Add(double at, Tone tone)
    {
        var samples = ToneRenderer.Render(tone, SampleRate, Random);
        var start = (int)Math.Round(at * SampleRate);
        Grow(start + samples.Length);
        for (var i = 0; i < samples.Length; i++) _mix[start + i] += samples[i];
        return this;
    }

    /// <summary>The clip, scaled so its loudest sample reaches <paramref name="peak"/> (below 1 keeps headroom).</summary>
    public AudioClip ToClip(double peak)
    {
        var mix = _mix.AsSpan(0, _length);
        var loudest = 0f;
        foreach (var s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0)
        {
            var scale = (float)(peak / loudest);
            for (var i = 0; i < mix.Length; i++) mix[i] *= scale;
        }
        return AudioClip.FromFloats(name, mix, 1, SampleRate);
    }

    private void Grow(int length)
    {
        if (length > _mix.Length) Array.Resize(ref _mix, Math.Max(length, _mix.Length * 2));
        _length = Math.Max(_length, length);
    }
}
