/*
 * Computes the world-space, axis-aligned box enclosing a local box, afresh from the transform on
 * each read, so a rotated box collides as its larger enclosure.
 */
using System.Numerics;

namespace Swordslide.Engine.Physics;

/// <summary>A box given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var half = Size * 0.5f;
            var center = Vector3.Transform(Center, m);
            // Absolute values stop opposite-signed axis contributions cancelling: a unit cube
            // turned 45° about Y gets X extent 0.354 + 0.354 = 0.707.
            var extents = new Vector3(
                (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
                (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
                (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
            return new Bounds(center, extents);
        }
    }
}
