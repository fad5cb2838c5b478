namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the pointer was pressed over this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
