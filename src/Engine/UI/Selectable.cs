using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: whether the player may use them, the pressed state while
/// the pointer holds them, and the state colours that tint <see cref="TargetGraphic"/> when drawn
/// (the graphic's own colour stays as set, so tweens and tints do not fight).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer right now; drawn with <see cref="PressedColor"/>.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// Under the mouse or holding the keyboard focus right now; drawn with <see cref="HighlightedColor"/>.
    /// Whoever tracks the hover and the focus sets it.
    /// </summary>
    public bool IsHighlighted { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>A little brighter than the graphic's own colour: tints above one lighten it.</summary>
    public Color HighlightedColor { get; set; } = new(1.18f, 1.18f, 1.18f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state colours; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>Usable now: <see cref="Interactable"/> and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>The state colour for drawing, given whether the canvas groups above allow interaction.</summary>
    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledColor;
        if (IsPressed) return PressedColor;
        return IsHighlighted ? HighlightedColor : NormalColor;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHighlighted = false;
    }
}
