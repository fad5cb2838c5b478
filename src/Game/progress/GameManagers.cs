using System.Globalization;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Progress;

/// <summary>
/// The one object through which the game reaches progress and the wallet: the level being played
/// in any mode, passing and moving on, unlocking chapters, coins and battle props with their events,
/// the pacing of the rating prompt and of advertisements, and the flags that the battle, its screen,
/// the result screen and the tutorial share across scenes. It lives on a scene object of its own that
/// survives scene loads.
/// </summary>
/// <remarks>
/// The parts live in partial files: the selection and shared state here, progress changes in
/// GameManagers.Progress.cs, coins and props in GameManagers.Wallet.cs, pacing in GameManagers.Pacing.cs.
/// </remarks>
public sealed partial class GameManagers : SingletonMono<GameManagers>
{
    private Level currentLevel = null!;

    /// <summary>Cells of monsters already dead when the player continued a lost level.</summary>
    private readonly Dictionary<(int row, int col), bool> m_dictKillEntityRowCol = [];

    /// <summary>The selection page the menu scene opens with.</summary>
    public View backView = View.ModeSelect;

    /// <summary>The battle screen shows the prop buttons.</summary>
    public bool showProp = true;

    /// <summary>The ease of every button's press animation: a dip to 80 % and back.</summary>
    public AnimationCurve onButtonClickScaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f));

    /// <summary>A prop or a rewarded help was used in the current battle.</summary>
    public bool UseProp;

    /// <summary>The tutorial's text bubbles may be shown.</summary>
    public bool ShowTextGuide;

    /// <summary>The undo button is disabled (by the tutorial).</summary>
    public bool cant_undo;

    /// <summary>The help button is disabled (by the tutorial).</summary>
    public bool cant_king;

    /// <summary>A free prop was earned and not yet offered.</summary>
    public bool isGiftProp;

    /// <summary>The free prop: 1 hammer, 2 shovel, 3 shield.</summary>
    public int giftPropID;

    /// <summary>Seconds spent in the current level without help.</summary>
    public float showKingHelpTimer;

    /// <summary>Replays of the current level from the pause dialog.</summary>
    public int replayNum;

    /// <summary>The battle is playing back the level's solution.</summary>
    public bool m_isShowTips;

    /// <summary>Sends an analytics event by name, through the SDK manager (which owns the events' tokens) unless a test puts another here.</summary>
    public Action<string>? TrackEvent { get; set; } = static name => SDKMgr.TrackEvent(name);

    public static GameManagers GetInstance() => Instance;

    /// <summary>The level being played, or to be played next.</summary>
    public Level CurrentLevel => currentLevel;

    /// <summary>
    /// Continue offers shown today. It is kept in the engine store under today's date ("20190807"),
    /// so the count starts again at midnight.
    /// </summary>
    public int ShowContinueNum
    {
        get => World.Prefs.GetInt(TodayKey(), 0);
        set => World.Prefs.SetInt(TodayKey(), value);
    }

    protected override void Awake()
    {
        rateNum = World.Prefs.GetInt(RateNum, 0);
        lastDate = DateTimeText.TryParse(World.Prefs.GetString(LastRateTime, string.Empty), out var shown) ? shown : GameClock.Instance.Now;
        currentLevel = MainModel.Instance.CurrentLevel;
        SoundManager.Instance.BGMVolume = 1f;
    }

    // ---- Selection ----

    public void SetBackView(View view) => backView = view;

    /// <summary>Switches to the current level of another mode; the same mode keeps the level.</summary>
    public void SetMode(GameMode mode)
    {
        if (mode == currentLevel.Mode) return;
        currentLevel = mode switch
        {
            GameMode.Normal => MainModel.Instance.CurrentLevel,
            GameMode.Story => DailyModel.Instance.CurrentLevel,
            GameMode.RunRun => RunModel.Instance.CurrentLevel,
            _ => currentLevel,
        };
    }

    /// <summary>Makes another chapter of the normal mode current; the level is chosen afterwards with <see cref="SetLevel"/>.</summary>
    public void SetChapter(int chapter)
    {
        if (chapter != currentLevel.Chapter) MainModel.Instance.SetCurrentChapter(chapter);
    }

    /// <summary>
    /// Selects level <paramref name="level"/> of the current mode: in the normal mode of the current
    /// chapter, which opens it; in the other modes without opening it.
    /// </summary>
    public void SetLevel(int level)
    {
        switch (currentLevel.Mode)
        {
            case GameMode.Normal:
                MainModel.Instance.UpdateCurrentLevel(level);
                currentLevel = MainModel.Instance.CurrentLevel;
                break;
            case GameMode.Story:
                DailyModel.Instance.UpdateCurrentLevel(level);
                currentLevel = DailyModel.Instance.CurrentLevel;
                break;
            case GameMode.RunRun:
                RunModel.Instance.UpdateCurrentLevel(level);
                currentLevel = RunModel.Instance.CurrentLevel;
                break;
        }
    }

    /// <summary>Moves to the furthest open level of the normal mode.</summary>
    public void SetMaxLevel()
    {
        MainModel.Instance.SetMaxUnLockedLevel();
        currentLevel = MainModel.Instance.CurrentLevel;
    }

    /// <summary>Opens the chapter (paid or earned elsewhere) and moves to it.</summary>
    public void UnlockChapter(int chapter)
    {
        MainModel.Instance.UnlockCurrentChapter(chapter);
        currentLevel = MainModel.Instance.CurrentLevel;
    }

    public GameMode GetCurMode() => currentLevel.Mode;

    public int GetCurChapter() => currentLevel.Chapter;

    /// <summary>The current level's number within its chapter or list.</summary>
    public int GetCurLevel() => currentLevel.LevelId;

    public bool GetCurPassed() => currentLevel.Passed;

    /// <summary>The name of the normal mode's current chapter, whatever the mode.</summary>
    public string GetCurChapterName() => MainModel.Instance.CurrentChapter.ChapterName;

    /// <summary>Player icons earned: chapters whose last level is won, at most 4.</summary>
    public int GetIkonNum()
    {
        var won = MainModel.Instance.Chapters.Count(static c => c.Levels[^1].Passed);
        return Math.Min(won, 4);
    }

    // ---- Progress queries, straight from the models ----

    public int[] ChapterUnlockKill() => MainModel.Instance.ChapterUnlockKill();

    public int[] ChapterUnlockCoins() => MainModel.Instance.ChapterUnlockCoins();

    public bool[] ChapterLockedState() => MainModel.Instance.GetChapterLockedState();

    public bool[] ChapterAllKill() => MainModel.Instance.GetChapterAllKill();

    public string[] ChapterNames() => MainModel.Instance.ChapterNames();

    public bool[] CurChapterLevelLeckedState() => MainModel.Instance.GetCurChapterLevelLockedState();

    public bool[] CurChapterLevelPassedState() => MainModel.Instance.GetCurChapterLevelPassedState();

    public bool[] CurChapterLevelAllKillState() => MainModel.Instance.GetCurChapterLevelAllKillState();

    public int GetDailtModelLevelNum() => DailyModel.Instance.LevelNum;

    public bool[] DailtModelLevelPass() => DailyModel.Instance.GetAllLevelPass();

    public bool[] DailtModelLevelAllKill() => DailyModel.Instance.GetAllKill();

    public bool[] DailtModelLevelLoacked() => DailyModel.Instance.GetAllLevelLocked();

    public int GetRunModelLevelNum() => RunModel.Instance.LevelNum;

    public bool[] RunModelLevelPass() => RunModel.Instance.GetAllLevelPass();

    public bool[] RunModelLevelLoacked() => RunModel.Instance.GetAllLevelLocked();

    /// <summary>Total best kills of a mode; the daily puzzles keep none.</summary>
    public int GetKillByMode(GameMode mode) => mode switch
    {
        GameMode.Normal => MainModel.Instance.Kill,
        GameMode.RunRun => RunModel.Instance.Kill,
        _ => 0,
    };

    // ---- Battle support ----

    /// <summary>Records the cell of a monster that stays dead when the lost level continues.</summary>
    public void SetDeadEnityRowCol((int row, int col) rowcol) => m_dictKillEntityRowCol.TryAdd(rowcol, true);

    public IReadOnlyDictionary<(int row, int col), bool> GetDictDeadEntityRowCol() => m_dictKillEntityRowCol;

    public void ClearDictDeadEntityRowCol() => m_dictKillEntityRowCol.Clear();

    /// <summary>Which hero model stands on the board.</summary>
    public PlayerType GetPlayerType() => (PlayerType)(HeroModel.Instance.CurrentHero.ID - 1);

    public void SetShowTips(bool isShowTips) => m_isShowTips = isShowTips;

    public bool IsShowTips() => m_isShowTips;

    private string TodayKey() => GameClock.Instance.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
