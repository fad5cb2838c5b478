/*
 * Pins the conversions between window pixels, engine points and the mirrored x used for Raylib
 * picks, each checked forward and then back to its start. Comparisons are exact, which works
 * because the inputs are whole numbers and halves that a float holds without rounding.
 */
using System.Numerics;
using Swordslide.Desktop.Input;

namespace Swordslide.Desktop.Tests.Input;

public class ScreenMappingTests
{
    /// <summary>
    /// With height 960 the engine y is 960 - wy, so 850 becomes 110, while x passes through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(0f, 960f, 0f, 0f)]
    [InlineData(100f, 850f, 100f, 110f)]
    [InlineData(539.5f, 0.5f, 539.5f, 959.5f)]
    public void Window_pixels_become_engine_points_with_y_up(float wx, float wy, float ex, float ey)
    {
        var engine = ScreenMapping.WindowToEngine(new Vector2(wx, wy), 960f);
        Assert.Equal(new Vector2(ex, ey), engine);
        Assert.Equal(new Vector2(wx, wy), ScreenMapping.EngineToWindow(engine, 960f));
    }

    [Theory]
    [InlineData(0f, 10f, 540f)]
    [InlineData(135f, 10f, 405f)]
    [InlineData(270f, 500f, 270f)]
    public void Raylib_picks_at_the_mirrored_x_and_the_mirror_undoes_itself(float x, float y, float mirroredX)
    {
        var pick = ScreenMapping.WindowToRaylibPick(new Vector2(x, y), 540f);
        Assert.Equal(new Vector2(mirroredX, y), pick);
        Assert.Equal(new Vector2(x, y), ScreenMapping.RaylibProjectedToWindow(pick, 540f));
    }
}
