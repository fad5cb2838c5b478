namespace Swordslide.Engine.Scene;

/// <summary>
/// Object templates by name ("UI/OverUIPage", a board piece, a hero model). A template is code that
/// builds a tree of objects; <see cref="World.Instantiate(string, Transform?)"/> builds and wakes it.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, GameObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a template.</summary>
    public void Register(string name, Func<World, GameObject> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal GameObject Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"No object template named '{name}'.");
        return build(_world);
    }
}
