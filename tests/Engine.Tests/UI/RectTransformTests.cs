/*
 * Checks how anchors, pivot, position, size and parent scale combine into a rectangle in screen
 * pixels. Tests set layout values on elements in a UIScene and read Rect straight away, without
 * stepping a frame. Origin is the bottom-left corner of the screen with y upwards. At 1080 x 1920
 * the results are twice the canvas units; the default screen gives them one to one.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Screen 1080 x 1920 with a 540 x 960 reference: two pixels per canvas unit.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 20f, 40f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 860f, 1780f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 40f, 40f, 1000f, 1840f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 100f, 0f, 60f, 1080f, 200f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 100f, 540f, 760f, 200f, 200f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 1f, 0.5f, 0f, 0f, 20f, 10f, 230f, 950f, 580f, 20f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_screen_pixels(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // SizeDelta is added to the span between the anchors. In the last row the anchors span 270
        // units, so 20 more makes 290, or 580 pixels. The pivot x of 1 puts the right edge on the
        // 0.75 anchor at 405 units, the left edge at 115, and so x at 230 pixels.
        using var scene = new UIScene(1080, 1920);
        var rect = UIBuilder.CreateRect(scene.Root, "Box", Vector2.Zero, Vector2.Zero);
        rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new Rect(x, y, w, h), rect.Rect);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale_about_the_pivot()
    {
        using var scene = new UIScene(1080, 1920);
        var panel = UIBuilder.CreateImage(scene.Root, "Panel", Vector2.Zero, new Vector2(200, 200), Color.White);
        // Scale 0.5 cancels the canvas factor of 2, so inside the panel one unit is one pixel.
        // Scaling about the centre pivot keeps the panel centred at (540, 960).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var badge = UIBuilder.CreateImage(panel.Transform, "Badge", Vector2.Zero, new Vector2(50, 50), Color.Red);
        // The badge's top-right corner sits on the panel's, at (640, 1060), so its 50 pixels reach
        // back to x 590 and y 1010.
        badge.RectTransform!.PlaceAt(Vector2.One, Vector2.Zero, new Vector2(50, 50));
        var inner = GameObject.Create("Plain", badge.Transform);
        // The label stretches to the badge's rectangle although the Plain object stands between
        // them, then shrinks by 5 on each side.
        var label = UIBuilder.CreateStretched(inner.Transform, "Label", inset: 5);

        Assert.Equal(new Rect(440, 860, 200, 200), panel.RectTransform!.Rect);
        // RectSize leaves out both the panel's own scale and the canvas factor, unlike Rect above.
        Assert.Equal(new Vector2(200, 200), panel.RectTransform.RectSize);
        Assert.Equal(new Rect(590, 1010, 50, 50), badge.RectTransform.Rect);
        Assert.Equal(new Rect(595, 1015, 40, 40), label.Rect);
        Assert.True(badge.RectTransform.Contains(new Vector2(600, 1020)));
        // x = 640 is exactly the badge's right edge, which counts as outside.
        Assert.False(badge.RectTransform.Contains(new Vector2(640, 1020)));

        // The draw list is computed top-down; it must agree with each element's own bottom-up answer.
        foreach (var item in scene.DrawList()) Assert.Equal(item.Graphic.RectTransform!.Rect, item.Rect);
    }

    [Fact]
    public void Offsets_move_one_edge_of_a_stretched_rectangle()
    {
        using var scene = new UIScene();
        var rect = UIBuilder.CreateStretched(scene.Root, "Bar");
        // OffsetMin moves the left and bottom edges, OffsetMax the right and top. On 540 x 960 the
        // right edge lands at 510 and the top at 920, leaving 500 x 900.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(10, 20, 500, 900), rect.Rect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void A_root_canvas_fills_the_screen_whatever_its_own_layout_says()
    {
        using var scene = new UIScene(800, 600);
        var own = scene.Canvas.GetComponent<RectTransform>()!;
        // The values written here would shrink and shift an ordinary element; a root canvas
        // ignores them in favour of the screen size.
        own.AnchoredPosition = new Vector2(100, 100);
        own.SizeDelta = new Vector2(5, 5);

        Assert.Equal(new Rect(0, 0, 800, 600), own.Rect);
    }
}
