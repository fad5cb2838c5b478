/*
 * Checks the median and 95th percentile of recorded frame times, whatever order they arrive in.
 */
using Swordslide.Desktop.Diagnostics;

namespace Swordslide.Desktop.Tests.Diagnostics;

public class FrameStatisticsTests
{
    [Fact]
    public void Median_and_p95_are_nearest_rank_over_the_recorded_frames()
    {
        // 37 shares no factor with 100, so the loop adds each of 1 to 100 exactly once.
        var stats = new FrameStatistics(100);
        // 1..100 in a scrambled order: the order of arrival must not matter.
        for (var i = 0; i < 100; i++) stats.Add(((i * 37) % 100) + 1);
        Assert.Equal(50, stats.Median);
        Assert.Equal(95, stats.P95);
    }

    [Fact]
    public void Frames_past_the_capacity_are_dropped_and_an_empty_run_has_no_figure()
    {
        var stats = new FrameStatistics(3);
        Assert.True(double.IsNaN(stats.Median));
        // The fourth value finds the buffer full; of 1, 3, 5 the ranks are ceil(1.5) = 2 and
        // ceil(2.85) = 3.
        foreach (var ms in new[] { 5.0, 1.0, 3.0, 1000.0 }) stats.Add(ms);
        Assert.Equal(3, stats.Count);
        Assert.Equal(3.0, stats.Median);
        Assert.Equal(5.0, stats.P95);
    }
}
