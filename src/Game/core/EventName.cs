namespace Swordslide.Game.Core;

/// <summary>
/// Names of the service-side events of the bus. The battle's own events are written as literals
/// where they are sent and observed.
/// </summary>
public static class EventName
{
    public const string GetGiftProp = "GetGiftProp";

    public const string GETPROP = "GETPROP";

    public const string USEPROP = "USEPROP";

    public const string ASSETCHANGE = "ASSETCHANGE";

    /// <summary>Shows (1) or hides (0) the waiting indicator.</summary>
    public const string ShowOrHideWait = "ShowWait";

    public const string NetError = "NetError";

    public const string NotNet = "NotNet";

    public const string UserRate = "UserRate";

    public const string VideoRewardPanel = "VideoRewardPanel";

    public const string GetHeroByVideo = "GetHeroByVideo";

    public const string KingHelp = "KingHelp";

    public const string ContinueGame = "ContinueGame";

    public const string VideoComplete = "VideoComplete";

    public const string ReportNotNetNum = "ReportNotNetNum";

    public const string TrialLevel = "TrialLevel";

    public const string StartTime = "StartTime";

    public const string KingClick = "KingClick";

    public const string UpdateHammerNum = "UpdateHammerNum";

    public const string UpdateShovelNum = "UpdateShovelNum";

    public const string UpdateShieldNum = "UpdateShieldNum";

    public const string Report = "Report";

    public const string LOGIN = "LOGIN";

    public const string PlayLevel = "PlayLevel";
}
