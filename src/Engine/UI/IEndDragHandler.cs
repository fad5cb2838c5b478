namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the pointer that dragged this object was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
