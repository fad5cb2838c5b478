/*
 * Turns events on the Dispatcher bus into server requests. Start registers a handler per event
 * name under this GameObject; the handler casts the payload to its argument class and calls the
 * matching request method. Start also ties the device's focus changes to OnApplicationFocus, which
 * drives the app-open and game-open reports. OnDestroy undoes both kinds of subscription, so a new
 * event needs an entry in s_observed as well as a handler in Start.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>The game events on the bus that become requests.</summary>
public sealed partial class NetWork
{
    /// <summary>
    /// OnDestroy unsubscribes by this list, so it must name each event Start observes; one left out
    /// would keep its handler on the bus.
    /// </summary>
    private static readonly string[] s_observed =
    [
        EventName.LOGIN, EventName.TouchController, EventName.Report, EventName.PlayLevel, EventName.ASSETCHANGE, EventName.GETPROP,
        EventName.USEPROP, EventName.UserRate, EventName.VideoRewardPanel, EventName.VideoComplete, EventName.KingHelp, EventName.ContinueGame,
        EventName.KingClick, EventName.TrialLevel, EventName.StartTime, EventName.ReportNotNetNum, EventName.GetHeroByVideo,
    ];

    /// <summary>The subscriptions are made on the first frame.</summary>
    protected override void Start()
    {
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.LOGIN, p => Login(((LoginArgs)p!).loginType));
        bus.AddObserver(GameObject, EventName.TouchController, _ =>
        {
            // The first touch of the first battle of the run.
            Dispatcher.Instance.RemoveObserver(GameObject, EventName.TouchController);
            Login(LoginType.Startbattle);
        });
        bus.AddObserver(GameObject, EventName.Report, _ => _ReportRecord());
        bus.AddObserver(GameObject, EventName.PlayLevel, p =>
        {
            var a = (LevelArgs)p!;
            Level(a.levelid, a.startTime, a.endTime, a.uesTime, a.levelType, a.finishState, a.mode);
        });
        bus.AddObserver(GameObject, EventName.ASSETCHANGE, p =>
        {
            var a = (AssetChangeArgs)p!;
            AssetChange(a.m_AssetTypes, a.m_AssetSource, a.m_AssetAddOrReduce, a.m_ChangeNuml, a.m_surplus, a.intValue);
        });
        bus.AddObserver(GameObject, EventName.GETPROP, p =>
        {
            // The fixed 1 goes out as itemType, m_Num as quantity.
            var a = (PropArgs)p!;
            GetProp((int)a.m_GetSource, (int)a.m_BattleProp, 1, a.m_Num);
        });
        bus.AddObserver(GameObject, EventName.USEPROP, p =>
        {
            var a = (PropArgs)p!;
            PropUse(a.UsePropSource, (int)a.m_BattleProp, 1, a.m_Num, a.UseLevelid);
        });
        bus.AddObserver(GameObject, EventName.UserRate, p => UserRate(((Dispatcher.Param)p!).intValue));
        bus.AddObserver(GameObject, EventName.VideoRewardPanel, p =>
        {
            // showOrClick 0 reports the panel as shown, another value as clicked.
            var a = (VideoArgs)p!;
            if (a.showOrClick != 0) ClickVideoRewardPanel(a.showPanelAt);
            else ShowVideoRewardPanel(a.showPanelAt);
        });
        bus.AddObserver(GameObject, EventName.VideoComplete, p => WatchingVideo(((Dispatcher.Param)p!).intValue));
        bus.AddObserver(GameObject, EventName.KingHelp, p =>
        {
            // With m_Type 0 only the level is reported, as a panel shown; another value is the
            // choice made, so m_Type 2 at level 15 sends type=2 and checkpointId=15.
            var a = (ContineGameArgs)p!;
            if (a.m_Type != 0) ChooseKingHelpPanel(a.m_Type, a.m_LevelId);
            else ShowKingHelpPanel(a.m_LevelId);
        });
        bus.AddObserver(GameObject, EventName.ContinueGame, p =>
        {
            var a = (ContineGameArgs)p!;
            if (a.m_Type != 0) ChooseContinuePanel(a.m_Type, a.m_LevelId);
            else ShowContinuePanel(a.m_LevelId);
        });
        bus.AddObserver(GameObject, EventName.KingClick, p =>
        {
            var a = (HelpClickArgs)p!;
            KingClick(a.clickType, a.m_LevelId);
        });
        bus.AddObserver(GameObject, EventName.TrialLevel, p => TrialLevel(((Dispatcher.Param)p!).intValue));
        bus.AddObserver(GameObject, EventName.StartTime, p => StartTime(((Dispatcher.Param)p!).intValue));
        bus.AddObserver(GameObject, EventName.ReportNotNetNum, p => ShowNotNetPanel(((Dispatcher.Param)p!).intValue, static answer => Logw.Log(answer)));
        bus.AddObserver(GameObject, EventName.GetHeroByVideo, p =>
        {
            // The hero's id is sent only when unlock is false.
            var a = (HeroArgs)p!;
            if (a.unlock) ShowHeroVideo();
            else UnlockHero(a.unlockHeroId);
        });
        World.Device.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        // TouchController may already be gone here, removed by its own handler at the first touch.
        foreach (var name in s_observed) Dispatcher.Instance.RemoveObserver(GameObject, name);
        World.Device.FocusChanged -= OnApplicationFocus;
    }

    /// <summary>Uploads the whole saved record as the models hold it now.</summary>
    private void _ReportRecord()
    {
        // SaveData fills the new record, so it must run before ToJson. An upload that waits in the
        // queue still carries the state of this moment.
        var record = new GameInfoData();
        record.SaveData();
        ReportUserInfo(userid, record.ToJson());
    }
}
