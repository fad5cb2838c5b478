namespace Swordslide.Game.Content.Audio;

/// <summary>
/// A value that glides from <see cref="From"/> to <see cref="To"/> over a tone's held time, on a
/// logarithmic path (equal musical steps per second), used for pitch and filter cutoffs. A plain
/// number converts to a sweep that stays put.
/// </summary>
public readonly record struct Sweep(double From, double To)
{
    public static implicit operator Sweep(double value) => new(value, value);

    /// <summary>The value at <paramref name="fraction"/> (0 to 1) of the way.</summary>
    public double At(double fraction)
    {
        if (From == To || fraction <= 0) return From;
        if (fraction >= 1) return To;
        return From * Math.Pow(To / From, fraction);
    }
}
