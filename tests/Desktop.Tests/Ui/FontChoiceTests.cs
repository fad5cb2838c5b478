/*
 * Checks two font decisions without opening a window: which atlas size serves a text, and whether
 * the family a lookup answered is the one requested.
 */
using Swordslide.Desktop.Ui;

namespace Swordslide.Desktop.Tests.Ui;

public sealed class FontChoiceTests
{
    /// <summary>
    /// Band gives an index into AtlasSizes: 20 stays at 20, 20.5 moves up to 28, and 400, beyond
    /// the largest, settles for 160.
    /// </summary>
    [Theory]
    [InlineData(12f, 20)]
    [InlineData(20f, 20)]
    [InlineData(20.5f, 28)]
    [InlineData(52f, 56)]
    [InlineData(128f, 160)]
    [InlineData(400f, 160)]
    public void A_text_is_drawn_from_the_atlas_made_at_its_size_or_the_next_one_up(float pixelSize, int atlas)
    {
        Assert.Equal(atlas, FontSet.AtlasSizes[FontSet.Band(pixelSize)]);
    }

    /// <summary>
    /// One matching name in a comma-separated answer is enough and case is ignored, but a longer
    /// name such as the Light cut does not match.
    /// </summary>
    [Theory]
    [InlineData("League Spartan", "League Spartan", true)]
    [InlineData("EB Garamond,EB Garamond 12", "eb garamond", true)]
    [InlineData("DejaVu Sans", "League Spartan", false)]
    [InlineData("League Spartan Light", "League Spartan", false)]
    public void Only_the_family_asked_for_counts_as_found(string answered, string wanted, bool found)
    {
        Assert.Equal(found, FontLocator.IsFamily(answered, wanted));
    }
}
