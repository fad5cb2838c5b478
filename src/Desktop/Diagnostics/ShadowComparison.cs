using Swordslide.Desktop.Rendering;

namespace Swordslide.Desktop.Diagnostics;

/// <summary>
/// What shadows cost, measured in one run: the benchmark's frames take turns with and without shadows,
/// so both halves see the same board and the same load on a shared machine, and the two medians are
/// printed beside the run's own figures.
/// </summary>
public sealed class ShadowComparison(int frames)
{
    private readonly FrameStatistics _with = new(frames / 2 + 1);
    private readonly FrameStatistics _without = new(frames / 2 + 1);
    private bool _shadowsThisFrame = true;

    /// <summary>Chooses this frame's half before it is drawn.</summary>
    public void BeginFrame(FrameRenderer renderer, int frame)
    {
        _shadowsThisFrame = frame % 2 == 0;
        renderer.ShadowsAllowed = _shadowsThisFrame;
    }

    /// <summary>Records the frame's time in its half.</summary>
    public void Add(double milliseconds) => (_shadowsThisFrame ? _with : _without).Add(milliseconds);

    public void Report(TextWriter output)
    {
        output.WriteLine(FormattableString.Invariant($"frame_ms_median_shadows: {_with.Median:F2}"));
        output.WriteLine(FormattableString.Invariant($"frame_ms_median_no_shadows: {_without.Median:F2}"));
        output.WriteLine(FormattableString.Invariant($"shadow_ms_added: {_with.Median - _without.Median:F2}"));
    }
}
