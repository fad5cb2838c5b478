using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// One level's progress in any mode. Every change is written at once to the file-backed store under
/// the key prefix followed by the level's id (mode × 10000 + chapter × 100 + level).
/// </summary>
public sealed class Level
{
    public const string LockedKey = "STR_LEVELED";
    public const string PassedKey = "STR_PASSED";
    public const string BestTimeKey = "STR_BESTTIME";
    public const string KillKey = "STR_KILL";
    public const string AllKillKey = "isAllKill";

    private readonly PreferenceStore m_store;
    private readonly string m_lockedKey;
    private readonly string m_passedKey;
    private readonly string m_bestTimeKey;
    private readonly string m_killKey;
    private readonly string m_allKillKey;

    private readonly int Id;
    private bool locked;
    private bool passed;
    private bool isAllKill;
    private readonly int level;
    private readonly GameMode mode;
    private readonly int chapter;
    private int bestTime;
    private int kill;

    /// <summary>Reads the level's state from the current world's file-backed store.</summary>
    public Level(GameMode mode, int chapter, int level)
    {
        this.mode = mode;
        this.chapter = chapter;
        this.level = level;
        Id = MakeId(mode, chapter, level);

        var id = Id.ToString(CultureInfo.InvariantCulture);
        m_lockedKey = LockedKey + id;
        m_passedKey = PassedKey + id;
        m_bestTimeKey = BestTimeKey + id;
        m_killKey = KillKey + id;
        m_allKillKey = AllKillKey + id;

        m_store = World.Current.FilePrefs;
        locked = m_store.GetBool(m_lockedKey, true);
        passed = m_store.GetBool(m_passedKey, false);
        bestTime = m_store.GetInt(m_bestTimeKey, 0);
        kill = m_store.GetInt(m_killKey, 0);
        isAllKill = m_store.GetBool(m_allKillKey, false);
    }

    /// <summary>mode × 10000 + chapter × 100 + level: 10101 is the first level of the first chapter.</summary>
    public static int MakeId(GameMode mode, int chapter, int level) => new ModeChapterLevel(mode, chapter, level).Id;

    public int ID => Id;

    /// <summary>The level's number within its chapter or mode list, from 1.</summary>
    public int LevelId => level;

    public GameMode Mode => mode;

    public int Chapter => chapter;

    public bool Locked
    {
        get => locked;
        set
        {
            m_store.SetBool(m_lockedKey, value);
            locked = value;
        }
    }

    public bool Passed
    {
        get => passed;
        set
        {
            m_store.SetBool(m_passedKey, value);
            passed = value;
        }
    }

    /// <summary>Won with every monster killed; once true it stays true.</summary>
    public bool IsAllKill
    {
        get => isAllKill;
        set
        {
            if (isAllKill) return;
            m_store.SetBool(m_allKillKey, value);
            isAllKill = value;
        }
    }

    /// <summary>The smallest winning time in seconds, 0 while there is none; setting a slower time keeps the best.</summary>
    public int BestTime
    {
        get => bestTime;
        set
        {
            var best = bestTime == 0 || value < bestTime ? value : bestTime;
            m_store.SetInt(m_bestTimeKey, best);
            bestTime = best;
        }
    }

    /// <summary>The most monsters killed in one attempt; setting a smaller count changes nothing.</summary>
    public int Kill
    {
        get => kill;
        set
        {
            if (value <= kill) return;
            m_store.SetInt(m_killKey, value);
            kill = value;
        }
    }

    /// <summary>Takes the server's best time as it is; the local key keeps its value until the next win.</summary>
    public void SetBestTimeByNet(int bestTime_net) => bestTime = bestTime_net;

    /// <summary>Takes the server's kill count as it is; the local key keeps its value until the next better attempt.</summary>
    public void SetKillByNet(int kill_net) => kill = kill_net;

    public override string ToString() => ID.ToString(CultureInfo.InvariantCulture);
}
