using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// A bell. A creature that touches it rings every other bell of its group (the touched bell itself
/// stays silent); a ringing bell lures the first curious monster it sees along each row and column
/// towards itself. Each bell acts once per hero move: touching and ringing both spend its
/// <see cref="HP2Component"/> token, which every hero move renews.
/// </summary>
public sealed class Phone1Component : Component
{
    /// <summary>Animator trigger of the bell's swing when it rings.</summary>
    public const string RingTrigger = "Ring";

    /// <summary>The lure ray starts this high: over pits and short fences, into every creature.</summary>
    public const float LureRayHeight = 0.5f;

    /// <summary>Longer than the board, so a bell sees its whole row and column.</summary>
    public const float LureRayLength = 20f;

    // ---- Configured per object template ----

    /// <summary>The bell's group: touching a bell rings the others of the same number.</summary>
    public int m_phoneIndex = 1;

    /// <summary>Kept for the templates; the bell writes no debug output.</summary>
    public bool m_isNeedDebug = true;

    /// <summary>The bell may ring at all.</summary>
    public bool m_couldRing = true;

    // ---- State ----

    private HP2Component? m_hpComponent;
    private string m_phoneMsgName = string.Empty;
    private readonly List<Vector3> m_listDir = new(4);
    private readonly List<ParticleSystem> m_particles = [];
    private Animator? m_animator;

    /// <summary>This bell's identity in the group event, telling the touched bell apart from the others.</summary>
    public int Identity => (int)GameObject.InstanceId;

    /// <summary>A collider touched the bell: any contact spends the token, only a creature's rings the group.</summary>
    public void PerformCollision(Collider other)
    {
        if (m_hpComponent is not { } token || token.GetHP() <= 0) return;
        token.SetHP(token.GetHP() - 1);
        if (Tags.IsCreature(other.GameObject)) CallThePhone();
    }

    /// <summary>Tells the group that this bell was touched.</summary>
    public void CallThePhone() => Dispatcher.Instance.Notify(m_phoneMsgName, new Dispatcher.Param { intValue = Identity });

    /// <summary>Rings in answer to another bell of the group, once per hero move.</summary>
    public void ListenThePhone(object? param)
    {
        // A bell that is switched off (a tombstone fell on it) still hears its group, but is gone
        // from the board until undo brings it back.
        if (!m_couldRing || !IsActiveAndEnabled) return;
        if (param is not Dispatcher.Param { intValue: var caller } || caller == Identity) return;
        if (m_hpComponent is not { } token || token.GetHP() <= 0) return;
        token.SetHP(token.GetHP() - 1);

        SoundManager.Instance.PlayAudio(Const.sound_bt_bell);
        foreach (var particles in m_particles) particles.Play();
        m_animator?.SetTrigger(RingTrigger);
        _Attract();
    }

    protected override void Start()
    {
        m_hpComponent = GetComponent<HP2Component>();
        m_phoneMsgName = EventName.Phonering(m_phoneIndex);
        m_listDir.Clear();
        foreach (var dir in Utility.ScanOrder) m_listDir.Add(Utility.TranslateDir2Vector(dir));

        // The bell's visible parts hang from the piece beside this collider object.
        if (Transform.Parent is { } piece)
        {
            piece.GameObject.GetComponentsInChildren(m_particles);
            m_animator = piece.GameObject.GetComponentInChildren<Animator>();
        }
        Dispatcher.Instance.AddObserver(GameObject, m_phoneMsgName, ListenThePhone);
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, m_phoneMsgName);

    protected override void OnTriggerEnter(Collider other) => PerformCollision(other);

    protected override void OnCollisionEnter(Collision collision) => PerformCollision(collision.Collider);

    /// <summary>Calls the first thing seen along each row and column, when it is curious, to this bell's cell.</summary>
    private void _Attract()
    {
        var origin = Transform.Position + new Vector3(0f, LureRayHeight, 0f);
        var cell = Utility.CenterPos(Transform.Position);
        foreach (var dir in m_listDir)
        {
            if (!World.Physics.Raycast(origin, dir, out var hit, LureRayLength)) continue;
            hit.Collider.GetComponent<CuriousRingComponent>()?.PerformCloseToRing(cell);
        }
    }
}
