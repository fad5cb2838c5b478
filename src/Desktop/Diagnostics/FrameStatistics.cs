namespace Swordslide.Desktop.Diagnostics;

/// <summary>Frame times collected over a benchmark run, summarised as a median and a 95th percentile.</summary>
public sealed class FrameStatistics(int capacity)
{
    private readonly double[] _milliseconds = new double[Math.Max(capacity, 1)];

    public int Count { get; private set; }

    /// <summary>Records one frame; frames past the capacity are ignored, so recording never allocates.</summary>
    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length) _milliseconds[Count++] = milliseconds;
    }

    public double Median => Percentile(50);

    public double P95 => Percentile(95);

    /// <summary>The nearest-rank percentile: the smallest recorded time that at least p percent of frames do not exceed.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return double.NaN;
        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }
}
