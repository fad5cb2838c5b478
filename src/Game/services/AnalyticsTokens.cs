using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// The fixed 6-character token that goes with each analytics event name. Each is a setting,
/// "analytics.token.NAME" (for example "analytics.token.Game_Over"); one not set, or set to anything
/// but 6 lower-case letters and digits, is the first 6 hexadecimal digits of the name's MD5, so every
/// installation without settings still sends one stable token per name.
/// </summary>
public static class AnalyticsTokens
{
    public const string KeyPrefix = "analytics.token.";
    public const int TokenLength = 6;

    /// <summary>The token of <paramref name="eventName"/> in <paramref name="world"/>'s settings.</summary>
    public static string Of(World world, string eventName)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(eventName);
        var given = world.Settings.Get(KeyPrefix + eventName, string.Empty);
        if (IsToken(given)) return given;
        if (given.Length > 0) world.Log.Warning($"The setting \"{KeyPrefix}{eventName}\" is not {TokenLength} lower-case letters and digits; the built-in token is sent.");
        return Default(eventName);
    }

    /// <summary>The built-in token of a name.</summary>
    public static string Default(string eventName) => Util.Md5ToLower(Util.Md5(eventName) ?? string.Empty)[..TokenLength];

    public static bool IsToken(string text) => text.Length == TokenLength && text.All(static c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));
}
