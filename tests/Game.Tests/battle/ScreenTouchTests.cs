/*
 * Exercises the battle's input from pointer, finger and keyboard down to the events it puts on the
 * bus. Most tests start from Landed, feed the engine's input model through the fixture, and read
 * the result from a FlowEvents recorder. A gesture passes several gates before it becomes a swipe:
 * play must have begun, no creature may be dying, the touch must not start on the UI, and the
 * swipe interval must have passed. A tutorial step or an armed prop then changes what an accepted
 * gesture does.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.FlowFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class ScreenTouchTests
{
    /// <summary>
    /// The events the input can raise here. Observing them together lets an empty recorder prove
    /// that a refused gesture left neither a swipe nor a record, an undo or a network notice.
    /// </summary>
    private static readonly string[] s_inputEvents = [EventName.Memory_Record, EventName.TouchController, EventName.Memory_Undo, EventName.NotNet];

    /// <summary>A hero in the middle and a monster far off, so the level neither ends nor lets the hero slide into anything.</summary>
    private static FlowFixture Landed(out FlowEvents events, bool networkReachable = true)
    {
        var fixture = new FlowFixture(networkReachable);
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        fixture.LoadAndLand();
        // Without this wait the first gesture of a test could fall within the swipe interval. The
        // recorder is created afterwards, so nothing from loading or landing is in it.
        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        events = new FlowEvents(fixture.World, s_inputEvents);
        return fixture;
    }

    /// <summary>
    /// The larger absolute distance picks the axis and its sign the direction: (-5, -40) is Down.
    /// At (-20, 20) the distances are equal and the horizontal axis wins, giving Left; (-80, -79)
    /// is decided by a single pixel.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, Direction.Right)]
    [InlineData(-5f, -40f, Direction.Down)]
    [InlineData(20f, 20f, Direction.Right)]
    [InlineData(-20f, 20f, Direction.Left)]
    [InlineData(1f, 60f, Direction.Up)]
    [InlineData(-80f, -79f, Direction.Left)]
    public void A_drag_moves_along_its_dominant_axis_and_the_right_axis_wins_a_tie(float dx, float dy, Direction expected)
    {
        using var fixture = Landed(out var events);

        fixture.Swipe(new Vector2(dx, dy));

        Assert.Equal([expected], events.Swipes);
    }

    [Fact]
    public void A_real_finger_swipes_like_the_mouse_and_a_touch_that_ends_where_it_began_is_no_swipe()
    {
        using var fixture = Landed(out var events);
        var input = fixture.World.Input;

        // Over the board, clear of the battle screen's bars.
        input.SetTouches([new TouchPoint(7, new Vector2(200f, 400f))]);
        fixture.Driver.Step();
        // An empty list means the finger has been lifted, and the gesture is judged on that
        // release.
        input.SetTouches([]);
        fixture.Driver.Step();
        Assert.Empty(events.Swipes);

        // This touch follows only a few frames after the first and is still accepted, so a touch
        // without movement does not start the swipe interval.
        input.SetTouches([new TouchPoint(7, new Vector2(200f, 400f))]);
        fixture.Driver.Step();
        input.SetTouches([new TouchPoint(7, new Vector2(200f, 460f))]);
        fixture.Driver.Step();
        input.SetTouches([]);
        fixture.Driver.Step();
        Assert.Equal([Direction.Up], events.Swipes);
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, Direction.Up)]
    [InlineData(KeyCode.W, Direction.Up)]
    [InlineData(KeyCode.LeftArrow, Direction.Left)]
    [InlineData(KeyCode.A, Direction.Left)]
    [InlineData(KeyCode.DownArrow, Direction.Down)]
    [InlineData(KeyCode.S, Direction.Down)]
    [InlineData(KeyCode.RightArrow, Direction.Right)]
    [InlineData(KeyCode.D, Direction.Right)]
    public void Arrow_keys_and_wasd_are_swipes_with_a_memory_record_and_a_round(KeyCode key, Direction expected)
    {
        using var fixture = Landed(out var events);
        var round = fixture.Manager.GetRound();

        fixture.Press(key);

        // The order matters: the memory record comes before the swipe, so it is taken before the
        // hero moves.
        Assert.Equal([EventName.Memory_Record, EventName.TouchController], events.Events.Select(e => e.Name));
        Assert.Equal([expected], events.Swipes);
        Assert.Equal(round + 1, fixture.Manager.GetRound());
    }

    [Fact]
    public void A_turned_input_object_turns_the_mapping_from_screen_to_board()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        // Selects and loads by hand because the fixture's Load also runs the first frame, and the
        // input object has to be turned before any frame has run.
        BattleSelection.Of(fixture.World).Select(GameMode.Normal, 1, 1);
        fixture.World.Scenes.Load(Swordslide.Game.Content.BattleSceneBuilder.ScenePath);
        // A quarter turn clockwise seen from above: the object's forward axis now points along +x.
        fixture.World.Find("TouchInput")!.Transform.Rotation = EulerMath.Yaw(90f);
        Assert.True(fixture.Driver.RunUntil(() => fixture.Manager.GetPlayMode() == PlayMode.GamePlaying, 600));
        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        var events = new FlowEvents(fixture.World, s_inputEvents);

        // The drag to the right now runs along the object's forward axis, and forward on the board
        // is Up.
        fixture.Swipe(new Vector2(50f, 0f));

        Assert.Equal([Direction.Up], events.Swipes);
    }

    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.5, 2)]
    public void A_second_swipe_is_dropped_within_half_a_second_and_accepted_after(double gap, int expectedSwipes)
    {
        using var fixture = Landed(out var events);

        // The key swipe is accepted in the frame it is pressed, so the gap is measured exactly.
        fixture.Press(KeyCode.UpArrow);
        // The second press brings a frame of its own, so one step is taken off the wait. With a
        // gap of 0.5 the second key is read exactly half a second after the first, which shows
        // that the limit itself is already accepted.
        fixture.Driver.Run(gap - SimulationStep.Seconds);
        fixture.Press(KeyCode.DownArrow);

        Assert.Equal(expectedSwipes, events.Swipes.Count);
        // A dropped swipe leaves no memory record either, so an undo has nothing extra to step
        // back through.
        Assert.Equal(expectedSwipes, events.Count(EventName.Memory_Record));
    }

    [Fact]
    public void A_dropped_swipe_is_not_queued()
    {
        using var fixture = Landed(out var events);
        fixture.Press(KeyCode.UpArrow);
        fixture.Press(KeyCode.DownArrow);

        // Runs well past the swipe interval, when a queued swipe would have come out.
        fixture.Driver.Run(1.0);

        Assert.Equal([Direction.Up], events.Swipes);
    }

    [Fact]
    public void No_swipe_or_undo_is_taken_while_a_creature_plays_its_death()
    {
        using var fixture = Landed(out var events);
        var death = fixture.Death(0, 0);
        // Set directly instead of calling Dead, so the monster counts as dying but nothing else
        // about it changes.
        death.Playing = true;

        fixture.Press(KeyCode.LeftArrow);
        fixture.Press(KeyCode.U);
        Assert.False(fixture.Input.CanTouch());
        Assert.Empty(events.Events);

        death.Playing = false;
        // Accepted at once after the death ends, so the presses refused during it did not start
        // the swipe interval.
        fixture.Press(KeyCode.LeftArrow);
        Assert.Equal([Direction.Left], events.Swipes);
    }

    [Fact]
    public void U_undoes_under_the_rule_of_a_swipe()
    {
        using var fixture = Landed(out var events);

        fixture.Press(KeyCode.UpArrow);
        // The undo follows the swipe immediately and is dropped: both share one interval.
        fixture.Press(KeyCode.U);
        Assert.Equal(0, events.Count(EventName.Memory_Undo));

        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        fixture.Press(KeyCode.U);
        Assert.Equal(1, events.Count(EventName.Memory_Undo));
    }

    [Fact]
    public void A_touch_that_begins_on_the_ui_is_ignored_even_if_it_ends_on_the_board()
    {
        using var fixture = Landed(out var events);
        var canvas = UIBuilder.CreateCanvas(fixture.World, "Hud");
        UIBuilder.CreateImage(canvas.Transform, "Button", Vector2.Zero, new Vector2(100f, 100f), Color.White);
        var onButton = new Vector2(270f, 480f);
        // Guards the set-up: if the image did not cover the drag's starting point, the next check
        // would test an ordinary swipe.
        Assert.True(UIRaycaster.IsPointerOverUI(fixture.World, onButton));

        fixture.Drag(onButton, new Vector2(200f, 0f));
        Assert.Empty(events.Events);

        // Starts well below the button. It comes right after the ignored drag and still counts, so
        // a touch on the UI does not use up the interval either.
        fixture.Drag(new Vector2(270f, 100f), new Vector2(200f, 0f));
        Assert.Equal([Direction.Right], events.Swipes);
    }

    [Fact]
    public void Swipes_before_the_board_has_landed_are_ignored()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        fixture.Load();
        var events = new FlowEvents(fixture.World, s_inputEvents);

        // Longer than the swipe interval but shorter than the landing, so the throttle cannot be
        // what drops these gestures.
        fixture.Driver.Run(0.6);
        fixture.Press(KeyCode.UpArrow);
        fixture.Swipe(new Vector2(50f, 0f));

        // Confirms that the board was still landing when the last gesture ended; without it the
        // test could pass for another reason.
        Assert.Equal(PlayMode.None, fixture.Manager.GetPlayMode());
        Assert.Empty(events.Events);
    }

    [Fact]
    public void A_tutorial_step_takes_only_its_directions_in_order_but_counts_every_swipe()
    {
        using var fixture = Landed(out var events);
        var guide = new GuideArgs();
        guide.AddDirction(Direction.Down);
        // Hands the guide to the input, which from now on works on this same object and takes
        // directions out of it.
        Dispatcher.Instance.Notify(EventName.GuideTouch, guide);
        var round = fixture.Manager.GetRound();

        fixture.Press(KeyCode.LeftArrow);
        Assert.Empty(events.Swipes);
        // The wrong direction is kept from the hero, yet it is recorded and counted as a round
        // like any other swipe.
        Assert.Equal(1, events.Count(EventName.Memory_Record));
        Assert.Equal(round + 1, fixture.Manager.GetRound());

        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        fixture.Press(KeyCode.DownArrow);
        Assert.Equal([Direction.Down], events.Swipes);
        // Each accepted direction is removed from the guide. Once none is left the tutorial step
        // is over, isGuide goes off, and the Left refused before passes again.
        Assert.Empty(guide.Directions);
        Assert.False(fixture.Input.isGuide);

        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        fixture.Press(KeyCode.LeftArrow);
        Assert.Equal([Direction.Down, Direction.Left], events.Swipes);
    }

    [Fact]
    public void Without_a_network_the_swipes_still_play_and_no_dialog_is_asked_for()
    {
        using var fixture = Landed(out var events, networkReachable: false);

        fixture.Swipe(new Vector2(50f, 0f));

        // The recorder has been listening since before the swipe, so a dialog request at the
        // moment of the swipe would be in it.
        Assert.Empty(events.Payloads(EventName.NotNet));
        Assert.Equal([Direction.Right], events.Swipes);
    }

    [Fact]
    public void With_a_prop_armed_a_release_is_a_tap_on_the_ground_cell_under_it_and_no_swipe()
    {
        using var fixture = Landed(out var events);
        var manager = fixture.Manager;
        var camera = Camera.Main(fixture.World)!;
        var input = fixture.World.Input;
        // Projects the cell's centre to the screen, so the test aims at the right pixel whatever
        // the camera's pose is; the depth in Z is not needed for a pointer.
        var cell = camera.WorldToScreenPoint(BattleManager.GetCellPosition(2, 7), input.ScreenWidth, input.ScreenHeight);
        var onCell = new Vector2(cell.X, cell.Y);
        input.SetMousePosition(onCell);
        fixture.Driver.Step();
        Assert.Equal((2, 7), fixture.Input._CaculateTouchRowCol());
        // Above the board the ray meets no ground.
        input.SetMousePosition(new Vector2(270f, input.ScreenHeight - 2f));
        fixture.Driver.Step();
        // When the ray misses the ground the result is (0, 0).
        Assert.Equal((0, 0), fixture.Input._CaculateTouchRowCol());

        // A recorder of its own, so that the list of input events can still be checked for being
        // empty.
        var updates = new FlowEvents(fixture.World, EventName.UpdateUsePropState);
        manager.m_curUseBattleProp = BattleProp.Hammer;
        // Arming takes both steps, the chosen prop and the play mode; a used prop has to reset
        // both, as the checks below show.
        manager.SetPlayMode(PlayMode.UingProp);
        // 40 pixels to the right would be a Right swipe in normal play, so the empty recorder
        // shows that the armed prop takes precedence.
        fixture.Drag(onCell, new Vector2(40f, 0f));

        Assert.Empty(events.Events);
        Assert.Equal(1, updates.Count(EventName.UpdateUsePropState));
        Assert.Equal(BattleProp.None, manager.GetCurUseBattleProp());
        Assert.Equal(PlayMode.GamePlaying, manager.GetPlayMode());
        // The tap counts as a touch for the throttle.
        fixture.Press(KeyCode.UpArrow);
        Assert.Empty(events.Swipes);
    }
}
