using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Physics;

/// <summary>A collision volume. Only enabled colliders on active objects take part in physics.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports trigger notices instead of collision notices.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The volume in world space as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The point of the volume nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);

    // Physics keeps its own bookkeeping on each collider to find movers without allocating.
    internal Bounds LastBounds { get; set; }

    internal bool Fresh { get; set; }

    internal int Slot { get; set; } = -1;

    internal override void EngineEnable() => World.Physics.Add(this);

    internal override void EngineDisable() => World.Physics.Remove(this);
}
