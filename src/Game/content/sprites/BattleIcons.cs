using System.Numerics;

namespace Swordslide.Game.Content.Sprites;

/// <summary>
/// The battle screen's icons as distance functions in -1..1 (y up), drawn white and tinted by the page:
/// solid silhouettes that read at the size of a finger, with a cut or two for detail.
/// </summary>
internal static class BattleIcons
{
    private static readonly Vector2[] s_shield =
    [
        new(-0.72f, 0.82f), new(0.72f, 0.82f), new(0.72f, 0.2f), new(0.55f, -0.25f),
        new(0.3f, -0.6f), new(0f, -0.9f), new(-0.3f, -0.6f), new(-0.55f, -0.25f), new(-0.72f, 0.2f),
    ];

    private static readonly Vector2[] s_crown =
    [
        new(-0.8f, -0.6f), new(0.8f, -0.6f), new(0.86f, 0.38f), new(0.42f, -0.02f),
        new(0f, 0.58f), new(-0.42f, -0.02f), new(-0.86f, 0.38f),
    ];

    private static readonly Vector2[] s_blade =
    [
        new(-0.34f, -0.12f), new(0.34f, -0.12f), new(0.34f, -0.52f), new(0f, -0.94f), new(-0.34f, -0.52f),
    ];

    private static readonly Vector2[] s_arrowHead = [new(-0.98f, 0.02f), new(-0.18f, 0.02f), new(-0.58f, -0.52f)];

    /// <summary>A disc with an engraved ring.</summary>
    public static float Coin(Vector2 p)
    {
        var r = p.Length();
        return MathF.Max(r - 0.88f, -(MathF.Abs(r - 0.64f) - 0.05f));
    }

    /// <summary>A mallet on a slanted handle.</summary>
    public static float Hammer(Vector2 p)
    {
        var q = Rotate(p, -40f);
        var handle = SpriteShapes.Box(q - new Vector2(0f, -0.22f), new Vector2(0.1f, 0.7f));
        var head = SpriteShapes.Box(q - new Vector2(0f, 0.5f), new Vector2(0.5f, 0.2f)) - 0.04f;
        return MathF.Min(handle, head);
    }

    /// <summary>A spade: grip, shaft and a pointed blade.</summary>
    public static float Shovel(Vector2 p)
    {
        var q = Rotate(p, 35f);
        var shaft = Capsule(q, new Vector2(0f, 0.78f), new Vector2(0f, -0.2f), 0.08f);
        var grip = SpriteShapes.Box(q - new Vector2(0f, 0.84f), new Vector2(0.24f, 0.07f));
        var blade = SpriteShapes.Polygon(q, s_blade);
        return MathF.Min(MathF.Min(shaft, grip), blade);
    }

    /// <summary>A heater shield with a cross cut into it.</summary>
    public static float Shield(Vector2 p)
    {
        var shape = SpriteShapes.Polygon(p, s_shield);
        var cross = MathF.Min(SpriteShapes.Box(p - new Vector2(0f, 0.02f), new Vector2(0.06f, 0.6f)), SpriteShapes.Box(p - new Vector2(0f, 0.28f), new Vector2(0.46f, 0.06f)));
        return MathF.Max(shape, -cross);
    }

    /// <summary>The King's crown: three points with jewels on a band.</summary>
    public static float Crown(Vector2 p)
    {
        var crown = SpriteShapes.Polygon(p, s_crown);
        var jewels = MathF.Min(
            (p - new Vector2(0f, 0.66f)).Length() - 0.12f,
            MathF.Min((p - new Vector2(-0.86f, 0.46f)).Length() - 0.11f, (p - new Vector2(0.86f, 0.46f)).Length() - 0.11f));
        var band = SpriteShapes.Box(p - new Vector2(0f, -0.38f), new Vector2(0.9f, 0.04f));
        return MathF.Max(MathF.Min(crown, jewels), -band);
    }

    /// <summary>An arrow turning back: three quarters of a ring with its head at the left.</summary>
    public static float Undo(Vector2 p)
    {
        var q = p - new Vector2(0.1f, 0f);
        var ring = MathF.Abs(q.Length() - 0.58f) - 0.13f;
        var cut = SpriteShapes.Box(q - new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f));
        var arc = MathF.Max(ring, -cut);
        return MathF.Min(arc, SpriteShapes.Polygon(p, s_arrowHead));
    }

    /// <summary>A cog wheel with a hole.</summary>
    public static float Gear(Vector2 p)
    {
        var teeth = SpriteShapes.Star(p, 8, 0.95f, 0.7f);
        var wheel = MathF.Min(teeth, p.Length() - 0.74f);
        return MathF.Max(wheel, -(p.Length() - 0.3f));
    }

    /// <summary>A clock face with two hands.</summary>
    public static float Clock(Vector2 p)
    {
        var rim = MathF.Abs(p.Length() - 0.76f) - 0.1f;
        var hands = MathF.Min(Capsule(p, Vector2.Zero, new Vector2(0f, 0.48f), 0.07f), Capsule(p, Vector2.Zero, new Vector2(0.34f, 0f), 0.07f));
        return MathF.Min(rim, hands);
    }

    /// <summary>Two footprints, one ahead of the other: the steps of a level.</summary>
    public static float Boot(Vector2 p)
    {
        var left = Ellipse(p - new Vector2(-0.3f, -0.25f), new Vector2(0.22f, 0.42f));
        var right = Ellipse(p - new Vector2(0.3f, 0.3f), new Vector2(0.22f, 0.42f));
        return MathF.Min(left, right);
    }

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2((cos * p.X) + (sin * p.Y), (-sin * p.X) + (cos * p.Y));
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + (ab * t))).Length() - radius;
    }

    /// <summary>An approximate distance to an axis-aligned ellipse of half-sizes <paramref name="half"/>.</summary>
    private static float Ellipse(Vector2 p, Vector2 half) => ((p / half).Length() - 1f) * MathF.Min(half.X, half.Y);
}
