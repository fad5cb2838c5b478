using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// A teleporter. Teleporters come in numbered groups: a creature that enters one is taken out of its
/// slide, set on the other teleporter of its group and slides on in the same direction. Each
/// teleporter acts once per hero move, entered or used as an exit, through its token; a tombstone
/// lying on the exit blocks it, and the creature then crosses the entry as if it were not there.
/// </summary>
public sealed class TeleporterComponent : Component
{
    /// <summary>The probe for a blocking tombstone: a vertical capsule over the exit cell.</summary>
    public const float ProbeRadius = 0.3f;

    public const float ProbeBottom = 0.3f;

    public const float ProbeTop = 4f;

    // ---- Configured per object template ----

    /// <summary>The group number; the teleporters of one group send to one another.</summary>
    public int m_teleporterIndex = 1;

    public bool m_isNeedDebug;

    /// <summary>A flash shown at both ends of a hand-over, so the player sees where the creature went.</summary>
    public ParticleSystem? m_flashEffect;

    // ---- Looked up on the first frame ----

    /// <summary>"Teleporter_" and the group number.</summary>
    public string m_teleporterMsgName = string.Empty;

    private HP2Component? m_hp2Component;
    private readonly List<Collider> m_probeHits = [];

    protected override void Start()
    {
        m_teleporterMsgName = EventName.Teleporter(m_teleporterIndex);
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
        m_hp2Component = GetComponent<HP2Component>();
        Dispatcher.Instance.AddObserver(GameObject, m_teleporterMsgName, TeleporterCallback);
    }

    protected override void OnDestroy()
    {
        if (m_teleporterMsgName.Length > 0) Dispatcher.Instance.RemoveObserver(GameObject, m_teleporterMsgName);
    }

    protected override void OnTriggerEnter(Collider other) => _OnEnter(other);

    protected override void OnCollisionEnter(Collision collision) => _OnEnter(collision.Collider);

    /// <summary>
    /// Takes over a creature that entered another teleporter of the group. With three or more in a
    /// group, each of the others in turn takes it; it ends at the last one.
    /// </summary>
    public void TeleporterCallback(object? payload)
    {
        if (payload is not TeleporterArgs args || args.id == GameObject.InstanceId) return;
        if (m_isNeedDebug) _DebugLog("cur:" + GameObject.InstanceId.ToString(CultureInfo.InvariantCulture) + ",other:" + args.id.ToString(CultureInfo.InvariantCulture));

        var exit = Transform.Position;
        // Spent as an exit too, so the arriving creature does not set it off.
        m_hp2Component?.SetHP(0);
        if (_IsBlocked(exit)) return;

        var creature = args.teleportGameObject;
        var mover = creature?.GetComponent<MoveComponent>();
        if (creature is null || mover is null) return;

        var moveDir = mover.GetMoveDir();
        // For the hero this ends a move: a step is counted and the round's tokens are handed out.
        mover.StopMove(false);
        var position = creature.Transform.Position;
        creature.Transform.Position = new Vector3(exit.X, position.Y, exit.Z);
        m_flashEffect?.Play();
        mover.MoveDir(moveDir);
    }

    private void _OnEnter(Collider other)
    {
        if (m_hp2Component is null || m_hp2Component.GetHP() <= 0) return;
        // Whatever enters spends the token, creature or not.
        m_hp2Component.SetHP(0);
        var go = other.GameObject;
        if (!Tags.IsCreature(go)) return;

        var before = go.Transform.Position;
        Dispatcher.Instance.Notify(m_teleporterMsgName, new TeleporterArgs { id = GameObject.InstanceId, teleportGameObject = go });
        // Flash only when another teleporter took the creature: a blocked exit leaves it crossing this one.
        if (go.Transform.Position != before) m_flashEffect?.Play();
    }

    private bool _IsBlocked(Vector3 exit)
    {
        var bottom = new Vector3(exit.X, ProbeBottom, exit.Z);
        var top = new Vector3(exit.X, ProbeTop, exit.Z);
        World.Physics.OverlapCapsule(bottom, top, ProbeRadius, m_probeHits);
        var blocked = false;
        foreach (var hit in m_probeHits)
        {
            if (hit.GameObject.CompareTag(Tags.TAG_TOMBSTOME)) blocked = true;
        }
        m_probeHits.Clear();
        return blocked;
    }

    private void _DebugLog(string text) => Logw.Log("TeleporterComponent:" + text);
}
