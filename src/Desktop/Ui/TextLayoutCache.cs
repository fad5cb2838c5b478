using Raylib_cs;
using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// The laid-out lines of each text, kept until the text, its size, its rectangle or the font atlas
/// changes, so a steady frame measures nothing and allocates nothing.
/// </summary>
internal sealed unsafe class TextLayoutCache
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Frames a text may go undrawn before its layout is forgotten.</summary>
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = [];
    private readonly Func<int, float> _advance;
    private Font _font;
    private float _scale;
    private long _frame;

    public TextLayoutCache() => _advance = Advance;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % KeepUnusedFrames != 0) return;
        foreach (var (text, layout) in _layouts)
        {
            if (_frame - layout.LastUsed > KeepUnusedFrames) _stale.Add(text);
        }
        foreach (var text in _stale) _layouts.Remove(text);
        _stale.Clear();
    }

    /// <summary>The layout of <paramref name="text"/> at <paramref name="pixelSize"/> in a box of the given size, in <paramref name="font"/>.</summary>
    public TextLayout Get(Text text, float pixelSize, float boxWidth, float boxHeight, Font font, int fontVersion, FontSet fonts)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        layout.LastUsed = _frame;
        if (layout.Matches(text, pixelSize, boxWidth, boxHeight, fontVersion)) return layout;

        if (fonts.Require(text.Value))
        {
            // The atlas grows for the new characters before the next frame; lay out again then.
            fontVersion = -1;
        }
        layout.Remember(text, pixelSize, boxWidth, boxHeight, fontVersion);
        layout.SetCodepoints(text.Value);
        _font = font;
        var size = pixelSize;
        var smallest = text.BestFit ? Math.Max(1f, MathF.Floor(pixelSize * 0.25f)) : pixelSize;
        while (true)
        {
            _scale = size / font.BaseSize;
            LineBreaker.Break(layout.Codepoints, boxWidth, text.Wrap, _advance, layout.Lines);
            if (size <= smallest || Fits(layout, size, boxWidth, boxHeight)) break;
            size = Math.Max(smallest, size - 1f);
        }
        layout.FontSize = size;
        return layout;
    }

    private static bool Fits(TextLayout layout, float size, float boxWidth, float boxHeight)
    {
        if (layout.Lines.Count * size * LineSpacing > boxHeight + 0.5f) return false;
        foreach (var line in layout.Lines)
        {
            if (line.Width > boxWidth + 0.5f) return false;
        }
        return true;
    }

    /// <summary>The pen advance of one character, as raylib's text drawing moves it (no extra spacing).</summary>
    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var advance = _font.Glyphs[index].AdvanceX;
        return (advance == 0 ? _font.Recs[index].Width : advance) * _scale;
    }
}
