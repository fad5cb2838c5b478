namespace Swordslide.Engine.Scene;

/// <summary>
/// Scenes by name and path ("BattleScene1" and "Scenes/BattleScene1"). Loading one destroys every
/// root object not kept across loads, then runs the scene's builder; all objects it builds wake together.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneEntry> _byKey = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = [];

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the scene loaded last, or empty before any.</summary>
    public string ActiveScene { get; private set; } = string.Empty;

    /// <summary>Raised after a scene was built and its objects woke, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene under its path; the last segment of the path is its name.</summary>
    public void Register(string path, Action<World> build)
    {
        var name = path.Contains('/', StringComparison.Ordinal) ? path[(path.LastIndexOf('/') + 1)..] : path;
        var entry = new SceneEntry(name, path, build);
        _byKey[name] = entry;
        _byKey[path] = entry;
    }

    public bool Contains(string nameOrPath) => _byKey.ContainsKey(nameOrPath);

    /// <summary>Loads a scene now.</summary>
    public void Load(string nameOrPath)
    {
        var entry = Lookup(nameOrPath);
        foreach (var root in _world.Roots.ToArray())
        {
            if (!root.KeepAcrossLoads) _world.DestroyImmediate(root);
        }
        ActiveScene = entry.Name;
        _world.BuildHeld(() =>
        {
            entry.Build(_world);
            return null!;
        });
        _world.ReleasePending();
        SceneLoaded?.Invoke(entry.Name);
    }

    /// <summary>
    /// Loads a scene over the next frames. Progress climbs to 0.9 and waits there until
    /// <see cref="SceneLoadOperation.AllowSceneActivation"/> is set; the load then completes at the end of a frame.
    /// </summary>
    public SceneLoadOperation LoadAsync(string nameOrPath)
    {
        var entry = Lookup(nameOrPath);
        var op = new SceneLoadOperation(entry.Name);
        _loads.Add(op);
        return op;
    }

    internal void AdvanceLoads()
    {
        if (_loads.Count == 0) return;
        var op = _loads[0];
        if (op.Progress < SceneLoadOperation.HeldProgress)
        {
            op.Progress = MathF.Min(SceneLoadOperation.HeldProgress, op.Progress + 0.3f);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _loads.RemoveAt(0);
        Load(op.SceneName);
        op.Complete();
    }

    private SceneEntry Lookup(string nameOrPath) =>
        _byKey.TryGetValue(nameOrPath, out var entry) ? entry : throw new KeyNotFoundException($"No scene named '{nameOrPath}'.");

    private sealed record SceneEntry(string Name, string Path, Action<World> Build);
}
