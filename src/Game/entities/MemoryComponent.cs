using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// The undo memory of one board object. There is no central record of the board: every object that
/// can change during a move keeps its own stack, pushes a snapshot on each accepted swipe
/// ("Memory_Record") and pops and restores one on each undo ("Memory_Undo").
/// </summary>
public sealed class MemoryComponent : Component
{
    /// <summary>One snapshot: where the object stood, how it was turned and sized, whether it was on.</summary>
    public readonly record struct MemoryStruct(Vector3 position, Vector3 rotaion, Vector3 localScale, bool active, SwitchObject? obj);

    /// <summary>Configured per object template; the memory writes no debug output.</summary>
    public bool m_isNeedDebug;

    /// <summary>Newest snapshot on top; never trimmed, one per swipe for the whole level.</summary>
    private readonly Stack<MemoryStruct> m_stack = new();

    private MoveComponent? m_moveComponent;
    private HPComponent? m_hpComponent;
    private DeadComponent? m_deadComponent;
    private SwitchComponent? m_switchComponent;
    private readonly List<Collider> m_colliders = [];

    /// <summary>How many moves this object can take back.</summary>
    public int Count => m_stack.Count;

    /// <summary>Takes a snapshot now, as on "Memory_Record"; for a memory added during play.</summary>
    public void MemoryRecord()
    {
        // Looked up here as well as on the first frame: a memory added during play records before it starts.
        _FindSiblings();
        var t = Transform;
        var active = GameObject.ActiveSelf;

        // A swipe is taken only when nobody is dying, so a death flag still set on a live creature is
        // stale and must not come back with an undo.
        if (active) m_deadComponent?.SetIsPlaying(false);

        var snapshot = new MemoryStruct(t.Position, t.LocalEulerAngles, t.LocalScale, active, m_switchComponent?.GetCurRecordState());
        m_stack.Push(snapshot);
    }

    protected override void Start()
    {
        _FindSiblings();

        // Keyed by this object, so the subscriptions hold while the object is switched off: a monster
        // that died in the undone move comes back.
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.Memory_Record, _OnMemoryRecord);
        bus.AddObserver(GameObject, EventName.Memory_Undo, _OnMemoryUndo);
    }

    protected override void OnDestroy()
    {
        m_stack.Clear();
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.Memory_Record);
        bus.RemoveObserver(GameObject, EventName.Memory_Undo);
    }

    private void _OnMemoryRecord(object? payload) => MemoryRecord();

    private void _OnMemoryUndo(object? payload)
    {
        if (!m_stack.TryPop(out var snapshot)) return;

        // An undo stop is no step: it ends any slide without "PlayerMoveEnd", but its "HP_CHANGE" 1
        // still hands tokens to the holders already restored before this one.
        m_moveComponent?.StopMove(isUndo: true);

        var t = Transform;
        t.Position = snapshot.position;
        t.LocalEulerAngles = snapshot.rotaion;
        t.LocalScale = snapshot.localScale;
        GameObject.SetActive(snapshot.active);
        _PlaceColliders();

        // Also tells the whole board the restored state, so every lever and responder follows it.
        if (m_switchComponent is not null && snapshot.obj is not null) m_switchComponent.SetMemoryState(snapshot.obj);

        // The round is not taken back, so the token of this round must become available again.
        m_hpComponent?.DecreaseRound();
    }

    /// <summary>
    /// Going back is no journey: physics is told the colliders were placed, not moved, so the way back
    /// touches nothing (it kills no one again and flips no lever it crossed) and what they rest against
    /// there, a door say, does not act on them again.
    /// </summary>
    private void _PlaceColliders()
    {
        GameObject.GetComponentsInChildren(m_colliders);
        foreach (var collider in m_colliders) World.Physics.Place(collider);
        m_colliders.Clear();
    }

    private void _FindSiblings()
    {
        m_moveComponent ??= GetComponent<MoveComponent>();
        m_hpComponent ??= GetComponent<HPComponent>();
        m_deadComponent ??= GetComponent<DeadComponent>();
        m_switchComponent ??= GetComponent<SwitchComponent>();
    }
}
