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

    private Rigidbody? _body;
    private int _bodyVersion = -1;

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Cached until the hierarchy or the set of bodies changes anywhere in the world.
            if (_bodyVersion != World.HierarchyVersion)
            {
                _body = GetComponentInParent<Rigidbody>();
                _bodyVersion = World.HierarchyVersion;
            }
            return _body;
        }
    }

    /// <summary>The point of the volume nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);

    // Physics keeps its own bookkeeping on each collider to find movers without allocating.
    internal Bounds LastBounds { get; set; }

    /// <summary>The bounds read at the start of the current physics step.</summary>
    internal Bounds StepBounds { get; set; }

    internal bool Fresh { get; set; }

    internal int Slot { get; set; } = -1;

    internal override void EngineEnable() => World.Physics.Add(this);

    internal override void EngineDisable() => World.Physics.Remove(this);
}
