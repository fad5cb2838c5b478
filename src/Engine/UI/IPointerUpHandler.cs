namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the pointer that was pressed on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
