/*
 * Checks which graphic the pointer finds and that drawing follows the same rules. A test builds a
 * small hierarchy in its own UIScene, asks EventSystem or UIRaycaster for the graphic at a point,
 * and in several cases compares that with the collected draw list. Later siblings lie above
 * earlier ones, canvas sort order outranks hierarchy order, and masks and canvas groups alter the
 * result for what is below them. No frame is stepped, so changes must show up at once.
 */
using System.Numerics;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class HitTestTests
{
    private static readonly Vector2 s_center = UIScene.Center;

    [Fact]
    public void The_topmost_catching_graphic_wins_and_inactive_disabled_or_see_through_ones_are_skipped()
    {
        using var scene = new UIScene();
        // The five graphics overlap at the centre. The last three lie above Front, and each is
        // skipped for a different reason: inactive, disabled, or not a raycast target.
        var back = UIBuilder.CreatePanel(scene.Root, "Back", Color.Black);
        var front = UIBuilder.CreateImage(scene.Root, "Front", Vector2.Zero, new Vector2(100, 100), Color.White);
        var hidden = UIBuilder.CreateImage(scene.Root, "Hidden", Vector2.Zero, new Vector2(100, 100), Color.Red);
        hidden.GameObject.SetActive(false);
        var disabled = UIBuilder.CreateImage(scene.Root, "Disabled", Vector2.Zero, new Vector2(100, 100), Color.Red);
        disabled.Enabled = false;
        var decor = UIBuilder.CreateImage(scene.Root, "Decor", Vector2.Zero, new Vector2(100, 100), Color.Red);
        decor.RaycastTarget = false;
        var events = EventSystem.EnsureExists(scene.World);

        Assert.Same(front, events.HitTest(s_center));
        Assert.Same(back, events.HitTest(new Vector2(10, 10)));
        // x = -1 is off the screen, beyond even the full panel.
        Assert.Null(events.HitTest(new Vector2(-1, 10)));

        // Drawn: back, front, decor (in that order); the inactive and the disabled image are not.
        Assert.Equal(["Back", "Front", "Decor"], scene.DrawList().ConvertAll(i => i.Graphic.Name));

        // As first sibling, Front moves beneath the panel, which then covers it.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, events.HitTest(s_center));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_lies_on_top_whatever_the_hierarchy_order()
    {
        using var scene = new UIScene();
        var overlay = UIBuilder.CreateCanvas(scene.World, "Overlay", sortOrder: 5);
        // Placed first in the hierarchy, the overlay would lose by order alone, so its win must
        // come from sort order 5. At -1 it falls below the scene's canvas.
        overlay.Transform.SetAsFirstSibling();
        var low = UIBuilder.CreatePanel(scene.Root, "Low", Color.Black);
        var high = UIBuilder.CreateImage(overlay.Transform, "High", Vector2.Zero, new Vector2(50, 50), Color.White);

        Assert.Same(high, UIRaycaster.HitTest(scene.World, s_center));
        // (5, 5) is outside the 50 x 50 High image, so the panel on the lower canvas is what
        // counts as UI here.
        Assert.True(UIRaycaster.IsPointerOverUI(scene.World, new Vector2(5, 5)));

        overlay.SortOrder = -1;
        Assert.Same(low, UIRaycaster.HitTest(scene.World, s_center));

        overlay.GameObject.SetActive(false);
        scene.Canvas.Enabled = false;
        Assert.False(UIRaycaster.IsPointerOverUI(scene.World, s_center));
    }

    [Fact]
    public void A_mask_clips_its_children_for_the_pointer_and_for_drawing()
    {
        using var scene = new UIScene();
        var back = UIBuilder.CreatePanel(scene.Root, "Back", Color.Black);
        var window = UIBuilder.CreateRect(scene.Root, "Window", Vector2.Zero, new Vector2(100, 100));
        window.GameObject.AddComponent<RectMask>();
        var inner = UIBuilder.CreateRect(window.Transform, "Inner", Vector2.Zero, new Vector2(60, 60));
        inner.GameObject.AddComponent<RectMask>();
        var big = UIBuilder.CreateImage(inner.Transform, "Big", Vector2.Zero, new Vector2(300, 300), Color.White);

        Assert.Same(big, UIRaycaster.HitTest(scene.World, s_center));
        // Big spans x 120 to 420, Window 220 to 320 and Inner 240 to 300. At x = 310 the point is
        // inside Big and Window but cut off by Inner; at x = 390 both masks exclude it.
        Assert.Same(back, UIRaycaster.HitTest(scene.World, s_center + new Vector2(40, 0)));
        Assert.Same(back, UIRaycaster.HitTest(scene.World, s_center + new Vector2(120, 0)));

        var item = scene.DrawList().Find(i => i.Graphic == big);
        Assert.True(item.IsClipped);
        // Nested masks intersect, and since Inner lies wholly within Window the clip is Inner's
        // own rectangle.
        Assert.Equal(new Rect(240, 450, 60, 60), item.Clip);
    }

    [Fact]
    public void A_canvas_group_can_let_the_pointer_through_and_fades_what_is_below_it()
    {
        using var scene = new UIScene();
        var back = UIBuilder.CreatePanel(scene.Root, "Back", Color.Black);
        var card = UIBuilder.CreateImage(scene.Root, "Card", Vector2.Zero, new Vector2(100, 100), new Color(1, 1, 1, 0.8f));
        var group = card.GameObject.AddComponent<CanvasGroup>();
        var icon = UIBuilder.CreateImage(card.Transform, "Icon", Vector2.Zero, new Vector2(20, 20), Color.White);

        // Alpha affects drawing alone: a fully faded group still catches the pointer.
        group.Alpha = 0;
        Assert.Same(icon, UIRaycaster.HitTest(scene.World, s_center));

        group.Alpha = 0.5f;
        // Now both the card that carries the group and its icon let the pointer through to the
        // panel.
        group.BlocksRaycasts = false;
        Assert.Same(back, UIRaycaster.HitTest(scene.World, s_center));
        var items = scene.DrawList();
        // The group's alpha multiplies the graphic's own: 0.8 x 0.5 for the card, 1 x 0.5 for the
        // icon.
        Assert.Equal(0.4f, items.Find(i => i.Graphic == card).DrawColor.A, 5);
        Assert.Equal(0.5f, items.Find(i => i.Graphic == icon).DrawColor.A, 5);
    }
}
