using System.Numerics;

namespace Swordslide.Engine.Tweens;

/// <summary>A UI rectangle whose position and size a tween can move.</summary>
public interface IRectTarget
{
    Vector2 AnchoredPosition { get; set; }

    Vector2 SizeDelta { get; set; }
}
