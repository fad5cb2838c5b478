using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// One chapter of the normal mode: twenty levels, a lock kept in the file-backed store, and what
/// opens it (a total kill count over the normal mode, or a coin price).
/// </summary>
public sealed class Chapter
{
    public const string LockedKey = "STR_CHAPTER";

    public const int LevelCount = 20;

    /// <summary>The chapters' names, by chapter number − 1.</summary>
    private static readonly string[] s_names =
    [
        "Northern Thorns Jungle",
        "Northern Frozen Pinnacle",
        "Northern Storm Desert",
        "Northern Shadow Dungeon",
        "Southern Thorns Jungle",
        "Southern Frozen Pinnacle",
        "Southern Storm Desert",
        "Southern Shadow Dungeon",
    ];

    /// <summary>Total kills of the normal mode that open each chapter, by chapter number − 1.</summary>
    private static readonly int[] s_killsToUnlock = [0, 35, 112, 155, 220, 301, 397, 514];

    private readonly PreferenceStore m_store;
    private readonly string m_lockedKey;

    private readonly int chapterid;
    private bool locked;
    private readonly string chapterName;
    private readonly Level[] levels = new Level[LevelCount];
    private Level? currentLevel;

    /// <summary>The chapters the game has.</summary>
    public static int Count => s_names.Length;

    /// <summary>Builds chapter <paramref name="chapterid"/> (1 to 8) and appends its twenty levels to <paramref name="list"/>.</summary>
    public Chapter(GameMode mode, int chapterid, List<Level> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfLessThan(chapterid, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(chapterid, Count);

        this.chapterid = chapterid;
        m_store = World.Current.FilePrefs;
        m_lockedKey = LockedKey + chapterid.ToString(CultureInfo.InvariantCulture);
        locked = m_store.GetBool(m_lockedKey, true);

        chapterName = s_names[chapterid - 1];
        KillToUnlocked = s_killsToUnlock[chapterid - 1];
        UnlockCoins = Const.chapterUnLockPrice;

        for (var n = 1; n <= LevelCount; n++)
        {
            var level = new Level(mode, chapterid, n);
            levels[n - 1] = level;
            list.Add(level);
        }
        if (chapterid == 1) levels[0].Locked = false;
        currentLevel = LastUnlockedLevel();
    }

    public int ChapterId => chapterid;

    public bool Locked
    {
        get => locked;
        set
        {
            m_store.SetBool(m_lockedKey, value);
            locked = value;
        }
    }

    public string ChapterName => chapterName;

    /// <summary>Coins that buy the chapter open.</summary>
    public int UnlockCoins { get; }

    /// <summary>Total kills of the normal mode at which the chapter opens by itself.</summary>
    public int KillToUnlocked { get; }

    /// <summary>The chapter's selected level, or null while none of its levels is open.</summary>
    public Level? CurrentLevel => currentLevel;

    /// <summary>The twenty levels in order.</summary>
    public IReadOnlyList<Level> Levels => levels;

    /// <summary>Selects level <paramref name="levelID"/> (1 to 20) and opens it; an unknown number changes nothing.</summary>
    public void UpdateLevel(int levelID)
    {
        if (levelID < 1 || levelID > LevelCount) return;
        var level = levels[levelID - 1];
        currentLevel = level;
        if (level.Locked) level.Locked = false;
    }

    public bool[] GetLevelsLocked() => Array.ConvertAll(levels, static l => l.Locked);

    public bool[] GetLevelsPass() => Array.ConvertAll(levels, static l => l.Passed);

    public bool[] GetLevelsAllKill() => Array.ConvertAll(levels, static l => l.IsAllKill);

    /// <summary>The highest-numbered open level, or null.</summary>
    internal Level? LastUnlockedLevel()
    {
        for (var i = levels.Length - 1; i >= 0; i--)
        {
            if (!levels[i].Locked) return levels[i];
        }
        return null;
    }
}
