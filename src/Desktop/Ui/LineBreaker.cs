namespace Swordslide.Desktop.Ui;

/// <summary>
/// Splits text into lines: at every line break, and, when wrapping, before the word that would run
/// past the width (a word longer than the whole width is split between characters). The spaces at a
/// wrap belong to neither line.
/// </summary>
public static class LineBreaker
{
    public static void Break(ReadOnlySpan<int> text, float maxWidth, bool wrap, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        // The last run of spaces on the line: where a wrap would end it and where the next line would begin.
        var breakAt = -1;
        var widthAtBreak = 0f;
        var resumeAt = 0;
        var lineWasWrapped = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                breakAt = -1;
                lineWasWrapped = false;
                continue;
            }
            if (c == ' ')
            {
                if (lineWasWrapped && i == lineStart)
                {
                    // Spaces that would open a wrapped line are dropped.
                    lineStart = i + 1;
                    continue;
                }
                if (i == 0 || text[i - 1] != ' ' || breakAt < lineStart)
                {
                    breakAt = i;
                    widthAtBreak = width;
                }
                resumeAt = i + 1;
                width += advance(c);
                continue;
            }
            var w = advance(c);
            if (wrap && width + w > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    // Wrap before the word: the line ends before the spaces, the word starts the next line.
                    lines.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                    lineStart = resumeAt;
                    width = MeasureRange(text, lineStart, i, advance);
                }
                else
                {
                    // A word wider than the whole line: split it here.
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                }
                breakAt = -1;
                lineWasWrapped = true;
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
