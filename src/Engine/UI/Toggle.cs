using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and tells <see cref="OnValueChanged"/>.
/// The <see cref="Checkmark"/> graphic is shown only while on. In a <see cref="ToggleGroup"/>, turning
/// one on turns the others off, and (unless the group allows it) the one that is on cannot be turned off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public Toggle() => OnValueChanged = new UIEvent<bool>(this);

    public UIEvent<bool> OnValueChanged { get; private set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group is null || !IsActiveAndEnabled) return;
            _group.Register(this);
            if (_isOn) _group.TurnOthersOff(this, notify: true);
        }
    }

    /// <summary>Sets the state without telling the listeners (for restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }

    /// <summary>Turned off by its group because another toggle came on.</summary>
    internal void TurnOffFromGroup(bool notify)
    {
        if (!_isOn) return;
        _isOn = false;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(false);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    protected internal override void OnEnable()
    {
        if (_group is null) return;
        _group.Register(this);
        if (_isOn) _group.TurnOthersOff(this, notify: true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    /// <summary>A copy starts with no listeners: the original's listeners are aimed at the original's owners.</summary>
    protected internal override void OnCloned(CloneMap map) => OnValueChanged = new UIEvent<bool>(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var grouped = _group is { IsActiveAndEnabled: true } && IsActiveAndEnabled;
        if (grouped && !value && !_group!.AllowSwitchOff) return;
        _isOn = value;
        if (grouped && value) _group!.TurnOthersOff(this, notify);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
