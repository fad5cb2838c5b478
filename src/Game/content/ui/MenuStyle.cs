using Swordslide.Engine;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The look of every page outside the board (see docs/ART.md): night stone behind, parchment panels
/// with iron rims, ember-gold buttons for the way forward and iron ones for the rest, ink on parchment
/// and bone white on stone. Sizes are canvas units of the 540 x 960 page layout.
/// </summary>
public static class MenuStyle
{
    public static readonly Color Night = new(0.078f, 0.094f, 0.149f);
    public static readonly Color Stone = new(0.133f, 0.165f, 0.239f);
    public static readonly Color Parchment = new(0.918f, 0.851f, 0.69f);
    public static readonly Color ParchmentShade = new(0.8f, 0.71f, 0.533f);
    public static readonly Color Ink = new(0.165f, 0.122f, 0.086f);
    public static readonly Color Bone = new(0.957f, 0.925f, 0.847f);
    public static readonly Color Ember = new(0.878f, 0.663f, 0.231f);
    public static readonly Color EmberRim = new(0.612f, 0.42f, 0.118f);
    public static readonly Color Iron = new(0.235f, 0.263f, 0.333f);
    public static readonly Color IronRim = new(0.125f, 0.141f, 0.184f);
    public static readonly Color Blood = new(0.722f, 0.22f, 0.231f);
    public static readonly Color Moss = new(0.435f, 0.639f, 0.353f);

    /// <summary>The keyboard focus ring: bright candle light, seen on stone and on parchment alike.</summary>
    public static readonly Color Focus = new(1f, 0.9f, 0.5f);

    /// <summary>The veil behind a dialog or the waiting indicator.</summary>
    public static readonly Color Veil = new(0.02f, 0.024f, 0.04f, 0.72f);

    public const int TitleSize = 64;
    public const int HeadingSize = 40;
    public const int ButtonTextSize = 30;
    public const int BodySize = 26;
    public const int SmallSize = 22;

    /// <summary>Corner radius of buttons and of panels.</summary>
    public const float ButtonCorner = 14f;
    public const float PanelCorner = 22f;

    /// <summary>Width of the rim round buttons and panels.</summary>
    public const float Rim = 4f;

    /// <summary>The height of a main button; a comfortable target for a finger and for the mouse.</summary>
    public const float ButtonHeight = 84f;
}
