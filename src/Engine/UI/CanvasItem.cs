using System.Numerics;

namespace Swordslide.Engine.UI;

/// <summary>
/// One graphic as it is drawn this frame: its screen rectangle, the clip rectangle of the masks above
/// it, the opacity of the canvas groups above it, the state tint of its button or toggle, and the
/// pixels per canvas unit (to scale font sizes and corner radii). The renderer draws these in list
/// order; the pointer hits them in reverse.
/// </summary>
public readonly record struct CanvasItem(
    Graphic Graphic,
    Rect Rect,
    bool IsClipped,
    Rect Clip,
    float Alpha,
    Color Tint,
    Vector2 Unit,
    bool BlocksRaycasts)
{
    /// <summary>The colour to draw with: the graphic's colour times the state tint, faded by the groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Graphic.Color * Tint;
            return c with { A = c.A * Alpha };
        }
    }

    /// <summary>Whether the pointer at <paramref name="screenPoint"/> hits this graphic.</summary>
    public bool Hits(Vector2 screenPoint) =>
        BlocksRaycasts && Graphic.RaycastTarget && Rect.Contains(screenPoint) && (!IsClipped || Clip.Contains(screenPoint));
}
