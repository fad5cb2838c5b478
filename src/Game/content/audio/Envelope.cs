namespace Swordslide.Game.Content.Audio;

/// <summary>
/// How loud a tone is over its life: it rises to full in <see cref="Attack"/> seconds, falls to the
/// <see cref="Sustain"/> level in <see cref="Decay"/> seconds, holds while the note is held, and fades
/// to silence in <see cref="Release"/> seconds after it is let go. Falls are curved (quadratic), which
/// sounds closer to a struck or plucked body than a straight line.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Strike(double decay) => new(0.002, decay, 0, 0.01);

    /// <summary>A held sound that swells in and out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 0, 1, release);

    /// <summary>The level (0 to 1) at <paramref name="time"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public double Level(double time, double held)
    {
        if (time < 0) return 0;
        if (time < held) return Holding(time);
        if (Release <= 0) return 0;
        var fall = (time - held) / Release;
        if (fall >= 1) return 0;
        var remaining = 1 - fall;
        return Holding(held) * remaining * remaining;
    }

    private double Holding(double time)
    {
        if (time < Attack) return time / Attack;
        var intoDecay = time - Attack;
        if (Decay <= 0 || intoDecay >= Decay) return Sustain;
        var left = 1 - (intoDecay / Decay);
        return Sustain + ((1 - Sustain) * left * left);
    }
}
