using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle, for drawing and for the pointer alike:
/// the viewport of a scroll view. The object's own graphic is not clipped by it.
/// </summary>
public sealed class RectMask : Component
{
}
