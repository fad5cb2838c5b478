namespace Swordslide.Game.Progress;

/// <summary>When the rating prompt and advertisements may appear.</summary>
public sealed partial class GameManagers
{
    public const string RateNum = "RateNum";
    public const string LastRateTime = "LastRateTime";

    /// <summary>Normal levels won before the rating prompt first appears.</summary>
    public const int RatePassedLevels = 14;

    /// <summary>The rating prompt appears at most this often.</summary>
    public const int RateShowings = 4;

    /// <summary>Hours that must pass after one rating prompt before the next.</summary>
    public const double RateIntervalHours = 48;

    /// <summary>Open normal levels above which advertisements may show.</summary>
    public const int AdUnlockedLevels = 5;

    /// <summary>How often the rating prompt has been shown.</summary>
    public int rateNum;

    /// <summary>When the rating prompt was last shown (the time this run started, if it never was).</summary>
    public DateTime lastDate;

    /// <summary>
    /// Asked after every win: true means the rating prompt opens now. It first appears at the 14th
    /// won normal level, then at most three more times, each more than 48 hours after the one before.
    /// </summary>
    public bool CanShowRate()
    {
        var now = GameClock.Instance.Now;
        if (rateNum == 0)
        {
            if (MainModel.Instance.PassLevelNum() < RatePassedLevels) return false;
            rateNum = 1;
        }
        else
        {
            if (rateNum >= RateShowings) return false;
            if ((now - lastDate).TotalHours <= RateIntervalHours) return false;
            rateNum += 1;
        }

        World.Prefs.SetInt(RateNum, rateNum);
        World.Prefs.SetString(LastRateTime, DateTimeText.ToText(now));
        lastDate = now;
        return true;
    }

    /// <summary>Advertisements may show once more than five normal levels are open.</summary>
    public bool CanShowAd() => MainModel.Instance.UnlockLevelNum() > AdUnlockedLevels;
}
