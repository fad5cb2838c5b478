using System.Numerics;

namespace Swordslide.Engine.UI;

/// <summary>
/// Finds the UI under a screen point: the topmost graphic that is drawn there, catches the pointer
/// (<see cref="Graphic.RaycastTarget"/>, no canvas group above letting it through) and is not clipped
/// away by a mask. The window and the game's own input code ask here, as the event system does.
/// </summary>
public static class UIRaycaster
{
    [ThreadStatic]
    private static List<CanvasItem>? s_items;

    /// <summary>The topmost graphic under <paramref name="screenPoint"/> (pixels, origin bottom-left), or null.</summary>
    public static Graphic? HitTest(World world, Vector2 screenPoint)
    {
        var items = s_items ??= [];
        CanvasItems.Collect(world, items);
        Graphic? hit = null;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].Hits(screenPoint)) continue;
            hit = items[i].Graphic;
            break;
        }
        items.Clear();
        return hit;
    }

    public static bool IsPointerOverUI(World world, Vector2 screenPoint) => HitTest(world, screenPoint) is not null;
}
