using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// The normal mode's progress: eight chapters of twenty levels, the chapter and level being played,
/// and the counts that unlocking and pacing need. Chapter 1 and its first level are open from the start.
/// </summary>
public sealed class MainModel : Singleton<MainModel>
{
    public const string LockedKey = "MainModel";

    private readonly PreferenceStore m_store;

    private bool locked;
    private readonly Chapter[] chapters;
    private Chapter currentChapter;
    private Level currentLevel;
    private readonly List<Level> levels = new(Chapter.LevelCount * 8);

    public MainModel()
    {
        m_store = World.Current.FilePrefs;
        locked = m_store.GetBool(LockedKey, false);

        chapters = new Chapter[Chapter.Count];
        for (var i = 0; i < chapters.Length; i++) chapters[i] = new Chapter(GameMode.Normal, i + 1, levels);
        chapters[0].Locked = false;

        currentChapter = LastUnlockedChapter() ?? chapters[0];
        if (currentChapter.CurrentLevel is null) currentChapter.UpdateLevel(1);
        currentLevel = currentChapter.CurrentLevel!;
    }

    /// <summary>The normal mode is locked (nothing in the game locks it; the saved record carries it).</summary>
    public bool Locked
    {
        get => locked;
        set
        {
            m_store.SetBool(LockedKey, value);
            locked = value;
        }
    }

    public IReadOnlyList<Chapter> Chapters => chapters;

    public Chapter CurrentChapter => currentChapter;

    public Level CurrentLevel => currentLevel;

    /// <summary>All 160 levels: index = (chapter − 1) × 20 + (level − 1), as in the saved record.</summary>
    public IReadOnlyList<Level> Levels => levels;

    /// <summary>The total of the best kill counts of all normal levels.</summary>
    public int Kill
    {
        get
        {
            var sum = 0;
            foreach (var level in levels) sum += level.Kill;
            return sum;
        }
    }

    /// <summary>The current level is the last level of the last chapter.</summary>
    public bool IsLastLevel => currentLevel.Chapter == chapters.Length && currentLevel.LevelId == Chapter.LevelCount;

    public int[] ChapterUnlockKill() => Array.ConvertAll(chapters, static c => c.KillToUnlocked);

    public int[] ChapterUnlockCoins() => Array.ConvertAll(chapters, static c => c.UnlockCoins);

    public bool[] GetChapterLockedState() => Array.ConvertAll(chapters, static c => c.Locked);

    /// <summary>Per chapter: every one of its levels was won with all monsters killed.</summary>
    public bool[] GetChapterAllKill() => Array.ConvertAll(chapters, static c => c.Levels.All(static l => l.IsAllKill));

    public bool[] GetCurChapterLevelLockedState() => currentChapter.GetLevelsLocked();

    public bool[] GetCurChapterLevelPassedState() => currentChapter.GetLevelsPass();

    public bool[] GetCurChapterLevelAllKillState() => currentChapter.GetLevelsAllKill();

    public string[] ChapterNames() => Array.ConvertAll(chapters, static c => c.ChapterName);

    /// <summary>Makes the chapter current and open, with a current level (its furthest open one, else level 1).</summary>
    public void UnlockCurrentChapter(int chapterid)
    {
        var chapter = FindChapter(chapterid);
        if (chapter is null) return;
        currentChapter = chapter;
        if (chapter.CurrentLevel is null)
        {
            foreach (var level in chapter.Levels)
            {
                if (!level.Locked) chapter.UpdateLevel(level.LevelId);
            }
        }
        if (chapter.Locked) chapter.Locked = false;
        if (chapter.CurrentLevel is null) chapter.UpdateLevel(1);
        currentLevel = chapter.CurrentLevel!;
    }

    /// <summary>Makes the chapter current; its lock and the current level stay as they are.</summary>
    public void SetCurrentChapter(int chapterid)
    {
        var chapter = FindChapter(chapterid);
        if (chapter is not null) currentChapter = chapter;
    }

    /// <summary>Selects (and thereby opens) level <paramref name="levelid"/> of the current chapter.</summary>
    public void UpdateCurrentLevel(int levelid)
    {
        currentChapter.UpdateLevel(levelid);
        if (currentChapter.CurrentLevel is not null) currentLevel = currentChapter.CurrentLevel;
    }

    /// <summary>
    /// The level after the current one within its chapter; at a chapter's last level the current level
    /// itself (the next chapter opens only by kills or coins); null after the last level of the game.
    /// </summary>
    public Level? GetNextLevel()
    {
        if (IsLastLevel) return null;
        if (currentLevel.LevelId == Chapter.LevelCount) return currentLevel;
        return chapters[currentLevel.Chapter - 1].Levels[currentLevel.LevelId];
    }

    /// <summary>Moves to the next level and opens it; null (and no change) after the last level of the game.</summary>
    public Level? SetNextLevel()
    {
        var next = GetNextLevel();
        if (next is null) return null;
        currentLevel = next;
        next.Locked = false;
        return next;
    }

    /// <summary>Opens the next level without moving to it.</summary>
    public void UnLockedNextLevel()
    {
        var next = GetNextLevel();
        if (next is not null) next.Locked = false;
    }

    /// <summary>Moves to the furthest open chapter and its furthest open level.</summary>
    public void SetMaxUnLockedLevel()
    {
        currentChapter = LastUnlockedChapter() ?? currentChapter;
        var level = currentChapter.LastUnlockedLevel();
        if (level is not null) currentLevel = level;
    }

    public int PassLevelNum() => levels.Count(static l => l.Passed);

    /// <summary>Open normal levels, those of locked chapters included.</summary>
    public int UnlockLevelNum() => levels.Count(static l => !l.Locked);

    /// <summary>Replaces the state with the saved record's; arrays shorter than the lists apply what they hold.</summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Locked = record.ModeLocked[0] == 1;

        var count = Math.Min(levels.Count, record.MainLevelLocked.Length);
        for (var i = 0; i < count; i++)
        {
            var level = levels[i];
            level.Locked = record.MainLevelLocked[i] == 1;
            if (i < record.MainLevelPass.Length) level.Passed = record.MainLevelPass[i] == 1;
            if (i < record.MainModeKillNum.Length) level.SetKillByNet(record.MainModeKillNum[i]);
            if (i < record.MainLevelIsAllKill.Length) level.IsAllKill = record.MainLevelIsAllKill[i] == 1;
        }

        var chapterCount = Math.Min(chapters.Length, record.MianChapterLocked.Length);
        for (var i = 0; i < chapterCount; i++) chapters[i].Locked = record.MianChapterLocked[i] == 1;

        // The furthest open level may lie in a chapter still locked (a level tried after a video),
        // so the current level and the current chapter are found separately.
        var lastLevel = levels.FindLast(static l => !l.Locked);
        if (lastLevel is not null) currentLevel = lastLevel;
        currentChapter = LastUnlockedChapter() ?? currentChapter;
    }

    /// <summary>Opens every chapter and every level.</summary>
    public void Open()
    {
        foreach (var level in levels) level.Locked = false;
        foreach (var chapter in chapters) chapter.Locked = false;
    }

    private Chapter? FindChapter(int chapterid) =>
        chapterid >= 1 && chapterid <= chapters.Length ? chapters[chapterid - 1] : null;

    private Chapter? LastUnlockedChapter() => Array.FindLast(chapters, static c => !c.Locked);
}
