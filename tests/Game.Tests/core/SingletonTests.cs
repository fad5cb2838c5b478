/*
 * Checks how long the two singleton bases keep their instance. The plain one is held per world, so
 * switching the current world switches the object; the component one sits on a game object that
 * outlives scene loads and is rebuilt after being destroyed. Counter and Keeper exist only to give
 * the bases a concrete type.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Counter : Singleton<Counter>
    {
        public int Value;
    }

    private sealed class Keeper : SingletonMono<Keeper>
    {
    }

    [Fact]
    public void A_plain_singleton_is_one_object_per_world()
    {
        using var first = new World();
        Counter.Instance.Value = 5;
        Assert.Same(Counter.Instance, Counter.Instance);

        // Creating a world also makes it current, so Instance now yields a new Counter whose Value
        // is 0.
        using var second = new World();
        Assert.Equal(0, Counter.Instance.Value);

        first.MakeCurrent();
        Assert.Equal(5, Counter.Instance.Value);
    }

    [Fact]
    public void A_component_singleton_lives_on_an_object_named_after_it_that_survives_scene_loads()
    {
        using var world = new World { RethrowErrors = true };
        world.Scenes.Register("Empty", _ => { });
        var keeper = Keeper.Instance;

        world.Scenes.Load("Empty");

        Assert.Same(keeper, Keeper.Instance);
        Assert.Equal("Keeper", keeper.GameObject.Name);
        Assert.Contains(keeper.GameObject, world.Roots);
    }

    [Fact]
    public void A_destroyed_component_singleton_is_replaced_by_a_fresh_one()
    {
        using var world = new World { RethrowErrors = true };
        var placedByHand = new GameObject(world, "Keeper").AddComponent<Keeper>();
        var first = Keeper.Instance;
        // Instance does not adopt a component placed by hand, even on an object of the same name.
        Assert.NotSame(placedByHand, first);

        // No frame is stepped before the next access, so the replacement has to come at once.
        world.Destroy(first.GameObject);
        var second = Keeper.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Equal("Keeper", second.GameObject.Name);
        Assert.True(second.GameObject.KeepAcrossLoads);
    }
}
