using System.Numerics;

namespace Swordslide.Engine.Scene;

/// <summary>
/// A named object of the scene: a transform, a tag, a layer, an active flag and a list of components.
/// Objects are created in the current world of the thread (or a given one) as roots of its scene.
/// </summary>
public sealed class GameObject
{
    private static long s_nextId;
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(World.Current, name)
    {
    }

    public GameObject(World world, string name = "GameObject")
    {
        World = world;
        Name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
        Transform = new Transform(this);
        world.AddRoot(this);
        world.OnObjectCreated(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number (see <see cref="LayerMask"/>); 0 is the default layer.</summary>
    public int Layer { get; set; }

    /// <summary>A number unique among all objects of the process.</summary>
    public long InstanceId { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return true;
        }
    }

    /// <summary>True from the moment the object is destroyed: it then no longer takes part in anything.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Alive: neither destroyed nor null. Use in place of a null test.</summary>
    public static bool Alive(GameObject? go) => go is not null && !go.IsDestroyed;

    /// <summary>Kept when a scene is loaded (set on a root object).</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>True while its creation callbacks are held back (inside a template build).</summary>
    internal bool Pending { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; components below it get their enable and disable callbacks.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component and lets the caller set its configured fields before any callback runs.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        configure(component);
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or below it, in pre-order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        CollectInChildren(this, includeInactive, results);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list;
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Creates an object under <paramref name="parent"/> with the given local position.</summary>
    public static GameObject Create(string name, Transform? parent = null, Vector3 localPosition = default)
    {
        var go = new GameObject(parent?.GameObject.World ?? World.Current, name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public override string ToString() => Transform.GetPath();

    internal void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        World.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Runs the enable or disable callbacks of the subtree after its active state may have changed.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        World.PropagateActivation(this, isActive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive)
        where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.Transform.Children)
        {
            var cgo = child.GameObject;
            if (cgo.IsDestroyed) continue;
            if (!includeInactive && !cgo._activeSelf) continue;
            var found = FindInChildren<T>(cgo, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results)
        where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        go.GetComponents(results);
        foreach (var child in go.Transform.Children)
        {
            CollectInChildren(child.GameObject, includeInactive, results);
        }
    }
}
