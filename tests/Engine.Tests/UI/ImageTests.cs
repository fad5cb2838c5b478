/*
 * Checks the fitting arithmetic of Image.FitPreservingAspect without a scene.
 */
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class ImageTests
{
    [Theory]
    [InlineData(2f, 0f, 25f, 100f, 50f)]
    [InlineData(0.5f, 25f, 0f, 50f, 100f)]
    [InlineData(1f, 0f, 0f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 100f, 100f)]
    [InlineData(float.NaN, 0f, 0f, 100f, 100f)]
    public void A_sprite_keeping_its_aspect_is_fitted_and_centred_in_the_rectangle(float aspect, float x, float y, float w, float h)
    {
        // Aspect is width over height: 2 keeps the width 100, halves the height to 50 and centres
        // it at y = 25. Zero and NaN give no usable ratio and return the rectangle unchanged.
        var fitted = Image.FitPreservingAspect(new Rect(0, 0, 100, 100), aspect);

        Assert.Equal(new Rect(x, y, w, h), fitted);
    }
}
