/*
 * Walks C# source once from left to right and collects its string literals. Of looks at the
 * character at i, skips comments and character literals, and hands a string's opening to
 * _ReadString, which returns the text and the index to go on from. Branches that jump over several
 * lines count the line feeds they passed with _Lines, so the reported lines stay right.
 */
using System.Text;

namespace Swordslide.Game.Tests.Core;

/// <summary>
/// The string literals of C# source text, comments left out: enough of the language's lexing to tell
/// code from comments, plain, verbatim, interpolated and raw strings, and character literals.
/// </summary>
internal static class SourceLiterals
{
    /// <summary>Each literal's text (escapes kept as written) and the line it starts on.</summary>
    public static List<(string Text, int Line)> Of(string source)
    {
        var found = new List<(string, int)>();
        var line = 1;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (c == '/' && _At(source, i + 1, '/'))
            {
                while (i < source.Length && source[i] != '\n') i++;
            }
            else if (c == '/' && _At(source, i + 1, '*'))
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                line += _Lines(source, i, end);
                i = end;
            }
            else if (c == '\'')
            {
                // Skipped so that a quote in '"' does not open a string. A backslash takes its
                // next character along, so '\'' ends at the last quote.
                i++;
                while (i < source.Length && source[i] != '\'' && source[i] != '\n') i += source[i] == '\\' ? 2 : 1;
                i++;
            }
            else if (c == '"' || ((c is '@' or '$') && _StringStartsAt(source, i)))
            {
                // Kept before line moves on, so a literal over several lines is reported where it
                // opens.
                var start = line;
                var (text, end) = _ReadString(source, i);
                line += _Lines(source, i, end);
                found.Add((text, start));
                i = end;
            }
            else
            {
                i++;
            }
        }
        return found;
    }

    private static bool _At(string s, int i, char c) => i < s.Length && s[i] == c;

    private static int _Lines(string s, int from, int to)
    {
        var n = 0;
        for (var k = from; k < to && k < s.Length; k++) if (s[k] == '\n') n++;
        return n;
    }

    /// <summary>A "$", "@", "$@" or "@$" that opens a string (and not, say, an identifier's escape).</summary>
    private static bool _StringStartsAt(string s, int i)
    {
        var k = i;
        while (k < s.Length && s[k] is '@' or '$') k++;
        return k < s.Length && s[k] == '"' && k - i <= 3;
    }

    private static (string Text, int End) _ReadString(string s, int i)
    {
        var verbatim = false;
        // Cannot run off the end: a quote is known to follow the prefix.
        while (s[i] is '@' or '$')
        {
            if (s[i] == '@') verbatim = true;
            i++;
        }
        // Raw string: three or more quotes open it, the same number close it.
        var quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            // A shorter run of quotes inside the raw string does not match the fence and stays
            // text.
            var fence = new string('"', quotes);
            var close = s.IndexOf(fence, i + quotes, StringComparison.Ordinal);
            if (close < 0) close = s.Length;
            return (s[(i + quotes)..close], Math.Min(s.Length, close + quotes));
        }

        var text = new StringBuilder();
        i++;
        while (i < s.Length)
        {
            var c = s[i];
            // Must come before the test for a closing quote, or a doubled quote would end the
            // string at its first half.
            if (verbatim && c == '"' && _At(s, i + 1, '"'))
            {
                text.Append("\"\"");
                i += 2;
            }
            else if (c == '"')
            {
                return (text.ToString(), i + 1);
            }
            else if (!verbatim && c == '\\' && i + 1 < s.Length)
            {
                // Taking both characters at once keeps \" from closing the string.
                text.Append(c).Append(s[i + 1]);
                i += 2;
            }
            else if (!verbatim && c == '\n')
            {
                // Returns the index of the line feed itself, so that Of still meets and counts it.
                return (text.ToString(), i);
            }
            else
            {
                text.Append(c);
                i++;
            }
        }
        return (text.ToString(), i);
    }
}
