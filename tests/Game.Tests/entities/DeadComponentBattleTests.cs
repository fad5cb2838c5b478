using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Entities;

/// <summary>The deaths that the battle itself counts: the last monsters, through the game's real battle scene.</summary>
public sealed class DeadComponentBattleTests
{
    [Fact]
    public void The_last_monster_slows_the_game_grows_and_drops_the_coins()
    {
        using var board = _Land(SkeletonAt(4, 3));
        var skeleton = board.Creature((4, 3));
        var passLevel = _Count(board, EventName.PassLevel);

        // The hero reaches the skeleton 0.1 s into its slide; the death shows 0.6 s later.
        _HeroRight(board.Manager);
        board.Driver.Run(0.65);
        Assert.Equal(1f, board.World.Clock.TimeScale);

        board.Driver.Run(0.1);
        Assert.Equal(DeadComponent.LastMonsterTimeScale, board.World.Clock.TimeScale);
        Assert.True(board.Driver.RunUntil(() => !skeleton.ActiveSelf, 600));
        Assert.Equal(DeadComponent.LastMonsterScale, skeleton.Transform.LocalScale.X, 3);
        Assert.Equal(BattleManager.RewardCoinCount, _Coins(board));
        Assert.Equal(0, passLevel());

        // 1.2 s of game time later the coins fly to the hero and are gone.
        board.Driver.Run(2.0);
        Assert.Equal(1, passLevel());
        Assert.Equal(0, _Coins(board));
    }

    [Fact]
    public void Two_monsters_dying_together_as_the_last_two_both_drop_coins()
    {
        using var board = _Land(SkeletonAt(4, 3), SkeletonAt(4, 5));
        var passLevel = _Count(board, EventName.PassLevel);

        _HeroRight(board.Manager);
        board.Driver.Run(6.0);

        Assert.Equal(2, passLevel());
    }

    [Fact]
    public void A_monster_that_is_not_the_last_drops_nothing_and_leaves_the_time_alone()
    {
        using var board = _Land(SkeletonAt(4, 3), SkeletonAt(1, 1));
        var passLevel = _Count(board, EventName.PassLevel);

        _HeroRight(board.Manager);
        board.Driver.Run(6.0);

        Assert.Equal(1f, board.World.Clock.TimeScale);
        Assert.Equal(0, passLevel());
    }

    /// <summary>Level 1-1-1 with the hero on (4, 0) and <paramref name="monsters"/>, landed.</summary>
    private static BattleBoard _Land(params string[] monsters) => BattleBoard.Land([HeroAt(4, 0), .. monsters]);

    /// <summary>A hero move to the right, as a swipe makes it.</summary>
    private static void _HeroRight(BattleManager battle)
    {
        battle.IncreaceRound();
        battle.m_player!.GetComponent<MoveComponent>()!.MoveDir(Utility.TranslateDir2Vector(Direction.Right));
    }

    private static int _Coins(BattleBoard board) => board.World.Roots.Count(r => r.Name is "Coin1" or "Coin2");

    private static Func<int> _Count(BattleBoard board, string eventName)
    {
        var count = 0;
        Dispatcher.Instance.AddObserver(new GameObject(board.World, "observer"), eventName, _ => count++);
        return () => count;
    }
}
