/*
 * Compares screenshots of the demo scene taken by separate game processes with shadows on and off.
 * The first test finds both blocks by colour in the unshadowed picture, then requires noticeable
 * changes to be darker and close to a block. The second stores the shadow setting in a data folder
 * and expects a run using that folder to match one started with --no-shadows.
 */
using Swordslide.Desktop.Tests.Support;
using Swordslide.Engine;
using Swordslide.Game.Progress;

namespace Swordslide.Desktop.Tests.Rendering;

/// <summary>The demo's two blocks under a low sun, drawn with shadows and without.</summary>
public class ShadowTests
{
    [WindowFact]
    public void Shadows_darken_the_floor_beside_the_blocks_and_leave_the_rest_of_the_picture_alone()
    {
        var lit = Screenshot(shadows: true);
        var plain = Screenshot(shadows: false);

        // Located in the picture without shadows, so that shading cannot shift the measured
        // centres.
        var red = Centre(plain, static p => p.R > 120 && p.R > 2 * p.G && p.R > 2 * p.B);
        var blue = Centre(plain, static p => p.B > 120 && p.B > 2 * p.R && p.B > 1.5 * p.G);
        var darker = 0;
        for (var y = 0; y < plain.Height; y++)
        {
            for (var x = 0; x < plain.Width; x++)
            {
                var change = Brightness(lit[x, y]) - Brightness(plain[x, y]);
                // Differences of up to 12 brightness levels are skipped here, so only clear
                // changes must be darker and near a block.
                if (Math.Abs(change) <= 12) continue;
                Assert.True(change < 0, $"({x}, {y}) is brighter with shadows");
                var near = Math.Min(Distance(x, y, red), Distance(x, y, blue));
                Assert.True(near < 90, $"({x}, {y}) changed, {near:F0} px from the nearest block");
                darker++;
            }
        }
        // Without this minimum the test would also pass if no shadow were drawn.
        Assert.True(darker > 300, $"only {darker} pixels are shaded");

        // The near rows of the board and the interface are far from both blocks: not a pixel moves.
        for (var y = 600; y < 900; y++)
        {
            for (var x = 20; x < 520; x++)
            {
                Assert.True(Math.Abs(Brightness(lit[x, y]) - Brightness(plain[x, y])) <= 2, $"({x}, {y}) changed far from the blocks");
            }
        }
    }

    [WindowFact]
    public void The_players_graphics_setting_turns_them_off_as_the_flag_does()
    {
        using var folder = new TempFolder();
        // The world is disposed before the game starts, so the setting is written and released
        // before another process reads the folder.
        using (var world = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            GraphicsSettings.SetShadows(world, false);
        }
        var plain = Screenshot(shadows: false);
        // No flag is passed here, so only the setting saved in the folder can turn the shadows
        // off.
        var chosen = Screenshot(shadows: true, folder);
        // Sampling every second column and row checks a quarter of the pixels.
        for (var y = 0; y < plain.Height; y += 2)
        {
            for (var x = 0; x < plain.Width; x += 2)
            {
                Assert.True(Math.Abs(Brightness(chosen[x, y]) - Brightness(plain[x, y])) <= 2, $"({x}, {y}) differs from the picture without shadows");
            }
        }
    }

    private static PngImage Screenshot(bool shadows, TempFolder? dataFolder = null)
    {
        // Created on each call but used only when no folder is given; a caller's folder stays the
        // caller's to dispose.
        using var own = new TempFolder();
        var folder = dataFolder ?? own;
        var shot = Path.Combine(folder.Path, "shadows.png");
        List<string> args = ["--windowed", "540", "960", "--scene", "Demo", "--screenshot", shot, "--frames", "5", "--frame-time", "0.016", "--data-dir", folder.Path];
        if (!shadows) args.Add("--no-shadows");
        var result = GameProcess.RunInWindow([.. args]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Integer mean of the three channels, ignoring alpha: (200, 30, 30) gives 86.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B, byte A) p) => (p.R + p.G + p.B) / 3;

    private static double Distance(int x, int y, (double X, double Y) centre) => Math.Sqrt(((x - centre.X) * (x - centre.X)) + ((y - centre.Y) * (y - centre.Y)));

    /// <summary>
    /// Averages the coordinates of all matching pixels, so stray matches elsewhere would pull the
    /// centre away from the block.
    /// </summary>
    private static (double X, double Y) Centre(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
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
        // Also keeps the division below from running with a count of zero.
        Assert.True(n > 200, "the block is not drawn");
        return (sx / n, sy / n);
    }
}
