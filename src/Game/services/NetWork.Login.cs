using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>The login step reports: opening the app and the game, the first battles, closing; and the focus that drives them.</summary>
public sealed partial class NetWork
{
    public const string OpenAppTimeKey = "_openAppTime";
    public const string OpenGameTimeKey = "_openGameTime";
    public const string FristBattleKey = "fristBattle";
    public const string FristStartbattleKey = "fristStartbattle";

    /// <summary>Minutes (the minutes part of the time passed) within which an app-open is not reported again, and after which a game-open is not.</summary>
    public const int ReportMinutes = 10;

    /// <summary>The analytics event of the first battle.</summary>
    public const string EffectiveRegistration = "effective_registration";

    /// <summary>The analytics report of the start-up and first-play funnel, with its property "step".</summary>
    public const string FunnelEventId = "10002";

    /// <summary>The report times before any report: 7 August 2019, 00:00 local time.</summary>
    public static readonly DateTime DefaultReportTime = new(2019, 8, 7, 0, 0, 0, DateTimeKind.Local);

    public DateTime _openAppTime;
    public DateTime _openGameTime;

    /// <summary>The first battle is still to be reported.</summary>
    public bool fristBattle;

    /// <summary>The first battle start is still to be reported.</summary>
    public bool fristStartbattle;

    /// <summary>The app has lost the focus.</summary>
    public bool background;

    public DateTime backGroundTime;

    /// <summary>The close report of the current stay in the background has been sent.</summary>
    public bool send;

    /// <summary>Sends an analytics event by name, through the SDK manager (which owns the tokens) unless a test puts another here.</summary>
    public Action<string>? TrackEvent { get; set; } = static name => SDKMgr.TrackEvent(name);

    /// <summary>Sends an analytics report: the event id and its properties as a JSON text; through the SDK manager unless a test puts another here.</summary>
    public Action<string, string>? SensorsTrack { get; set; } = SDKMgr.SensorsTrack;

    /// <summary>Reports one moment of the app's run, under the rules of its type.</summary>
    public void Login(LoginType loginType)
    {
        if (Util.IsNullOrEmpty(userid)) return;
        var data = CombLoginData(loginType);
        var now = GameClock.Instance.Now;
        switch (loginType)
        {
            case LoginType.OpenApp:
                if ((now - _openAppTime).Minutes <= ReportMinutes) return;
                _openAppTime = now;
                World.FilePrefs.SetString(OpenAppTimeKey, DateTimeText.ToText(now));
                break;
            case LoginType.OpenGame:
                if ((now - _openGameTime).Minutes > ReportMinutes) return;
                _openGameTime = now;
                World.FilePrefs.SetString(OpenGameTimeKey, DateTimeText.ToText(now));
                break;
            case LoginType.Battle:
                if (!fristBattle) return;
                _Send(_url_login, data, null);
                fristBattle = false;
                World.FilePrefs.SetBool(FristBattleKey, false);
                TrackEvent?.Invoke(EffectiveRegistration);
                return;
            case LoginType.Startbattle:
                _Send(_url_login, data, null);
                if (fristStartbattle)
                {
                    fristStartbattle = false;
                    World.FilePrefs.SetBool(FristStartbattleKey, false);
                    SensorsTrack?.Invoke(FunnelEventId, "{\"step\":\"19\"}");
                }
                SensorsTrack?.Invoke(FunnelEventId, "{\"step\":\"20\"}");
                return;
            case LoginType.EndBattle:
            case LoginType.CloseGame:
                break;
            default:
                return;
        }
        _Send(_url_login, data, null);
    }

    /// <summary>The app gained or lost the focus: gaining it reports an app-open and a game-open, losing it starts the close report's clock.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            background = false;
            send = false;
            Login(LoginType.OpenApp);
            Login(LoginType.OpenGame);
        }
        else
        {
            background = true;
            backGroundTime = GameClock.Instance.Now;
        }
    }

    /// <summary>After a long enough stay in the background, the game is reported closed, once per stay.</summary>
    protected override void Update()
    {
        if (!background || send) return;
        if ((GameClock.Instance.Now - backGroundTime).Minutes <= ReportMinutes) return;
        send = true;
        Login(LoginType.CloseGame);
    }

    private void _ReadReportState()
    {
        var prefs = World.FilePrefs;
        _openAppTime = DateTimeText.TryParse(prefs.GetString(OpenAppTimeKey, string.Empty), out var app) ? app : DefaultReportTime;
        _openGameTime = DateTimeText.TryParse(prefs.GetString(OpenGameTimeKey, string.Empty), out var game) ? game : DefaultReportTime;
        fristBattle = prefs.GetBool(FristBattleKey, true);
        fristStartbattle = prefs.GetBool(FristStartbattleKey, true);
    }
}
