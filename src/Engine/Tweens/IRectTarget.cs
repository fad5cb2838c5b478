using System.Numerics;

namespace Swordslide.Engine.Tweens;

/// <summary>A UI rectangle whose anchored position and size tweens can move and stretch.</summary>
public interface IRectTarget
{
    Vector2 AnchoredPosition { get; set; }

    Vector2 SizeDelta { get; set; }
}
