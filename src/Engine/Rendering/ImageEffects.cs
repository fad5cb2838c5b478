using System.Numerics;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// The full-screen effects the window knows, with the parameters it reads for each and their
/// defaults (used when a parameter has not been set).
/// </summary>
/// <remarks>
/// <para>"OldFilm": the look of an old film reel, for flashbacks and menus.
/// <see cref="Grey"/> (0..1, how far colours go to grey, default 1), <see cref="Noise"/> (0..1 grain,
/// default 0.2), <see cref="Scratches"/> (0..1, how many vertical scratches flicker, default 0.3),
/// <see cref="Vignette"/> (0..1 darkening of the corners, default 0.5).</para>
/// <para>"Spotlight": darkens the screen but for a round hole (the tutorial).
/// <see cref="Center"/> (x, y of the hole's centre in viewport units 0..1 from the bottom-left, default
/// (0.5, 0.5)), <see cref="Radius"/> (the hole's radius as a fraction of the screen height, default 0.2),
/// <see cref="Softness"/> (width of the hole's soft edge, same unit, default 0.02),
/// <see cref="Color"/> (the dark overlay's colour and alpha, default (0.2, 0.2, 0.2, 0.78)).</para>
/// <para>"Snow": paints snow on surfaces that face up.
/// <see cref="Amount"/> (0..1 strength, default 1), <see cref="Color"/> (snow tint, default white),
/// <see cref="BottomThreshold"/> and <see cref="TopThreshold"/> (the upward component of a surface normal at
/// which snow starts and at which it is full, defaults 0 and 1), <see cref="TextureScale"/> (tiling of the
/// snow's grain in world units, default 0.1).</para>
/// </remarks>
public static class ImageEffects
{
    public const string OldFilm = "OldFilm";
    public const string Spotlight = "Spotlight";
    public const string Snow = "Snow";

    public const string Grey = "Grey";
    public const string Noise = "Noise";
    public const string Scratches = "Scratches";
    public const string Vignette = "Vignette";

    public const string Center = "Center";
    public const string Radius = "Radius";
    public const string Softness = "Softness";

    public const string Amount = "Amount";
    public const string BottomThreshold = "BottomThreshold";
    public const string TopThreshold = "TopThreshold";
    public const string TextureScale = "TextureScale";

    /// <summary>The colour parameter of "Spotlight" (the overlay) and "Snow" (the tint).</summary>
    public const string Color = "Color";

    /// <summary>The default of a number parameter of the named effect; 0 when it has none.</summary>
    public static float DefaultFloat(string effect, string parameter) => (effect, parameter) switch
    {
        (OldFilm, Grey) => 1f,
        (OldFilm, Noise) => 0.2f,
        (OldFilm, Scratches) => 0.3f,
        (OldFilm, Vignette) => 0.5f,
        (Spotlight, Radius) => 0.2f,
        (Spotlight, Softness) => 0.02f,
        (Snow, Amount) => 1f,
        (Snow, BottomThreshold) => 0f,
        (Snow, TopThreshold) => 1f,
        (Snow, TextureScale) => 0.1f,
        _ => 0f,
    };

    /// <summary>The default of a colour parameter of the named effect; white when it has none.</summary>
    public static Engine.Color DefaultColor(string effect, string parameter) => (effect, parameter) switch
    {
        (Spotlight, Color) => new Engine.Color(0.2f, 0.2f, 0.2f, 0.78f),
        _ => Engine.Color.White,
    };

    /// <summary>The default of a vector parameter of the named effect; zero when it has none.</summary>
    public static Vector4 DefaultVector(string effect, string parameter) => (effect, parameter) switch
    {
        (Spotlight, Center) => new Vector4(0.5f, 0.5f, 0f, 0f),
        _ => Vector4.Zero,
    };
}
