using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

/// <summary>Skeletons of the real templates flee from a neighbouring hero once per round.</summary>
public sealed class ScareComponentTests
{
    private static readonly string[] OpenFloor = [".....", ".....", ".....", ".....", "....."];

    /// <summary>Hands every round token out, as the end of a hero move does.</summary>
    private static void HandOutTokens(BoardText board)
    {
        board.Referee.Round++;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
    }

    private static GameObject Hero(BoardText board, int row, int col, Direction facing)
    {
        var hero = board.Template(PropChildType.DungeonKnight_1, row, col);
        board.Driver.Step();
        board.Mover(hero).RotateTo(facing);
        return hero;
    }

    [Fact]
    public void The_hero_stopping_below_a_skeleton_sends_it_fleeing_up_one_frame_after_its_token()
    {
        using var board = BoardText.Build("....", "....", "....");
        var skeleton = board.Template(PropChildType.Skeleton_1, 1, 0);
        board.Template(PropChildType.DungeonKnight_1, 2, 3);
        board.Driver.Step();
        var token = skeleton.GetComponent<HPComponent>()!;
        var fleeing = board.Mover(skeleton);

        board.HeroMove(Direction.Left);
        Assert.True(board.Driver.RunUntil(() => !board.Mover(board.Hero).IsMoving(), 60));

        // The stop handed the token out; the skeleton spent it at once but looks only on the next frame.
        Assert.Equal(0, token.GetHP());
        Assert.False(fleeing.IsMoving());
        Assert.Equal(0, board.SoundsPlayed(Const.sound_bt_scare));

        board.Driver.Step();
        Assert.True(fleeing.IsMoving());
        Assert.Equal(Direction.Up, fleeing.GetDirection());
        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_scare));

        board.RunUntilStill();
        Assert.Equal((0, 0), BoardText.CellOf(skeleton));
        Assert.Equal((2, 0), BoardText.CellOf(board.Hero));
    }

    /// <summary>
    /// The skeleton stands in the middle of the board at (2, 2); the hero stands at (row, col) facing
    /// <paramref name="facing"/>, with an optional fence on the skeleton's side towards the hero.
    /// </summary>
    [Theory]
    [InlineData(3, 2, Direction.Left, PropChildType.None, 0, 2)] // below, looking aside: flees up
    [InlineData(2, 1, Direction.Up, PropChildType.None, 2, 4)] // left, looking aside: flees right
    [InlineData(2, 1, Direction.Right, PropChildType.None, 2, 2)] // left, facing it: stays
    [InlineData(1, 2, Direction.Down, PropChildType.None, 2, 2)] // above, facing it: stays
    [InlineData(3, 3, Direction.Left, PropChildType.None, 2, 2)] // diagonal: not a neighbour
    [InlineData(2, 3, Direction.Up, PropChildType.FenceShort_1, 2, 0)] // a short fence is looked over
    [InlineData(2, 3, Direction.Left, PropChildType.FenceShort_1, 2, 0)] // ... and hides a facing hero's feet
    [InlineData(2, 3, Direction.Up, PropChildType.Fence_1, 2, 2)] // a fence hides the hero
    public void A_skeleton_flees_a_neighbouring_hero_unless_it_is_faced_or_hidden(
        int heroRow, int heroCol, Direction facing, PropChildType between, int endRow, int endCol)
    {
        using var board = BoardText.Build(OpenFloor);
        var skeleton = board.Template(PropChildType.Skeleton_1, 2, 2);
        if (between != PropChildType.None)
        {
            var towardsHero = Utility.IsPos2RelativePos1((2, 2), (heroRow, heroCol));
            board.Template(between, 2, 2, towardsHero);
        }
        Hero(board, heroRow, heroCol, facing);

        HandOutTokens(board);
        board.Driver.Step(2);
        board.RunUntilStill();

        Assert.Equal((endRow, endCol), BoardText.CellOf(skeleton));
        Assert.Equal(endRow == 2 && endCol == 2 ? 0 : 1, board.SoundsPlayed(Const.sound_bt_scare));
    }

    [Fact]
    public void Two_skeletons_beside_the_hero_both_flee_straight_away_from_it()
    {
        using var board = BoardText.Build(OpenFloor);
        var left = board.Template(PropChildType.Skeleton_1, 2, 1);
        var above = board.Template(PropChildType.Skeleton_1, 1, 2);
        Hero(board, 2, 2, Direction.Down);

        HandOutTokens(board);
        board.Driver.Step(2);
        board.RunUntilStill();

        Assert.Equal((2, 0), BoardText.CellOf(left));
        Assert.Equal((0, 2), BoardText.CellOf(above));
        Assert.Equal(2, board.SoundsPlayed(Const.sound_bt_scare));
    }

    [Fact]
    public void A_dizzy_skeleton_loses_its_turn_and_flees_again_once_the_switch_reopens()
    {
        using var board = BoardText.Build(OpenFloor);
        // The board's skeletons obey the switch.
        var skeleton = board.Template(PropChildType.Skeleton_1, 2, 2);
        Hero(board, 3, 2, Direction.Left);
        var scare = skeleton.GetComponent<ScareComponent>()!;
        var token = skeleton.GetComponent<HPComponent>()!;

        Dispatcher.Instance.Notify(EventName.SwitchClose, null);
        Assert.False(scare.GetCanScare());
        HandOutTokens(board);
        board.Driver.Step(3);
        Assert.Equal(0, token.GetHP());
        Assert.Equal((2, 2), BoardText.CellOf(skeleton));

        // Reopening does not give the spent turn back; the next round's token does.
        Dispatcher.Instance.Notify(EventName.SwitchOpen, null);
        board.Driver.Step(3);
        Assert.Equal((2, 2), BoardText.CellOf(skeleton));
        HandOutTokens(board);
        board.Driver.Step(2);
        board.RunUntilStill();
        Assert.Equal((0, 2), BoardText.CellOf(skeleton));
    }

    [Fact]
    public void A_scare_that_the_switches_do_not_control_ignores_them()
    {
        using var board = BoardText.Build(OpenFloor);
        var skeleton = board.Template(PropChildType.Skeleton_1, 2, 2);
        Hero(board, 3, 2, Direction.Left);
        var scare = skeleton.GetComponent<ScareComponent>()!;
        scare.m_isSwitchCanControll = false;

        scare.SwitchCloseCallback(null);
        HandOutTokens(board);
        board.Driver.Step(2);
        board.RunUntilStill();

        Assert.True(scare.GetCanScare());
        Assert.Equal((0, 2), BoardText.CellOf(skeleton));
    }

    [Fact]
    public void A_corpse_sends_the_skeletons_on_its_sides_fleeing_except_a_dizzy_one()
    {
        using var board = BoardText.Build(OpenFloor);
        var corpse = board.Template(PropChildType.Skeleton_1, 2, 2);
        var dying = corpse.GetComponent<DeadComponent>()!;
        var up = board.Template(PropChildType.Skeleton_1, 1, 2);
        var left = board.Template(PropChildType.Skeleton_1, 2, 1);
        var down = board.Template(PropChildType.Skeleton_1, 3, 2);
        var dizzy = board.Template(PropChildType.Skeleton_1, 2, 3);
        board.Driver.Step();
        dizzy.GetComponent<ScareComponent>()!.SwitchCloseCallback(null);

        dying.Dead(null);
        board.Driver.Run(DeadComponent.DeathAnimationSeconds - 0.1);
        Assert.Equal((1, 2), BoardText.CellOf(up)); // the corpse scares only once its death is played
        board.Driver.Run(0.2);
        board.RunUntilStill();

        Assert.False(corpse.ActiveSelf);
        Assert.Equal((0, 2), BoardText.CellOf(up));
        Assert.Equal((2, 0), BoardText.CellOf(left));
        Assert.Equal((4, 2), BoardText.CellOf(down));
        Assert.Equal((2, 3), BoardText.CellOf(dizzy));
        Assert.Equal(3, board.SoundsPlayed(Const.sound_bt_scare));
    }

    [Fact]
    public void A_scared_skeleton_drowns_in_the_water_behind_it_and_its_corpse_scares_its_neighbour()
    {
        using var board = BoardText.Build(OpenFloor);
        var skeleton = board.Template(PropChildType.Skeleton_1, 2, 2);
        board.Template(PropChildType.River_1, 1, 2);
        var neighbour = board.Template(PropChildType.Skeleton_1, 1, 1);
        Hero(board, 3, 2, Direction.Left);

        HandOutTokens(board);
        board.Driver.Step(2);
        board.RunUntilStill();
        Assert.Equal((1, 2), BoardText.CellOf(skeleton));
        Assert.True(skeleton.GetComponent<DeadComponent>()!.IsPlaying());

        board.Driver.Run(DeadComponent.DelaySeconds + DeadComponent.DeathAnimationSeconds + 0.1);
        board.RunUntilStill();
        Assert.False(skeleton.ActiveSelf);
        Assert.Equal((1, 0), BoardText.CellOf(neighbour));
    }

    /// <summary>
    /// The hero cuts down two skeletons in a line and stops next to the second. Neither the hero
    /// beside it nor the first corpse beside it sends a dying skeleton sliding off.
    /// </summary>
    [Fact]
    public void Skeletons_the_hero_has_cut_down_stay_where_they_die()
    {
        using var board = BoardText.Build(OpenFloor);
        var first = board.Template(PropChildType.Skeleton_1, 3, 2);
        var second = board.Template(PropChildType.Skeleton_1, 2, 2);
        board.Template(PropChildType.Stone_1, 0, 2);
        board.Template(PropChildType.DungeonKnight_1, 4, 2);
        board.Driver.Step();

        board.HeroMove(Direction.Up);
        board.RunUntilStill();
        Assert.Equal((1, 2), BoardText.CellOf(board.Hero));
        Assert.True(second.GetComponent<DeadComponent>()!.IsPlaying());

        board.Driver.Run(DeadComponent.DelaySeconds + DeadComponent.DeathAnimationSeconds + 0.5);

        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.Equal((3, 2), BoardText.CellOf(first));
        Assert.Equal((2, 2), BoardText.CellOf(second));
        Assert.Equal(0, board.SoundsPlayed(Const.sound_bt_scare));
    }
}
