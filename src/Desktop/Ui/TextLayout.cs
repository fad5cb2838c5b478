using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Ui;

/// <summary>A text broken into lines at a font size, with what it was laid out for.</summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[16];
    private string? _value;
    private float _pixelSize;
    private float _boxWidth;
    private float _boxHeight;
    private bool _bold;
    private bool _wrap;
    private bool _bestFit;
    private int _fontVersion = -2;

    public List<TextLine> Lines { get; } = [];

    /// <summary>The pixel size drawn at (smaller than asked when the text is shrunk to fit).</summary>
    public float FontSize { get; set; }

    public int CodepointCount { get; private set; }

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, CodepointCount);

    /// <summary>The characters as an array for drawing (only the first <see cref="CodepointCount"/> count).</summary>
    public int[] CodepointBuffer => _codepoints;

    public long LastUsed { get; set; }

    public bool Matches(Text text, float pixelSize, float boxWidth, float boxHeight, int fontVersion) =>
        ReferenceEquals(text.Value, _value) && pixelSize == _pixelSize && boxWidth == _boxWidth && boxHeight == _boxHeight &&
        text.Bold == _bold && text.Wrap == _wrap && text.BestFit == _bestFit && fontVersion == _fontVersion;

    public void Remember(Text text, float pixelSize, float boxWidth, float boxHeight, int fontVersion)
    {
        _value = text.Value;
        _pixelSize = pixelSize;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _bold = text.Bold;
        _wrap = text.Wrap;
        _bestFit = text.BestFit;
        _fontVersion = fontVersion;
    }

    public void SetCodepoints(string value)
    {
        if (_codepoints.Length < value.Length) _codepoints = new int[value.Length];
        var n = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            // Tabs show as a space; other control characters but line breaks are left out.
            var c = rune.Value == '\t' ? ' ' : rune.Value;
            if (c < 0x20 && c != '\n') continue;
            _codepoints[n++] = c;
        }
        CodepointCount = n;
    }
}
