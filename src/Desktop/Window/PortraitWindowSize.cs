namespace Swordslide.Desktop.Window;

/// <summary>The default window: portrait 9:16, as tall as fits comfortably on the screen.</summary>
public static class PortraitWindowSize
{
    /// <summary>Share of the screen's height the window takes, leaving room for panels and the title bar.</summary>
    private const float ScreenShare = 8f / 9f;

    /// <summary>Used when the screen size is unknown.</summary>
    public static readonly (int Width, int Height) Fallback = (540, 960);

    /// <summary>The largest 9:16 window that takes at most 8/9 of the screen in both directions (540 x 960 on 1920 x 1080).</summary>
    public static (int Width, int Height) Fit(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Fallback;
        var height = (int)(screenHeight * ScreenShare);
        var width = height * 9 / 16;
        var maxWidth = (int)(screenWidth * ScreenShare);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * 16 / 9;
        }
        return (Math.Max(width, 90), Math.Max(height, 160));
    }

    /// <summary>
    /// The window asked for, made smaller where it does not fit the screen: scaled down, keeping its
    /// shape, to at most the screen's size. A size that fits comes back as it is.
    /// </summary>
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
