using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>The run mode: 50 levels, each opened by winning the one before.</summary>
public sealed class RunModel : LevelListModel<RunModel>
{
    public const string LockedKey = "RunModel";
    public const int Count = 50;

    public RunModel()
        : base(GameMode.RunRun, LockedKey, Count)
    {
    }

    /// <summary>The total of the best kill counts of the run levels.</summary>
    public int Kill => Levels.Sum(static l => l.Kill);

    public int UnlockLevelNum() => Levels.Count(static l => !l.Locked);

    /// <summary>Replaces the state with the saved record's; arrays shorter than the list apply what they hold.</summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Locked = record.ModeLocked[2] == 1;

        var count = Math.Min(LevelNum, record.RunLevelLocked.Length);
        for (var i = 0; i < count; i++)
        {
            var level = Levels[i];
            level.Locked = record.RunLevelLocked[i] == 1;
            if (i < record.RunLevelPass.Length) level.Passed = record.RunLevelPass[i] == 1;
            if (i < record.RunrunKillNum.Length) level.SetKillByNet(record.RunrunKillNum[i]);
        }
        SelectLastUnlockedLevel();
    }
}
