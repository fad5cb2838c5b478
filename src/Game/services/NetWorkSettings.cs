using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Storage;

namespace Swordslide.Game.Services;

/// <summary>
/// Where the game server client sends its requests and the key it signs them with. From the
/// installation's settings when they name a server ("server.url" for one server behind one address,
/// or "server.logUrl", "server.infoUrl" and "server.loginUrl" each), otherwise from the game's own
/// embedded server, which the program starts and hands over with <see cref="Use"/>.
/// </summary>
/// <param name="LogUrl">The base of every event log path, ending in "Api/WardenClientServer/".</param>
/// <param name="InfoUrl">The base of the two record paths, ending in "Api/WardenClientServer/".</param>
/// <param name="VerifyLoginUrl">The complete address of the login check, ending in "User/Login".</param>
/// <param name="Key">The request-signing key shared with the server.</param>
/// <param name="Mobile">The placeholder mobile number of the login step reports.</param>
public sealed record NetWorkSettings(string LogUrl, string InfoUrl, string VerifyLoginUrl, string Key, string Mobile)
{
    public const string UrlKey = "server.url";
    public const string LogUrlKey = "server.logUrl";
    public const string InfoUrlKey = "server.infoUrl";
    public const string LoginUrlKey = "server.loginUrl";
    public const string KeyKey = "server.key";
    public const string MobileKey = "server.mobile";

    /// <summary>The placeholder mobile number: 11 digits that belong to nobody.</summary>
    public const string DefaultMobile = "10000000000";

    public const string ApiPath = "Api/WardenClientServer/";
    public const string LoginPath = "User/Login";

    private static readonly ConditionalWeakTable<World, NetWorkSettings> s_byWorld = [];

    /// <summary>No server: every request is dropped at once (a headless tool, or a program that started none).</summary>
    public static NetWorkSettings None { get; } = new(string.Empty, string.Empty, string.Empty, string.Empty, DefaultMobile);

    /// <summary>True when the settings name a server of their own, so the game starts none.</summary>
    public static bool NamesAServer(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new[] { UrlKey, LogUrlKey, InfoUrlKey, LoginUrlKey }.Any(key => !string.IsNullOrWhiteSpace(settings.Get(key, string.Empty)));
    }

    /// <summary>The addresses the settings name; each one not given follows "server.url".</summary>
    public static NetWorkSettings FromSettings(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = WithSlash(settings.Get(UrlKey, string.Empty).Trim());
        string Pick(string key, string fromRoot) => settings.Get(key, string.Empty).Trim() is { Length: > 0 } given ? given : root.Length > 0 ? root + fromRoot : string.Empty;
        return new NetWorkSettings(
            WithSlash(Pick(LogUrlKey, ApiPath)),
            WithSlash(Pick(InfoUrlKey, ApiPath)),
            Pick(LoginUrlKey, LoginPath),
            settings.Get(KeyKey, string.Empty),
            settings.Get(MobileKey, DefaultMobile));
    }

    /// <summary>The addresses of one server at <paramref name="baseAddress"/> (the embedded one).</summary>
    public static NetWorkSettings ForServer(Uri baseAddress, string key, string mobile = DefaultMobile)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        var root = WithSlash(baseAddress.AbsoluteUri);
        return new NetWorkSettings(root + ApiPath, root + ApiPath, root + LoginPath, key, mobile);
    }

    /// <summary>Makes <paramref name="settings"/> the ones the world's server client uses; call before the client is first used.</summary>
    public static void Use(World world, NetWorkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        s_byWorld.AddOrUpdate(world, settings);
    }

    /// <summary>What <see cref="Use"/> gave the world, else what its settings name, else <see cref="None"/>.</summary>
    public static NetWorkSettings For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (s_byWorld.TryGetValue(world, out var given)) return given;
        return NamesAServer(world.Settings) ? FromSettings(world.Settings) : None with { Mobile = world.Settings.Get(MobileKey, DefaultMobile) };
    }

    /// <summary>The settings hold secrets: a record's printed form shows the addresses only.</summary>
    public override string ToString() => $"NetWorkSettings {{ LogUrl = {LogUrl}, InfoUrl = {InfoUrl}, VerifyLoginUrl = {VerifyLoginUrl} }}";

    private static string WithSlash(string url) => url.Length == 0 || url.EndsWith('/') ? url : url + "/";
}
