using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Entities;

/// <summary>The deaths that the battle itself counts: the last monsters, through the game's real battle scene.</summary>
public sealed class DeadComponentBattleTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly World _world;
    private readonly FixedStepDriver _driver;

    public DeadComponentBattleTests()
    {
        _world = new World(new WorldOptions { ReadOnlyDataFolder = _data.Path }) { RethrowErrors = true };
        _driver = new FixedStepDriver(_world);
        GameScenes.Register(_world);
    }

    [Fact]
    public void The_last_monster_slows_the_game_grows_and_drops_the_coins()
    {
        var battle = _Land(_Skeleton(4, 3));
        var skeleton = battle.m_dictAllEntity[(4, 3)];
        var passLevel = _Count(EventName.PassLevel);

        // The hero reaches the skeleton 0.1 s into its slide; the death shows 0.6 s later.
        _HeroRight(battle);
        _driver.Run(0.65);
        Assert.Equal(1f, _world.Clock.TimeScale);

        _driver.Run(0.1);
        Assert.Equal(DeadComponent.LastMonsterTimeScale, _world.Clock.TimeScale);
        Assert.True(_driver.RunUntil(() => !skeleton.ActiveSelf, 600));
        Assert.Equal(DeadComponent.LastMonsterScale, skeleton.Transform.LocalScale.X, 3);
        Assert.Equal(BattleManager.RewardCoinCount, _Coins());
        Assert.Equal(0, passLevel());

        // 1.2 s of game time later the coins fly to the hero and are gone.
        _driver.Run(2.0);
        Assert.Equal(1, passLevel());
        Assert.Equal(0, _Coins());
    }

    [Fact]
    public void Two_monsters_dying_together_as_the_last_two_both_drop_coins()
    {
        var battle = _Land(_Skeleton(4, 3) + _Skeleton(4, 5));
        var passLevel = _Count(EventName.PassLevel);

        _HeroRight(battle);
        _driver.Run(6.0);

        Assert.Equal(2, passLevel());
    }

    [Fact]
    public void A_monster_that_is_not_the_last_drops_nothing_and_leaves_the_time_alone()
    {
        var battle = _Land(_Skeleton(4, 3) + _Skeleton(1, 1));
        var passLevel = _Count(EventName.PassLevel);

        _HeroRight(battle);
        _driver.Run(6.0);

        Assert.Equal(1f, _world.Clock.TimeScale);
        Assert.Equal(0, passLevel());
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Dispose();
    }

    private static string _Skeleton(int row, int col) => _Entry(row, col, PropType.Skeleton, PropChildType.Skeleton_1, Direction.Down);

    private static string _Entry(int row, int col, PropType type, PropChildType child, Direction dir) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    /// <summary>Builds level 1-1-1 with the hero on (4, 0) and <paramref name="monsters"/>, and waits for play to begin.</summary>
    private BattleManager _Land(string monsters)
    {
        var hero = _Entry(4, 0, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, 1), $"[1]\nObjs=\"{hero}{monsters}\"\n");
        BattleSelection.Of(_world).Select(GameMode.Normal, 1, 1);
        _world.Scenes.Load(BattleSceneBuilder.ScenePath);
        _driver.Step();
        var battle = BattleManager.GetInstance()!;
        Assert.True(_driver.RunUntil(() => battle.GetPlayMode() == PlayMode.GamePlaying, 600), "the board never landed");
        return battle;
    }

    /// <summary>A hero move to the right, as a swipe makes it.</summary>
    private static void _HeroRight(BattleManager battle)
    {
        battle.IncreaceRound();
        battle.m_player!.GetComponent<MoveComponent>()!.MoveDir(Utility.TranslateDir2Vector(Direction.Right));
    }

    private int _Coins() => _world.Roots.Count(r => r.Name is "Coin1" or "Coin2");

    private Func<int> _Count(string eventName)
    {
        var count = 0;
        Dispatcher.Instance.AddObserver(new Swordslide.Engine.Scene.GameObject(_world, "observer"), eventName, _ => count++);
        return () => count;
    }
}
