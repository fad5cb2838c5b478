/*
 * Arms battle props on a landed board, taps a cell and checks three things: what happened on the
 * board, how many of the prop PlayerModel has left, and whether the prop is still armed. _Board
 * places the hero and the far monsters, and _Arm must come before ScreenTouch because the tap is
 * read as a target only while a prop is in use. After a tap the driver runs for a while, so that
 * the effect has played out before the board is examined. Marker tests read the children of the
 * PropSelectPath object instead.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Entities;
using static Swordslide.Game.Tests.Battle.LevelEntries;
using static Swordslide.Game.Tests.Entities.BattleBoard;

namespace Swordslide.Game.Tests.Battle;

/// <summary>The battle props on the game's own board: hero at (4, 4) with two more monsters far off, so that one kill does not end the level.</summary>
public class BattlePropTests
{
    private static readonly string s_far = Entry(0, 0, PropType.Skeleton, PropChildType.Skeleton_1) + Entry(0, 8, PropType.Skeleton, PropChildType.Skeleton_1);

    private static BattleBoard _Board(params string[] pieces) => Land([HeroAt(4, 4), s_far, .. pieces]);

    /// <summary>
    /// A creature counts as gone whether it was destroyed or only switched off. The alive test
    /// comes first so that the active state is read only from an object that still exists.
    /// </summary>
    private static bool _Gone(GameObject creature) => !GameObject.Alive(creature) || !creature.ActiveInHierarchy;

    private static void _Arm(BattleBoard board, BattleProp prop)
    {
        board.Manager.UseBattleProp(prop);
        Assert.Equal(PlayMode.UingProp, board.Manager.GetPlayMode());
    }

    [Fact]
    public void The_hammer_kills_a_monster_beside_the_hero_and_is_spent_even_when_it_misses()
    {
        using var board = _Board(Entry(3, 5, PropType.Skeleton, PropChildType.Skeleton_1), Entry(2, 4, PropType.Skeleton, PropChildType.Skeleton_1));
        PlayerModel.Instance.HammerNum = 2;
        // Both monsters are looked up before the blows, so the later checks concern these same
        // objects whatever their cells hold by then.
        var beside = board.Creature((3, 5));
        var twoAway = board.Creature((2, 4));

        _Arm(board, BattleProp.Hammer);
        Assert.True(board.Manager.ScreenTouch((3, 5), null));
        board.Driver.Run(3);
        Assert.True(_Gone(beside));
        Assert.Equal(1, PlayerModel.Instance.HammerNum);
        Assert.Equal(BattleProp.None, board.Manager.GetCurUseBattleProp());

        // The cell (2, 4) is two rows from the hero at (4, 4), out of the hammer's reach. The tap
        // is still accepted, and the stock falls from 1 to 0 with the monster unharmed.
        _Arm(board, BattleProp.Hammer);
        Assert.True(board.Manager.ScreenTouch((2, 4), null));
        board.Driver.Run(3);
        Assert.False(_Gone(twoAway));
        Assert.Equal(0, PlayerModel.Instance.HammerNum);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_lessons_prop_acts_on_its_cell_and_the_shown_solution_spends_none(bool free, int hammersLeft)
    {
        using var board = _Board(Entry(3, 5, PropType.Skeleton, PropChildType.Skeleton_1));
        PlayerModel.Instance.HammerNum = 2;
        // The lesson prop carries its own cell, so no tap follows. Free use leaves the stock at 2,
        // paid use takes it to 1.
        board.Manager.UseLessonProp(new LessonProp(BattleProp.Hammer, (3, 5)), free);
        board.Driver.Run(3);
        Assert.True(_Gone(board.Creature((3, 5))));
        Assert.Equal(hammersLeft, PlayerModel.Instance.HammerNum);
        Assert.Equal(PlayMode.GamePlaying, board.Manager.GetPlayMode());
    }

    [Theory]
    [InlineData(1, 4, true)]  // three rows above: the cell above the hero
    [InlineData(6, 4, true)]  // two rows below: the cell below
    [InlineData(4, 6, false)] // two to the side: refused
    [InlineData(7, 4, false)] // three below: refused
    public void The_shovel_reads_a_tap_near_the_hero_as_the_neighbour_it_points_at(int row, int col, bool clears)
    {
        using var board = _Board(Entry(3, 4, PropType.Stone, PropChildType.Stone_1), Entry(5, 4, PropType.Stone, PropChildType.Stone_1));
        PlayerModel.Instance.ShovelNum = 1;
        // A tap above row 4 is checked against the upper stone, every other one against the lower.
        // For the two refused taps this is the stone below the hero, which must stay.
        var target = board.Cell(row < 4 ? 3 : 5, 4).GetChild(0).GameObject;

        _Arm(board, BattleProp.Shovel);
        board.Manager.ScreenTouch((row, col), null);
        board.Driver.Run(2);

        Assert.Equal(clears, !target.ActiveInHierarchy);
        Assert.Equal(clears ? 0 : 1, PlayerModel.Instance.ShovelNum);
        // A refused tap also puts the shovel away, though it costs nothing.
        Assert.Equal(BattleProp.None, board.Manager.GetCurUseBattleProp());
    }

    [Fact]
    public void The_shovel_leaves_a_cell_with_a_monster_and_spends_nothing()
    {
        using var board = _Board(Entry(3, 4, PropType.Skeleton, PropChildType.Skeleton_1));
        PlayerModel.Instance.ShovelNum = 1;
        _Arm(board, BattleProp.Shovel);
        // Unlike a hammer blow that misses, a shovel aimed at an occupied cell is not used up.
        board.Manager.ScreenTouch((3, 4), null);
        board.Driver.Run(2);
        Assert.False(_Gone(board.Creature((3, 4))));
        Assert.Equal(1, PlayerModel.Instance.ShovelNum);
    }

    [Fact]
    public void The_shield_stands_beside_the_hero_facing_away_and_stops_his_slide()
    {
        using var board = _Board();
        PlayerModel.Instance.ShieldNum = 1;
        _Arm(board, BattleProp.Shield);
        var markers = board.World.Find(BattleManager.PropSelectPath)!.Transform;
        // The hero at (4, 4) has all eight neighbours on the board, and each gets a marker.
        Assert.Equal(8, markers.ChildCount);

        board.Manager.ScreenTouch((4, 3), null);
        // Going back to normal play is what clears the markers.
        board.Manager.SetPlayMode(PlayMode.GamePlaying);
        board.Driver.Run(2);
        Assert.Equal(0, markers.ChildCount);
        Assert.Equal(0, PlayerModel.Instance.ShieldNum);
        // The shield's cell is to the left of the hero, so a yaw of 270 turns its face to the
        // left, away from him.
        Assert.Equal(270f, BattleProps.ShieldYaw((4, 4), (4, 3)));

        // With the shield in the next cell the slide to the left ends where it began.
        board.Move(KeyCode.LeftArrow);
        board.Driver.Run(1);
        Assert.Equal((4, 4), Utility.Pos2RowCol(board.Hero.Transform.Position));
    }

    [Fact]
    public void Markers_stay_on_the_board_and_the_shield_marker_outlines_the_shield()
    {
        using var board = Land(HeroAt(0, 4), Entry(8, 8, PropType.Skeleton, PropChildType.Skeleton_1));
        _Arm(board, BattleProp.Shield);
        var markers = board.World.Find(BattleManager.PropSelectPath)!.Transform;

        // Row 0: nothing above the hero; below, right, left and the two lower diagonals.
        Assert.Equal(5, markers.ChildCount);
        // Children follow the order given above, so index 2 is the left neighbour, (0, 3). Its
        // centre is at x = -1, and the marker sits another 0.3 outwards.
        var left = markers.GetChild(2);
        Assert.Equal(new System.Numerics.Vector3(0.03f, 1f, 0.09f), left.LocalScale);
        Assert.Equal(-1.3f, left.Position.X, 3);
    }

    [Theory]
    [InlineData(BattleProp.Hammer, "3,3 3,4 3,5 4,3 4,5 5,3 5,4 5,5")]
    [InlineData(BattleProp.Shovel, "3,3 3,4 4,3 4,5 5,3 5,4 5,5")] // not where a monster stands
    [InlineData(BattleProp.RewardVideo, "0,0 0,8 3,5")] // every monster, anywhere
    public void The_markers_of_an_armed_prop_show_where_it_may_go(BattleProp prop, string cells)
    {
        using var board = _Board(Entry(3, 5, PropType.Skeleton, PropChildType.Skeleton_1));
        _Arm(board, prop);

        // Marker positions are turned back into cells and sorted by row, then column, so the order
        // in which they were created does not matter.
        var marked = board.World.Find(BattleManager.PropSelectPath)!.Transform.Children
            .Select(m => Utility.Pos2RowCol(m.Position))
            .Order()
            .Select(c => $"{c.row},{c.col}");
        Assert.Equal(cells, string.Join(' ', marked));

        board.Manager.SetPlayMode(PlayMode.GamePlaying);
        Assert.Equal(0, board.World.Find(BattleManager.PropSelectPath)!.Transform.ChildCount);
    }

    [Fact]
    public void The_video_help_waits_for_a_tap_on_a_monster_anywhere()
    {
        using var board = _Board();
        var far = board.Creature((0, 8));
        _Arm(board, BattleProp.RewardVideo);

        // The cell (6, 6) is empty: the tap is refused and the prop stays armed for another try,
        // where a hammer would be spent.
        Assert.False(board.Manager.ScreenTouch((6, 6), null));
        Assert.Equal(BattleProp.RewardVideo, board.Manager.GetCurUseBattleProp());

        Assert.True(board.Manager.ScreenTouch((0, 8), null));
        board.Driver.Run(3);
        Assert.True(_Gone(far));
    }

    [Fact]
    public void The_shown_solution_of_a_lesson_board_starts_with_the_lessons_prop_and_spends_none()
    {
        using var board = LandLevel(6, HeroAt(2, 2), Entry(3, 1, PropType.Skeleton, PropChildType.Skeleton_1), s_far);
        board.Manager.ShowTips(true);
        // This step comes before the wait because the board already landed is in GamePlaying, and
        // the wait could end on it at once.
        board.Driver.Step();
        Assert.True(board.Driver.RunUntil(() => board.Manager.GetPlayMode() == PlayMode.GamePlaying, 600), "the board never landed");
        // The monster is fetched only after the second landing, so that it belongs to the board on
        // which the solution is played.
        var boss = board.Creature((3, 1));
        board.Driver.Run(0.5);

        Assert.True(GameManagers.GetInstance().IsShowTips());
        // After half a second the monster may still be playing its death, so either state passes.
        // The order matters: the component is read only if the creature is still there.
        Assert.True(_Gone(boss) || boss.GetComponent<Swordslide.Game.Entities.DeadComponent>()!.IsPlaying());
        Assert.Equal(0, PlayerModel.Instance.HammerNum);
    }
}
