/*
 * Checks that the window keeps a 9:16 shape within eight ninths of the screen, whichever side is
 * the limit.
 */
using Swordslide.Desktop.Window;

namespace Swordslide.Desktop.Tests.Window;

public class PortraitWindowSizeTests
{
    /// <summary>
    /// For 1280 x 1400, the height is 1400 * 8 / 9 = 1244 and the width 1244 * 9 / 16 = 699, both
    /// rounded down. A screen reported as 0 x 0 gets 540 x 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(2560, 1440, 720, 1280)]
    [InlineData(1280, 1400, 699, 1244)]
    [InlineData(0, 0, 540, 960)]
    public void The_window_is_nine_by_sixteen_and_fits_the_screen(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), PortraitWindowSize.Fit(screenW, screenH));
    }

    [Fact]
    public void A_narrow_screen_limits_the_width_instead()
    {
        var (w, h) = PortraitWindowSize.Fit(600, 2000);
        Assert.True(w <= 600 * 8 / 9);
        Assert.InRange(h, w * 16 / 9 - 1, w * 16 / 9 + 1);
    }
}
