using System.Globalization;

namespace Swordslide.Game.Progress;

/// <summary>
/// How the game writes a local date and time as text (the saved record's times, the last rating
/// prompt): one form that reads the same on every machine. Older records hold the device's general
/// date-and-time text, so reading accepts that as well.
/// </summary>
public static class DateTimeText
{
    /// <summary>The form the game writes, e.g. "2019-08-07 15:04:05".</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads <paramref name="text"/> in the game's own form, else as a general date-and-time text of
    /// the current culture or of the invariant one ("08/07/2019 15:04:05", "8/7/2019 3:04:05 PM").
    /// False for a blank or unreadable text.
    /// </summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        const DateTimeStyles style = DateTimeStyles.AllowWhiteSpaces;
        return DateTime.TryParseExact(trimmed, Format, CultureInfo.InvariantCulture, style, out time)
            || DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, style, out time)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, style, out time);
    }
}
