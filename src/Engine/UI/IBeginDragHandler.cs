namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that a drag on this object has begun (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
