/*
 * Tests a carousel that shows a longer list through a few recycled entries, centring one of them
 * and wrapping at both ends. Build opens a page, adds the carousel and returns it with a log of
 * the indices passed to onCenter. Tests then step, drag, scroll or press keys, run frames for the
 * glide to end, and compare the current index, the order of the entries and the number of loads.
 * The last test does the same for an icon carousel too short to move.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class LoopingCarouselTests
{
    private static (PageFixture Fixture, CenterOnChild Carousel, List<int> Centred) Build(int listSize, int containerSize, int start)
    {
        var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Host");
        var page = fixture.Open<StackPage>("Host");
        var view = CarouselFixture.CreateView(page.UI.Transform);
        var template = CarouselFixture.CreateEntryTemplate(page.UI.Transform);
        var carousel = view.GameObject.AddComponent<CenterOnChild>();
        var centred = new List<int>();
        // Subscribed before Init, so a centring reported during start-up would appear in the log
        // too.
        carousel.onCenter += (child, _) => centred.Add(child.GetComponent<CenterOnChildBaseItem>()!.itemIndex);
        carousel.Init(listSize, containerSize, start, template);
        fixture.Driver.Step();
        // The fixture goes to the caller, who disposes it.
        return (fixture, carousel, centred);
    }

    /// <summary>
    /// Gives the list indices of the entries in child order, from left to right; position mid is
    /// the centred one.
    /// </summary>
    private static int[] Shown(LoopingCarousel carousel) =>
        [.. Enumerable.Range(0, carousel._container!.Transform.ChildCount).Select(i => carousel._container.Transform.GetChild(i).GameObject.GetComponent<CenterOnChildBaseItem>()!.itemIndex)];

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    public void Three_entries_over_three_heroes_only_turn_round(int start, bool next, int centred)
    {
        var (fixture, carousel, _) = Build(3, 3, start);
        using var _ = fixture;
        // Taken after Init, so it covers the first filling. With as many entries as heroes,
        // turning must reorder them without loading again.
        var loads = carousel.items.Sum(i => ((CountingItem)i).Loads);

        if (next) carousel.GoToNext();
        else carousel.GoToPre();
        fixture.Driver.Run(1);

        Assert.Equal(centred, carousel.mCurListIndex);
        Assert.Equal(centred, Shown(carousel)[carousel.mid]);
        Assert.Equal(loads, carousel.items.Sum(i => ((CountingItem)i).Loads));
        Assert.Equal(carousel.GetChildPos(carousel.mid), carousel.ContentX);
    }

    [Fact]
    public void Five_entries_over_eight_wrap_round_and_load_one_entry_a_step()
    {
        var (fixture, carousel, _) = Build(8, 5, 0);
        using var _ = fixture;
        // The start index takes the middle of five places, with two neighbours on either side: 6
        // and 7 come from the far end of the list.
        Assert.Equal([6, 7, 0, 1, 2], Shown(carousel));

        var loads = new List<int>();
        // Nine steps back over eight heroes go once round and one further, from 0 to 7.
        for (var i = 0; i < 9; i++)
        {
            var before = carousel.items.Sum(e => ((CountingItem)e).Loads);
            carousel.GoToPre();
            // An entry that leaves one end is reused at the other, so a step costs a single load
            // however long the list is.
            loads.Add(carousel.items.Sum(e => ((CountingItem)e).Loads) - before);
        }

        Assert.Equal(7, carousel.mCurListIndex);
        Assert.Equal([5, 6, 7, 0, 1], Shown(carousel));
        Assert.All(loads, l => Assert.Equal(1, l));
    }

    [Fact]
    public void A_step_keeps_the_picture_still_and_then_glides_the_new_entry_to_the_centre()
    {
        var (fixture, carousel, _) = Build(8, 5, 3);
        using var _ = fixture;
        var centreBefore = carousel._container!.Transform.GetChild(carousel.mid).GameObject.GetComponent<RectTransform>()!.Rect.Center;
        var viewCentre = carousel.GetComponent<RectTransform>()!.Rect.Center;
        Assert.Equal(viewCentre.X, centreBefore.X, 2);

        carousel.GoToNext();
        // After the step the former centre entry is one place further left in child order, yet it
        // must still be drawn at the centre. The content shifts to make up for the new order, or
        // the picture would jump before the glide.
        var stillThere = carousel._container.Transform.GetChild(carousel.mid - 1).GameObject.GetComponent<RectTransform>()!.Rect.Center;
        Assert.Equal(viewCentre.X, stillThere.X, 2);
        fixture.Driver.Run(1);

        Assert.False(carousel._centering);
        Assert.Equal(4, Shown(carousel)[carousel.mid]);
        Assert.Equal(viewCentre.X, carousel._container.Transform.GetChild(carousel.mid).GameObject.GetComponent<RectTransform>()!.Rect.Center.X, 2);
    }

    /// <summary>
    /// Dragging left by 40 moves on from 3 to 4 and dragging right goes back to 2. Exactly 2 pixels
    /// still counts as short and returns to 3.
    /// </summary>
    [Theory]
    [InlineData(-40f, 4)]
    [InlineData(40f, 2)]
    [InlineData(-1f, 3)]
    [InlineData(2f, 3)]
    public void A_drag_of_more_than_two_pixels_steps_and_a_shorter_one_settles_on_the_nearest(float dx, int centred)
    {
        var (fixture, carousel, settled) = Build(8, 5, 3);
        using var _ = fixture;
        var centre = carousel.GetComponent<RectTransform>()!.Rect.Center;
        // The drag begins once the pointer has gone 10 pixels; dx is measured from there.
        var begin = centre + new Vector2(12f, 0f);

        // The pointer first goes 12 pixels, past the 10 that start a drag, so dx alone decides the
        // result.
        CarouselFixture.Drag(fixture, centre, begin, begin + new Vector2(dx, 0f));
        fixture.Driver.Run(1);

        Assert.Equal(centred, carousel.mCurListIndex);
        // Settling back reports entry 3 once through onCenter, while a drag that steps leaves the
        // log empty.
        Assert.Equal(Math.Abs(dx) <= 2f ? [3] : [], settled);
        Assert.Equal(carousel.GetChildPos(carousel.mid), carousel.ContentX, 2);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_step_the_carousel_of_the_page_in_front()
    {
        var (fixture, carousel, _) = Build(8, 5, 3);
        using var _ = fixture;
        // The pointer is placed over the carousel before the wheel turns; scrolling by -1 then
        // steps forward.
        fixture.World.Input.SetMousePosition(carousel.GetComponent<RectTransform>()!.Rect.Center);
        fixture.World.Input.AddScroll(new Vector2(0f, -1f));
        fixture.Driver.Step();
        Assert.Equal(4, carousel.mCurListIndex);

        fixture.Press(KeyCode.RightArrow);
        fixture.Press(KeyCode.RightArrow);
        fixture.Press(KeyCode.LeftArrow);

        // From 4, two steps right and one left pass through 5 and 6 and end on 5.
        Assert.Equal(5, carousel.mCurListIndex);
    }

    [Fact]
    public void An_icon_carousel_of_one_icon_cannot_move_and_keeps_its_dot()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Host");
        var page = fixture.Open<StackPage>("Host");
        var view = CarouselFixture.CreateView(page.UI.Transform);
        var dots = UIBuilder.CreateRect(view.Transform, "pointContainer", Vector2.Zero, new Vector2(100, 20));
        UIBuilder.CreateImage(dots.Transform, "0", Vector2.Zero, new Vector2(10, 10), Swordslide.Engine.Color.White);
        var template = CarouselFixture.CreateEntryTemplate(page.UI.Transform);
        var ikons = view.GameObject.AddComponent<IkonOfScrollView>(c =>
        {
            c.ikonItem = template;
            c.sp = ["DotOff", "DotOn"];
        });
        var moved = new List<int>();

        ikons.Init(1, 0, moved.Add);
        ikons.GoToNext();
        ikons.GoToPre();
        // The key is tried as well as the two methods, since input must not get past the block
        // either.
        fixture.Press(KeyCode.RightArrow);

        Assert.True(ikons.ret);
        // The scroll view itself is switched off, not just the stepping.
        Assert.False(view.Enabled);
        Assert.Empty(moved);
        Assert.Equal(0, ikons.mCurListIndex);
        Assert.Equal("DotOn", Assert.Single(ikons.imgList).SpriteName);
    }
}
