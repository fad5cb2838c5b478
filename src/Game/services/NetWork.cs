using System.Globalization;
using System.Text;
using System.Text.Json;
using Swordslide.Engine.Net;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// The client of the game's own server: the login check of the SDK's token, the saved record down and
/// up, and the event logs that game events on the bus turn into. Every request is one signed GET; a
/// request that fails on the way is logged and dropped (the callers that need an answer retry on their
/// own), and a refusal that names an error code is shown to the player through "NetError". Nothing
/// here waits for an answer, so no battle ever waits for the network.
/// </summary>
/// <remarks>
/// The parts live in partial files: addresses and sending here, the login step reports and focus in
/// NetWork.Login.cs, the operations and their data in NetWork.Operations.cs, the bus in NetWork.Events.cs.
/// </remarks>
public sealed partial class NetWork : SingletonMono<NetWork>
{
    /// <summary>A callback taking the answer's text.</summary>
    public delegate void HttpRequestEventHandle(string text);

    /// <summary>The device's system, sent as "devOs" in every log.</summary>
    public const int DevOs = 1;

    /// <summary>Where in an answer its status digit stands: just after <c>{"status":</c>.</summary>
    public const int StatusIndex = 10;

    public string _url = string.Empty;
    public string _urlinfo = string.Empty;
    public string _url_Verify_Login = string.Empty;
    public string _key = string.Empty;
    public int _gameid = 8;

    /// <summary>The placeholder mobile number of the login step reports (a setting).</summary>
    public string _mobile = NetWorkSettings.DefaultMobile;

    public string _url_login = "loginStepLogs";
    public string _url_getUserInfo = "getPlayerInfo";
    public string _url_reportUserInfo = "playerInfoReport";
    public string _url_level = "checkpointLog";
    public string _url_assetChange = "assetTypeLog";
    public string _url_getProp = "itemGetLog";
    public string _url_useProp = "itemConsumeLog";
    public string _url_userRate = "userRatingLog";
    public string _url_showVideoReward = "videoRewardWindowDisplayLog";
    public string _url_clickVideoReward = "videoRewardsWindowClickLog";
    public string _url_showKingHelp = "turnShowLog";
    public string _url_chooseKingHelp = "helpChooseLog";
    public string _url_showContinue = "continueGamePopoverDisplayLog";
    public string _url_chooseContinue = "continueGamePopoverClickLog";
    public string _url_watchingVideo = "watchingVideoLog";
    public string _url_heroVideo = "videoCharacterAcquisitionLog";
    public string _url_unlockHero = "charactersUnlockLog";
    public string _url_notNetPanel = "noNetworkPopupDisplayLog";
    public string _url_trialLevel = "checkpointTryLog";
    public string _url_startTime = "startupTimeLog";
    public string _url_helpClickLog = "helpClickLog";

    /// <summary>The SDK's user id; a blank one sends no login step reports.</summary>
    public string userid = "user666666";
    public string uniqueId = "test";
    public string deviceId = "test";
    public string regions = "CN";
    public string abtest = "abtest";

    /// <summary>Reused by every data composition; each is finished before the next starts, all on the main thread.</summary>
    private readonly StringBuilder _data = new();

    /// <summary>
    /// The addresses sent in the current second. A second identical request (same data, same second,
    /// so the same signature) would only be refused by the server as a replay, so it is not sent.
    /// </summary>
    private readonly HashSet<string> _sentThisSecond = new(StringComparer.Ordinal);
    private long _sentSecond = -1;

    /// <summary>
    /// Starts one GET and hands its answer back on the main thread; the engine's HTTP service unless a
    /// test puts another transport here.
    /// </summary>
    public Action<string, Action<HttpAnswer>> Transport { get; set; } = null!;

    /// <summary>The application's version text, sent as "version".</summary>
    public string Version => World.Device.AppVersion;

    /// <summary>Creation: every path becomes its base plus the path, and the report state is read.</summary>
    protected override void Awake()
    {
        Transport = World.Http.Get;
        var settings = NetWorkSettings.For(World);
        _url = settings.LogUrl;
        _urlinfo = settings.InfoUrl;
        _url_Verify_Login = settings.VerifyLoginUrl;
        _key = settings.Key;
        _mobile = settings.Mobile;
        if (_url.Length == 0) World.Log.Info("No game server is set up: server requests are dropped.");
        else if (_key.Length == 0) World.Log.Warning($"The settings name a game server but no signing key (\"{NetWorkSettings.KeyKey}\"): it will refuse every request.");

        _url_login = _url + _url_login;
        _url_getUserInfo = _urlinfo + _url_getUserInfo;
        _url_reportUserInfo = _urlinfo + _url_reportUserInfo;
        _url_level = _url + _url_level;
        _url_assetChange = _url + _url_assetChange;
        _url_getProp = _url + _url_getProp;
        _url_useProp = _url + _url_useProp;
        _url_userRate = _url + _url_userRate;
        _url_showVideoReward = _url + _url_showVideoReward;
        _url_clickVideoReward = _url + _url_clickVideoReward;
        _url_showKingHelp = _url + _url_showKingHelp;
        _url_chooseKingHelp = _url + _url_chooseKingHelp;
        _url_showContinue = _url + _url_showContinue;
        _url_chooseContinue = _url + _url_chooseContinue;
        _url_watchingVideo = _url + _url_watchingVideo;
        _url_heroVideo = _url + _url_heroVideo;
        _url_unlockHero = _url + _url_unlockHero;
        _url_notNetPanel = _url + _url_notNetPanel;
        _url_trialLevel = _url + _url_trialLevel;
        _url_startTime = _url + _url_startTime;
        _url_helpClickLog = _url + _url_helpClickLog;
        _ReadReportState();
    }

    /// <summary>The MD5 of data + time + key, as 32 lower-case hexadecimal digits.</summary>
    public static string GetSign(string data, string time, string key) => Util.Md5ToLower(Util.Md5(data + time + key));

    /// <summary>The whole address: base, game id, time, the form-encoded data, and the signature of the data before encoding.</summary>
    public string GetUrl(string url, string time, string data)
    {
        var sign = GetSign(data, time, _key);
        return string.Create(CultureInfo.InvariantCulture, $"{url}?g={_gameid}&time={time}&data={HttpService.UrlEncode(data)}&sign={sign}");
    }

    /// <summary>Starts one request of <paramref name="url"/>; <paramref name="json"/> is not used.</summary>
    public void PostUrl(string url, string? json, HttpRequestEventHandle? callBack)
    {
        _ = json;
        Transport(url, answer => _OnAnswer(url, answer, callBack));
    }

    /// <summary>Shows a server error code to the player (the SDK manager turns "NetError" into a toast).</summary>
    public void ShowError(string text) => Dispatcher.Instance.Notify(EventName.NetError, new MessageArgs { message = text });

    /// <summary>Signs the composed data with the current time and sends it to <paramref name="url"/>.</summary>
    private void _Send(string url, string data, HttpRequestEventHandle? callBack, Action? settled = null)
    {
        if (url.Length == 0 || !Uri.IsWellFormedUriString(url, UriKind.Absolute))
        {
            World.Log.Info($"Game server request {_PathName(url)} dropped: no server address is set up.");
            settled?.Invoke();
            return;
        }
        var time = Util.GetTimestamp();
        var address = GetUrl(url, time.ToString(CultureInfo.InvariantCulture), data);
        if (time != _sentSecond)
        {
            _sentThisSecond.Clear();
            _sentSecond = time;
        }
        if (!_sentThisSecond.Add(address))
        {
            World.Log.Info($"Game server request {_PathName(url)} not sent twice in one second: the server refuses a replay.");
            settled?.Invoke();
            return;
        }
        Transport(address, answer =>
        {
            try
            {
                _OnAnswer(address, answer, callBack);
            }
            finally
            {
                settled?.Invoke();
            }
        });
    }

    /// <summary>
    /// One request: a failure on the way is logged and dropped; an answer goes to the callback, and a
    /// refusal is logged and its error code shown. Only the path is logged: the query holds the
    /// record, the token and the signature.
    /// </summary>
    private void _OnAnswer(string address, HttpAnswer answer, HttpRequestEventHandle? callBack)
    {
        var path = _PathName(address);
        if (!answer.Ok)
        {
            _sentThisSecond.Remove(address);
            World.Log.Info($"Game server request {path} failed: {answer.Error}");
            return;
        }
        var text = answer.Text;
        callBack?.Invoke(text);
        var status = text.Length > StatusIndex ? text[StatusIndex] : '\0';
        if (status == '1') return;

        var code = status == '0' ? _ErrorCode(text) : null;
        World.Log.Info($"Game server request {path} answered status {(status == '\0' ? "none" : status.ToString())}{(code is null ? string.Empty : ", error code " + code)}.");
        if (code is not null) ShowError(code);
    }

    /// <summary>The "errorcode" member of a refusal as text, or null when it has none or is not JSON.</summary>
    private static string? _ErrorCode(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("errorcode", out var code)) return null;
            return code.ValueKind == JsonValueKind.String ? code.GetString() : code.GetRawText();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The last part of an address's path, without its query ("checkpointLog").</summary>
    private static string _PathName(string address)
    {
        var query = address.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? address : address[..query];
        var slash = path.TrimEnd('/').LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
