namespace Swordslide.Game.Content.Audio;

/// <summary>
/// One sounding event of a recipe: an oscillator with a pitch (and its glide), an envelope, optional
/// vibrato, tremolo and filters. <see cref="Duration"/> is how long the note is held; the sound lasts
/// that plus the envelope's release.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Frequency in hertz, gliding over the held time (ignored by noise).</summary>
    public Sweep Pitch { get; init; } = 440;

    public double Duration { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = Envelope.Strike(0.2);

    /// <summary>Peak amplitude before the clip is levelled.</summary>
    public double Gain { get; init; } = 0.5;

    /// <summary>Vibrato speed in hertz.</summary>
    public double VibratoRate { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.01 is about a sixth of a semitone).</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Tremolo speed in hertz: the level pulses, as in a growl or a rattle.</summary>
    public double TremoloRate { get; init; }

    /// <summary>Tremolo depth from 0 (steady) to 1 (pulses down to silence).</summary>
    public double TremoloDepth { get; init; }

    /// <summary>Low-pass cutoff in hertz, gliding like the pitch; none leaves the top open.</summary>
    public Sweep? LowPass { get; init; }

    /// <summary>High-pass cutoff in hertz; none leaves the bottom open.</summary>
    public Sweep? HighPass { get; init; }

    /// <summary>Seconds from the start of the tone to the end of its release.</summary>
    public double Length => Duration + Envelope.Release;
}
