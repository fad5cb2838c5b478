/*
 * Checks the pointing hand and the spotlight on a bare canvas, without a battle. Each test builds
 * the tutorial through _Tutorial, which switches the lesson off so that it cannot drive the hand
 * or the light itself, then calls them directly and steps the world frame by frame. Positions,
 * sizes and the hole's radius are compared with values worked out from the 540 x 960 canvas and
 * the fixed frame length.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The pointing hand's sweep, rest and pulse, and the spotlight's hole closing in on its target.</summary>
public sealed class HandAniTests
{
    /// <summary>
    /// With sixty frames to the second, Step(30) is half a second, or half of the one-second sweep
    /// used below.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static (World World, FixedStepDriver Driver, GuideControl Lesson) _Tutorial()
    {
        // Lets an error thrown inside the world fail the test instead of passing unnoticed.
        var world = new World { RethrowErrors = true };
        var driver = new FixedStepDriver(world, Frame);
        var canvas = UIBuilder.CreateCanvas(world, "Canvas", referenceResolution: new Vector2(540, 960));
        var lesson = GuideTemplate.Build(canvas.Transform);
        // Only the hand and the light are looked at here: the lesson itself stays out.
        lesson.Enabled = false;
        return (world, driver, lesson);
    }

    [Theory]
    [InlineData(Direction.Up, 0, -120, 0, 120)]
    [InlineData(Direction.Right, -120, 0, 120, 0)]
    [InlineData(Direction.Down, 0, 120, 0, -120)]
    [InlineData(Direction.Left, 120, 0, -120, 0)]
    public void The_hand_sweeps_along_the_direction_rests_twelve_frames_and_sweeps_again(Direction dir, float x0, float y0, float x1, float y1)
    {
        var (world, driver, lesson) = _Tutorial();
        // Disposes the world when the test ends, also when a check fails.
        using var _ = world;
        var hand = lesson.GetComponent<Guide>()!.hand!;
        hand.GameObject.SetActive(true);
        var rect = hand.GetComponent<RectTransform>()!;
        hand.SetHandMoveAni(dir, 1f);
        // Read before any step: the call itself puts the hand at the start of the sweep, with its
        // trail of dots hidden.
        Assert.Equal(new Vector2(x0, y0), rect.AnchoredPosition);
        Assert.All(hand.tr, dot => Assert.False(dot.GameObject.ActiveSelf));

        driver.Step(30);
        Assert.True(Vector2.Distance((new Vector2(x0, y0) + new Vector2(x1, y1)) / 2f, rect.AnchoredPosition) < 5f, "not halfway after half the period");
        Assert.Contains(hand.tr, dot => dot.GameObject.ActiveSelf);
        // At the end after the period, resting there for 12 frames (give or take the frame the sum of the steps reaches 1 on).
        driver.Step(30 + HandAni.RestFrames - 1);
        Assert.Equal(new Vector2(x1, y1), rect.AnchoredPosition);
        // Three more frames carry the hand past its rest and back to the start. A sweep covers 240
        // units in 60 frames, about 4 a frame, so the limit of 8 below allows for two frames of
        // travel.
        driver.Step(3);
        Assert.True(Vector2.Distance(new Vector2(x0, y0), rect.AnchoredPosition) <= 8f, "the sweep did not start again");
        Assert.All(hand.tr, dot => Assert.False(dot.GameObject.ActiveSelf));

        // The arrow key beside the hand is turned to the swipe; None keeps the sweep.
        Assert.True(hand.keyCap!.GameObject.ActiveSelf);
        hand.SetHandMoveAni(Direction.None, 1f);
        Assert.Equal(dir, hand.SweepDirection);
        Assert.Equal((new Vector2(x0, y0), new Vector2(x1, y1)), (hand.startPos, hand.tragetPos));
    }

    [Fact]
    public void The_pulsing_hand_stops_sweeping_and_grows_and_shrinks_between_its_sizes()
    {
        var (world, driver, lesson) = _Tutorial();
        using var _ = world;
        var hand = lesson.GetComponent<Guide>()!.hand!;
        hand.GameObject.SetActive(true);
        hand.SetHandMoveAni(Direction.Up, 1f);
        hand.SetHandScaleAni(1f, 0.5f, 2f);
        Assert.False(hand.move);
        Assert.False(hand.keyCap!.GameObject.ActiveSelf);
        var sizes = new List<float>();
        // Samples the size every half second for four seconds. The checks below expect it to
        // shrink from the first to the fourth sample and to grow from the fifth to the eighth,
        // staying between 0.5 and 1.
        for (var i = 0; i < 8; i++)
        {
            driver.Step(30);
            sizes.Add(hand.Transform.LocalScale.X);
        }
        Assert.InRange(sizes.Min(), 0.5f, 0.6f);
        Assert.InRange(sizes.Max(), 0.9f, 1f);
        Assert.True(sizes[3] < sizes[0] && sizes[7] > sizes[4], "the hand does not pulse back and forth");
    }

    [Fact]
    public void The_hole_opens_over_the_whole_screen_closes_in_on_the_target_and_the_target_goes_back_where_it_stood()
    {
        var (world, driver, lesson) = _Tutorial();
        using var _ = world;
        var canvas = world.Find("Canvas")!.Transform;
        var bar = UIBuilder.CreateRect(canvas, "Bar", new Vector2(0, -400), new Vector2(400, 100));
        var target = UIBuilder.CreateImage(bar.Transform, "Target", new Vector2(100, 0), new Vector2(80, 60), Color.White);
        var rect = target.RectTransform!;
        // The target's world rectangle has to stay the same through both moves, under the light's
        // image and back to the bar, or the button would jump on the screen.
        var before = rect.GetWorldRect();
        var light = lesson.GetComponent<Guide>()!;

        light.Init(rect, true);
        Assert.True(light.IsShown);
        Assert.Same(light.imgJuJiao!.Transform, rect.Transform.Parent);
        Assert.Equal(before, rect.GetWorldRect());
        // From the middle of the target, the farthest corner of a 540 x 960 screen.
        var centre = before.Center - new Vector2(270, 480);
        Assert.Equal(new Vector2(100, -400), centre);
        // The hole starts at half the diagonal of the 540 x 960 canvas, about 550.7.
        Assert.Equal(new Vector2(540, 960).Length() / 2f, light.current, 0.01f);
        // Half the diagonal of the 80 x 60 target: the diagonal is 100, so the hole ends at 50.
        // Despite its name, diameter is compared with HoleRadius below.
        Assert.Equal(50f, light.diameter, 0.01f);

        var sizes = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            driver.Step();
            sizes.Add(light.imgJuJiao.HoleRadius);
        }
        // Compares each frame's radius with the next, so the hole may pause but must not widen in
        // any of the 90 frames.
        Assert.True(sizes.Zip(sizes.Skip(1)).All(p => p.Second <= p.First), "the hole grows back");
        Assert.Equal(light.diameter, sizes[^1], 0.5f);
        Assert.Equal(centre, light.HoleCenter);

        // Reset only opens the hole again. StopFouce is what hides the light and hands the target
        // back to its former parent.
        light.Reset();
        Assert.Equal(Guide.OpenHole, light.imgJuJiao.HoleRadius);
        light.StopFouce();
        Assert.False(light.IsShown);
        Assert.Same(bar.Transform, rect.Transform.Parent);
        Assert.Equal(before, rect.GetWorldRect());
    }
}
