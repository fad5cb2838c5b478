using System.Collections.Concurrent;
using System.Numerics;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Timing;

namespace Swordslide.Engine;

/// <summary>
/// Everything one running game owns: its scene, clock, physics, sequences, tweens, input, storage and
/// resources. The current world is held per thread, so tests and tools can run many side by side.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? s_current;

    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyedObjects = [];
    private readonly List<Component> _destroyedComponents = [];
    private readonly List<GameObject> _pendingBuild = [];
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private bool _updatersDirty;
    private int _buildDepth;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Random = new Random(Options.Seed);
        Coroutines = new CoroutineRunner(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        InitServices();
        s_current = this;
    }

    /// <summary>The world of the calling thread.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("No world on this thread: create a World first.");

    public static bool HasCurrent => s_current is not null;

    public WorldOptions Options { get; }

    public Clock Clock { get; } = new();

    public EngineLog Log { get; } = new();

    /// <summary>The world's seeded random numbers; nothing the game decides uses another source.</summary>
    public Random Random { get; private set; }

    public CoroutineRunner Coroutines { get; }

    public PhysicsWorld Physics { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>The phase of the frame that runs now (<see cref="FramePhase.Idle"/> between frames).</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Errors in callbacks are rethrown instead of logged (for tests that want to see them).</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Draws the frame in the render phase; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised as each phase of a frame begins (tests record the frame order with it).</summary>
    public event Action<FramePhase>? PhaseStarted;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Bumped whenever an object changes parent or a rigid body comes or goes; caches of ancestry compare it.</summary>
    internal int HierarchyVersion { get; set; }

    public void MakeCurrent() => s_current = this;

    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>Queues work for the main thread; it runs in the input phase of the next frame.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>Runs one frame of <paramref name="realSeconds"/> in the fixed phase order, drawing it when there is a renderer.</summary>
    public void Step(float realSeconds) => Step(realSeconds, render: true);

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> in the fixed phase order. Without
    /// <paramref name="render"/> the render phase is left out: a displayed frame that runs several
    /// steps draws only the last of them.
    /// </summary>
    public void Step(float realSeconds, bool render)
    {
        s_current = this;
        Begin(FramePhase.Time);
        Clock.Advance(realSeconds);

        Begin(FramePhase.Input);
        Input.BeginFrame();
        while (_mainThreadQueue.TryDequeue(out var action)) Guard(action, "main-thread callback");

        Begin(FramePhase.Physics);
        Physics.Step();

        Begin(FramePhase.Start);
        RunStarts();

        Begin(FramePhase.Update);
        RunUpdates(_updaters, late: false);

        Begin(FramePhase.Sequences);
        Coroutines.ResumeFrameWaiters();

        Begin(FramePhase.Tweens);
        Tweens.Update();

        Begin(FramePhase.LateUpdate);
        RunUpdates(_lateUpdaters, late: true);

        if (render) RunRender();

        Begin(FramePhase.EndOfFrame);
        Coroutines.ResumeEndOfFrameWaiters();

        Begin(FramePhase.Destruction);
        ReleaseDestroyed();
        Scenes.AdvanceLoads();

        Phase = FramePhase.Idle;
    }

    /// <summary>Draws the world as it stands, advancing nothing: a displayed frame that owes no step.</summary>
    public void Render()
    {
        s_current = this;
        RunRender();
        Phase = FramePhase.Idle;
    }

    private void RunRender()
    {
        Begin(FramePhase.Render);
        if (Renderer is null) return;
        try
        {
            Renderer.Render(this);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            ReportError(e, "render", null);
        }
    }

    // ---- Finding objects ----

    /// <summary>The active object at a slash-separated path from a root ("Map/Props/prop_3_5").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.Name != rootName || !root.ActiveSelf) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots) CollectTagged(root, tag, list);
        return list;
    }

    /// <summary>The first active component of type T in hierarchy order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- Creating and destroying ----

    /// <summary>Builds the named template and places it; its creation callbacks run once the whole tree exists.</summary>
    public GameObject Instantiate(string template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = BuildHeld(() => Templates.Build(template));
        Place(root, position, rotation, parent);
        ReleasePending();
        return root;
    }

    public GameObject Instantiate(string template, Transform? parent = null)
    {
        var root = BuildHeld(() => Templates.Build(template));
        if (parent is not null) root.Transform.SetParent(parent, false);
        ReleasePending();
        return root;
    }

    /// <summary>Copies a live object with its children and components.</summary>
    public GameObject Clone(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = BuildHeld(() => Cloner.Clone(this, original));
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        ReleasePending();
        return copy;
    }

    public GameObject Clone(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = BuildHeld(() => Cloner.Clone(this, original));
        Place(copy, position, rotation, parent);
        ReleasePending();
        return copy;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation callbacks held back, so that objects built by code
    /// wake only once their whole tree is complete.
    /// </summary>
    public GameObject BuildHeld(Func<GameObject> build)
    {
        _buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            _buildDepth--;
        }
    }

    /// <summary>Destroys an object and its children: absent at once, released at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        var wasActive = go.ActiveInHierarchy;
        DisableTree(go, wasActive);
        go.Transform.DetachFromParentForDestroy();
        _destroyedObjects.Add(go);
    }

    /// <summary>Destroys an object and runs its destruction callbacks now.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        Destroy(go);
        _destroyedObjects.Remove(go);
        ReleaseTree(go);
    }

    /// <summary>Marks a root object (and its tree) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.KeepAcrossLoads = true;

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableDelivered) RunDisable(c);
        Coroutines.StopAll(c);
        c.MarkDestroyed();
        _destroyedComponents.Add(c);
        _updatersDirty = true;
    }

    // ---- Lifecycle plumbing ----

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void OnObjectCreated(GameObject go)
    {
        if (_buildDepth <= 0) return;
        go.Pending = true;
        _pendingBuild.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.Pending || !go.ActiveInHierarchy) return;
        Wake(c);
    }

    internal void PropagateActivation(GameObject go, bool active)
    {
        if (go.Pending) return;
        if (!active) Coroutines.StopAllOf(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (active) Wake(c);
            else if (c.EnableDelivered) RunDisable(c);
        }
        // By index, without a copy: switching objects on and off is common in play. A callback that
        // changes this object's children makes the walk see the list as it is now.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) PropagateActivation(child, active);
        }
    }

    internal void RunEnable(Component c)
    {
        c.EnableDelivered = true;
        c.EngineEnable();
        Guard(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void RunDisable(Component c)
    {
        c.EnableDelivered = false;
        Guard(c, static x => x.OnDisable(), "OnDisable");
        c.EngineDisable();
    }

    internal void ReportError(Exception e, string what, Component? c)
    {
        var where = c is null ? "world" : SafePath(c.GameObject) + " (" + c.GetType().Name + ")";
        Log.Error($"{what} failed on {where}: {e}");
    }

    private static string SafePath(GameObject go)
    {
        try
        {
            return go.Transform.GetPath();
        }
        catch (InvalidOperationException)
        {
            return go.Name;
        }
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            ComponentKinds.Register(c, _updaters, _lateUpdaters);
            Guard(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c.EnableDelivered && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) RunEnable(c);
    }

    private void Place(GameObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
    }

    /// <summary>
    /// Ends a held build: every object built meanwhile wakes, each built subtree from its top, in the
    /// order the subtrees were begun.
    /// </summary>
    internal void ReleasePending()
    {
        if (_buildDepth > 0) return;
        var pending = _pendingBuild.ToArray();
        _pendingBuild.Clear();
        var tops = new List<GameObject>();
        foreach (var go in pending)
        {
            var parent = go.Transform.Parent;
            if (parent is null || !parent.GameObject.Pending) tops.Add(go);
        }
        foreach (var go in pending) go.Pending = false;
        foreach (var go in tops) WakeTree(go);
    }

    internal void WakeTree(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        PropagateActivation(go, true);
    }

    private void DisableTree(GameObject go, bool active)
    {
        if (active) Coroutines.StopAllOf(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.EnableDelivered) RunDisable(c);
            c.MarkDestroyed();
        }
        Coroutines.StopAllOf(go);
        go.MarkDestroyed();
        foreach (var child in go.Transform.Children) DisableTree(child.GameObject, active && child.GameObject.ActiveSelf);
        _updatersDirty = true;
    }

    private void ReleaseDestroyed()
    {
        if (_destroyedObjects.Count == 0 && _destroyedComponents.Count == 0)
        {
            CompactUpdaters();
            return;
        }
        var objects = _destroyedObjects.ToArray();
        _destroyedObjects.Clear();
        foreach (var go in objects) ReleaseTree(go);
        var components = _destroyedComponents.ToArray();
        _destroyedComponents.Clear();
        foreach (var c in components)
        {
            if (c.Awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
            c.GameObject.RemoveComponent(c);
        }
        CompactUpdaters();
    }

    private void ReleaseTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
        }
        foreach (var child in go.Transform.Children) ReleaseTree(child.GameObject);
        _updatersDirty = true;
    }

    private void CompactUpdaters()
    {
        if (!_updatersDirty) return;
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updatersDirty = false;
    }

    private void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static x => x.Start(), "Start");
        }
        _startQueue.RemoveRange(0, count);
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                if (late) c.LateUpdate();
                else c.Update();
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(e, late ? "LateUpdate" : "Update", c);
            }
        }
    }

    private void Begin(FramePhase phase)
    {
        Phase = phase;
        PhaseStarted?.Invoke(phase);
    }

    /// <summary>Runs a callback behind the error guard.</summary>
    public void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!RethrowErrors)
        {
            ReportError(e, what, null);
        }
    }

    /// <summary>Runs a component callback behind the error guard; the log names the object's path.</summary>
    public void Guard(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            ReportError(e, what, c);
        }
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if (go.CompareTag(tag)) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindTagged(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        if (go.CompareTag(tag)) list.Add(go);
        foreach (var child in go.Transform.Children) CollectTagged(child.GameObject, tag, list);
    }

    public void Dispose()
    {
        DisposeServices();
        Log.CloseFile();
        if (s_current == this) s_current = null;
    }
}
