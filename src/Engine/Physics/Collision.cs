using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Physics;

/// <summary>A collision notice: the collider met and the object it belongs to.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
