namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that the mouse wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
