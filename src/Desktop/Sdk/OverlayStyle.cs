using Swordslide.Engine;

namespace Swordslide.Desktop.Sdk;

/// <summary>What the SDK's overlay adds to the menus' look (<see cref="Game.Content.Ui.MenuStyle"/>): a darker veil and the toast's back.</summary>
internal static class OverlayStyle
{
    /// <summary>Darker than a dialog's veil: a sponsor card takes the whole attention.</summary>
    public static readonly Color Veil = new(0.02f, 0.024f, 0.04f, 0.82f);

    public static readonly Color ToastBack = new(0.06f, 0.07f, 0.11f, 0.92f);

    /// <summary>Corner radius of the card and the page sheet.</summary>
    public const float Corner = 18f;

    /// <summary>Draws over every page and dialog of the game.</summary>
    public const int SortOrder = 900;
}
