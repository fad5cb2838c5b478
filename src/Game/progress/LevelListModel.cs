using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// A mode whose levels form one list opened one after the other (the daily puzzles and the run mode):
/// the mode's lock, the levels of chapter 1, and the level to play. Level 1 is opened at every start,
/// though the mode itself stays locked until the result screen opens it.
/// </summary>
public abstract class LevelListModel<T> : Singleton<T>
    where T : LevelListModel<T>, new()
{
    private readonly string m_lockedKey;
    private bool locked;
    private readonly List<Level> levels;
    private Level currentLevel;

    protected LevelListModel(GameMode mode, string lockedKey, int levelCount)
    {
        m_lockedKey = lockedKey;
        Store = World.Current.FilePrefs;
        locked = Store.GetBool(lockedKey, true);

        levels = new List<Level>(levelCount);
        for (var n = 1; n <= levelCount; n++) levels.Add(new Level(mode, 1, n));
        levels[0].Locked = false;
        currentLevel = LastUnlockedLevel() ?? levels[0];
    }

    /// <summary>The file-backed store that the mode keeps its state in.</summary>
    protected PreferenceStore Store { get; }

    /// <summary>The mode is locked; opening it makes level 1 current and open.</summary>
    public bool Locked
    {
        get => locked;
        set
        {
            Store.SetBool(m_lockedKey, value);
            locked = value;
            if (!value)
            {
                currentLevel = levels[0];
                levels[0].Locked = false;
            }
        }
    }

    public IReadOnlyList<Level> Levels => levels;

    public Level CurrentLevel => currentLevel;

    public int LevelNum => levels.Count;

    public bool IsLastLevel => currentLevel.LevelId == levels.Count;

    /// <summary>The level after the current one, or null at the last.</summary>
    public Level? GetNextLevel() => IsLastLevel ? null : levels[currentLevel.LevelId];

    /// <summary>Moves to the next level and opens it; null (and no change) at the last.</summary>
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

    public bool[] GetAllLevelPass() => levels.ConvertAll(static l => l.Passed).ToArray();

    public bool[] GetAllLevelLocked() => levels.ConvertAll(static l => l.Locked).ToArray();

    /// <summary>Selects level <paramref name="levelid"/> (from 1) without opening it: the level pages offer only open levels.</summary>
    public void UpdateCurrentLevel(int levelid)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelid, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(levelid, levels.Count);
        currentLevel = levels[levelid - 1];
    }

    /// <summary>Opens the mode and every level.</summary>
    public void Open()
    {
        Locked = false;
        foreach (var level in levels) level.Locked = false;
    }

    /// <summary>Makes the furthest open level current; with none open the current level stays.</summary>
    protected void SelectLastUnlockedLevel() => currentLevel = LastUnlockedLevel() ?? currentLevel;

    private Level? LastUnlockedLevel() => levels.FindLast(static l => !l.Locked);
}
