/*
 * Checks how CanvasScaler turns screen size, reference resolution and match value into the canvas
 * scale. The theory compares the factor applied to the canvas with the one ComputeScaleFactor
 * returns for the same size, so the two paths must agree. The other test covers clamping and a
 * disabled scaler.
 */
using System.Numerics;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 0f, 1f)]
    [InlineData(1080, 1920, 540, 960, 0f, 2f)]
    [InlineData(1080, 1920, 540, 960, 1f, 2f)]
    [InlineData(1080, 960, 540, 960, 0f, 2f)]
    [InlineData(1080, 960, 540, 960, 1f, 1f)]
    [InlineData(1080, 960, 540, 960, 0.5f, 1.41421f)]
    [InlineData(1080, 480, 540, 960, 0.5f, 1f)]
    [InlineData(720, 1280, 480, 854, 0f, 1.5f)]
    [InlineData(1280, 720, 480, 854, 1f, 0.84309f)]
    public void The_scale_follows_width_height_or_a_blend_of_both(int screenW, int screenH, int refW, int refH, float match, float expected)
    {
        // Match 0 takes the width ratio and 1 the height ratio. In between they blend
        // geometrically: ratios 2 and 1 at 0.5 give the square root of 2, and 2 and 0.5 give 1,
        // where a plain average would give 1.25.
        using var scene = new UIScene(screenW, screenH);
        var scaler = scene.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(refW, refH);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(screenW, screenH)), 4);
    }

    [Fact]
    public void The_match_is_kept_within_zero_and_one_and_a_canvas_without_scaler_keeps_its_own_factor()
    {
        using var scene = new UIScene(1080, 960);
        var scaler = scene.Canvas.GetComponent<CanvasScaler>()!;
        // 7 is stored as 1, so the height ratio 960 / 960 decides; the width would have given 2.
        scaler.MatchWidthOrHeight = 7;
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Assert.Equal(1f, scene.Canvas.ScaleFactor, 4);

        scaler.Enabled = false;
        scene.Canvas.ScaleFactor = 3;
        Assert.Equal(3f, scene.Canvas.ScaleFactor);
    }
}
