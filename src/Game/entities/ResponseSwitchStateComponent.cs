using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Passes the board's switch state on to its object's own abilities: killing, the forward strike,
/// the crossbow's kill-around, movement, scaring and following bells. Each ability decides through its
/// own switch flags whether it obeys. An object with an animator also shows the state: "Dizzy" with
/// its particles running while the switch is closed, "Idle" with them stopped while it is open.
/// </summary>
/// <remarks>
/// A lever observes the same two events, and an object observes an event once, so a responder never
/// shares its object with a <see cref="SwitchComponent"/>.
/// </remarks>
public sealed class ResponseSwitchStateComponent : Component
{
    public const string DizzyTrigger = "Dizzy";

    public const string IdleTrigger = "Idle";

    // ---- Configured per object template ----

    /// <summary>The object listens to the switch state.</summary>
    public bool m_response;

    /// <summary>Objects whose particles run while the switch is closed and stop while it is open.</summary>
    public List<GameObject> m_oppositeSwitchList = [];

    // ---- Looked up when the object is created ----

    private KillComponent? m_killComponent;
    private KillForwardTileComponent? m_killForwardTileComponent;
    private ShootForwardComponent? m_shootForwardComponent;
    private MoveComponent? m_moveComponent;
    private ScareComponent? m_scareComponent;
    private CuriousRingComponent? m_curiousRingComponent;
    private Animator? m_animator;

    private readonly List<ParticleSystem> m_particles = [];

    public void SwitchOpenCallback(object? param)
    {
        m_killComponent?.SwitchOpenCallback(param);
        m_killForwardTileComponent?.SwitchOpenCallback(param);
        m_shootForwardComponent?.SwitchOpenCallback(param);
        m_moveComponent?.SwitchOpenCallback(param);
        m_scareComponent?.SwitchOpenCallback(param);
        m_curiousRingComponent?.SwitchOpenCallback(param);
        if (m_animator is not null)
        {
            m_animator.SetTrigger(IdleTrigger);
            _SetParticles(GameObject, isPlaying: false);
        }
        SetOppositeSwitchList(false);
    }

    public void SwitchCloseCallback(object? param)
    {
        m_killComponent?.SwitchCloseCallback(param);
        m_killForwardTileComponent?.SwitchCloseCallback(param);
        m_shootForwardComponent?.SwitchCloseCallback(param);
        m_moveComponent?.SwitchCloseCallback(param);
        m_scareComponent?.SwitchCloseCallback(param);
        m_curiousRingComponent?.SwitchCloseCallback(param);
        if (m_animator is not null)
        {
            m_animator.SetTrigger(DizzyTrigger);
            _SetParticles(GameObject, isPlaying: true);
        }
        SetOppositeSwitchList(true);
    }

    /// <summary>Starts (<paramref name="isVisible"/>) or stops the particles of every object of <see cref="m_oppositeSwitchList"/>.</summary>
    public void SetOppositeSwitchList(bool isVisible)
    {
        foreach (var go in m_oppositeSwitchList)
        {
            if (GameObject.Alive(go)) _SetParticles(go, isVisible);
        }
    }

    protected override void Awake()
    {
        if (m_response)
        {
            m_killComponent = GetComponent<KillComponent>();
            m_killForwardTileComponent = GetComponent<KillForwardTileComponent>();
            m_shootForwardComponent = GetComponent<ShootForwardComponent>();
            m_moveComponent = GetComponent<MoveComponent>();
            m_scareComponent = GetComponent<ScareComponent>();
            m_curiousRingComponent = GetComponent<CuriousRingComponent>();
            m_animator = GetComponentInChildren<Animator>();
            var bus = Dispatcher.Instance;
            bus.AddObserver(GameObject, EventName.SwitchOpen, SwitchOpenCallback);
            bus.AddObserver(GameObject, EventName.SwitchClose, SwitchCloseCallback);
        }
        SetOppositeSwitchList(false);
    }

    protected override void OnDestroy()
    {
        if (!m_response) return;
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.SwitchOpen);
        bus.RemoveObserver(GameObject, EventName.SwitchClose);
    }

    /// <summary>Starts or stops the particle systems of <paramref name="root"/> and its active descendants.</summary>
    private void _SetParticles(GameObject root, bool isPlaying)
    {
        root.GetComponentsInChildren(m_particles);
        foreach (var particles in m_particles)
        {
            if (isPlaying) particles.Play();
            else if (particles.IsPlaying) particles.Stop();
        }
        m_particles.Clear();
    }
}
