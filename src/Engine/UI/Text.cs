namespace Swordslide.Engine.UI;

/// <summary>A line or block of text drawn in its rectangle.</summary>
public sealed class Text : Graphic
{
    private int _fontSize = 14;

    public Text() => Color = Color.Black;

    public string Value { get; set; } = string.Empty;

    /// <summary>Font size in canvas units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; otherwise one line per line break, overflowing.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font, down to <see cref="FontSize"/> at most, until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
}
