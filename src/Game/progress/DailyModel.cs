using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// The daily puzzles (the Story mode): 14 timed levels. Winning one does not open the next; the next
/// opens when the game starts on a later day, or when the player moves on from the result screen.
/// </summary>
public sealed class DailyModel : LevelListModel<DailyModel>
{
    public const string LockedKey = "DailyModel";
    public const string LastOpenAppKey = "lastOpenApp";
    public const int Count = 14;

    private readonly DateTime lastOpenApp;

    public DailyModel()
        : base(GameMode.Story, LockedKey, Count)
    {
        lastOpenApp = DateTimeText.TryParse(Store.GetString(LastOpenAppKey, string.Empty), out var read) ? read : GameClock.Instance.Now;
    }

    /// <summary>Kept in the store by earlier versions; nothing decides by it.</summary>
    public DateTime LastOpenApp => lastOpenApp;

    /// <summary>The daily puzzles keep no kill counts.</summary>
    public int Kill => 0;

    public bool AllPassed() => Levels.All(static l => l.Passed);

    /// <summary>No daily puzzle counts as all-kill.</summary>
    public bool[] GetAllKill() => new bool[LevelNum];

    /// <summary>
    /// Replaces the state with the saved record's. A won current level is followed by the next one
    /// only when this start is not on the same day as the last: one new puzzle a day.
    /// </summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Locked = record.ModeLocked[1] == 1;

        var count = Math.Min(LevelNum, record.DayLevelLocked.Length);
        for (var i = 0; i < count; i++)
        {
            var level = Levels[i];
            if (i < record.DayBestTime.Length) level.SetBestTimeByNet(record.DayBestTime[i]);
            level.Locked = record.DayLevelLocked[i] == 1;
            if (i < record.DayLevelPass.Length) level.Passed = record.DayLevelPass[i] == 1;
        }
        SelectLastUnlockedLevel();

        if (!UserModel.Instance.IsStartOneDay && CurrentLevel.Passed) SetNextLevel();
    }
}
