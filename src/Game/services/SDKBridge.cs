using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Services;

/// <summary>
/// The thin layer between the game and the publisher SDK's host: each operation calls a host method
/// by name, and the host's answers come back as text messages to the scene object "sdkBridge", which
/// hands them to the callback stored for their kind. Only the latest callback of each kind is kept:
/// a second video request before the first one answers replaces the first callback. Every error the
/// program logs is also forwarded to the SDK with its stack trace.
/// </summary>
/// <remarks>The answers are parsed in SDKBridge.Messages.cs.</remarks>
public sealed partial class SDKBridge : Component
{
    public delegate void SDKLifeDelegate();

    public delegate void SDKResultDelegate(bool result);

    public delegate void SdkloginResultDelegate(bool result, string? userId, string? token, string? desc);

    public delegate void SDKRewardedVideoAdCallbackDelegate(string placementName, int callbackType, bool rewarded);

    public delegate void SDKInterstitalAdCallbackDelegate(string placementName, int callbackType);

    public delegate void SDKBannerAdCallbackDelegate(string placementName, int callbackType);

    public delegate void SDKOfferwallAdCallbackDelegate(string placementName, int callbackType, int credits, int totalCredits, bool totalCreditsFlag);

    /// <summary><see cref="tempInitStatus"/>: the SDK was asked to initialise and has not answered.</summary>
    public const int InitAsked = -1;
    public const int InitSucceeded = 0;
    public const int InitFailed = 1;

    /// <summary><see cref="tempInitStatus"/>: the answer was handed to the callback.</summary>
    public const int InitDelivered = 2;

    private static readonly ConditionalWeakTable<World, ISdkHost> s_hosts = [];
    private static readonly ConditionalWeakTable<World, SDKBridge> s_bridges = [];

    public SDKLifeDelegate? onSdkReady;
    public SDKResultDelegate? initCallback;
    public SDKResultDelegate? shareCallback;
    public SdkloginResultDelegate? loginCallback;
    public SDKRewardedVideoAdCallbackDelegate? rewardedVideoCallback;
    public SDKInterstitalAdCallbackDelegate? interstitialCallback;
    public SDKBannerAdCallbackDelegate? bannerCallback;
    public SDKOfferwallAdCallbackDelegate? offerwallCallback;

    /// <summary>Where the last initialisation stands: <see cref="InitAsked"/>, succeeded, failed or delivered; −1 before any.</summary>
    public int tempInitStatus = InitAsked;

    /// <summary>The SDK wants the bridge's log lines (asked when the bridge starts).</summary>
    public bool isEnableLog;

    private ISdkHost? _host;
    private bool _forwarding;

    /// <summary>The bridge of the current world, made on first use on the object "sdkBridge", kept across scene loads.</summary>
    public static SDKBridge Instance
    {
        get
        {
            var world = World.Current;
            if (s_bridges.TryGetValue(world, out var held) && Alive(held)) return held;
            var go = new GameObject(world, SdkNames.BridgeObject);
            var made = go.AddComponent<SDKBridge>();
            world.DontDestroyOnLoad(go);
            s_bridges.AddOrUpdate(world, made);
            return made;
        }
    }

    /// <summary>Makes <paramref name="host"/> the SDK host of <paramref name="world"/>; call before the bridge is first used.</summary>
    public static void UseHost(World world, ISdkHost host)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(host);
        s_hosts.AddOrUpdate(world, host);
    }

    /// <summary>Whether <paramref name="world"/> has an SDK host; a world without one runs as with the SDK manager's test switch.</summary>
    public static bool HasHost(World world) => s_hosts.TryGetValue(world, out _);

    /// <summary>
    /// How a host answers: the message <paramref name="message"/> with its text, delivered to the world's
    /// bridge on the main thread at the start of the next frame. Safe to call from any thread.
    /// </summary>
    public static void SendMessage(World world, string message, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(message);
        world.Post(() =>
        {
            var bridge = world.Find(SdkNames.BridgeObject)?.GetComponent<SDKBridge>();
            if (bridge is null) world.Log.Info($"SDK message {message} arrived before the bridge was made; it is dropped.");
            else bridge.OnMessage(message, text ?? string.Empty);
        });
    }

    protected override void Awake()
    {
        _host = s_hosts.TryGetValue(World, out var host) ? host : null;
        if (_host is null) World.Log.Info("No publisher SDK host is set up: the game runs without the SDK.");
        World.Log.LineWritten += _ForwardError;
    }

    protected override void OnDestroy() => World.Log.LineWritten -= _ForwardError;

    // ---- Operations ----

    public static void InitBridge(SDKLifeDelegate onReady)
    {
        var b = Instance;
        b.onSdkReady = onReady;
        b.isEnableLog = bool.TryParse(b._Call(SdkNames.IsEnableLog), out var enabled) && enabled;
        b._SdkLog(nameof(InitBridge));
        // Without a host the bridge answers for it: ready at once, and no SDK to initialise.
        if (b._host is null) SendMessage(b.World, SdkNames.SdkLife, SdkNames.OnSdkReady);
    }

    public static void InitSdk(SDKResultDelegate callback, bool mustInitSuccess)
    {
        var b = Instance;
        b._SdkLog(nameof(InitSdk));
        b.initCallback = callback;
        b.tempInitStatus = InitAsked;
        b._Call(SdkNames.Init, mustInitSuccess ? "true" : "false");
        if (b._host is null) SendMessage(b.World, SdkNames.SdkInitCallBack, InitFailed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void Login(SdkloginResultDelegate callback, PlatformDef platformDef)
    {
        var b = Instance;
        b._SdkLog(nameof(Login));
        b.loginCallback = callback;
        b._Call(SdkNames.Login, platformDef.ToString());
    }

    public static void ShareWithFb(string? shareUrl, string imgPath, SDKResultDelegate? callback)
    {
        var b = Instance;
        b._SdkLog(nameof(ShareWithFb));
        b.shareCallback = callback;
        var json = new JsonObject { ["sharePlatform"] = "FB", ["shareUrl"] = shareUrl, ["imgPath"] = imgPath }.ToJsonString();
        b._Call(SdkNames.Share, json);
    }

    public static void OpenMarketDetailPage() => _Simple(nameof(OpenMarketDetailPage), SdkNames.OpenMarketDetailPage);

    public static void TrackEvent(string eventName, string eventToken) => _Simple(nameof(TrackEvent), SdkNames.TrackEvent, eventName, eventToken);

    /// <summary>A report of the second analytics service: <paramref name="properties"/> is the text of a JSON object.</summary>
    /// <exception cref="JsonException">The properties are not a JSON object.</exception>
    public static void SensorsTrack(string eventId, string properties)
    {
        var parsed = JsonNode.Parse(properties) as JsonObject ?? throw new JsonException("The properties of an analytics report must be a JSON object.");
        var json = new JsonObject { ["eventId"] = eventId, ["properties"] = parsed }.ToJsonString();
        _Simple(nameof(SensorsTrack), SdkNames.SensorsTrack, json);
    }

    public static void OnCreateRoleSuc(GameRoleInfo info) => _Simple(nameof(OnCreateRoleSuc), SdkNames.OnCreateRoleSuc, info.ToJson());

    public static void OnLoginServerSuc(GameRoleInfo info) => _Simple(nameof(OnLoginServerSuc), SdkNames.OnLoginServerSuc, info.ToJson());

    public static void CloseGame() => _Simple(nameof(CloseGame), SdkNames.CloseGame);

    /// <summary>The SDK's device and app information, or null when it has none or it cannot be read.</summary>
    public static BasicInfo? GetBasicInfo()
    {
        var b = Instance;
        b._SdkLog(nameof(GetBasicInfo));
        try
        {
            return BasicInfo.FromJson(b._Call(SdkNames.GetBasicInfo));
        }
        catch (JsonException e)
        {
            // Without it the game only lacks the device's ids; the start-up goes on.
            b.World.Log.Warning($"The SDK's device information could not be read ({e.Message}).");
            return null;
        }
    }

    public static void ShowRewardedVideo(string placementName, SDKRewardedVideoAdCallbackDelegate callback)
    {
        var b = Instance;
        b._SdkLog(nameof(ShowRewardedVideo));
        b.rewardedVideoCallback = callback;
        b._Call(SdkNames.ShowRewardedVideo, placementName);
    }

    public static void ShowInterstital(string placementName, SDKInterstitalAdCallbackDelegate callback)
    {
        var b = Instance;
        b._SdkLog(nameof(ShowInterstital));
        b.interstitialCallback = callback;
        b._Call(SdkNames.ShowInterstitial, placementName);
    }

    /// <summary>The remote configuration's value of <paramref name="key"/>, or <paramref name="defaultVal"/>.</summary>
    public static string GetConfig(string key, string defaultVal)
    {
        var b = Instance;
        b._SdkLog(nameof(GetConfig));
        return b._Call(SdkNames.GetConfig, key, defaultVal) ?? defaultVal;
    }

    public static void Mailto(string mailAdress, string subject, string content) => _Simple(nameof(Mailto), SdkNames.Mailto, mailAdress, subject, content);

    public static void ShowTermsOfService() => _Simple(nameof(ShowTermsOfService), SdkNames.ShowTermsOfService);

    public static void ShowPrivacyPolicy() => _Simple(nameof(ShowPrivacyPolicy), SdkNames.ShowPrivacyPolicy);

    public static void ShowToast(string msg) => _Simple(nameof(ShowToast), SdkNames.ShowToast, msg);

    private static void _Simple(string operation, string method, params string[] args)
    {
        var b = Instance;
        b._SdkLog(operation);
        b._Call(method, args);
    }

    /// <summary>The bridge's log call: into the SDK's log when it wants one.</summary>
    private void _SdkLog(string msg)
    {
        if (isEnableLog) _Call(SdkNames.Log, msg);
    }

    /// <summary>
    /// One host call. A host that fails is logged as a warning, not an error, so that the failure is
    /// not forwarded back into the host that just failed.
    /// </summary>
    private string? _Call(string method, params string[] args)
    {
        if (_host is null) return null;
        try
        {
            return _host.Call(method, args);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Warning($"The SDK host failed in \"{method}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Forwards an error line of the log: its first line as the message, the rest (the stack trace) as the trace.</summary>
    private void _ForwardError(LogLevel level, string text)
    {
        if (level != LogLevel.Error || _forwarding || _host is null) return;
        _forwarding = true;
        try
        {
            var end = text.IndexOf('\n', StringComparison.Ordinal);
            var message = end < 0 ? text : text[..end].TrimEnd('\r');
            var stackTrace = end < 0 ? string.Empty : text[(end + 1)..];
            _Call(SdkNames.LogException, message, stackTrace);
        }
        finally
        {
            _forwarding = false;
        }
    }
}
