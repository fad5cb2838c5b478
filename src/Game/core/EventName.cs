namespace Swordslide.Game.Core;

/// <summary>
/// Every event name of the bus, spelt once. Each event carries one kind of payload, named on its
/// constant; "none" means the payload is null. No other file writes an event name as a literal.
/// </summary>
public static class EventName
{
    // ---- The battle ----

    /// <summary>A swipe to play. Payload: <see cref="Dispatcher.Param"/>, the <see cref="Direction"/> as a number.</summary>
    public const string TouchController = "TouchController";

    /// <summary>Every undo memory records its object's state, just before a move. Payload: none.</summary>
    public const string Memory_Record = "Memory_Record";

    /// <summary>Every undo memory restores its last record. Payload: none.</summary>
    public const string Memory_Undo = "Memory_Undo";

    /// <summary>The hero's slide ended (not by an undo). Payload: none.</summary>
    public const string PlayerMoveEnd = "PlayerMoveEnd";

    /// <summary>
    /// A creature died or started to die. Payload: <see cref="Dispatcher.Param"/>, the <see cref="EntityType"/>
    /// of the victim (1 hero, 2 counted monster, 3 wolf, 4 crossbow wolf).
    /// </summary>
    public const string SomebodyDead = "SomebodyDead";

    /// <summary>A monster died. Payload: none.</summary>
    public const string Npc_Dead = "Npc_Dead";

    /// <summary>A counted monster was created on the board. Payload: none.</summary>
    public const string Npc_Born = "Npc_Born";

    /// <summary>The per-round token: 0 takes it back, 1 hands it out once a round. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string HP_CHANGE = "HP_CHANGE";

    /// <summary>The token of teleporters and bells, taken as it is. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string HP2_CHANGE = "HP2_CHANGE";

    /// <summary>The switches are open now. Payload: none.</summary>
    public const string SwitchOpen = "SwitchOpen";

    /// <summary>The switches are closed now. Payload: none.</summary>
    public const string SwitchClose = "SwitchClose";

    /// <summary>The start of the event of one teleporter group (see <see cref="Teleporter"/>). Payload: <see cref="TeleporterArgs"/>.</summary>
    public const string TeleporterPrefix = "Teleporter_";

    /// <summary>The start of the event of one bell group (see <see cref="Phonering"/>). Payload: <see cref="Dispatcher.Param"/>, the ringing bell's instance id.</summary>
    public const string PhoneringPrefix = "Phonering_";

    /// <summary>The hero is on the board. Payload: the hero's scene object.</summary>
    public const string PlayerBirth = "PlayerBirth";

    /// <summary>The tutorial allows only these swipes next. Payload: <see cref="GuideArgs"/>.</summary>
    public const string GuideTouch = "GuideTouch";

    /// <summary>The step count changed. Payload: <see cref="SetpArgs"/>.</summary>
    public const string UpdateSetp = "UpdateSetp";

    /// <summary>An armed battle prop was used. Payload: none.</summary>
    public const string UpdateUsePropState = "UpdateUsePropState";

    /// <summary>The countdown of a timed puzzle. Payload: <see cref="Dispatcher.Param"/>, the seconds left.</summary>
    public const string UpdateBattleTime = "UpdateBattleTime";

    /// <summary>The reward coins reached the hero after a win. Payload: none.</summary>
    public const string PassLevel = "PassLevel";

    /// <summary>The level is won. Payload: <see cref="OverArgs"/>.</summary>
    public const string BattleVictory = "BattleVictory";

    /// <summary>The level is lost. Payload: <see cref="OverArgs"/>.</summary>
    public const string BattleDefeat = "BattleDefeat";

    // ---- Props, wallet and services ----

    /// <summary>A prop kind earned a gift. Payload: <see cref="Dispatcher.Param"/>, 1 hammer, 2 shovel, 3 shield.</summary>
    public const string GetGiftProp = "GetGiftProp";

    /// <summary>A battle prop was gained. Payload: <see cref="PropArgs"/>.</summary>
    public const string GETPROP = "GETPROP";

    /// <summary>A battle prop was used. Payload: <see cref="PropArgs"/>.</summary>
    public const string USEPROP = "USEPROP";

    /// <summary>The coin wallet changed. Payload: <see cref="AssetChangeArgs"/>.</summary>
    public const string ASSETCHANGE = "ASSETCHANGE";

    /// <summary>Shows (1) or hides (0) the waiting indicator. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string ShowOrHideWait = "ShowWait";

    /// <summary>A request to the game server failed. Payload: <see cref="MessageArgs"/>.</summary>
    public const string NetError = "NetError";

    /// <summary>No connection is available. Payload: <see cref="NotNetArgs"/>.</summary>
    public const string NotNet = "NotNet";

    /// <summary>An answer to the rating prompt. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string UserRate = "UserRate";

    /// <summary>A video offer was shown or chosen. Payload: <see cref="VideoArgs"/>.</summary>
    public const string VideoRewardPanel = "VideoRewardPanel";

    /// <summary>A video was watched for a hero. Payload: <see cref="HeroArgs"/>.</summary>
    public const string GetHeroByVideo = "GetHeroByVideo";

    /// <summary>A step of the help offer. Payload: <see cref="ContineGameArgs"/>.</summary>
    public const string KingHelp = "KingHelp";

    /// <summary>A step of the continue offer. Payload: <see cref="ContineGameArgs"/>.</summary>
    public const string ContinueGame = "ContinueGame";

    /// <summary>A rewarded video was watched to the end. Payload: <see cref="Dispatcher.Param"/>, where.</summary>
    public const string VideoComplete = "VideoComplete";

    /// <summary>How often the no-network page was shown. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string ReportNotNetNum = "ReportNotNetNum";

    /// <summary>A trial level was unlocked by a video. Payload: <see cref="Dispatcher.Param"/>, the level's number.</summary>
    public const string TrialLevel = "TrialLevel";

    /// <summary>Seconds since the app started. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string StartTime = "StartTime";

    /// <summary>The player's answer to the help offer. Payload: <see cref="HelpClickArgs"/>.</summary>
    public const string KingClick = "KingClick";

    /// <summary>The count of hammers owned. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string UpdateHammerNum = "UpdateHammerNum";

    /// <summary>The count of shovels owned. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string UpdateShovelNum = "UpdateShovelNum";

    /// <summary>The count of shields owned. Payload: <see cref="Dispatcher.Param"/>.</summary>
    public const string UpdateShieldNum = "UpdateShieldNum";

    /// <summary>The saved record should be uploaded. Payload: none.</summary>
    public const string Report = "Report";

    /// <summary>A moment of the app's run. Payload: <see cref="LoginArgs"/>.</summary>
    public const string LOGIN = "LOGIN";

    /// <summary>A level started, finished or was left. Payload: <see cref="LevelArgs"/>.</summary>
    public const string PlayLevel = "PlayLevel";

    /// <summary>The event of teleporter group <paramref name="index"/>.</summary>
    public static string Teleporter(int index) => TeleporterPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The event of bell group <paramref name="index"/>.</summary>
    public static string Phonering(int index) => PhoneringPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
