using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Physics;

/// <summary>
/// A collision notice: the collider met and the object it belongs to. The engine refills one
/// instance for every notice, so read it during the callback and do not keep it.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
