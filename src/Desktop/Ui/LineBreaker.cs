namespace Swordslide.Desktop.Ui;

/// <summary>
/// Splits text into lines: at every line break, and, when wrapping, before the word that would run
/// past the width (a word longer than the whole width is split between characters). Spaces at a
/// wrap are dropped from both lines.
/// </summary>
public static class LineBreaker
{
    public static void Break(ReadOnlySpan<int> text, float maxWidth, bool wrap, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var lineWasWrapped = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                lineWasWrapped = false;
                continue;
            }
            var w = advance(c);
            if (wrap && width + w > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    // Wrap before the word: the line ends at the last space, the word starts the next line.
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = MeasureRange(text, lineStart, i, advance);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
                lineWasWrapped = true;
            }
            if (c == ' ')
            {
                if (i == lineStart && lineWasWrapped)
                {
                    // A space that would open a wrapped line is dropped.
                    lineStart = i + 1;
                    continue;
                }
                lastSpace = i;
                widthAtSpace = width;
            }
            width += w;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    private static float MeasureRange(ReadOnlySpan<int> text, int from, int to, Func<int, float> advance)
    {
        var width = 0f;
        for (var i = from; i < to; i++) width += advance(text[i]);
        return width;
    }
}
