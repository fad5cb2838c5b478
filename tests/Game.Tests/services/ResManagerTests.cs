/*
 * Checks that ResManager remembers what it loads, misses included, until a release, and that its
 * cache belongs to one world. Factories registered with the world stand behind the cache, so a
 * repeated call shows up in a counter or a lookup count.
 */
using Swordslide.Engine;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class ResManagerTests
{
    [Fact]
    public void Results_are_remembered_until_released()
    {
        using var world = new World();
        // Counts factory runs: a second load still reads "set 1", while the load after Release
        // runs the factory again and reads "set 2".
        var made = 0;
        world.Resources.Register("Lists/Set", () => $"set {++made}");
        var res = ResManager.Instance;

        Assert.Null(res.Load<string>(""));
        Assert.Equal("set 1", res.Load<string>("Lists/Set"));
        Assert.Equal("set 1", res.Load<string>("Lists/Set"));
        Assert.Null(res.Load<string>("Lists/Missing"));
        Assert.Null(res.Load<string>("Lists/Missing"));
        Assert.Equal(1, world.Resources.LookupCount("Lists/Missing"));

        res.Release("Lists/Set");
        Assert.Equal("set 2", res.Load<string>("Lists/Set"));
        res.ReleaseAll();
        Assert.Equal("set 3", res.Load<string>("Lists/Set"));
        Assert.Null(res.Load<string>("Lists/Missing"));
        Assert.Equal(2, world.Resources.LookupCount("Lists/Missing"));
    }

    [Fact]
    public void Each_world_has_its_own_cache()
    {
        using var first = new World();
        first.Resources.Register("Lists/Set", () => "first");
        Assert.Equal("first", ResManager.Instance.Load<string>("Lists/Set"));

        // The first world is still open here, yet Instance now serves the newer one.
        using var second = new World();
        second.Resources.Register("Lists/Set", () => "second");
        Assert.Equal("second", ResManager.Instance.Load<string>("Lists/Set"));
    }
}
