/*
 * Checks the window size arithmetic alone: Fit chooses a size for a screen, and Within shrinks a
 * requested size to one.
 */
using Swordslide.Desktop.Window;

namespace Swordslide.Desktop.Tests.Window;

public class PortraitWindowSizeTests
{
    /// <summary>
    /// The height is 8/9 of the screen's: 1400 gives 1244, and 1244 * 9 / 16 gives 699 after
    /// rounding down. A screen of 0 by 0 gets 540 by 960.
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
        // Here 8/9 of the width is the limit, 533 pixels; the height may be one pixel off through
        // rounding.
        var (w, h) = PortraitWindowSize.Fit(600, 2000);
        Assert.True(w <= 600 * 8 / 9);
        Assert.InRange(h, w * 16 / 9 - 1, w * 16 / 9 + 1);
    }

    /// <summary>
    /// The tighter side sets one scale for both: 4000 by 500 on a width of 1280 scales by 0.32 to
    /// 1280 by 160. A size that fits, or a screen of 0 by 0, leaves the request unchanged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1400, 540, 960)]
    [InlineData(1280, 1400, 1280, 1400, 1280, 1400)]
    [InlineData(20000, 20000, 1280, 1400, 1280, 1280)]
    [InlineData(1080, 1920, 1280, 1400, 787, 1400)]
    [InlineData(4000, 500, 1280, 1400, 1280, 160)]
    [InlineData(900, 700, 0, 0, 900, 700)]
    public void A_window_asked_for_larger_than_the_screen_shrinks_to_fit_keeping_its_shape(int w, int h, int screenW, int screenH, int fittedW, int fittedH)
    {
        Assert.Equal((fittedW, fittedH), PortraitWindowSize.Within(w, h, screenW, screenH));
    }
}
