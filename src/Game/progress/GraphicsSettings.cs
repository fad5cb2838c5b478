using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Engine.Tweens;

namespace Swordslide.Game.Progress;

/// <summary>
/// The player's display choices, kept in the engine's preference store (they belong to the machine,
/// not to the saved record the server keeps): shadows, full screen, the frame-rate cap, the size of
/// the pages, reduced motion and a colour-blind-safe palette. The window and the game read them
/// every frame, so a change shows at once.
/// </summary>
public static class GraphicsSettings
{
    public const string ShadowsKey = "GRAPHICS_SHADOWS";
    public const string FullScreenKey = "GRAPHICS_FULLSCREEN";
    public const string FrameRateCapKey = "GRAPHICS_FPS_CAP";
    public const string UiScaleKey = "GRAPHICS_UI_SCALE";
    public const string ReducedMotionKey = "GRAPHICS_REDUCED_MOTION";
    public const string ColourBlindKey = "GRAPHICS_COLOUR_BLIND";

    /// <summary>The frame-rate caps offered, in frames per second; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public const int DefaultFrameRateCap = 60;

    public const int MinUiScale = 100;
    public const int MaxUiScale = 200;
    public const int UiScaleStep = 25;

    public static bool Shadows(World world) => _Prefs(world).GetBool(ShadowsKey, defaultValue: true);

    public static void SetShadows(World world, bool on) => _Prefs(world).SetBool(ShadowsKey, on);

    public static bool FullScreen(World world) => _Prefs(world).GetBool(FullScreenKey, defaultValue: false);

    public static void SetFullScreen(World world, bool on) => _Prefs(world).SetBool(FullScreenKey, on);

    /// <summary>The cap in frames per second (0: none); a stored value that is not offered reads as the default.</summary>
    public static int FrameRateCap(World world)
    {
        var cap = _Prefs(world).GetInt(FrameRateCapKey, DefaultFrameRateCap);
        return Array.IndexOf(FrameRateCaps, cap) >= 0 ? cap : DefaultFrameRateCap;
    }

    public static void SetFrameRateCap(World world, int cap)
    {
        if (Array.IndexOf(FrameRateCaps, cap) < 0) throw new ArgumentOutOfRangeException(nameof(cap), cap, "Not an offered frame-rate cap.");
        _Prefs(world).SetInt(FrameRateCapKey, cap);
    }

    /// <summary>The cap after <paramref name="cap"/> in the offered order, wrapping round.</summary>
    public static int NextFrameRateCap(int cap) => FrameRateCaps[(Array.IndexOf(FrameRateCaps, cap) + 1) % FrameRateCaps.Length];

    /// <summary>The size of the pages in percent, 100 to 200; a stored value outside that reads as the nearest bound.</summary>
    public static int UiScale(World world) => Math.Clamp(_Prefs(world).GetInt(UiScaleKey, MinUiScale), MinUiScale, MaxUiScale);

    public static void SetUiScale(World world, int percent) => _Prefs(world).SetInt(UiScaleKey, Math.Clamp(percent, MinUiScale, MaxUiScale));

    /// <summary>The next size up in steps of 25 %, back to 100 % after 200 %.</summary>
    public static int NextUiScale(int percent) => percent >= MaxUiScale ? MinUiScale : Math.Min(MaxUiScale, percent + UiScaleStep);

    public static bool ReducedMotion(World world) => _Prefs(world).GetBool(ReducedMotionKey, defaultValue: false);

    public static void SetReducedMotion(World world, bool on) => _Prefs(world).SetBool(ReducedMotionKey, on);

    public static bool ColourBlindPalette(World world) => _Prefs(world).GetBool(ColourBlindKey, defaultValue: false);

    public static void SetColourBlindPalette(World world, bool on) => _Prefs(world).SetBool(ColourBlindKey, on);

    /// <summary>How much shorter page animations play with reduced motion.</summary>
    public const float ReducedMotionTweenFactor = 0.5f;

    /// <summary>Shakes the main camera, unless the player asked for reduced motion.</summary>
    public static void ShakeMainCamera(World world, float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        if (ReducedMotion(world)) return;
        CameraShake.ShakeMainCamera(world, magnitude, roughness, fadeInTime, fadeOutTime);
    }

    /// <summary>A page animation's length as played: shorter with reduced motion.</summary>
    public static float TweenSeconds(World world, float seconds) => ReducedMotion(world) ? seconds * ReducedMotionTweenFactor : seconds;

    private static PreferenceStore _Prefs(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Prefs;
    }
}
