namespace Swordslide.Game.Content.Audio;

/// <summary>Turns a <see cref="Tone"/> into samples: oscillator, then filters, then envelope and tremolo.</summary>
public static class ToneRenderer
{
    public static float[] Render(Tone tone, int sampleRate, NoiseSource noise)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentNullException.ThrowIfNull(noise);
        var samples = new float[(int)Math.Ceiling(tone.Length * sampleRate)];
        var lowPass = new TwoPoleFilter();
        var highPass = new TwoPoleFilter();
        var phase = 0.0;
        var held = Math.Max(tone.Duration, 1e-6);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)sampleRate;
            var along = Math.Min(time / held, 1);
            var frequency = tone.Pitch.At(along);
            if (tone.VibratoDepth > 0) frequency *= 1 + (tone.VibratoDepth * Math.Sin(2 * Math.PI * tone.VibratoRate * time));
            var step = frequency / sampleRate;
            var value = Oscillate(tone.Wave, phase, step, noise);
            phase += step;
            phase -= Math.Floor(phase);

            if (tone.HighPass is { } high) value = highPass.HighPass(value, high.At(along), sampleRate);
            if (tone.LowPass is { } low) value = lowPass.LowPass(value, low.At(along), sampleRate);

            var level = tone.Envelope.Level(time, tone.Duration) * tone.Gain;
            if (tone.TremoloDepth > 0)
                level *= 1 - (tone.TremoloDepth * (0.5 + (0.5 * Math.Sin(2 * Math.PI * tone.TremoloRate * time))));
            samples[i] = (float)(value * level);
        }
        return samples;
    }

    /// <summary>One sample of the waveform at <paramref name="phase"/> (0 to 1 per cycle).</summary>
    private static double Oscillate(Waveform wave, double phase, double step, NoiseSource noise) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - (4 * Math.Abs(phase - 0.5)),
        Waveform.Saw => (2 * phase) - 1 - PolyBlep(phase, step),
        Waveform.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1, step),
        _ => noise.NextSigned(),
    };

    /// <summary>
    /// Rounds off the jump of a saw or square wave over one sample on either side, which removes most
    /// of the harsh aliasing that naive waves have at high pitches.
    /// </summary>
    private static double PolyBlep(double phase, double step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1;
        }
        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + t + t + 1;
        }
        return 0;
    }
}
