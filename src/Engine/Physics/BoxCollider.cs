using System.Numerics;

namespace Swordslide.Engine.Physics;

/// <summary>A box given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Bounds _bounds;

    /// <summary>
    /// The transform's version when <see cref="_bounds"/> was worked out, or -1. Physics reads every
    /// collider's bounds each step, and most stand still: their transform's version has not moved.
    /// </summary>
    private int _boundsVersion = -1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _boundsVersion = -1;
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _boundsVersion = -1;
        }
    }

    /// <summary>A copy stands on a transform of its own, whose versions count from its own start.</summary>
    protected internal override void OnCloned(Scene.CloneMap map) => _boundsVersion = -1;

    public override Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (_boundsVersion == transform.Version) return _bounds;
            var m = transform.LocalToWorldMatrix;
            var half = _size * 0.5f;
            var center = Vector3.Transform(_center, m);
            var extents = new Vector3(
                (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
                (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
                (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
            _bounds = new Bounds(center, extents);
            _boundsVersion = transform.Version;
            return _bounds;
        }
    }
}
