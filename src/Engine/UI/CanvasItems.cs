using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Lays out every canvas of a world into draw order: the root canvases by ascending sort order (hierarchy
/// order among equals), each walked depth-first in sibling order, so a later item is drawn over an
/// earlier one. Inactive objects and disabled graphics are left out. The renderer and the pointer both
/// use this one list, so what is hit is what is drawn. Nothing is allocated once the lists have grown.
/// </summary>
public static class CanvasItems
{
    [ThreadStatic]
    private static List<Canvas>? s_canvases;

    /// <summary>Replaces the contents of <paramref name="items"/> with the world's canvas items in draw order.</summary>
    public static void Collect(World world, List<CanvasItem> items)
    {
        items.Clear();
        var canvases = s_canvases ??= [];
        canvases.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) FindCanvases(roots[i], canvases);
        SortStable(canvases);
        var screen = RectTransform.ScreenRect(world);
        foreach (var canvas in canvases)
        {
            var unit = new Vector2(canvas.ScaleFactor);
            var state = new CanvasWalkState(screen, unit, IsClipped: false, Clip: default, Alpha: 1, BlocksRaycasts: true, Interactable: true);
            Walk(canvas.GameObject, state, items, isCanvasRoot: true);
        }
        canvases.Clear();
    }

    private static void FindCanvases(GameObject go, List<Canvas> canvases)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (canvas.Enabled) canvases.Add(canvas);
            return;
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) FindCanvases(t.GetChild(i).GameObject, canvases);
    }

    /// <summary>Insertion sort by sort order: stable, so hierarchy order decides among equals.</summary>
    private static void SortStable(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > current.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = current;
        }
    }

    private static void Walk(GameObject go, CanvasWalkState state, List<CanvasItem> items, bool isCanvasRoot)
    {
        var rect = state.Rect;
        var unit = state.Unit;
        if (!isCanvasRoot && go.GetComponent<RectTransform>() is { } rt) rt.Place(state.Rect, state.Unit, out rect, out unit);

        var alpha = state.Alpha;
        var blocks = state.BlocksRaycasts;
        var interactable = state.Interactable;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic) continue;
            var tint = graphic.TintSource is { IsDestroyed: false } source ? source.CurrentTint(interactable) : Color.White;
            items.Add(new CanvasItem(graphic, rect, state.IsClipped, state.Clip, alpha, tint, unit, blocks));
        }

        var isClipped = state.IsClipped;
        var clip = state.Clip;
        if (go.GetComponent<RectMask>() is { Enabled: true })
        {
            clip = isClipped ? clip.Intersect(rect) : rect;
            isClipped = true;
        }

        var childState = new CanvasWalkState(rect, unit, isClipped, clip, alpha, blocks, interactable);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Walk(child, childState, items, isCanvasRoot: false);
        }
    }
}
