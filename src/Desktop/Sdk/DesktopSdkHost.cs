using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Swordslide.Desktop.Startup;
using Swordslide.Engine;
using Swordslide.Engine.Device;
using Swordslide.Game.Services;
using Swordslide.GameServer.Auth;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// The publisher SDK's host on the desktop, answering each bridge method as the SDK would, inside our
/// own window: a guest account that stays the same across runs, with tokens our game server accepts;
/// our own sponsor cards in place of advertisements; the pacing configuration from the settings file;
/// toasts, the terms and the privacy policy in the window; feedback mail through the desktop's mail
/// handler; a share that saves a screenshot; analytics into a local table.
/// </summary>
/// <remarks>The window's side (cards, toasts, pages) is <see cref="SdkOverlay"/>.</remarks>
public sealed class DesktopSdkHost : ISdkHost, IDisposable
{
    /// <summary>The engine preference that keeps the guest account's id.</summary>
    public const string GuestUserIdKey = "sdkGuestUserId";

    public const string AdsAvailableKey = "ads.available";
    public const string ConfigPrefix = "sdk.config.";
    public const string SdkLogKey = "sdk.log";
    public const string RegionsKey = "sdk.regions";
    public const string AbTestKey = "sdk.abTest";
    public const string StoreUrlKey = "store.url";

    /// <summary>How long a guest token is accepted.</summary>
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(30);

    public const string ShareSavedText = "Screenshot saved to {0}";
    public const string ShareFailedText = "The screenshot could not be saved.";
    public const string MailFailedText = "No mail program could be opened. Please write to {0}.";
    public const string NoStoreText = "Swordslide has no store page yet.";

    private readonly World _world;
    private Func<string, string>? _issueToken;
    private EmbeddedGameServerStart? _serverStart;
    private readonly bool _offline;
    private AnalyticsLog? _analytics;
    private bool _analyticsOpened;
    private string? _screenshotFolder;

    /// <param name="issueToken">Makes the guest token of a user id for the game server; null when no server can check one.</param>
    /// <param name="offline">The player asked to play offline: ads answer at once, as the SDK's test switch does.</param>
    public DesktopSdkHost(World world, Func<string, string>? issueToken, bool offline)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _issueToken = issueToken;
        _offline = offline;
    }

    /// <summary>The table analytics go to, opened with the first event (not to slow the start); null when it could not be opened.</summary>
    public AnalyticsLog? Analytics
    {
        get
        {
            if (_analyticsOpened) return _analytics;
            _analyticsOpened = true;
            return _analytics = AnalyticsLog.Open(_world);
        }
    }

    /// <summary>The game asked to be closed (after its close report).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>How the mail handler and the store page are started; a test records them here.</summary>
    public Func<ProcessStartInfo, bool> StartProcess { get; set; } = SystemOpener.StartProcess;

    /// <summary>Where screenshots are saved: the user's pictures folder, else the data folder.</summary>
    public string ScreenshotFolder
    {
        get => _screenshotFolder ??= DefaultScreenshotFolder(_world);
        set => _screenshotFolder = value;
    }

    public string? Call(string method, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        switch (method)
        {
            case SdkNames.IsEnableLog:
                // The bridge asks this as it starts: the SDK is ready from then on.
                Send(SdkNames.SdkLife, SdkNames.OnSdkReady);
                return _Setting(SdkLogKey, "false");
            case SdkNames.Init:
                Send(SdkNames.SdkInitCallBack, "0");
                return null;
            case SdkNames.Login:
                _Login();
                return null;
            case SdkNames.GetBasicInfo:
                return _BasicInfo().ToJson();
            case SdkNames.GetConfig:
                return _Setting(ConfigPrefix + _Arg(args, 0), _Arg(args, 1));
            case SdkNames.ShowRewardedVideo:
                _ShowAd(SdkNames.RewardedVideoAd, _Arg(args, 0));
                return null;
            case SdkNames.ShowInterstitial:
                _ShowAd(SdkNames.InterstitialAd, _Arg(args, 0));
                return null;
            case SdkNames.TrackEvent:
                Analytics?.Write(AnalyticsLog.EventKind, _Arg(args, 0), _Arg(args, 1), null);
                return null;
            case SdkNames.SensorsTrack:
                _Report(_Arg(args, 0));
                return null;
            case SdkNames.OnCreateRoleSuc:
            case SdkNames.OnLoginServerSuc:
                Analytics?.Write(AnalyticsLog.RoleKind, method, null, _Arg(args, 0));
                return null;
            case SdkNames.ShowToast:
                SdkOverlay.Of(_world).ShowToast(_Arg(args, 0));
                return null;
            case SdkNames.ShowTermsOfService:
                SdkOverlay.Of(_world).ShowDocument(SdkDocuments.Terms);
                return null;
            case SdkNames.ShowPrivacyPolicy:
                SdkOverlay.Of(_world).ShowDocument(SdkDocuments.Privacy);
                return null;
            case SdkNames.Mailto:
                _Mail(_Arg(args, 0), _Arg(args, 1), _Arg(args, 2));
                return null;
            case SdkNames.Share:
                _Share(_Arg(args, 0));
                return null;
            case SdkNames.OpenMarketDetailPage:
                var store = _Setting(StoreUrlKey, string.Empty);
                if (!(Uri.TryCreate(store, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && SystemOpener.Open(uri.AbsoluteUri, StartProcess))) SdkOverlay.Of(_world).ShowToast(NoStoreText);
                return null;
            case SdkNames.CloseGame:
                CloseRequested = true;
                return null;
            case SdkNames.Log:
                _world.Log.Info("SDK: " + _Arg(args, 0));
                return null;
            case SdkNames.LogException:
                // The error is in the game's log already; the desktop has no crash service to send it to.
                return null;
            default:
                _world.Log.Info($"The desktop SDK has no method \"{method}\"; the call does nothing.");
                return null;
        }
    }

    /// <summary>The setting of the secret that a remote game server checks guest tokens with (its TokenSecret).</summary>
    public const string TokenSecretKey = "sdk.tokenSecret";

    /// <summary>
    /// Makes the world's SDK host: guest tokens for the embedded server, or for a remote one with the
    /// secret of the settings. With the embedded server every address the game reaches is on this
    /// computer, so the network counts as reachable unless the player asked to play offline. The
    /// embedded server may still be starting: the first login waits for it.
    /// </summary>
    public static DesktopSdkHost Install(World world, EmbeddedGameServerStart server, bool offline)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(server);
        var host = new DesktopSdkHost(world, null, offline) { _serverStart = server };
        SDKBridge.UseHost(world, host);
        return host;
    }

    /// <summary>The token issuer of the server the game talks to, once it is known (see <see cref="Install"/>).</summary>
    private Func<string, string>? _IssuerOnceStarted()
    {
        if (_serverStart is null) return _issueToken;
        var server = _serverStart.Server;
        _serverStart = null;
        if (server is not null)
        {
            if (!_offline) _world.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            return _issueToken = userId => server.Issuer.Issue(userId, TokenLifetime);
        }
        if (_world.Settings.Get(TokenSecretKey, string.Empty) is not { Length: > 0 } secret) return null;
        try
        {
            var issuer = new GuestTokenIssuer(secret);
            return _issueToken = userId => issuer.Issue(userId, TokenLifetime);
        }
        catch (ArgumentException)
        {
            _world.Log.Warning($"The setting \"{TokenSecretKey}\" is too short to sign guest tokens (at least {GuestToken.MinimumSecretLength} characters).");
            return null;
        }
    }

    /// <summary>The game may close: it asked to, and its close report has been answered (or two seconds have passed).</summary>
    public bool ReadyToClose(double secondsSinceRequest) =>
        CloseRequested && (_world.Http.PendingCount == 0 || secondsSinceRequest >= 2.0);

    public void Dispose() => _analytics?.Dispose();

    private void Send(string message, string text) => SDKBridge.SendMessage(_world, message, text);

    /// <summary>The guest account: its id made once and kept; a fresh token for our server every login.</summary>
    private void _Login()
    {
        var prefs = _world.Prefs;
        var userId = prefs.GetString(GuestUserIdKey);
        if (string.IsNullOrWhiteSpace(userId))
        {
            userId = "guest-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
            prefs.SetString(GuestUserIdKey, userId);
        }
        string token;
        var issue = _IssuerOnceStarted();
        if (issue is null)
        {
            // The game plays on; the server's check fails and the player is offered to play offline.
            _world.Log.Warning("No guest token secret is set for the game server (\"sdk.tokenSecret\"): the server cannot check the login.");
            token = string.Empty;
        }
        else
        {
            token = issue(userId);
        }
        Send(SdkNames.LoginCallBack, new JsonObject { ["statusCode"] = "0", ["userId"] = userId, ["token"] = token, ["desc"] = string.Empty }.ToJsonString());
    }

    private BasicInfo _BasicInfo()
    {
        var device = _world.Device;
        return new BasicInfo
        {
            sdkVersion = "desktop-1",
            osVersion = device.OperatingSystem,
            manufacturer = "PC",
            model = Environment.OSVersion.Platform.ToString(),
            deviceId = device.DeviceUniqueIdentifier,
            uniqueId = device.DeviceUniqueIdentifier,
            versionName = device.AppVersion,
            packageName = "swordslide",
            screenWidth = device.ScreenWidth,
            screenHeight = device.ScreenHeight,
            networkType = device.Reachability.ToString(),
            language = "en",
            regions = _Setting(RegionsKey, RegionOf(Environment.GetEnvironmentVariable("LANG"))),
            abTestFlag = _Setting(AbTestKey, "A"),
        };
    }

    /// <summary>The country of a locale name such as "en_NZ.UTF-8" ("NZ"), else "US".</summary>
    public static string RegionOf(string? locale)
    {
        if (locale is null) return "US";
        var underscore = locale.IndexOf('_', StringComparison.Ordinal);
        if (underscore < 0 || underscore + 3 > locale.Length) return "US";
        var region = locale.Substring(underscore + 1, 2);
        return region.All(char.IsAsciiLetterUpper) ? region : "US";
    }

    /// <summary>
    /// A sponsor card in place of an advertisement: unavailable when the settings switch ads off
    /// (type 2), at once and complete when playing offline, otherwise shown until the player closes it.
    /// </summary>
    private void _ShowAd(int adType, string placement)
    {
        if (!bool.TryParse(_Setting(AdsAvailableKey, "true"), out var available) || !available)
        {
            _SendAd(adType, placement, SdkNames.AdUnavailable, false);
            return;
        }
        if (_offline)
        {
            _SendAd(adType, placement, SdkNames.AdClosed, true);
            return;
        }
        SdkOverlay.Of(_world).ShowSponsorCard(adType == SdkNames.RewardedVideoAd, watched => _SendAd(adType, placement, SdkNames.AdClosed, watched));
    }

    private void _SendAd(int adType, string placement, int callbackType, bool rewarded)
    {
        var answer = new JsonObject { ["adType"] = adType, ["placementName"] = placement, ["callbackType"] = callbackType };
        if (adType == SdkNames.RewardedVideoAd) answer["rewarded"] = rewarded;
        Send(SdkNames.AdCallBack, answer.ToJsonString());
    }

    private void _Report(string json)
    {
        try
        {
            var report = JsonNode.Parse(json) as JsonObject;
            var id = report?["eventId"]?.ToString() ?? string.Empty;
            Analytics?.Write(AnalyticsLog.ReportKind, id, null, report?["properties"]?.ToJsonString());
        }
        catch (JsonException)
        {
            _world.Log.Warning("An analytics report that is not JSON was dropped.");
        }
    }

    private void _Mail(string to, string subject, string body)
    {
        var address = SystemOpener.MailtoAddress(to, subject, body);
        if (address is not null && SystemOpener.Open(address, StartProcess)) return;
        if (address is null) _world.Log.Warning("The feedback address in the settings is not a plain mail address.");
        SdkOverlay.Of(_world).ShowToast(string.Format(CultureInfo.InvariantCulture, MailFailedText, to));
    }

    /// <summary>Saves the captured screen under a dated name in the screenshot folder and says where.</summary>
    private void _Share(string json)
    {
        string? saved = null;
        try
        {
            var image = (JsonNode.Parse(json) as JsonObject)?["imgPath"]?.ToString();
            if (image is not null && File.Exists(image))
            {
                Directory.CreateDirectory(ScreenshotFolder);
                var name = "swordslide-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";
                saved = Path.Combine(ScreenshotFolder, name);
                File.Copy(image, saved, overwrite: true);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"The screenshot could not be saved: {e.Message}");
            saved = null;
        }
        SdkOverlay.Of(_world).ShowToast(saved is null ? ShareFailedText : string.Format(CultureInfo.InvariantCulture, ShareSavedText, saved));
        Send(SdkNames.ShareCallBack, new JsonObject { ["statusCode"] = saved is null ? "1" : "0", ["platform"] = "FB" }.ToJsonString());
    }

    private string _Setting(string key, string defaultValue) => _world.Settings.Get(key, defaultValue);

    private static string _Arg(IReadOnlyList<string> args, int index) => index < args.Count ? args[index] ?? string.Empty : string.Empty;

    private static string DefaultScreenshotFolder(World world)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        var pictures = home is null ? null : Path.Combine(home, "Pictures");
        return pictures is not null && Directory.Exists(pictures) ? Path.Combine(pictures, "Swordslide") : Path.Combine(world.Folders.WritableDataFolder, "screenshots");
    }
}
