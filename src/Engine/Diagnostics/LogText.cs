using System.Globalization;
using System.Text;

namespace Swordslide.Engine.Diagnostics;

/// <summary>
/// Makes text that comes from outside the program (data files, saved records, answers) safe to put in
/// a log line or a message: cut to a sane length, and with its line breaks and other control
/// characters written as escapes, so that no file or record can forge a line of the log.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of outside text kept in one message.</summary>
    public const int MaxQuoted = 120;

    /// <summary>The text made safe: control characters escaped ("\n", "\r", "\t", "\u001b"), cut after <paramref name="maxLength"/> characters.</summary>
    public static string Quote(string? text, int maxLength = MaxQuoted)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var safe = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        var kept = Math.Min(text.Length, maxLength);
        for (var i = 0; i < kept; i++) Append(safe, text[i]);
        if (text.Length > maxLength) safe.Append(CultureInfo.InvariantCulture, $"... ({text.Length - maxLength} more characters)");
        return safe.ToString();
    }

    /// <summary>True for a character that would break or hide a log line.</summary>
    public static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200e' or '\u200f' or '\u202a' or '\u202b' or '\u202c' or '\u202d' or '\u202e';

    private static void Append(StringBuilder safe, char c)
    {
        switch (c)
        {
            case '\n': safe.Append("\\n"); break;
            case '\r': safe.Append("\\r"); break;
            case '\t': safe.Append("\\t"); break;
            default:
                if (IsUnsafe(c)) safe.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                else safe.Append(c);
                break;
        }
    }
}
