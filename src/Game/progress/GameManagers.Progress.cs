using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>Passing levels, moving on, and opening chapters by kills.</summary>
public sealed partial class GameManagers
{
    /// <summary>
    /// Marks the current level won and opens what that earns: the next run level, or the next level
    /// of an open chapter. A daily puzzle opens nothing (the next one comes on a later day).
    /// </summary>
    public void PassGame()
    {
        if (!currentLevel.Passed) currentLevel.Passed = true;
        switch (currentLevel.Mode)
        {
            case GameMode.RunRun:
                if (!RunModel.Instance.IsLastLevel) RunModel.Instance.UnLockedNextLevel();
                break;
            case GameMode.Normal:
                var main = MainModel.Instance;
                if (!main.IsLastLevel && !main.CurrentChapter.Locked) main.UnLockedNextLevel();
                break;
        }
    }

    /// <summary>Moves to the next level of the current mode, opening it; false when there is none.</summary>
    public bool GoToNextLevel()
    {
        var next = currentLevel.Mode switch
        {
            GameMode.Normal => MainModel.Instance.SetNextLevel(),
            GameMode.Story => DailyModel.Instance.SetNextLevel(),
            GameMode.RunRun => RunModel.Instance.SetNextLevel(),
            _ => null,
        };
        if (next is null) return false;
        currentLevel = next;
        return true;
    }

    /// <summary>
    /// Opens every locked chapter whose kill threshold the normal mode's total kills reach, with its
    /// first level, or its second when the first was already won on trial. Returns the indexes
    /// (chapter − 1) of the chapters opened, for the chapter page to animate.
    /// </summary>
    public List<int> CheckChapterLocked()
    {
        var main = MainModel.Instance;
        var kills = main.Kill;
        var opened = new List<int>();
        for (var i = 0; i < main.Chapters.Count; i++)
        {
            var chapter = main.Chapters[i];
            if (!chapter.Locked || kills < chapter.KillToUnlocked) continue;
            chapter.Locked = false;
            var first = chapter.Levels[0];
            if (first.Locked) first.Locked = false;
            else if (first.Passed) chapter.Levels[1].Locked = false;
            opened.Add(i);
        }
        if (opened.Count > 0) ReportGameInfo();
        return opened;
    }

    /// <summary>Asks for the saved record to be uploaded.</summary>
    public void ReportGameInfo() => Dispatcher.Instance.Notify(EventName.Report, null);
}
