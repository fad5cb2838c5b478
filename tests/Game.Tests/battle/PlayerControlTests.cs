/*
 * Checks how the hero's control reacts to swipes and what it puts on the event bus while the hero
 * slides. The first test sends a key through the whole input path and compares the complete
 * sequence of notifications. The second calls the control directly, which lets a swipe reach a
 * hero that is already moving without the input's throttle in between. The last checks the link
 * from the input object back to the hero.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using static Swordslide.Game.Tests.Battle.FlowFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class PlayerControlTests
{
    [Fact]
    public void One_round_hands_its_tokens_in_order_around_the_heros_slide()
    {
        using var fixture = new FlowFixture();
        // Column 4 lies at x = 0 and a cell is one unit wide, so the stone in column 7 is at x = 3
        // and the hero comes to rest in column 6, at x = 2.
        fixture.WriteLevel(Entries(HeroAt(4, 4), StoneAt(4, 7), SkeletonAt(0, 0)));
        fixture.LoadAndLand();
        // Waits out the swipe interval after landing, so that the throttle cannot drop the key
        // press below.
        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        var mover = fixture.Hero.GetComponent<MoveComponent>()!;
        var log = new List<string>();
        var owner = new GameObject(fixture.World, "Order");
        foreach (var name in new[] { EventName.Memory_Record, EventName.TouchController, EventName.HP_CHANGE, EventName.HP2_CHANGE, EventName.PlayerMoveEnd })
        {
            // Round and movement are read inside the callback, because they change between
            // notifications and would show only the final state if read later. Only a Param
            // payload adds its number to the entry.
            Dispatcher.Instance.AddObserver(owner, name, payload =>
            {
                var value = payload is Dispatcher.Param p ? " " + p.intValue : string.Empty;
                log.Add($"{name}{value} round {fixture.Manager.GetRound()}{(mover.IsMoving() ? " sliding" : string.Empty)}");
            });
        }

        fixture.Press(KeyCode.RightArrow);
        Assert.True(mover.IsMoving());
        fixture.Driver.Run(0.5);

        Assert.Equal(
            [
                "Memory_Record round 0",
                // The hero observes the swipe before this recorder, so its tokens come first and it slides by the time the recorder hears the swipe.
                "HP_CHANGE 0 round 1",
                "HP2_CHANGE 1 round 1",
                "TouchController 2 round 1 sliding",
                "PlayerMoveEnd round 1",
                "HP_CHANGE 1 round 1",
                // The control hands the round's token out once more as it sees the hero stopped; the round has it already.
                "HP_CHANGE 1 round 1",
            ],
            log);
        // The stone two cells away stops the hero on the cell before it.
        Assert.Equal(new Vector3(2f, 0f, 0f), fixture.Hero.Transform.Position);
        // One swipe is one move step, however many cells the slide covers.
        Assert.Equal(1, fixture.Manager.m_curMoveStep);
    }

    [Fact]
    public void A_swipe_that_reaches_a_sliding_hero_is_a_round_but_moves_nothing()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), StoneAt(4, 7), SkeletonAt(0, 0)));
        fixture.LoadAndLand();
        var control = fixture.Hero.GetComponent<PlayerControl>()!;
        var mover = fixture.Hero.GetComponent<MoveComponent>()!;
        // Starts the slide without the input, so no swipe is recorded and no frame has to run
        // first.
        control.MoveDir(Direction.Right);
        // Registered after the slide has started, so tokens handed out by MoveDir are not recorded
        // and only the callback's own would be.
        var events = new FlowEvents(fixture.World, EventName.HP_CHANGE, EventName.HP2_CHANGE);

        // No frame runs between the two calls, so the hero is certainly still sliding when this
        // swipe arrives.
        control.TouchCallback(new Dispatcher.Param { intValue = (int)Direction.Up });

        Assert.Empty(events.Events);
        // The slide keeps its direction: +x is right, and the upward swipe has not replaced it.
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.GetMoveDir());
    }

    [Fact]
    public void The_hero_announces_itself_to_the_input_from_its_cell_centre()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        fixture.Load();
        fixture.Driver.Step();

        Assert.Same(fixture.Hero, fixture.Input._player);
    }
}
