/*
 * Checks what doors, walls, rocks, water and holes do to the objects that touch them, on small
 * boards built from text rows. A test either slides a piece into the obstacle or places two
 * objects so that they overlap, then steps the driver so that the contact is noticed. The outcome
 * is read from positions, active states, the referee's run-away flag and the ordered event log.
 * The same obstacle can treat objects differently, depending on whether they are the hero, are
 * sliding or have a MoveComponent.
 */
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class CollisionResponseTests
{
    [Theory]
    [InlineData("M.D")]
    [InlineData("W.D")]
    public void A_monster_that_slides_into_a_door_escapes_and_the_level_is_lost(string row)
    {
        using var board = BoardText.Build(row);
        var monster = board.At(0, 0);

        board.Slide(monster, Direction.Right);
        board.RunUntilStill();

        // An escaped monster is moved far away but stays active, so the referee's flag, not its
        // active state, tells that it got out.
        Assert.Equal(CenterCollisionComponent.FarAway, monster.Transform.Position);
        Assert.True(monster.ActiveSelf);
        Assert.True(board.Referee.IsNpcRunAway);
        // There is no PlayerMoveEnd here, unlike when the hero reaches the door.
        Assert.Equal(["HP_CHANGE 1"], board.Events.All);
    }

    [Fact]
    public void The_hero_at_a_door_stops_at_its_end_point_and_ends_its_move()
    {
        using var board = BoardText.Build("H..D");

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        // Not re-centred: the hero rests where its collider just reaches into the door.
        Assert.Equal(-1.98f, board.Hero.Transform.Position.X, 4);
        Assert.False(board.Referee.IsNpcRunAway);
        // The comparison is ordered: the move ends before the HP change is announced.
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    [Fact]
    public void An_exit_touching_a_hero_that_never_slid_ends_a_move_and_leaves_the_hero_in_place()
    {
        using var board = BoardText.Build("..", ".H");
        var start = board.Hero.Transform.Position;

        // The door appears on the hero's own cell, so the contact comes without any slide.
        board.Stopper<CenterCollisionComponent>("door", Layers.LAYER_BOUNCE, 1, 1);
        board.Driver.Step(2);

        Assert.Equal(start, board.Hero.Transform.Position);
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("rock")]
    [InlineData("door")]
    public void A_stopper_set_down_on_a_monster_that_stands_still_does_nothing_to_it(string kind)
    {
        using var board = BoardText.Build("..", ".M");
        var monster = board.At(1, 1);
        // Gives the monster a known facing, so that a bounce that turned it would show in the
        // direction check.
        board.Mover(monster).RotateTo(Direction.Left);
        var start = monster.Transform.Position;

        // The three stoppers share layer and cell and differ only in their component. The last arm
        // catches everything else, so a new kind without its own arm would be tested as a door.
        _ = kind switch
        {
            "wall" => board.Stopper<BounceComponent>(kind, Layers.LAYER_BOUNCE, 1, 1),
            "rock" => board.Stopper<StopCollisionComponent>(kind, Layers.LAYER_BOUNCE, 1, 1),
            _ => board.Stopper<CenterCollisionComponent>(kind, Layers.LAYER_BOUNCE, 1, 1),
        };
        board.Driver.Step(2);

        // Proves that the two really touched; without it the checks below would also pass if no
        // contact had happened. The stopper's name is its kind plus row and column, such as
        // wall_1_1.
        Assert.Contains(kind + "_1_1", monster.GetComponent<BoardText.ContactLog>()!.Entered);
        Assert.Equal(start, monster.Transform.Position);
        Assert.Equal(Direction.Left, Utility.GetDirection(monster));
        Assert.False(board.Referee.IsNpcRunAway);
        Assert.Empty(board.Events.All);
    }

    [Fact]
    public void Water_pulls_in_any_mover_even_one_standing_still_and_ignores_other_objects()
    {
        using var board = BoardText.Build("~.");
        var water = board.At(0, 0);

        // Crate and barrel both have a collider and a rigidbody, but only the barrel gets a
        // MoveComponent, and that decides whether the water pulls.
        var crate = new GameObject(board.World, "crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.Transform.Position = water.Transform.Position + new Vector3(0.7f, 0f, 0.2f);
        var barrel = new GameObject(board.World, "barrel");
        barrel.AddComponent<BoxCollider>();
        barrel.AddComponent<Rigidbody>();
        barrel.AddComponent<MoveComponent>();
        barrel.Transform.Position = water.Transform.Position + new Vector3(0.7f, 0.25f, -0.2f);
        board.Driver.Step(2);

        Assert.Equal(water.Transform.Position + new Vector3(0.7f, 0f, 0.2f), crate.Transform.Position);
        // Only X and Z are pulled to the water's centre: the offset (0.7, 0.25, -0.2) becomes (0,
        // 0.25, 0), so the height is kept.
        Assert.Equal(water.Transform.Position + new Vector3(0f, 0.25f, 0f), barrel.Transform.Position);
        Assert.True(water.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_toppled_tombstone_that_can_be_pulled_in_fills_the_hole(bool stoneMoves, bool holeStaysOpen)
    {
        using var board = BoardText.Build("O.");
        var hole = board.At(0, 0);

        var tomb = new GameObject(board.World, "tomb") { Tag = Tags.TAG_TOMBSTOME };
        tomb.Transform.Position = Utility.RowCol2Pos((0, 1));
        // The tag is on the parent, while the collider, body and MoveComponent are on this child,
        // so the object that meets the hole is not the tagged one.
        var stone = GameObject.Create("stone", tomb.Transform);
        stone.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, 0.5f, 0f));
        stone.AddComponent<Rigidbody>();
        // The only difference between the two rows: with it the hole is filled and switched off,
        // without it the hole stays active.
        if (stoneMoves) stone.AddComponent<MoveComponent>();
        // Steps once with the stone still over its own cell (0, 1), so that its arrival at (0, 0)
        // is a new contact.
        board.Driver.Step();

        // The stone falls over onto the hole's cell.
        stone.Transform.Position = hole.Transform.Position + new Vector3(0.1f, BoardText.HoleDepth + 0.3f, 0f);
        board.Driver.Step(2);

        Assert.Equal(holeStaysOpen, hole.ActiveSelf);
    }
}
