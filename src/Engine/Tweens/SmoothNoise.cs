namespace Swordslide.Engine.Tweens;

/// <summary>
/// One-dimensional gradient (Perlin) noise: a smooth wave in [-0.5, 0.5] that crosses zero at whole
/// numbers with a pseudo-random slope at each, the same for the same input on every machine.
/// </summary>
internal static class SmoothNoise
{
    public static float Sample(double x)
    {
        var cell = Math.Floor(x);
        var f = (float)(x - cell);
        var n = (long)cell;
        var left = Gradient(n) * f;
        var right = Gradient(n + 1) * (f - 1f);
        var blend = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);
        return left + ((right - left) * blend);
    }

    /// <summary>A slope in [-1, 1] for each whole number, from an integer hash.</summary>
    private static float Gradient(long n)
    {
        unchecked
        {
            var h = (ulong)n * 0x9E3779B97F4A7C15UL;
            h ^= h >> 32;
            h *= 0xD6E8FEB86659FD93UL;
            h ^= h >> 32;
            return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
        }
    }
}
