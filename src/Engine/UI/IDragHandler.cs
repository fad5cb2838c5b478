namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the pointer moved during a drag on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
