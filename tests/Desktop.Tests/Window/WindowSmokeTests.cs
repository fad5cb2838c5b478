using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Swordslide.Desktop.Tests.Window;

/// <summary>Runs the real executable in a window and looks at what it drew.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_demo_scene_draws_the_red_block_right_and_the_blue_block_up_the_screen()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "demo.png");
        var result = GameProcess.RunInWindow(
            ["--windowed", "540", "960", "--screenshot", shot, "--frames", "5", "--frame-time", "0.016", "--data-dir", folder.Path]);
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");

        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(CountColours(image) > 8, "The picture is blank or nearly so.");

        // The world is left-handed: +x must land right of centre, +z above it.
        var red = Centroid(image, static p => p.R > 120 && p.R > 2 * p.G && p.R > 2 * p.B);
        var blue = Centroid(image, static p => p.B > 120 && p.B > 2 * p.R && p.B > 1.5 * p.G);
        Assert.True(red.Count > 200, $"Too few red pixels ({red.Count}).");
        Assert.True(blue.Count > 200, $"Too few blue pixels ({blue.Count}).");
        Assert.True(red.X > image.Width / 2.0, $"The red block at +x is drawn at x = {red.X:F0}, not on the right half.");
        Assert.True(blue.Y < image.Height / 2.0, $"The blue block at +z is drawn at y = {blue.Y:F0}, not in the upper half.");
        Assert.InRange(blue.X, image.Width * 0.4, image.Width * 0.6);
        Assert.True(red.Y > blue.Y, "The red block (z = 0) must be drawn below the blue one (z = +3).");
        Assert.True(File.Exists(Path.Combine(folder.Path, UserDataFolder.LogFileName)), "The log is kept in the data folder.");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var result = GameProcess.Run(
            ["--data-dir", folder.Path],
            underVirtualScreen: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_flag_is_refused_with_the_usage_text()
    {
        var result = GameProcess.Run(["--windowed", "abc"], underVirtualScreen: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--windowed W H", result.Errors, StringComparison.Ordinal);
    }

    private static int CountColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                seen.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
            }
        }
        return seen.Count;
    }

    private static (double X, double Y, int Count) Centroid(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (!match(image[x, y])) continue;
                sx += x;
                sy += y;
                n++;
            }
        }
        return n == 0 ? (double.NaN, double.NaN, 0) : (sx / n, sy / n, n);
    }
}
