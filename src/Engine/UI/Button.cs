using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when the player presses and releases the pointer over it
/// while it is interactable. Releasing elsewhere, or dragging a scroll view that holds it, does not click.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UIEvent(this);

    public UIEvent OnClick { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    /// <summary>A copy starts with no listeners: the original's listeners are aimed at the original's owners.</summary>
    protected internal override void OnCloned(CloneMap map) => OnClick = new UIEvent(this);
}
