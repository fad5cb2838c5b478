namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the pointer was pressed and released over this object without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
