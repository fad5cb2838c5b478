using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Swordslide.Game.Core;

/// <summary>Small helpers for timestamps, digests and time texts.</summary>
public static class Util
{
    /// <summary>
    /// The current time in whole seconds since 1 January 1970 UTC. Only for reports to the server:
    /// nothing the game decides reads it.
    /// </summary>
    public static long GetTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 upper-case hexadecimal digits; null for a blank text.</summary>
    /// <remarks>MD5 is what the game server's request signature is made of; it protects nothing else.</remarks>
    public static string? Md5(string? text)
    {
        if (IsNullOrEmpty(text)) return null;
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(text!));
        return Convert.ToHexString(digest);
    }

    /// <summary>
    /// The text with the case of every ASCII letter swapped, digits kept and everything else dropped;
    /// applied to an <see cref="Md5"/> result it gives lower-case hexadecimal.
    /// </summary>
    public static string Md5ToLower(string? text)
    {
        if (text is null) return string.Empty;
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsAsciiLetterUpper(c)) result.Append(char.ToLowerInvariant(c));
            else if (char.IsAsciiLetterLower(c)) result.Append(char.ToUpperInvariant(c));
            else if (char.IsAsciiDigit(c)) result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>True for a missing text and for one that is empty after trimming white space.</summary>
    public static bool IsNullOrEmpty(string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>
    /// Seconds as "mm:ss": minutes and the remaining seconds, each with at least two digits (65 gives
    /// 01:05, 7500 gives 125:00). A negative time, such as a countdown that overshot, shows 00:00.
    /// </summary>
    public static string ToSecond(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
    }

    /// <summary>The one-character text at position <paramref name="i"/>.</summary>
    public static string GetIndex(string text, int i)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text[i].ToString();
    }
}
