using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.UI;

/// <summary>
/// The layout of a UI element: a rectangle placed inside its parent's rectangle by anchors, a pivot,
/// an anchored position and a size delta, all in canvas units (screen pixels divided by the canvas
/// scale). The anchors pick a region of the parent (a point when min equals max, a stretch otherwise);
/// the size is that region plus <see cref="SizeDelta"/>; the pivot sits at <see cref="AnchoredPosition"/>
/// from the pivot's place in the anchor region. The object's local scale (x and y) scales the rectangle
/// and everything under it about the pivot. Rotation and the transform's position play no part.
/// The rectangle of a root canvas is the whole screen.
/// </summary>
public sealed class RectTransform : Component, IRectTarget
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = s_half;

    public Vector2 AnchorMax { get; set; } = s_half;

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places and that scaling keeps fixed, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = s_half;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size minus the size of the anchor region: the plain size for point anchors, an inset (negative) or outset for stretched ones.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The bottom-left corner's offset from the lower anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle on the screen, in pixels.</summary>
    public Rect Rect => GetWorldRect();

    /// <summary>The size in this element's own canvas units, before its scale (what its children lay out in).</summary>
    public Vector2 RectSize
    {
        get
        {
            if (IsRootCanvas(out _)) return GetWorldRect().Size / Unit();
            ResolveParent(out var parentRect, out var parentUnit);
            return SafeDivide(parentRect.Size * (AnchorMax - AnchorMin), parentUnit) + SizeDelta;
        }
    }

    public Rect GetWorldRect()
    {
        Resolve(out var rect, out _);
        return rect;
    }

    public bool Contains(Vector2 screenPoint) => GetWorldRect().Contains(screenPoint);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = s_half;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Screen pixels per canvas unit for this element's children (canvas scale times every scale on the way).</summary>
    public Vector2 Unit()
    {
        Resolve(out _, out var unit);
        return unit;
    }

    /// <summary>Places this element inside a parent rectangle whose children have <paramref name="parentUnit"/> pixels per unit.</summary>
    internal void Place(Rect parentRect, Vector2 parentUnit, out Rect rect, out Vector2 unit)
    {
        var span = parentRect.Size * (AnchorMax - AnchorMin);
        var anchorMin = parentRect.Min + (parentRect.Size * AnchorMin);
        var pivot = anchorMin + (span * Pivot) + (AnchoredPosition * parentUnit);
        var localScale = Transform.LocalScale;
        var scale = Vector2.Abs(new Vector2(localScale.X, localScale.Y));
        var size = Vector2.Abs(span + (SizeDelta * parentUnit)) * scale;
        var min = pivot - (size * Pivot);
        rect = new Rect(min.X, min.Y, size.X, size.Y);
        unit = parentUnit * scale;
    }

    /// <summary>This element's screen rectangle and its children's pixels per unit, from the parent chain.</summary>
    internal void Resolve(out Rect rect, out Vector2 unit)
    {
        if (IsRootCanvas(out var canvas))
        {
            rect = ScreenRect(World);
            unit = new Vector2(canvas.ScaleFactor);
            return;
        }
        ResolveParent(out var parentRect, out var parentUnit);
        Place(parentRect, parentUnit, out rect, out unit);
    }

    /// <summary>The rectangle and unit this element is placed in: its nearest RectTransform ancestor's, or the screen's.</summary>
    internal void ResolveParent(out Rect parentRect, out Vector2 parentUnit)
    {
        var parent = FindParentRect();
        if (parent is not null)
        {
            parent.Resolve(out parentRect, out parentUnit);
            return;
        }
        parentRect = ScreenRect(World);
        parentUnit = new Vector2(GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
    }

    internal static Rect ScreenRect(World world) => new(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight);

    internal static Vector2 SafeDivide(Vector2 value, Vector2 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y);

    private RectTransform? FindParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect is not null) return rect;
        }
        return null;
    }

    private bool IsRootCanvas(out Canvas canvas)
    {
        canvas = GetComponent<Canvas>()!;
        return canvas is not null && canvas.IsRootCanvas;
    }
}
