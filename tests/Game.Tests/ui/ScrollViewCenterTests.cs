/*
 * Checks with real frames and simulated mouse input that ScrollViewCenter brings an entry to the
 * middle of a carousel, but holds off while the view is dragged. CentreOf reads entry positions
 * live from the layout, so each assertion sees the state after the latest driver step.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class ScrollViewCenterTests
{
    [Fact]
    public void Once_the_glide_slows_the_nearest_entry_is_centred_but_never_under_a_dragging_finger()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Host");
        var page = fixture.Open<StackPage>("Host");
        var view = CarouselFixture.CreateView(page.UI.Transform);
        view.MovementType = ScrollMovementType.Unrestricted;
        for (var i = 0; i < 6; i++) UIBuilder.CreateImage(view.Content!.Transform, "E" + i, Vector2.Zero, CarouselFixture.CellSize, MenuStyle.Parchment);
        var settle = view.GameObject.AddComponent<ScrollViewCenter>();
        fixture.Driver.Step();
        var viewCentre = view.GetComponent<RectTransform>()!.Rect.Center;
        float CentreOf(int i) => view.Content!.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.Rect.Center.X;
        Assert.Equal(viewCentre.X, CentreOf(0), 1);

        var input = fixture.World.Input;
        input.SetMousePosition(viewCentre);
        input.SetMouseButton(MouseButton.Left, true);
        fixture.Driver.Step();
        // The pointer moves 6 units left per frame, 25 times, so the drag ends 150 units from
        // where it began.
        for (var x = 1; x <= 25; x++)
        {
            input.SetMousePosition(viewCentre - new Vector2(x * 6f, 0f));
            fixture.Driver.Step();
        }
        Assert.True(view.IsDragging);
        // The button is still down, so entry 1 must not have been pulled to the centre yet.
        Assert.NotEqual(viewCentre.X, CentreOf(1), 1);
        input.SetMouseButton(MouseButton.Left, false);
        fixture.Driver.Run(3);

        Assert.Equal(Vector2.Zero, view.Velocity);
        var nearest = settle.GetCloserContentChildIndex();
        // The drag was long enough to leave entry 0 behind, so settling back on it would be a
        // failure.
        Assert.InRange(nearest, 1, 5);
        Assert.Equal(viewCentre.X, CentreOf(nearest), 1);
    }
}
