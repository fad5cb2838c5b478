/*
 * Builds a one-row board of five cells, puts a piece from the game's own templates in column 2 and
 * slides a hero at it from column 0. The rows of the theory give the x at which the hero must come
 * to rest.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

/// <summary>The board's own pieces, with their real collider sizes, end the hero's slide as their roles say.</summary>
public sealed class TemplateSlideTests
{
    /// <summary>
    /// Column 0 lies at x -4 and the piece at -2, so -3 is the cell before it, -2 its own cell and
    /// 0 the last column. For the exit, -2.88 + 0.4 puts the hero's front at -2.48, just past the
    /// door's edge at -2.5.
    /// </summary>
    [Theory]
    [InlineData(PieceKind.Obstacle, -3f)]
    [InlineData(PieceKind.KillingWall, -3f)]
    [InlineData(PieceKind.Tombstone, -3f)]
    [InlineData(PieceKind.Bell, -3f)]
    [InlineData(PieceKind.Werewolf, -3f)]
    [InlineData(PieceKind.CrossbowWerewolf, -3f)]
    [InlineData(PieceKind.KillingPit, -2f)]
    [InlineData(PieceKind.Hole, -2f)]
    [InlineData(PieceKind.Exit, -2.88f)] // the end point: the hero's 0.8 box reaching 0.02 into the door
    [InlineData(PieceKind.Switch, 0f)] // crossed, up to the border
    [InlineData(PieceKind.Teleporter, 0f)]
    [InlineData(PieceKind.Monster, 0f)]
    public void The_hero_sliding_towards_a_piece_two_cells_away_ends_where_its_role_says(PieceKind kind, float endX)
    {
        using var board = BoardText.Build(".....");
        BoardTemplates.Register(board.World);
        // First throws when no role has this kind.
        var role = PieceRoles.All.First(r => r.Kind == kind);
        board.World.Instantiate(role.Template, Utility.RowCol2Pos((0, 2)), Quaternion.Identity);
        var hero = board.World.Instantiate(BoardTemplates.Heroes[0], Utility.RowCol2Pos((0, 0)), Quaternion.Identity);
        var mover = hero.GetComponent<MoveComponent>()!;
        board.Driver.Step();

        mover.MoveDir(Utility.TranslateDir2Vector(Direction.Right));
        Assert.True(board.Driver.RunUntil(() => !mover.IsMoving(), 60));

        Assert.Equal(endX, hero.Transform.Position.X, 4);
        Assert.Equal(4f, hero.Transform.Position.Z, 4);
        Assert.Equal(Direction.Right, Utility.GetDirection(hero));
        // The slide ends with the same two events whatever the piece was.
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
        Assert.Contains(MoveComponent.MoveTrigger, hero.GetComponentInChildren<Animator>()!.LastTriggers);
    }
}
