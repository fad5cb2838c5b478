namespace Swordslide.Game.Content.Audio;

/// <summary>
/// A small seeded generator (xorshift) for noise and for the random touches of a recipe, so that a
/// clip comes out the same, sample for sample, every time it is made.
/// </summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed derived from a text (FNV-1a), stable across runs unlike string hash codes.</summary>
    public static uint SeedFrom(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash;
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextDouble()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double NextSigned() => (NextDouble() * 2) - 1;

    /// <summary>A value in [<paramref name="low"/>, <paramref name="high"/>).</summary>
    public double Between(double low, double high) => low + ((high - low) * NextDouble());
}
