namespace Swordslide.Engine.Resources;

/// <summary>
/// Resources loaded by path: "UI/" page templates, "Audio/" clips, lists such as "Set". A path is
/// served by its exact registration if it has one, else by the providers whose prefix it starts with,
/// longest prefix first, until one has it. What a provider or factory makes is cached until it is unloaded.
/// </summary>
/// <remarks>Used from the main thread only.</remarks>
public sealed class ResourceCache(World world)
{
    private readonly List<(string Prefix, Func<string, object?> Load)> _providers = [];
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CachedResource> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lookups = new(StringComparer.Ordinal);

    public World World { get; } = world;

    /// <summary>Number of cached resources.</summary>
    public int CachedCount => _cache.Count;

    /// <summary>
    /// Serves every path that starts with <paramref name="prefix"/>; <paramref name="load"/> gets the
    /// whole path and returns null when it has nothing there. A later provider for the same prefix replaces the earlier.
    /// </summary>
    public void AddProvider(string prefix, Func<string, object?> load)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(load);
        _providers.RemoveAll(p => p.Prefix == prefix);
        _providers.Add((prefix, load));
        // Longest prefix first, so "UI/Dialogs/" wins over "UI/".
        _providers.Sort(static (a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>Registers a fixed value at an exact path; it is always there and never unloaded.</summary>
    public void Register(string path, object value)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(value);
        _factories.Remove(path);
        _cache.Remove(path);
        _values[path] = value;
    }

    /// <summary>Registers a factory at an exact path; what it makes is cached like a provider's resource.</summary>
    public void Register(string path, Func<object?> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        _values.Remove(path);
        _cache.Remove(path);
        _factories[path] = factory;
    }

    /// <summary>
    /// The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none
    /// or it is of another type. With <paramref name="cache"/> false the resource is made afresh and not kept.
    /// </summary>
    public T? Load<T>(string path, bool cache = true)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_values.TryGetValue(path, out var fixedValue)) return fixedValue as T;
        if (cache && _cache.TryGetValue(path, out var cached)) return cached.Value as T;

        var made = Make(path);
        if (made is null) return null;
        if (cache) _cache[path] = new CachedResource(made);
        return made as T;
    }

    /// <summary>True when a resource is there; a resource made to find out is cached.</summary>
    public bool Exists(string path) => Load<object>(path) is not null;

    /// <summary>Marks a cached resource as kept (or no longer kept) by <see cref="UnloadUnused"/>; false when it is not cached.</summary>
    public bool Keep(string path, bool keep = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_cache.TryGetValue(path, out var cached)) return false;
        cached.Kept = keep;
        return true;
    }

    /// <summary>Drops the cached resource at the path; the next load makes it again.</summary>
    public void Unload(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _cache.Remove(path);
    }

    /// <summary>Drops every cached resource not marked as kept (as a scene change does).</summary>
    public void UnloadUnused()
    {
        foreach (var (path, cached) in _cache.ToArray())
        {
            if (!cached.Kept) _cache.Remove(path);
        }
    }

    /// <summary>How often a provider or factory was asked for the path (tests check caching with it).</summary>
    public int LookupCount(string path) => _lookups.GetValueOrDefault(path);

    private object? Make(string path)
    {
        _lookups[path] = _lookups.GetValueOrDefault(path) + 1;
        if (_factories.TryGetValue(path, out var factory)) return factory();
        foreach (var (prefix, load) in _providers)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var made = load(path);
            if (made is not null) return made;
        }
        return null;
    }
}
