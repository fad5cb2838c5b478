using System.Numerics;

namespace Swordslide.Desktop.Input;

/// <summary>
/// Converts between the window's pixels (origin top-left, y down, as raylib reports them) and the
/// engine's screen coordinates (origin bottom-left, y up), which the engine's cameras, canvases and
/// hit tests use. Raylib's own picking sees the mirrored image, so it is handed x mirrored too.
/// </summary>
public static class ScreenMapping
{
    /// <summary>A window pixel as the engine's screen point.</summary>
    public static Vector2 WindowToEngine(Vector2 window, float windowHeight) => new(window.X, windowHeight - window.Y);

    /// <summary>An engine screen point as a window pixel.</summary>
    public static Vector2 EngineToWindow(Vector2 engine, float windowHeight) => new(engine.X, windowHeight - engine.Y);

    /// <summary>
    /// The point to hand raylib's screen-to-world functions for a window pixel: the 3D pass mirrors x
    /// in the projection, and raylib's picking knows nothing of that, so x is mirrored for it.
    /// </summary>
    public static Vector2 WindowToRaylibPick(Vector2 window, float windowWidth) => new(windowWidth - window.X, window.Y);

    /// <summary>Where raylib's world-to-screen result shows in the window (the inverse mirror).</summary>
    public static Vector2 RaylibProjectedToWindow(Vector2 raylib, float windowWidth) => new(windowWidth - raylib.X, raylib.Y);
}
