using System.Collections;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Sequences;

namespace Swordslide.Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Override the lifecycle callbacks you
/// need; the world calls them in its fixed frame order, each behind the error guard.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Switching a component off runs <see cref="OnDisable"/> and stops its sequences.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) World.RunEnable(this);
            else World.RunDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is not null && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    public static bool Alive(Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Enable callback ran and the matching disable has not yet.</summary>
    internal bool EnableDelivered { get; set; }

    internal bool StartQueued { get; set; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence owned by this component. It runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) World.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines()
    {
        if (_gameObject is not null) World.Coroutines.StopAll(this);
    }

    /// <summary>Removes this component from its object (the object stays).</summary>
    public void Destroy() => World.DestroyComponent(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>
    /// Called on the copy after an object was cloned, with a map from original objects and components
    /// to their copies. Reference fields to objects inside the cloned tree are already remapped; override
    /// to deep-copy collections the copy must not share.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
    }

    /// <summary>Engine hook run before <see cref="OnEnable"/> (colliders register with physics here).</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Engine hook run after <see cref="OnDisable"/>.</summary>
    internal virtual void EngineDisable()
    {
    }

    internal void Bind(GameObject go) => _gameObject = go;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnableDelivered = false;
        copy.StartQueued = false;
        copy.IsDestroyed = false;
        return copy;
    }
}
