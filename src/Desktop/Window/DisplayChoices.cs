using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Game.Progress;

namespace Swordslide.Desktop.Window;

/// <summary>
/// Applies the player's display choices from the settings page as soon as they change: full screen or
/// a window, the frame-rate cap, and the UI scale, which sizes the window from 540 x 960 (100 %) to
/// 1080 x 1920 (200 %), never beyond what the screen shows. F11 and Alt+Enter are remembered as the
/// player's choice too. A size or full screen given on the command line wins over the stored choice at start.
/// </summary>
internal sealed class DisplayChoices(World world, bool scripted, bool explicitWindow)
{
    private bool? _fullScreen;
    private int? _frameRateCap;
    private int? _uiScale;

    /// <summary>Called once a frame, before the world steps.</summary>
    public void Apply()
    {
        _ApplyFullScreen();
        var cap = GraphicsSettings.FrameRateCap(world);
        if (!scripted && cap != _frameRateCap)
        {
            Raylib.SetTargetFPS(cap);
            _frameRateCap = cap;
        }
        var scale = GraphicsSettings.UiScale(world);
        if (scale == _uiScale) return;
        var first = _uiScale is null;
        _uiScale = scale;
        if (first && explicitWindow) return;
        if (first && scale == GraphicsSettings.MinUiScale) return;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        _ResizeWindow(scale);
    }

    /// <summary>The window size for a UI scale: the 540 x 960 layout scaled, kept within the screen.</summary>
    public static (int Width, int Height) WindowFor(int scalePercent, int screenWidth, int screenHeight)
    {
        var (width, height) = PortraitWindowSize.Fallback;
        return PortraitWindowSize.Within(width * scalePercent / 100, height * scalePercent / 100, screenWidth, screenHeight);
    }

    private void _ApplyFullScreen()
    {
        var actual = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var wanted = GraphicsSettings.FullScreen(world);
        if (_fullScreen is null)
        {
            _fullScreen = actual;
            if (!explicitWindow && wanted != actual)
            {
                Raylib.ToggleBorderlessWindowed();
                _fullScreen = wanted;
            }
            return;
        }
        if (actual != _fullScreen)
        {
            // The window keys switched it: that is the player's choice from now on.
            GraphicsSettings.SetFullScreen(world, actual);
            _fullScreen = actual;
            return;
        }
        if (wanted == actual) return;
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = wanted;
    }

    private static void _ResizeWindow(int scale)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFor(scale, screenWidth, screenHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (screenWidth - width) / 2), Math.Max(0, (screenHeight - height) / 2));
    }
}
