using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Entities;

/// <summary>
/// A switch lever. The board has one switch state, open at the start; anything that touches a lever
/// flips it for the whole board by sending the new state's event. Every lever hears that event too,
/// so all levers always show the same state. A lever's own state changes only when the event comes
/// back to it.
/// </summary>
public sealed class SwitchComponent : Component
{
    /// <summary>Animator trigger of a lever turning to open.</summary>
    public const string OpenSwitchTrigger = "OpenSwitch";

    /// <summary>Animator trigger of a lever turning to closed.</summary>
    public const string CloseSwitchTrigger = "CloseSwitch";

    /// <summary>The board's switch state as this lever knows it.</summary>
    public bool m_isOpen = true;

    /// <summary>The state its animation shows.</summary>
    public bool m_isUIOpen = true;

    private Animator? m_animator;

    /// <summary>The lever's state for the undo memory.</summary>
    public SwitchObject GetCurRecordState() => new() { isOpen = m_isOpen };

    /// <summary>
    /// Restores an undo snapshot, then tells the whole board the restored state, so that every lever and
    /// responder follows it whether or not this lever changed.
    /// </summary>
    public void SetMemoryState(SwitchObject snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (m_isOpen != snapshot.isOpen)
        {
            m_isOpen = snapshot.isOpen;
            _UpdateUIState();
        }
        Dispatcher.Instance.Notify(m_isOpen ? EventName.SwitchOpen : EventName.SwitchClose, null);
    }

    public void SwitchOpenCallback(object? param)
    {
        if (m_isOpen) return;
        m_isOpen = true;
        _UpdateUIState();
    }

    public void SwitchCloseCallback(object? param)
    {
        if (!m_isOpen) return;
        m_isOpen = false;
        _UpdateUIState();
    }

    protected override void Awake()
    {
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.SwitchOpen, SwitchOpenCallback);
        bus.AddObserver(GameObject, EventName.SwitchClose, SwitchCloseCallback);
    }

    protected override void Start()
    {
        m_isOpen = true;
        m_isUIOpen = true;
        m_animator = GetComponentInChildren<Animator>();
    }

    protected override void OnDestroy()
    {
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.SwitchOpen);
        bus.RemoveObserver(GameObject, EventName.SwitchClose);
    }

    // Anything flips the lever, creature or not, and as often as it is touched: two levers crossed in
    // one slide flip the board twice.
    protected override void OnTriggerEnter(Collider other) => _Flip();

    protected override void OnCollisionEnter(Collision collision) => _Flip();

    private void _Flip()
    {
        SoundManager.Instance.PlayAudio(Const.sound_bt_switch);
        Dispatcher.Instance.Notify(m_isOpen ? EventName.SwitchClose : EventName.SwitchOpen, null);
    }

    private void _UpdateUIState()
    {
        if (m_isUIOpen == m_isOpen) return;
        m_isUIOpen = m_isOpen;
        m_animator?.SetTrigger(m_isUIOpen ? OpenSwitchTrigger : CloseSwitchTrigger);
    }
}
