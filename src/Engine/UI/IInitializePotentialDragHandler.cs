namespace Swordslide.Engine.UI;

/// <summary>Implemented by components that want to know that a press landed on this drag target; a drag may follow once the pointer moves past the threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
