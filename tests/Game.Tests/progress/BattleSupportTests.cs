/*
 * Checks the state that GameManagers holds outside a single battle: the cells of dead pieces, kept
 * until they are cleared, and the settings that outlast a scene load.
 */
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class BattleSupportTests
{
    [Fact]
    public void Dead_cells_of_a_continue_are_kept_once_each_until_cleared()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.SetDeadEnityRowCol((2, 3));
        manager.SetDeadEnityRowCol((2, 3));
        manager.SetDeadEnityRowCol((5, 0));

        // The keys are sorted because a dictionary promises no order; (2, 3) was added twice and
        // appears once.
        Assert.Equal([(2, 3), (5, 0)], manager.GetDictDeadEntityRowCol().Keys.Order());
        Assert.All(manager.GetDictDeadEntityRowCol().Values, Assert.True);

        manager.ClearDictDeadEntityRowCol();
        Assert.Empty(manager.GetDictDeadEntityRowCol());
    }

    [Fact]
    public void The_manager_survives_scene_loads_with_its_shared_state()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.SetShowTips(true);
        manager.replayNum = 2;
        game.World.Scenes.Register("Empty", static _ => { });
        game.World.Scenes.Load("Empty");
        game.World.Step(1f / 60);

        // Compared by reference: a second manager created by the load would fail here even if it
        // held equal values.
        Assert.Same(manager, GameManagers.GetInstance());
        Assert.True(GameManagers.Instance.IsShowTips());
        Assert.Equal(2, GameManagers.Instance.replayNum);
    }
}
