using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// Only graphics are hit by the pointer, and only those with <see cref="RaycastTarget"/> set.
/// A disabled graphic is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer (also when fully transparent); off for decorations that must let touches through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The button or toggle whose state colour tints this graphic when drawn.</summary>
    internal Selectable? TintSource { get; set; }
}
