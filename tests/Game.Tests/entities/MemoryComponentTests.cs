using Swordslide.Engine.Input;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using static Swordslide.Game.Tests.Entities.UndoBattle;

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

    [Fact]
    public void Three_swipes_and_three_undos_take_the_board_back_one_move_at_a_time()
    {
        using var battle = new UndoBattle(s_level);
        var before = new List<string> { battle.Board() };
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow })
        {
            battle.Play(key);
            before.Add(battle.Board());
        }

        // The moves did what the level promises: a skeleton died, the lever closed, the hero went round.
        Assert.Equal((0, 4), Utility.Pos2RowCol(battle.Hero.Transform.Position));
        Assert.Equal(Direction.Left, Utility.GetDirection(battle.Hero));
        Assert.False(battle.Creature(4, 7).ActiveSelf);
        Assert.Contains("open False", before[3], StringComparison.Ordinal);
        Assert.EndsWith("steps 3", before[3], StringComparison.Ordinal);

        for (var undo = 3; undo > 0; undo--)
        {
            battle.Play(KeyCode.U);
            Assert.Equal(before[undo - 1], battle.Board());
        }
        Assert.True(battle.Creature(4, 7).ActiveSelf);
        Assert.Equal(Direction.Up, Utility.GetDirection(battle.Hero));
    }

    [Fact]
    public void Undo_before_the_first_swipe_changes_nothing_and_the_steps_stay_at_zero()
    {
        using var battle = new UndoBattle(s_level);
        var start = battle.Board();

        battle.Play(KeyCode.U);
        battle.Play(KeyCode.Z, held: KeyCode.LeftControl);

        Assert.Equal(start, battle.Board());
        Assert.Equal(0, battle.Manager.m_curMoveStep);
        Assert.All(battle.Memories, m => Assert.Equal(0, m.Count));
    }

    [Fact]
    public void Ctrl_z_undoes_like_u_and_neither_does_while_the_tutorial_locks_undo()
    {
        using var battle = new UndoBattle(s_level);
        var start = battle.Board();
        battle.Play(KeyCode.RightArrow);
        var moved = battle.Board();

        GameManagers.Instance.cant_undo = true;
        battle.Play(KeyCode.U);
        battle.Play(KeyCode.Z, held: KeyCode.RightControl);
        Assert.Equal(moved, battle.Board());

        GameManagers.Instance.cant_undo = false;
        battle.Play(KeyCode.Z); // Z alone is no undo
        Assert.Equal(moved, battle.Board());
        battle.Play(KeyCode.Z, held: KeyCode.LeftControl);
        Assert.Equal(start, battle.Board());
    }
}
