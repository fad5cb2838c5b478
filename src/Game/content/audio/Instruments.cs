namespace Swordslide.Game.Content.Audio;

/// <summary>
/// The voices the game's music is played on, each a few <see cref="Tone"/>s, and the soft percussion.
/// Where a voice sits left or right is fixed here, so every piece has the same stage: melody a little
/// left, harp a little right, bass and drums in the middle.
/// </summary>
public static class Instruments
{
    /// <summary>A wooden flute: a mellow triangle with breathy vibrato.</summary>
    public static void Flute(MusicBuilder m, double beat, double frequency, double beats, double velocity) =>
        m.Add(beat, new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = frequency,
            Duration = m.Seconds(beats) * 0.95,
            Envelope = new Envelope(0.05, 0.15, 0.8, 0.18),
            Gain = 0.3 * velocity,
            LowPass = frequency * 3,
            VibratoRate = 5,
            VibratoDepth = 0.006,
        }, -0.25);

    /// <summary>A reedy lead for battle: a filtered square.</summary>
    public static void Reed(MusicBuilder m, double beat, double frequency, double beats, double velocity) =>
        m.Add(beat, new Tone
        {
            Wave = Waveform.Square,
            Pitch = frequency,
            Duration = m.Seconds(beats) * 0.9,
            Envelope = new Envelope(0.015, 0.12, 0.6, 0.1),
            Gain = 0.16 * velocity,
            LowPass = frequency * 2.5,
            VibratoRate = 5.5,
            VibratoDepth = 0.004,
        }, -0.2);

    /// <summary>A harp string: a plucked triangle with its octave, ringing out.</summary>
    public static void Harp(MusicBuilder m, double beat, double frequency, double beats, double velocity)
    {
        var ring = Math.Max(m.Seconds(beats), 0.6);
        m.Add(beat, new Tone { Wave = Waveform.Triangle, Pitch = frequency, Duration = ring, Envelope = Envelope.Strike(ring), Gain = 0.18 * velocity }, 0.35);
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = frequency * 2, Duration = ring * 0.5, Envelope = Envelope.Strike(ring * 0.5), Gain = 0.05 * velocity }, 0.35);
    }

    /// <summary>A small bell struck in a stone hall: sine with a bronze partial, a long tail.</summary>
    public static void Chime(MusicBuilder m, double beat, double frequency, double beats, double velocity)
    {
        var ring = Math.Max(m.Seconds(beats) * 1.5, 1.2);
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = frequency, Duration = ring, Envelope = Envelope.Strike(ring), Gain = 0.3 * velocity }, -0.2);
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = frequency * 2.76, Duration = ring * 0.4, Envelope = Envelope.Strike(ring * 0.4), Gain = 0.07 * velocity }, -0.2);
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = frequency * 0.5, Duration = ring, Envelope = Envelope.Strike(ring), Gain = 0.06 * velocity }, -0.2);
    }

    /// <summary>A string pad: two slightly detuned saws behind a low-pass, swelling in and out.</summary>
    public static void Pad(MusicBuilder m, double beat, double frequency, double beats, double velocity, double brightness = 1200)
    {
        var held = m.Seconds(beats);
        foreach (var (detune, pan) in new[] { (0.997, -0.5), (1.003, 0.5) })
        {
            m.Add(beat, new Tone
            {
                Wave = Waveform.Saw,
                Pitch = frequency * detune,
                Duration = held,
                Envelope = new Envelope(Math.Min(0.4, held / 3), 0, 1, 0.4),
                Gain = 0.05 * velocity,
                LowPass = brightness,
            }, pan);
        }
    }

    /// <summary>A round bass: a triangle with a sine an octave below for weight.</summary>
    public static void Bass(MusicBuilder m, double beat, double frequency, double beats, double velocity)
    {
        var held = m.Seconds(beats) * 0.9;
        m.Add(beat, new Tone { Wave = Waveform.Triangle, Pitch = frequency, Duration = held, Envelope = new Envelope(0.008, 0.2, 0.6, 0.06), Gain = 0.3 * velocity, LowPass = 1500 });
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = frequency / 2, Duration = held, Envelope = new Envelope(0.008, 0.2, 0.6, 0.06), Gain = 0.15 * velocity });
    }

    /// <summary>A soft bass drum: a sine falling from 110 Hz.</summary>
    public static void Kick(MusicBuilder m, double beat, double velocity) =>
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(110, 45), Duration = 0.2, Envelope = Envelope.Strike(0.2), Gain = 0.45 * velocity });

    /// <summary>A soft snare: a thin burst of noise with a little body.</summary>
    public static void Snare(MusicBuilder m, double beat, double velocity)
    {
        m.Add(beat, new Tone { Wave = Waveform.Noise, Duration = 0.14, Envelope = Envelope.Strike(0.14), Gain = 0.18 * velocity, HighPass = 1200, LowPass = 6000 }, 0.1);
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(220, 160), Duration = 0.06, Envelope = Envelope.Strike(0.06), Gain = 0.15 * velocity }, 0.1);
    }

    /// <summary>A shaker or closed hat: a tick of high noise.</summary>
    public static void Shaker(MusicBuilder m, double beat, double velocity) =>
        m.Add(beat, new Tone { Wave = Waveform.Noise, Duration = 0.035, Envelope = new Envelope(0.004, 0.03, 0, 0.01), Gain = 0.08 * velocity, HighPass = 6000 }, 0.3);

    /// <summary>A hand drum: a sine with a short fall in pitch.</summary>
    public static void Tom(MusicBuilder m, double beat, double frequency, double velocity) =>
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(frequency * 1.4, frequency), Duration = 0.25, Envelope = Envelope.Strike(0.25), Gain = 0.35 * velocity }, -0.1);
}
