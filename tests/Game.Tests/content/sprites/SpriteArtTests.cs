/*
 * Checks the painted pictures and the canvas they are drawn on. A theory paints each listed name
 * and measures its covered area and its outermost pixels, and another test compares the rendered
 * bytes of all pictures with one another. The last test draws two shapes directly to pin down
 * blending and soft edges.
 */
using Swordslide.Game.Content.Sprites;

namespace Swordslide.Game.Tests.Content.Sprites;

public sealed class SpriteArtTests
{
    public static TheoryData<string> Names() => [.. SpriteArt.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_picture_is_painted_and_an_icon_leaves_its_edge_clear(string name)
    {
        var canvas = SpriteArt.Paint(name)!;
        var size = canvas.Size;
        var covered = 0;
        // Holds the highest alpha found on the outer ring of pixels, so a single opaque pixel
        // there is enough to fail an icon.
        var edge = 0f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var alpha = canvas.AlphaAt(x, y);
                if (alpha > 0.5f) covered++;
                if (x == 0 || y == 0 || x == size - 1 || y == size - 1) edge = MathF.Max(edge, alpha);
            }
        }

        // At least an eighth of the square must be more than half opaque; for a size of 64 that is
        // 512 of 4096 pixels. This catches empty or nearly empty pictures.
        Assert.InRange(covered, size * size / 8, size * size);
        // Scenery cards fill their square; everything else keeps off the edge so neighbours never bleed in.
        if (name.StartsWith("Scenery", StringComparison.Ordinal)) Assert.Equal(1f, edge, 2);
        else Assert.True(edge < 0.05f, $"{name} touches its edge");
    }

    [Fact]
    public void The_pictures_differ_from_one_another_and_an_unknown_name_has_none()
    {
        // Arrays compare by reference, so the bytes become strings to let Distinct compare their
        // content.
        var pictures = SpriteArt.Names.Select(n => Convert.ToBase64String(SpriteArt.Render(n)!)).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Null(SpriteArt.Render("Nothing"));
    }

    [Theory]
    [InlineData(1, SpriteArt.SceneryJungle)]
    [InlineData(2, SpriteArt.SceneryPeaks)]
    [InlineData(7, SpriteArt.SceneryDesert)]
    [InlineData(8, SpriteArt.SceneryDungeon)]
    public void Chapters_go_in_pairs_of_one_scenery(int chapter, string scenery) => Assert.Equal(scenery, SpriteArt.SceneryOf(chapter));

    [Fact]
    public void A_shape_is_laid_over_what_is_there_with_a_soft_edge()
    {
        var canvas = new SpriteCanvas(32);
        canvas.Fill(Sdf.Box(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1f)), Swordslide.Engine.Color.White);
        canvas.Fill(Sdf.Circle(System.Numerics.Vector2.Zero, 0.5f), new Swordslide.Engine.Color(1f, 0f, 0f, 0.5f));

        // Half-transparent red over white: red stays 1, while green and blue become 0 * 0.5 + 1 *
        // 0.5 = 0.5.
        Assert.Equal(new Swordslide.Engine.Color(1f, 0.5f, 0.5f), canvas.ColorAt(16, 16));
        Assert.Equal(Swordslide.Engine.Color.White, canvas.ColorAt(1, 1));
        // This pixel lies near the rim of the circle, where green falls between 0.5 under full
        // cover and 1 under none.
        var rim = canvas.ColorAt(16, 8);
        Assert.InRange(rim.G, 0.5f, 1f);
    }
}
