namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Two one-pole filters in a row (12 dB per octave): gentle enough to sound natural, steep enough to
/// turn noise into wind or a saw into a muffled voice. Keeps its state from sample to sample.
/// </summary>
public struct TwoPoleFilter
{
    private double _first;
    private double _second;
    private double _cutoff;
    private double _coefficient;

    public double LowPass(double input, double cutoff, int sampleRate)
    {
        // Most cutoffs hold still for a whole tone; work the coefficient out only when it moves.
        if (cutoff != _cutoff)
        {
            _cutoff = cutoff;
            _coefficient = Coefficient(cutoff, sampleRate);
        }
        var a = _coefficient;
        _first += a * (input - _first);
        _second += a * (_first - _second);
        return _second;
    }

    /// <summary>What the low-pass takes away: the input above the cutoff.</summary>
    public double HighPass(double input, double cutoff, int sampleRate) => input - LowPass(input, cutoff, sampleRate);

    private static double Coefficient(double cutoff, int sampleRate)
    {
        var clamped = Math.Clamp(cutoff, 1, sampleRate * 0.49);
        return 1 - Math.Exp(-2 * Math.PI * clamped / sampleRate);
    }
}
