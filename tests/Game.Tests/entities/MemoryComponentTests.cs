/*
 * Checks undo, which MemoryComponent provides object by object: Memory_Record saves a state and
 * Memory_Undo puts back the latest one saved. Some tests play a whole level through real keys on a
 * BattleBoard and compare snapshots; others build a small text board, add memories by hand and
 * send the two events with Send. A memory hears the bus only after its first frame, so these
 * boards step once before the first record. The order in which memories subscribe also matters,
 * because it is the order in which objects are restored.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Entities;

public sealed class MemoryComponentTests
{
    /// <summary>
    /// The hero in the middle; right, he runs through a skeleton to the border; up, he crosses the
    /// lever; left, he stops at a stone. A second skeleton and a wolf stand aside, so the level goes on.
    /// </summary>
    private static readonly string s_level = string.Concat(
        Entry(4, 4, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up),
        Entry(4, 7, PropType.Skeleton, PropChildType.Skeleton_1),
        Entry(8, 0, PropType.Skeleton, PropChildType.Skeleton_1),
        Entry(6, 2, PropType.Wolfman, PropChildType.Wolfman_1, Direction.Right),
        Entry(2, 8, PropType.Switch, PropChildType.Switch_1),
        Entry(0, 3, PropType.Stone, PropChildType.Stone_1));

    /// <summary>The level, landed and at rest.</summary>
    private static BattleBoard Landed()
    {
        var battle = BattleBoard.Land(s_level);
        // Settled before it is handed out, so a first snapshot cannot catch the board still in
        // motion.
        battle.Settle();
        return battle;
    }

    [Fact]
    public void Three_swipes_and_three_undos_take_the_board_back_one_move_at_a_time()
    {
        using var battle = Landed();
        // Entry 0 is the start and entry n the board after n swipes. The undo loop walks back
        // through it: with undo at 3 the board must match entry 2, and at the end entry 0.
        var before = new List<string> { battle.Snapshot() };
        // Right takes the hero from (4, 4) through the skeleton to column 8, up takes him over the
        // lever at (2, 8) to row 0, and left brings him to (0, 4), next to the stone at (0, 3).
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow })
        {
            battle.Play(key);
            before.Add(battle.Snapshot());
        }

        // The moves did what the level promises: a skeleton died, the lever closed, the hero went round.
        Assert.Equal((0, 4), Utility.Pos2RowCol(battle.Hero.Transform.Position));
        Assert.Equal(Direction.Left, Utility.GetDirection(battle.Hero));
        Assert.False(battle.Creature((4, 7)).ActiveSelf);
        Assert.Contains("open False", before[3], StringComparison.Ordinal);
        Assert.EndsWith("steps 3", before[3], StringComparison.Ordinal);

        for (var undo = 3; undo > 0; undo--)
        {
            battle.Play(KeyCode.U);
            Assert.Equal(before[undo - 1], battle.Snapshot());
        }
        Assert.True(battle.Creature((4, 7)).ActiveSelf);
        Assert.Equal(Direction.Up, Utility.GetDirection(battle.Hero));
    }

    [Fact]
    public void Undo_before_the_first_swipe_changes_nothing_and_the_steps_stay_at_zero()
    {
        using var battle = Landed();
        var start = battle.Snapshot();

        battle.Play(KeyCode.U);
        battle.Play(KeyCode.Z, held: KeyCode.LeftControl);

        Assert.Equal(start, battle.Snapshot());
        // An undo with nothing recorded must not push the step count below zero.
        Assert.Equal(0, battle.Manager.m_curMoveStep);
        Assert.All(battle.Memories, m => Assert.Equal(0, m.Count));
    }

    [Fact]
    public void Ctrl_z_undoes_like_u_and_neither_does_while_the_tutorial_locks_undo()
    {
        using var battle = Landed();
        var start = battle.Snapshot();
        battle.Play(KeyCode.RightArrow);
        var moved = battle.Snapshot();

        GameManagers.Instance.cant_undo = true;
        battle.Play(KeyCode.U);
        battle.Play(KeyCode.Z, held: KeyCode.RightControl);
        Assert.Equal(moved, battle.Snapshot());

        GameManagers.Instance.cant_undo = false;
        battle.Play(KeyCode.Z); // Z alone is no undo
        Assert.Equal(moved, battle.Snapshot());
        battle.Play(KeyCode.Z, held: KeyCode.LeftControl);
        // A single undo reaches the start, so the locked attempts before it used up no record.
        Assert.Equal(start, battle.Snapshot());
    }

    /// <summary>
    /// Delivery is immediate: several tests read the restored state right after the call, without
    /// stepping a frame.
    /// </summary>
    private static void Send(string name) => Dispatcher.Instance.Notify(name, null);

    /// <summary>A hero and two monsters, each with a memory, the hero first in the bus's order.</summary>
    private static BoardText Remembered(out GameObject skeleton, out GameObject wolf)
    {
        var board = BoardText.Build("H...", "M..W");
        skeleton = board.At(1, 0);
        wolf = board.At(1, 3);
        // The hero's memory is added first, then the skeleton's and the wolf's, and the tests that
        // count tokens depend on this order.
        foreach (var go in new[] { board.Hero, skeleton, wolf }) go.AddComponent<MemoryComponent>();
        board.Driver.Step();
        return board;
    }

    [Fact]
    public void An_undo_in_the_middle_of_a_slide_stops_it_where_it_began_without_counting_a_step()
    {
        using var board = Remembered(out _, out _);
        var start = board.Hero.Transform.Position;

        Send(EventName.Memory_Record);
        board.HeroMove(Direction.Right);
        // One frame is enough to have the slide under way but not finished, which the next check
        // confirms.
        board.Driver.Step();
        Assert.True(board.Mover(board.Hero).IsMoving());
        // Drops what the slide has sent so far, so the list compared below holds only what the
        // undo causes.
        board.Events.All.Clear();
        Send(EventName.Memory_Undo);
        // Time in which a slide that was not really stopped would carry the hero on or report its
        // end.
        board.Driver.Run(0.5);

        Assert.False(board.Mover(board.Hero).IsMoving());
        Assert.Equal(start, board.Hero.Transform.Position);
        Assert.Equal(["HP_CHANGE 1", "HP_CHANGE 1", "HP_CHANGE 1"], board.Events.All); // one per mover, no "PlayerMoveEnd"
    }

    [Fact]
    public void After_an_undo_every_token_holder_but_the_last_in_the_bus_order_acts_once_more()
    {
        using var board = Remembered(out var skeleton, out var wolf);
        Send(EventName.Memory_Record);
        board.HeroMove(Direction.Right);
        board.RunUntilStill();
        var tokens = new[] { board.Hero, skeleton, wolf }.Select(go => go.GetComponent<HPComponent>()!).ToArray();
        Assert.All(tokens, t => Assert.Equal(1, t.GetHP()));
        // After an ordinary move all three hold a token. They are emptied so that any 1 found
        // after the undo must have been handed out by it.
        foreach (var token in tokens) token.SetHP(0); // spent, as their holders act

        Send(EventName.Memory_Undo);

        // Each memory's stop hands a token to those already put back; the last one's has no one left.
        Assert.Equal([1, 1, 0], tokens.Select(t => t.GetHP()));
    }

    [Fact]
    public void A_hero_put_back_at_a_door_stays_there_without_a_step_and_plays_on_as_before()
    {
        using var board = BoardText.Build("H..D");
        board.Hero.AddComponent<MemoryComponent>();
        board.Driver.Step();
        board.HeroMove(Direction.Right);
        board.RunUntilStill();
        // The exact position is kept, not just the cell, so even a small shift after the undo
        // would fail.
        var atDoor = board.Hero.Transform.Position;

        Send(EventName.Memory_Record);
        board.HeroMove(Direction.Left);
        board.RunUntilStill();
        // Removes the end of the slide to the left, which really did count as a move, before the
        // undo is judged.
        board.Events.All.Clear();
        Send(EventName.Memory_Undo);
        board.Driver.Run(0.5);

        // Back in touch with the door, which stops the hero again, but he must not jump to where the
        // undone slide ended, nor count a step.
        Assert.Equal(atDoor, board.Hero.Transform.Position);
        Assert.DoesNotContain("PlayerMoveEnd", board.Events.All);

        // Put back, not stuck: he leaves the door and meets it again as ever.
        board.HeroMove(Direction.Left);
        board.RunUntilStill();
        Assert.Equal((0, 0), BoardText.CellOf(board.Hero));
        board.HeroMove(Direction.Right);
        board.RunUntilStill();
        Assert.Equal(atDoor, board.Hero.Transform.Position);
        // The list was last cleared before the undo, so the two ends belong to the two slides just
        // played and none to the undo.
        Assert.Equal(["PlayerMoveEnd", "PlayerMoveEnd"], board.Events.All.Where(e => e == "PlayerMoveEnd"));
    }

    [Fact]
    public void A_memory_added_in_play_restores_only_what_came_after_it_and_inactive_objects_restore_too()
    {
        using var board = BoardText.Build("M.X");
        var skeleton = board.At(0, 0);
        var rock = board.At(0, 2);
        var memory = skeleton.AddComponent<MemoryComponent>();
        board.Driver.Step(); // subscribes on its first frame
        // Two records build up: active at (0, 0), then inactive at (0, 0). The first undo takes
        // the later one, so the skeleton moves back but stays off; the second switches it on; the
        // third finds nothing.
        memory.MemoryRecord();
        skeleton.SetActive(false);

        Send(EventName.Memory_Record); // recorded while switched off
        skeleton.Transform.Position = Utility.RowCol2Pos((0, 1));
        Send(EventName.Memory_Undo);
        Assert.False(skeleton.ActiveSelf);
        Assert.Equal((0, 0), BoardText.CellOf(skeleton));

        Send(EventName.Memory_Undo);
        Assert.True(skeleton.ActiveSelf);
        Send(EventName.Memory_Undo); // nothing left: nothing changes
        Assert.True(skeleton.ActiveSelf);
        // The rock has no memory, so neither records nor undos touch it.
        Assert.True(rock.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_record_clears_a_stale_death_flag_only_on_a_creature_that_is_on(bool active, bool stillDying)
    {
        using var board = BoardText.Build("M");
        var skeleton = board.At(0, 0);
        var death = skeleton.AddComponent<DeadComponent>();
        skeleton.AddComponent<MemoryComponent>();
        board.Driver.Step();
        // Sets the flag without a real death, so that only the record can clear it. An inactive
        // creature keeps the flag, as its death may be part of the state being saved.
        death.SetIsPlaying(true);
        skeleton.SetActive(active);

        Send(EventName.Memory_Record);

        Assert.Equal(stillDying, death.IsPlaying());
    }

    [Fact]
    public void A_destroyed_memory_no_longer_records_or_restores()
    {
        using var board = BoardText.Build("M..");
        var skeleton = board.At(0, 0);
        var memory = skeleton.AddComponent<MemoryComponent>();
        board.Driver.Step();
        Send(EventName.Memory_Record);

        memory.Destroy();
        // The frame lets the destruction take effect before the undo is sent. The skeleton then
        // stays at (0, 2), although a state at (0, 0) had been recorded, and the count is back at
        // zero.
        board.Driver.Step();
        skeleton.Transform.Position = Utility.RowCol2Pos((0, 2));
        Send(EventName.Memory_Undo);

        Assert.Equal((0, 2), BoardText.CellOf(skeleton));
        Assert.Equal(0, memory.Count);
    }

    [Fact]
    public void Every_piece_of_the_board_and_every_hero_carries_a_memory_beside_its_collider_and_never_beside_a_spawners_listener()
    {
        using var board = BoardText.Build(".");
        BoardTemplates.Register(board.World);
        var templates = BoardTemplates.Pieces.Select(p => p.Template).Concat(BoardTemplates.Heroes);
        foreach (var template in templates)
        {
            // The pieces are made one at a time on the same cell and destroyed before the next, so
            // they never meet.
            var piece = board.World.Instantiate(template, Utility.RowCol2Pos((0, 0)), Quaternion.Identity);
            var memories = piece.GetComponentsInChildren<MemoryComponent>();
            // Exactly one memory is allowed in the whole piece, children included: a second one
            // would save and restore the same piece twice for one event.
            var memory = Assert.Single(memories);
            Assert.NotNull(memory.GameObject.GetComponent<BoxCollider>());
            // Looks only at the object that holds the memory; a BornComponent elsewhere in the
            // piece is allowed.
            Assert.Null(memory.GameObject.GetComponent<BornComponent>());
            board.World.Destroy(piece);
        }
        board.Driver.Step();
    }
}
