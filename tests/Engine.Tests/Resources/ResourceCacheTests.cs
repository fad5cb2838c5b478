/*
 * Tests the resource cache that a World exposes, through four scenarios with small in-memory
 * sources. A load by path is answered from a registered value, a registered factory or a provider
 * chosen by path prefix, and the result is kept unless the caller opts out. The tests watch this
 * from outside in two ways: object identity tells a cached result from a rebuilt one, and
 * LookupCount tells how often a source was asked for a path. Each test makes its own World, so
 * counts and cached objects start empty.
 */
using Swordslide.Engine.Resources;

namespace Swordslide.Engine.Tests.Resources;

public sealed class ResourceCacheTests
{
    /// <summary>
    /// A record compares by Path, so Assert.Equal checks the content while Same and NotSame check
    /// whether it is the same instance.
    /// </summary>
    private sealed record Template(string Path);

    [Fact]
    public void A_provider_serves_its_prefix_once_and_the_cache_answers_after()
    {
        using var world = new World();
        var resources = world.Resources;
        resources.AddProvider("UI/", static path => path == "UI/Missing" ? null : new Template(path));

        var first = resources.Load<Template>("UI/OverUIPage");
        var second = resources.Load<Template>("UI/OverUIPage");
        Assert.Equal(new Template("UI/OverUIPage"), first);
        Assert.Same(first, second);
        // The second load came from the cache, so the provider was asked once for two loads.
        Assert.Equal(1, resources.LookupCount("UI/OverUIPage"));

        // Not cached: made afresh every time, and the cached one stays.
        var fresh = resources.Load<Template>("UI/OverUIPage", cache: false);
        Assert.NotSame(first, fresh);
        Assert.Equal(2, resources.LookupCount("UI/OverUIPage"));
        Assert.Same(first, resources.Load<Template>("UI/OverUIPage"));

        Assert.Null(resources.Load<Template>("UI/Missing"));
        Assert.False(resources.Exists("UI/Missing"));
        Assert.False(resources.Exists("Audio/click"));
        // The path resolves to a Template, which is not a string, so the mismatch gives null
        // instead of a cast exception.
        Assert.Null(resources.Load<string>("UI/OverUIPage"));
    }

    [Fact]
    public void The_longest_prefix_is_asked_first_and_a_miss_falls_back_to_shorter_ones()
    {
        using var world = new World();
        var resources = world.Resources;
        resources.AddProvider("", static path => "any:" + path);
        // Returning null means "not mine": Audio/music_main matches this prefix, gets null here
        // and is then offered to the empty prefix, which matches any path.
        resources.AddProvider("Audio/", static path => path.EndsWith("click", StringComparison.Ordinal) ? "audio:" + path : null);

        Assert.Equal("audio:Audio/click", resources.Load<string>("Audio/click"));
        Assert.Equal("any:Audio/music_main", resources.Load<string>("Audio/music_main"));
        Assert.Equal("any:Set", resources.Load<string>("Set"));
    }

    [Fact]
    public void Registered_values_stay_and_registered_factories_are_cached()
    {
        using var world = new World();
        var resources = world.Resources;
        var set = new List<int> { 1, 2, 3 };
        var built = 0;
        resources.Register("Set", set);
        // The counter in the name shows which run of the factory made the object: #1 for both
        // loads before the unload, #2 after it.
        resources.Register("UI/NoNetUIPage", () => new Template("UI/NoNetUIPage #" + ++built));

        Assert.Same(set, resources.Load<List<int>>("Set"));
        Assert.Equal("UI/NoNetUIPage #1", resources.Load<Template>("UI/NoNetUIPage")!.Path);
        Assert.Equal("UI/NoNetUIPage #1", resources.Load<Template>("UI/NoNetUIPage")!.Path);

        resources.UnloadUnused();
        Assert.Same(set, resources.Load<List<int>>("Set"));
        Assert.Equal("UI/NoNetUIPage #2", resources.Load<Template>("UI/NoNetUIPage")!.Path);
        // A registered value needs no source to be asked, so its count stays 0 and UnloadUnused
        // cannot drop it.
        Assert.Equal(0, resources.LookupCount("Set"));
        Assert.Equal(2, resources.LookupCount("UI/NoNetUIPage"));
    }

    [Fact]
    public void Unloading_drops_cached_resources_except_those_kept()
    {
        using var world = new World();
        var resources = world.Resources;
        resources.AddProvider("UI/", static path => new Template(path));
        var kept = resources.Load<Template>("UI/OverUIPage");
        var dropped = resources.Load<Template>("UI/PauseUIPage");
        var unloaded = resources.Load<Template>("UI/ShopUIPage");
        Assert.True(resources.Keep("UI/OverUIPage"));
        // Keep reports false for a path with nothing cached under it.
        Assert.False(resources.Keep("UI/NeverLoaded"));

        resources.Unload("UI/ShopUIPage");
        Assert.NotSame(unloaded, resources.Load<Template>("UI/ShopUIPage"));
        resources.UnloadUnused();

        Assert.Same(kept, resources.Load<Template>("UI/OverUIPage"));
        Assert.NotSame(dropped, resources.Load<Template>("UI/PauseUIPage"));
        Assert.Equal(1, resources.LookupCount("UI/OverUIPage"));
        Assert.Equal(2, resources.LookupCount("UI/PauseUIPage"));
        // One lookup for the first load and one after Unload; UnloadUnused then drops it again,
        // but nothing loads it a third time.
        Assert.Equal(2, resources.LookupCount("UI/ShopUIPage"));
    }
}
