namespace Swordslide.Engine.Scene;

/// <summary>Originals and their copies during a clone, for remapping references inside the copied tree.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies inside the cloned tree, else the original itself.</summary>
    public T Remap<T>(T original)
        where T : class => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(object original) => _map.ContainsKey(original);
}
