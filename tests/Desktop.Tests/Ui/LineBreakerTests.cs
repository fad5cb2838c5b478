/*
 * Checks line breaking with a fixed-width font, so every expected break can be worked out by
 * counting characters. The lines come back as start and length into the text, and the test cuts
 * them out and joins them with a bar for comparison.
 */
using Swordslide.Desktop.Ui;

namespace Swordslide.Desktop.Tests.Ui;

public class LineBreakerTests
{
    /// <summary>Every character is 10 pixels wide, so widths read as character counts.</summary>
    private static readonly Func<int, float> s_tenEach = static _ => 10f;

    /// <summary>
    /// "Not enough" is 100 pixels: it breaks at 90 and fits at exactly 100. Spaces at a wrap are
    /// dropped, but those after a line break stay. A word wider than the line is cut.
    /// </summary>
    [Theory]
    [InlineData("Not enough coins.", 90f, true, "Not|enough|coins.")]
    [InlineData("Not enough coins.", 100f, true, "Not enough|coins.")]
    [InlineData("Not enough coins.", 50f, false, "Not enough coins.")]
    [InlineData("Level\nfailed", 500f, true, "Level|failed")]
    [InlineData("Unbreakable", 40f, true, "Unbr|eaka|ble")]
    [InlineData("a  b", 10f, true, "a|b")]
    [InlineData("\n  indent", 500f, true, "|  indent")]
    [InlineData("", 100f, true, "")]
    public void Text_is_broken_at_line_breaks_and_before_words_that_do_not_fit(string text, float width, bool wrap, string expected)
    {
        var codepoints = text.Select(static c => (int)c).ToArray();
        var lines = new List<TextLine>();
        LineBreaker.Break(codepoints, width, wrap, s_tenEach, lines);
        var shown = string.Join('|', lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(expected, shown);
        foreach (var line in lines) Assert.Equal(line.Length * 10f, line.Width);
    }
}
