namespace Swordslide.Engine.Audio;

/// <summary>
/// A piece of sound: 16-bit PCM samples, mono or stereo (interleaved left, right), at a sample rate.
/// Clips are immutable once made, so a backend may convert one once and keep the result.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The samples, channels interleaved.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Makes a clip from samples in -1..1; values beyond are clamped, not wrapped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(value * short.MaxValue);
        }
        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>Loads a PCM16 WAV file; the clip is named after the file without its extension.</summary>
    public static AudioClip LoadWav(string path) => WavCodec.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>The clip as the bytes of a PCM16 WAV file.</summary>
    public byte[] ToWav() => WavCodec.Encode(this);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
