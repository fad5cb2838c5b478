using System.Numerics;

namespace Swordslide.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>True when the boxes overlap by more than <paramref name="margin"/> on every axis.</summary>
    public bool Intersects(Bounds other, float margin = 0f)
    {
        var d = Vector3.Abs(other.Center - Center);
        var reach = Extents + other.Extents - new Vector3(margin);
        return d.X < reach.X && d.Y < reach.Y && d.Z < reach.Z;
    }

    public float SqrDistance(Vector3 point) => Vector3.DistanceSquared(ClosestPoint(point), point);

    /// <summary>
    /// Where a ray enters the box: distance along a unit direction, or -1 when it misses or starts inside.
    /// </summary>
    public float IntersectRay(Vector3 origin, Vector3 direction, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var min = Min;
        var max = Max;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return -1f;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return -1f;
        }
        if (tExit < 0f || tEnter < 0f || enterAxis < 0) return -1f;
        var n = Vector3.Zero;
        n[enterAxis] = direction[enterAxis] > 0 ? -1f : 1f;
        normal = n;
        return tEnter;
    }
}
