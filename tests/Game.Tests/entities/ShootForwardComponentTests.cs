/*
 * Tests the crossbow wolf, which keeps an aiming line along its facing and shoots a hero who has
 * stopped on it. The line is refreshed on every tenth frame, and a round token brings a shot
 * sooner. A touch from the side makes the wolf turn and shoot while its kill-around ability is on,
 * which the switch can take away. Crossbow converts a plain wolf on a text board into such a
 * shooter, and a RecordingDeath on the hero logs the shots; one test uses the real board template
 * instead. Positions follow the grid: row 0 lies at z = 4 and column 1 at x = -3.
 */
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Tests.Battle;

namespace Swordslide.Game.Tests.Entities;

public sealed class ShootForwardComponentTests
{
    /// <summary>
    /// Turns the wolf at <paramref name="cell"/> into a crossbow wolf facing <paramref name="facing"/>:
    /// it stops slides like a wall, turns but never slides, and has its aiming line and an animator.
    /// </summary>
    private static ShootForwardComponent Crossbow(BoardText board, (int row, int col) cell, Direction facing)
    {
        var wolf = board.At(cell.row, cell.col);
        wolf.Tag = Tags.TAG_SUPER_WOLF;
        wolf.Layer = LayerMask.NameToLayer(Layers.LAYER_BOUNCE);
        wolf.AddComponent<BounceComponent>();
        var mover = board.Mover(wolf);
        // With moving switched off, a slide order still turns the wolf but leaves it on its cell.
        mover.m_needDealWithMove = false;
        mover.RotateTo(facing);
        wolf.AddComponent<Animator>();
        // The line starts hidden, so finding it enabled later shows that the shooter has aimed.
        wolf.AddComponent<LineRenderer>(l => l.Enabled = false);
        var crossbow = wolf.AddComponent<ShootForwardComponent>();
        board.Driver.Step();
        return crossbow;
    }

    /// <summary>Steps up to <paramref name="frames"/> frames; true once the hero has been shot.</summary>
    private static bool ShotWithin(BoardText board, RecordingDeath death, int frames) => board.Driver.RunUntil(() => death.Calls.Count > 0, frames);

    /// <summary>
    /// The rock at (0, 2) stops the hero on (0, 1), in the column of the wolf at (4, 1).
    /// </summary>
    private static readonly string[] s_openColumn =
    [
        "H.X",
        "...",
        "...",
        "...",
        ".W.",
    ];

    [Theory]
    [InlineData(true)]  // the round's token: the shot two frames after the stop
    [InlineData(false)] // no token: the line's refresh on every tenth frame
    public void A_hero_who_stops_on_the_line_four_cells_away_is_shot_within_ten_frames(bool roundToken)
    {
        using var board = BoardText.Build(s_openColumn);
        var crossbow = Crossbow(board, (4, 1), Direction.Up);
        var death = board.Hero.AddComponent<RecordingDeath>();

        // HeroMove opens a new round, so the hero's stop grants the wolf a token. A bare Slide
        // leaves the round as it is, the grant is refused, and the wolf has to wait for the next
        // refresh of its line.
        if (roundToken) board.HeroMove(Direction.Right);
        else board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();
        Assert.Equal((0, 1), BoardText.CellOf(board.Hero));

        Assert.True(ShotWithin(board, death, roundToken ? ShootForwardComponent.ShotDelayFrames + 1 : ShootForwardComponent.AimEveryFrames));
        Assert.Equal([(crossbow.GameObject, false, true, true, false)], death.Calls);
        Assert.Contains(ShootForwardComponent.AttackTrigger, crossbow.GetComponent<Animator>()!.LastTriggers);

        // The line runs 0.4 above the base from the shooter's front to the hero's near face.
        var line = crossbow.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(ShootForwardComponent.LineWidth, line.StartWidth);
        // The wolf in row 4 stands at z = 0 and the hero in row 0 at z = 4. Half a cell off each
        // end gives 0.5 and 3.5.
        Assert.Equal(new Vector3(-3f, 0.4f, 0.5f), line.GetPosition(0));
        Assert.Equal(new Vector3(-3f, 0.4f, 3.5f), line.GetPosition(1));
    }

    [Fact]
    public void A_hero_sliding_across_the_line_is_seen_but_not_shot()
    {
        using var board = BoardText.Build(
            "H..",
            "...",
            "...",
            "...",
            ".W.");
        var crossbow = Crossbow(board, (4, 1), Direction.Up);
        var death = board.Hero.AddComponent<RecordingDeath>();
        board.World.Clock.TimeScale = 0.05f; // slow enough for several refreshes of the line while he crosses

        var seen = false;
        board.HeroMove(Direction.Right);
        while (board.Mover(board.Hero).IsMoving())
        {
            board.Driver.Step();
            // 3.5 is the hero's near face. Without this check the test would also pass if the line
            // had simply missed him on his way across.
            seen |= MathF.Abs(crossbow.m_endPoint.Z - 3.5f) < 1e-4f;
        }
        board.Driver.Run(1.0);

        Assert.True(seen, "the line never reached the hero");
        Assert.Equal((0, 2), BoardText.CellOf(board.Hero));
        Assert.Empty(death.Calls);
    }

    [Fact]
    public void A_rock_between_the_shooter_and_the_hero_shields_him()
    {
        using var board = BoardText.Build(
            "H.X",
            "...",
            ".X.",
            "...",
            ".W.");
        var crossbow = Crossbow(board, (4, 1), Direction.Up);
        var death = board.Hero.AddComponent<RecordingDeath>();

        board.HeroMove(Direction.Right);
        board.RunUntilStill();
        board.Driver.Run(1.0);

        Assert.Empty(death.Calls);
        // The rock in row 2 is centred on z = 2, so its near face lies at 1.5 and the line ends
        // there, short of the hero.
        Assert.Equal(1.5f, crossbow.m_endPoint.Z, 4); // the rock's near face
    }

    [Fact]
    public void A_line_that_meets_nothing_runs_ten_units_along_the_facing()
    {
        // Without the border ring nothing stands to the wolf's right that could end the line
        // early.
        using var board = BoardText.Build(1f / 60f, ring: false, ".W.");
        var crossbow = Crossbow(board, (0, 1), Direction.Right);
        board.Driver.Run(0.2);

        // From column 1 at x = -3, ten units to the right end at x = 7.
        Assert.True(Vector3.Distance(new Vector3(7f, 1f, 4f), crossbow.m_endPoint) < 1e-4f, $"the line ends at {crossbow.m_endPoint}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_touching_it_from_the_side_makes_it_turn_and_shoot_only_while_kill_around_is_on(bool killAround)
    {
        using var board = BoardText.Build("H.W");
        var crossbow = Crossbow(board, (0, 2), Direction.Down);
        crossbow.m_isSwitchCanControll = true;
        crossbow.m_ctrlKillAround = true;
        // Both control flags are set before this call, since the switch can take kill-around away
        // only from a wolf that lets it.
        if (!killAround) crossbow.SwitchCloseCallback(null);
        var death = board.Hero.AddComponent<RecordingDeath>();

        // Slide opens no round, so no token is granted and the wolf's turn towards the hero has to
        // come from his touch.
        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();
        Assert.Equal((0, 1), BoardText.CellOf(board.Hero));
        var shot = ShotWithin(board, death, ShootForwardComponent.ShotDelayFrames + 1);

        Assert.Equal(killAround, crossbow.GetCanKillAround());
        Assert.Equal(killAround ? Direction.Left : Direction.Down, Utility.GetDirection(crossbow.GameObject));
        Assert.Equal(killAround, shot);
    }

    [Theory]
    [InlineData("TAG_FENCE", false)]
    [InlineData("TAG_FENCE_SHORT", false)]
    [InlineData("TAG_NAILWALL", false)]
    [InlineData("Untagged", true)]
    public void A_fence_or_nail_wall_between_them_keeps_it_from_turning(string tagBetween, bool turns)
    {
        using var board = BoardText.Build(".HW");
        var crossbow = Crossbow(board, (0, 2), Direction.Down);
        var between = new GameObject(board.World, "between") { Tag = tagBetween };
        // Hero and wolf stand at x = -3 and x = -2, which puts this thin box on the edge between
        // their cells.
        between.Transform.Position = new Vector3(-2.5f, 0f, 4f);
        between.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.5f, 0f);
            b.Size = new Vector3(0.12f, 1f, 1f);
            b.IsTrigger = true;
        });
        board.Driver.Step();

        // The hero already stands beside the wolf, so the contact is reported by hand. The
        // untagged row uses the same box and lets the wolf turn, which shows that the tag decides
        // and not the collider.
        crossbow.PerformCollision(board.Hero.GetComponent<BoxCollider>()!);

        Assert.Equal(turns ? Direction.Left : Direction.Down, Utility.GetDirection(crossbow.GameObject));
    }

    [Theory]
    [InlineData(Direction.Down, true, false)]  // from the side, guard up
    [InlineData(Direction.Right, true, false)] // from behind, guard up
    [InlineData(Direction.Down, false, true)]  // from the side, guard down
    [InlineData(Direction.Right, false, true)] // from behind, guard down
    [InlineData(Direction.Left, false, false)] // face to face, guard down
    public void A_crossbow_wolf_survives_every_contact_while_its_kill_around_is_on(Direction wolfFacing, bool killAround, bool dies)
    {
        using var board = BoardText.Build("H.W");
        var crossbow = Crossbow(board, (0, 2), wolfFacing);
        crossbow.m_isSwitchCanControll = true;
        crossbow.m_ctrlKillAround = true;
        if (!killAround) crossbow.SwitchCloseCallback(null);
        crossbow.GameObject.AddComponent<DeadComponent>();
        board.Hero.AddComponent<KillComponent>();
        board.Driver.Step();

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();
        // A killed piece is deactivated only after its death has played, so the test waits before
        // reading ActiveSelf.
        board.Driver.Run(3.0);

        // The hero arrives from the left, so a wolf facing left meets him head on and survives
        // even with its guard down.
        Assert.Equal(!dies, crossbow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_crossbow_wolf_of_the_board_draws_its_line_turns_without_sliding_and_drops_its_guard_when_the_switch_closes()
    {
        using var board = BoardText.Build(1f / 60f, ring: false, ".");
        BoardTemplates.Register(board.World);
        var role = PieceRoles.All.First(r => r.Kind == PieceKind.CrossbowWerewolf);
        var wolf = board.World.Instantiate(role.Template, Utility.RowCol2Pos((0, 0)), Quaternion.Identity);
        board.Driver.Run(0.2);

        var crossbow = wolf.GetComponentInChildren<ShootForwardComponent>()!;
        var line = wolf.GetComponentInChildren<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.Equal(crossbow.m_endPoint, line.GetPosition(1));

        var mover = crossbow.GetComponent<MoveComponent>()!;
        // There is no border ring and no other piece here, so nothing but the wolf's own setting
        // can keep it from sliding.
        mover.MoveDir(Utility.TranslateDir2Vector(Direction.Left));
        Assert.Equal(Direction.Left, Utility.GetDirection(crossbow.GameObject));
        Assert.False(mover.IsMoving());

        // Sent through the Dispatcher rather than by calling the callback, so this also checks
        // that the template's wolf listens to the switch.
        Dispatcher.Instance.Notify(EventName.SwitchClose, null);
        Assert.False(crossbow.GetCanKillAround());
        Dispatcher.Instance.Notify(EventName.SwitchOpen, null);
        Assert.True(crossbow.GetCanKillAround());
    }

    [Fact]
    public void Aiming_on_every_tenth_frame_and_a_wolf_waiting_for_its_round_allocate_nothing()
    {
        using var board = BoardText.Build(
            "H..",
            "...",
            ".W.",
            "...",
            "..W");
        var crossbow = Crossbow(board, (4, 2), Direction.Up);
        // No round is opened in this test, so this second wolf stays waiting for a token
        // throughout the measurement.
        board.At(2, 1).AddComponent<KillForwardTileComponent>();
        // Twenty frames cover two refreshes of the line, so one-time allocations of the first
        // passes fall before the measurement.
        board.Driver.Step(20);

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it. The asserts come after the second reading because they may allocate
        // themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        board.Driver.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Row 0 is at z = 4 and the ring one cell beyond at z = 5, so its near face is 4.5. This
        // shows that the wolf really was aiming.
        Assert.Equal(4.5f, crossbow.m_endPoint.Z, 4); // the border ring beyond the empty column
        Assert.Equal(0, allocated);
    }
}
