/*
 * Runs the game twice per test, with and without --no-msaa, and counts the pixels that differ
 * between the two screenshots. The small window must show a limited difference, the large one
 * none.
 */
using Swordslide.Desktop.Tests.Support;

namespace Swordslide.Desktop.Tests.Rendering;

/// <summary>The demo scene drawn with and without multisampled edges, in a small window and in a large one.</summary>
public class MultisamplingTests
{
    [WindowFact]
    public void A_small_window_gets_smoothed_edges_and_the_same_picture_everywhere_else()
    {
        var smooth = Screenshot(540, 960, multisampled: true);
        var hard = Screenshot(540, 960, multisampled: false);

        var changed = ChangedPixels(smooth, hard);
        // Edges only: a picture drawn wrong, or not brought onto the window, would change far more.
        Assert.InRange(changed, 200, smooth.Width * smooth.Height / 20);
    }

    [WindowFact]
    public void A_window_of_more_than_a_million_pixels_is_drawn_without_them()
    {
        // 1280 × 1000 is 1,280,000 pixels, so the request for multisampling should have no effect.
        var asked = Screenshot(1280, 1000, multisampled: true);
        var off = Screenshot(1280, 1000, multisampled: false);

        Assert.Equal(0, ChangedPixels(asked, off));
    }

    private static int ChangedPixels(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // Differences are summed over the channels: 2 + 2 + 2 is still ignored, 3 + 2 + 2
                // counts.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6) changed++;
            }
        }
        return changed;
    }

    private static PngImage Screenshot(int width, int height, bool multisampled)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "edges.png");
        // The same frame count and fixed frame time make both runs capture the same moment.
        List<string> args = ["--windowed", $"{width}", $"{height}", "--scene", "Demo", "--screenshot", shot, "--frames", "5", "--frame-time", "0.016", "--data-dir", folder.Path];
        if (!multisampled) args.Add("--no-msaa");
        var result = GameProcess.RunInWindow([.. args]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return PngImage.Load(shot);
    }
}
