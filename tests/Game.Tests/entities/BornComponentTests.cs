/*
 * Checks when a level's spawner releases its reserve zombie, how the rise looks and sounds, and
 * what it leaves alone around it. Every test lands a board, finds the zombie, makes a hero move
 * and sees the other monster die, either by the hero's slide or by being switched off. The release
 * is recognised by the zombie's position becoming the spawner cell; its scale starts small at that
 * moment and grows afterwards. So the tests wait for the position first and then run on to let the
 * rise finish before they judge the result.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using static Swordslide.Game.Tests.Battle.LevelEntries;
using static Swordslide.Game.Tests.Entities.BattleBoard;

namespace Swordslide.Game.Tests.Entities;

public sealed class BornComponentTests
{
    /// <summary>
    /// Has to match the (4, 4) of the Born entry in every level here and the cell that Zombie
    /// searches.
    /// </summary>
    private static readonly Vector3 SpawnerCell = BattleManager.GetPropPosition(4, 4);

    /// <summary>The hero at the bottom left, a skeleton at the top left, a spawner in the middle.</summary>
    private static BattleBoard Board() => Land(
        HeroAt(8, 0),
        Entry(0, 0, PropType.Skeleton, PropChildType.Skeleton_1),
        Entry(4, 4, PropType.Born, PropChildType.Born_1));

    /// <summary>The reserve zombie, parked beside the spawner in its cell.</summary>
    private static GameObject Zombie(BattleBoard board) =>
        board.Cell(4, 4).Children.Single(c => c.GameObject.CompareTag(Tags.TAG_NPC)).GameObject;

    private static Light SpotLight(BattleBoard board) => board.Manager.m_spotLight!;

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)] // a tip demonstration keeps its own speed
    public void The_spawner_brings_its_zombie_up_in_slow_motion_once_the_others_are_dead(bool isShowTips, float timeScale)
    {
        using var board = Board();
        // Looked up before the release. Single makes the test fail at once if the cell holds no
        // NPC-tagged child, or more than one.
        var zombie = Zombie(board);
        // Nothing else stands in row 8, so this slide kills nobody. It is made so that a round is
        // under way when the skeleton is switched off below.
        board.Move(KeyCode.RightArrow);
        Assert.Equal(BattleManager.HiddenZombiePosition, zombie.Transform.Position); // the skeleton still lives

        // Set before the skeleton goes, so the flag is already in place when the release chooses
        // its time scale: 0.5 without tips, 1 with them.
        GameManagers.GetInstance().SetShowTips(isShowTips);
        // The skeleton's death ends by switching it off; the spawner still holds this round's token.
        board.Creature((0, 0)).SetActive(false);
        // Two steps are enough for the release and too few for the growth: the zombie is already
        // in its cell but still under a fifth of its size.
        board.Driver.Step(2);

        Assert.Equal(SpawnerCell, zombie.Transform.Position);
        Assert.True(zombie.Transform.LocalScale.X < 0.2f);
        Assert.Equal(timeScale, board.World.Clock.TimeScale);
        Assert.True(SpotLight(board).GameObject.ActiveSelf);
        Assert.Equal(SpawnerCell + BornComponent.SpotLightOffset, SpotLight(board).Transform.Position);
        Assert.Single(Camera.Main(board.World)!.GetComponent<CameraShake>()!.Shakes);
        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_born));

        // Long enough for the whole rise at either speed, after which the scale is full, the light
        // is off and the clock runs normally.
        board.Driver.Run(2.0);

        Assert.Equal(Vector3.One, zombie.Transform.LocalScale);
        // Says something only for the row without tips, where the clock was at 0.5; in the other
        // row it was 1 already.
        Assert.Equal(1f, board.World.Clock.TimeScale);
        Assert.False(SpotLight(board).GameObject.ActiveSelf);
        // Only the skeleton is dead: the zombie counts, and the level goes on until it dies too.
        Assert.Equal(1, board.Manager.GetDeadNpcNum());
        Assert.True(board.Manager.m_isPlaying);
    }

    [Fact]
    public void The_zombie_rises_once_when_the_hero_kills_the_last_other_monster_and_again_after_an_undo()
    {
        // The skeleton shares row 8 with the hero, so the slide to the right kills it, and the
        // release follows a real kill.
        using var board = Land(
            HeroAt(8, 0),
            Entry(8, 4, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(4, 4, PropType.Born, PropChildType.Born_1));
        var zombie = Zombie(board);

        board.Move(KeyCode.RightArrow);
        // The kill takes time to play out, so the test waits for the position, with a limit,
        // instead of a fixed time.
        Assert.True(board.Driver.RunUntil(() => zombie.Transform.Position == SpawnerCell, 300), "the zombie never rose");
        board.Driver.Run(2.0);
        board.Move(KeyCode.UpArrow);
        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_born)); // a spawner releases once

        // The spawner still holds the last move's token, so it releases right after the undo.
        board.Move(KeyCode.U);

        // The count runs over the whole test: one sound from the first rise and one from the
        // release after the undo.
        Assert.Equal(2, board.SoundsPlayed(Const.sound_bt_born));
        Assert.Equal(SpawnerCell, zombie.Transform.Position);
        // The first rise had two seconds to finish, so a scale below 1 shows that the zombie is
        // growing anew.
        Assert.True(zombie.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void The_zombie_comes_up_unharmed_beside_the_hero()
    {
        // The slide along row 3 kills the skeleton at column 2 and is stopped by the stone at
        // column 5, which leaves the hero on (3, 4), right next to the spawner on (4, 4).
        using var board = Land(
            HeroAt(3, 0),
            Entry(3, 2, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(3, 5, PropType.Stone, PropChildType.Stone_1),
            Entry(4, 4, PropType.Born, PropChildType.Born_1));
        var zombie = Zombie(board);

        board.Move(KeyCode.RightArrow);
        Assert.Equal((3, 4), Utility.Pos2RowCol(board.Hero.Transform.Position));
        Assert.True(board.Driver.RunUntil(() => zombie.Transform.Position == SpawnerCell, 300), "the zombie never rose");
        board.Driver.Run(2.0);

        // A dying creature stays active until its death is over, so being active does not prove it
        // unharmed; the death must not be playing either.
        Assert.False(zombie.GetComponent<ICreatureDeath>()!.IsPlaying());
        Assert.True(zombie.ActiveSelf);
        Assert.True(board.Manager.m_isPlaying);
    }

    [Fact]
    public void A_zombie_rising_beside_magma_and_a_tombstone_touches_neither()
    {
        // The magma and the tombstone both border the spawner cell, while the hero and the
        // skeleton stay in row 8, far from them. Whatever happens to either neighbour would come
        // from the rising zombie.
        using var board = Land(
            HeroAt(8, 0),
            Entry(8, 4, PropType.Skeleton, PropChildType.Skeleton_1),
            Entry(4, 4, PropType.Born, PropChildType.Born_1),
            Entry(4, 5, PropType.Magma, PropChildType.Magma_1),
            Entry(3, 4, PropType.Tombstone, PropChildType.Tombstone_1));
        var zombie = Zombie(board);
        var slab = board.Cell(3, 4).GetChild(0);
        // Recorded before the move, so that a slab knocked over by the zombie would differ from it
        // at the end.
        var slabRotation = slab.GetChild(0).LocalRotation;

        board.Move(KeyCode.RightArrow);
        Assert.True(board.Driver.RunUntil(() => zombie.Transform.Position == SpawnerCell, 300), "the zombie never rose");
        board.Driver.Run(3.0);

        Assert.False(zombie.GetComponent<ICreatureDeath>()!.IsPlaying());
        Assert.True(zombie.ActiveSelf);
        Assert.Equal(SpawnerCell, zombie.Transform.Position);
        Assert.Equal(slabRotation, slab.GetChild(0).LocalRotation);
    }
}
