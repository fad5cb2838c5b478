/*
 * Checks how teleporters spend their tokens and move creatures between the two cells of a group.
 * Arm gives each teleporter a token of 1 through HP2_CHANGE; a creature that enters an armed one
 * comes out at its partner and slides on, and both tokens drop to 0. Most tests build a small text
 * board, arm it, slide a piece and compare cells, tokens and the event log. The last one lands a
 * real battle and swipes, so the game does the arming itself.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using static Swordslide.Game.Tests.Battle.LevelEntries;
using static Swordslide.Game.Tests.Entities.BattleBoard;

namespace Swordslide.Game.Tests.Entities;

public sealed class TeleporterComponentTests
{
    /// <summary>What a hero move does first: every teleporter is armed.</summary>
    private static void Arm() => Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });

    /// <summary>
    /// Reads what is left of a teleporter's token: 1 after arming, 0 once it is spent.
    /// </summary>
    private static int Token(BoardText board, int row, int col) => board.At(row, col).GetComponent<HP2Component>()!.GetHP();

    [Fact]
    public void The_hero_comes_out_of_the_other_teleporter_of_its_group_and_slides_on_the_same_way()
    {
        using var board = BoardText.Build("H.1....", "....1..");
        // Slide does not arm by itself: the event log below holds just this one HP2_CHANGE.
        // Without the call the teleporters would have no fresh token for the move.
        Arm();

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        Assert.Equal((1, 6), BoardText.CellOf(board.Hero));
        Assert.Equal(Direction.Right, Utility.GetDirection(board.Hero));
        // The hand-over ends one move of the hero, the stop at the border another.
        Assert.Equal(["HP2_CHANGE 1", "PlayerMoveEnd", "HP_CHANGE 1", "PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
        // Entry and exit both pay, so the hero cannot be sent back by the teleporter it has just
        // come out of.
        Assert.Equal(0, Token(board, 0, 2));
        Assert.Equal(0, Token(board, 1, 4));
    }

    [Fact]
    public void A_monster_fleeing_through_teleporters_already_used_in_this_move_crosses_them()
    {
        using var board = BoardText.Build("H.1...", "...1..", "..M...");
        Arm();
        // The hero goes in at (0, 2) and out at (1, 3), which spends both tokens before the
        // monster moves.
        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        var monster = board.At(2, 2);
        board.Slide(monster, Direction.Up);
        board.RunUntilStill();

        // Column 2 leads the monster from (2, 2) up onto the spent teleporter at (0, 2), where the
        // border stops it. Had it been sent on, it would have left at (1, 3).
        Assert.Equal((0, 2), BoardText.CellOf(monster));
    }

    [Theory]
    [InlineData("blocked")] // a fallen tombstone lies on the exit
    [InlineData("spent")] // something that is no creature went in first
    [InlineData("alone")] // no other teleporter in the group
    public void The_hero_crosses_a_teleporter_that_cannot_send_it(string why)
    {
        using var board = BoardText.Build("H.1...", why == "alone" ? "...2.." : "...1..");
        if (why == "blocked") board.Marker("slab", 1, 3).Tag = Tags.TAG_TOMBSTOME;
        board.Driver.Step();
        Arm();
        // The crate has to arrive after Arm, or arming would hand the entry a new token. The step
        // that follows lets the contact spend it before the hero slides.
        if (why == "spent") board.Marker("crate", 0, 2).AddComponent<Rigidbody>();
        board.Driver.Step();

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        Assert.Equal((0, 5), BoardText.CellOf(board.Hero));
        Assert.Equal(["HP2_CHANGE 1", "PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
        // The entry's token is gone in all three cases, even when nobody was sent. The piece at
        // (1, 3) keeps its 1 when the crate took the entry's token or when it belongs to another
        // group.
        Assert.Equal(0, Token(board, 0, 2));
        // A blocked exit spends its token all the same.
        Assert.Equal(why == "blocked" ? 0 : 1, Token(board, 1, 3));
    }

    [Fact]
    public void A_teleport_in_the_game_counts_two_steps_and_flashes_at_both_ends()
    {
        using var board = Land(
            HeroAt(8, 0),
            Entry(8, 3, PropType.Teleporter, PropChildType.Teleporter_1),
            Entry(2, 5, PropType.Teleporter, PropChildType.Teleporter_1),
            Entry(0, 0, PropType.Skeleton, PropChildType.Skeleton_1));
        // The effects are fetched before the swipe, through the first child of each cell, which
        // carries the teleporter.
        var flashes = new[] { board.Cell(8, 3), board.Cell(2, 5) }
            .Select(c => c.GetChild(0).GameObject.GetComponent<TeleporterComponent>()!.m_flashEffect!)
            .ToArray();

        var hero = board.Hero.GetComponent<MoveComponent>()!;

        board.Swipe(KeyCode.RightArrow);
        Assert.True(board.Driver.RunUntil(() => !hero.IsMoving(), 60));

        // From (8, 0) the hero enters at (8, 3), leaves at (2, 5) still heading right and stops in
        // column 8. The slide before the teleport and the one after it count as a step each.
        Assert.Equal((2, 8), Utility.Pos2RowCol(board.Hero.Transform.Position));
        Assert.Equal(2, board.Manager.m_curMoveStep);
        Assert.All(flashes, f => Assert.NotEqual(0, f.ParticleCount));
    }
}
