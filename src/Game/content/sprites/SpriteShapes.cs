using System.Numerics;

namespace Swordslide.Game.Content.Sprites;

/// <summary>
/// The pictures the window can draw by name without a file: white shapes with soft edges, made
/// pixel by pixel from distance functions, to be tinted by whoever draws them.
/// </summary>
public static class SpriteShapes
{
    public const int Size = 64;

    /// <summary>The names of the built-in shapes.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Square", "Circle", "Ring", "Star", "Spark", "Diamond", "Triangle", "Heart",
        "IconCoin", "IconHammer", "IconShovel", "IconShield", "IconCrown", "IconUndo", "IconGear", "IconClock", "IconBoot",
    ];

    /// <summary>RGBA pixels (white, coverage in alpha) of a built-in shape, or null for an unknown name.</summary>
    public static byte[]? Render(string name)
    {
        Func<Vector2, float>? distance = name switch
        {
            "Square" => static p => Box(p, new Vector2(0.92f)),
            "Circle" => static p => p.Length() - 0.9f,
            "Ring" => static p => MathF.Abs(p.Length() - 0.72f) - 0.16f,
            "Star" => static p => Star(p, 5, 0.92f, 0.42f),
            "Spark" => static p => Star(p, 4, 0.95f, 0.18f),
            "Diamond" => static p => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.92f) * 0.7071f,
            "Triangle" => static p => MathF.Max((MathF.Abs(p.X) * 0.866f) + (p.Y * 0.5f), -p.Y) - 0.45f,
            "Heart" => Heart,
            "IconCoin" => BattleIcons.Coin,
            "IconHammer" => BattleIcons.Hammer,
            "IconShovel" => BattleIcons.Shovel,
            "IconShield" => BattleIcons.Shield,
            "IconCrown" => BattleIcons.Crown,
            "IconUndo" => BattleIcons.Undo,
            "IconGear" => BattleIcons.Gear,
            "IconClock" => BattleIcons.Clock,
            "IconBoot" => BattleIcons.Boot,
            _ => null,
        };
        if (distance is null) return null;
        var pixels = new byte[Size * Size * 4];
        const float pixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Centre of the pixel in -1..1 with y up, so shapes are drawn the right way up.
                var p = new Vector2(((x + 0.5f) * pixel) - 1f, 1f - ((y + 0.5f) * pixel));
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        return pixels;
    }

    internal static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>Distance to a star of <paramref name="points"/> tips pointing up, outer radius <paramref name="outer"/>, inner <paramref name="inner"/>.</summary>
    internal static float Star(Vector2 p, int points, float outer, float inner)
    {
        Span<Vector2> corners = stackalloc Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        }
        return Polygon(p, corners);
    }

    /// <summary>Signed distance to a closed polygon: negative inside (even-odd rule), positive outside.</summary>
    internal static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners) => Sdf.PolygonDistance(p, corners);

    private static float Heart(Vector2 p)
    {
        // Two discs and a square turned by 45 degrees, joined.
        var q = new Vector2(MathF.Abs(p.X), p.Y + 0.1f);
        var lobe = (q - new Vector2(0.36f, 0.28f)).Length() - 0.42f;
        var turned = new Vector2((q.X + q.Y) * 0.7071f, (q.Y - q.X) * 0.7071f);
        var point = Box(turned, new Vector2(0.52f));
        return MathF.Min(lobe, point);
    }
}
