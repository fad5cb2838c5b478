using Swordslide.Engine;

namespace Swordslide.Desktop.Sdk;

/// <summary>The colours and sizes of the SDK's overlay (cards, toasts, pages), those of the menus: night stone, parchment, ember gold.</summary>
internal static class OverlayStyle
{
    public static readonly Color Veil = new(0.02f, 0.024f, 0.04f, 0.82f);
    public static readonly Color Night = new(0.078f, 0.094f, 0.149f);
    public static readonly Color Stone = new(0.133f, 0.165f, 0.239f);
    public static readonly Color Parchment = new(0.918f, 0.851f, 0.69f);
    public static readonly Color Ink = new(0.165f, 0.122f, 0.086f);
    public static readonly Color Bone = new(0.957f, 0.925f, 0.847f);
    public static readonly Color Ember = new(0.878f, 0.663f, 0.231f);
    public static readonly Color EmberRim = new(0.612f, 0.42f, 0.118f);
    public static readonly Color Iron = new(0.235f, 0.263f, 0.333f);
    public static readonly Color ToastBack = new(0.06f, 0.07f, 0.11f, 0.92f);

    public const int HeadingSize = 40;
    public const int ButtonTextSize = 28;
    public const int BodySize = 26;
    public const int SmallSize = 22;
    public const float Corner = 18f;

    /// <summary>Draws over every page and dialog of the game.</summary>
    public const int SortOrder = 900;
}
