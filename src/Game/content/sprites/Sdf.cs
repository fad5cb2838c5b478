using System.Numerics;

namespace Swordslide.Game.Content.Sprites;

/// <summary>Signed distances to simple shapes (negative inside), and ways to combine and move them.</summary>
public static class Sdf
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => (p - centre).Length() - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float width) => p => MathF.Abs((p - centre).Length() - radius) - (width / 2f);

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius = 0f) => p =>
    {
        var d = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    };

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="width"/> thick.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float width) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - (ba * h)).Length() - (width / 2f);
    };

    /// <summary>A closed polygon (even-odd rule) through <paramref name="corners"/>.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p => PolygonDistance(p, corners);

    /// <summary>Signed distance to a closed polygon: negative inside (even-odd rule), positive outside.</summary>
    public static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, (p - (a + (edge * t))).Length());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * edge.X)) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius);
        }
        return Polygon(corners);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary><paramref name="shape"/> with <paramref name="cut"/> taken out of it.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary><paramref name="shape"/> turned by <paramref name="degrees"/> (anticlockwise) about <paramref name="pivot"/>.</summary>
    public static Func<Vector2, float> Rotate(Func<Vector2, float> shape, float degrees, Vector2 pivot = default)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p =>
        {
            var q = p - pivot;
            return shape(new Vector2((q.X * cos) - (q.Y * sin), (q.X * sin) + (q.Y * cos)) + pivot);
        };
    }
}
