/*
 * Runs the game as a separate process with a fixed frame time and a fresh data folder, then judges
 * it by its exit code, its output and the screenshot it saved. Pictures are not compared with
 * stored ones: the helpers at the end count matching pixels, average their positions or measure
 * brightness, and the tests put loose limits on the results. The effect and overlay tests take
 * their pictures through Screenshot, while the last two tests start the game without a virtual
 * screen and expect it to refuse.
 */
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Swordslide.Desktop.Tests.Window;

/// <summary>Runs the real executable in a window and looks at what it drew.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The third size is wider than it is high, so the limits below are fractions of the picture
    /// and not fixed positions.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(900, 700)]
    public void The_demo_scene_draws_the_red_block_right_and_the_blue_block_up_the_screen(int width, int height)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "demo.png");
        var result = GameProcess.RunInWindow(
            ["--windowed", $"{width}", $"{height}", "--scene", "Demo", "--screenshot", shot, "--frames", "5", "--frame-time", "0.016", "--data-dir", folder.Path]);
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);
        // The exit code is checked before the picture is loaded, so a crash is reported with the
        // game's own errors and not as a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(CountColours(image) > 8, "The picture is blank or nearly so.");

        // The world is left-handed: +x must land right of centre, +z above it.
        var red = Centroid(image, static p => p.R > 120 && p.R > 2 * p.G && p.R > 2 * p.B);
        // A channel must be bright and also outweigh the others, which keeps white and grey out:
        // (200, 200, 200) fails because 200 is not above 400.
        var blue = Centroid(image, static p => p.B > 120 && p.B > 2 * p.R && p.B > 1.5 * p.G);
        // The counts are checked before the positions, because Centroid gives NaN positions when
        // nothing matched, and the message would then say nothing useful.
        Assert.True(red.Count > 200, $"Too few red pixels ({red.Count}).");
        Assert.True(blue.Count > 200, $"Too few blue pixels ({blue.Count}).");
        Assert.True(red.X > image.Width / 2.0, $"The red block at +x is drawn at x = {red.X:F0}, not on the right half.");
        Assert.True(blue.Y < image.Height / 2.0, $"The blue block at +z is drawn at y = {blue.Y:F0}, not in the upper half.");
        Assert.InRange(blue.X, image.Width * 0.4, image.Width * 0.6);
        // Picture rows are counted from the top, so a larger Y is lower on the screen.
        Assert.True(red.Y > blue.Y, "The red block (z = 0) must be drawn below the blue one (z = +3).");
        Assert.True(File.Exists(Path.Combine(folder.Path, Swordslide.Engine.World.LogFileName)), "The log is kept in the data folder.");

        // The canvas is drawn with y up: the title at the top, the orange button at the bottom.
        var button = Centroid(image, static p => p.R > 180 && p.G is > 100 and < 170 && p.B < 70);
        var title = Centroid(image, static p => p.R > 200 && p.G > 190 && p.B is > 120 and < 200);
        // In a picture 960 high the button's centre must lie below row 768 and the title's above
        // row 192. The pixel counts keep a few stray pixels of a similar colour from passing for
        // either.
        Assert.True(button.Count > 2000 && button.Y > image.Height * 0.8, $"button at y = {button.Y:F0} ({button.Count} px)");
        Assert.True(title.Count > 300 && title.Y < image.Height * 0.2, $"title at y = {title.Y:F0} ({title.Count} px)");
        Assert.InRange(button.X, image.Width * 0.45, image.Width * 0.55);
    }

    /// <summary>
    /// The colour tests are those of the demo scene, now expected to find almost nothing on the
    /// board while the orange button still passes its own.
    /// </summary>
    [WindowFact]
    public void The_old_film_look_turns_the_picture_grey_but_leaves_the_interface()
    {
        var image = Screenshot("OldFilm", frames: 10);
        var red = Centroid(image, static p => p.R > 120 && p.R > 2 * p.G && p.R > 2 * p.B);
        var blue = Centroid(image, static p => p.B > 120 && p.B > 2 * p.R && p.B > 1.5 * p.G);
        // Up to 49 pixels of each colour are tolerated. Only the counts are used, since a colour
        // that is gone has no centroid.
        Assert.True(red.Count < 50 && blue.Count < 50, $"colours survived the film look: {red.Count} red, {blue.Count} blue pixels");
        // A blank picture would also have no red or blue, so this check keeps the one above from
        // passing for the wrong reason.
        Assert.True(CountColours(image) > 8, "The picture is blank or nearly so.");
        var button = Centroid(image, static p => p.R > 180 && p.G is > 100 and < 170 && p.B < 70);
        Assert.True(button.Count > 2000, "The interface is drawn over the effect, in colour.");
    }

    /// <summary>
    /// Compares the same patch of the board in two scenes, so the limit is relative and does not
    /// depend on how bright the board is.
    /// </summary>
    [WindowFact]
    public void The_spotlight_darkens_the_board_but_for_a_hole_over_the_blue_block()
    {
        var plain = Screenshot("Demo", frames: 10);
        var lit = Screenshot("Effects", frames: 10);
        var blue = Centroid(lit, static p => p.B > 120 && p.B > 2 * p.R && p.B > 1.5 * p.G);
        Assert.True(blue.Count > 200, "The blue block shows through the hole.");
        // The near rows of the board lie outside the hole.
        var before = MeanBrightness(plain, 100, 440, 620, 740);
        // The patch must be the same as in the plain picture: columns 100 to 439 and rows 620 to
        // 739 of a picture 540 by 960.
        var after = MeanBrightness(lit, 100, 440, 620, 740);
        // If the plain patch averages 100, the veiled one must stay below 60.
        Assert.True(after < before * 0.6, $"outside the hole: brightness {after:F0} against {before:F0} without the veil");
    }

    [WindowFact]
    public void Steady_frames_of_every_drawn_kind_allocate_nothing_and_the_benchmark_reports_its_figures()
    {
        // Each scene gets its own process and data folder, so nothing saved by the first can
        // affect the second.
        foreach (var scene in new[] { "Effects", "Bench" })
        {
            using var folder = new TempFolder();
            // One step per drawn frame: on a busy machine the real-time loop would run extra steps per frame,
            // and whatever a scene does now and then would land in the measured frames more often. And no
            // recompiling of hot methods while it runs: the runtime's switch to the faster code allocates a
            // little on the game's thread, at a moment that depends on how busy the machine is.
            var result = GameProcess.RunInWindow(
                ["--windowed", "540", "960", "--scene", scene, "--benchmark-frames", "120", "--frame-time", "0.0166667", "--data-dir", folder.Path],
                new Dictionary<string, string?> { ["DOTNET_TieredCompilation"] = "0" });
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
            // The figures are printed as "name: value" lines. Splitting at the first colon only
            // keeps later colons in the value, and lines without a colon are dropped. A name
            // printed twice would make ToDictionary throw.
            var figures = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(static line => line.Split(':', 2, StringSplitOptions.TrimEntries))
                .Where(static parts => parts.Length == 2)
                .ToDictionary(static parts => parts[0], static parts => parts[1]);
            Assert.True(double.Parse(figures["frame_ms_median"], System.Globalization.CultureInfo.InvariantCulture) > 0);
            // The 95th percentile can never be below the median of the same frames, so this
            // catches figures that were mixed up or sorted wrongly.
            Assert.True(double.Parse(figures["frame_ms_p95"], System.Globalization.CultureInfo.InvariantCulture) >= double.Parse(figures["frame_ms_median"], System.Globalization.CultureInfo.InvariantCulture));
            // Compared as text, so the game must print the figure with one decimal and an
            // invariant point.
            Assert.True(figures["alloc_bytes_per_frame"] == "0.0", $"{scene}: {figures["alloc_bytes_per_frame"]} bytes allocated a frame");
        }
    }

    [WindowFact]
    public void The_debug_overlay_is_off_until_asked_for_and_then_shows_the_figures_and_the_log_across_the_top()
    {
        // Both pictures use the same scene and the same number of frames, which leaves the flag as
        // the intended difference between them.
        var plain = Screenshot("Demo", frames: 40);
        var shown = Screenshot("Demo", frames: 40, "--debug-overlay");

        // Green and blue have a lower bound as well, so a pure, saturated red does not count as
        // log text.
        static bool LogRed((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G is > 70 and < 140 && p.B is > 60 and < 130;
        var top = new Func<PngImage, double>(image => MeanBrightness(image, 40, 500, 30, 160));
        Assert.True(CountIn(shown, LogRed, 0, 200) > 150, "The log lines are drawn in red at the top.");
        Assert.True(CountIn(plain, LogRed, 0, 200) < 20, "Without the flag there is no overlay.");
        // Red text alone would not prove that the panel behind it was drawn, so the mean
        // brightness of the strip is compared too.
        Assert.True(top(shown) < top(plain), "The overlay's panel darkens the top of the picture.");
    }

    /// <summary>
    /// Counts matching pixels over the full width from row y0 up to but not including y1; both must
    /// lie inside the picture.
    /// </summary>
    private static int CountIn(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = 0; x < image.Width; x++) n += match(image[x, y]) ? 1 : 0;
        }
        return n;
    }

    /// <summary>
    /// Runs one scene at 540 by 960, the size that the fixed pixel areas in the tests rely on. The
    /// extra flags go last on the command line.
    /// </summary>
    private static PngImage Screenshot(string scene, int frames, params string[] extra)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, scene + ".png");
        var result = GameProcess.RunInWindow(
            ["--windowed", "540", "960", "--scene", scene, "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--frame-time", "0.016", "--data-dir", folder.Path, .. extra]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // The picture is loaded before the temporary folder is disposed on return, so callers need
        // no file.
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Averages (r + g + b) / 3 over the area, ignoring alpha, with x1 and y1 excluded. An empty
    /// area would divide zero by zero and give NaN, which fails every comparison made with it.
    /// </summary>
    private static double MeanBrightness(PngImage image, int x0, int x1, int y0, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = image[x, y];
                sum += (r + g + b) / 3.0;
                n++;
            }
        }
        return sum / n;
    }

    /// <summary>
    /// A plain Fact, because this case needs no display and must also run where the window tests
    /// are skipped.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // Both variables are overridden, since either one could lead the game to a display of the
        // session that runs the tests.
        var result = GameProcess.Run(
            ["--data-dir", folder.Path],
            underVirtualScreen: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value is not a number and the height is missing, so the game must stop at its arguments
    /// with exit code 2, before a display matters.
    /// </summary>
    [Fact]
    public void A_bad_flag_is_refused_with_the_usage_text()
    {
        var result = GameProcess.Run(["--windowed", "abc"], underVirtualScreen: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--windowed W H", result.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, which is enough to tell a drawn picture from
    /// a blank one.
    /// </summary>
    private static int CountColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                // Each channel keeps its top five bits, packed into 15, so slight shading does not
                // count as a new colour: (200, 100, 50) becomes 25, 12 and 6, stored as 25990.
                seen.Add((r >> 3 << 10) | (g >> 3 << 5) | (b >> 3));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// Averages the positions of the matching pixels. With several separate patches the result can
    /// lie between them, so a test's colour limits must single out one object.
    /// </summary>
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
        // Without a match the position is NaN and the count 0, so callers should look at the count
        // first.
        return n == 0 ? (double.NaN, double.NaN, 0) : (sx / n, sy / n, n);
    }
}
