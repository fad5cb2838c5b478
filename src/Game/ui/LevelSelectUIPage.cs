using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The levels of the mode chosen: a chapter's 20 levels under its banner, the run's 50 levels, or
/// the 14 daily puzzles with their best times and the reward hero. Open levels are entered; in a
/// locked chapter level 1 can be tried after a video and the chapter bought for coins. The icon a
/// completed chapter earns drops in once, when the player comes back from its last level.
/// </summary>
public sealed partial class LevelSelectUIPage : UIBase, ISelectionPage
{
    public LevelSprite[] _levelSprites = [];

    public string?[] dailynormalLevels = [null, null];
    public string?[] dailylastLevels = [null, null];

    /// <summary>The chosen daily puzzle's picture: [0] puzzles 1 to 12, [1] puzzles 13 and 14.</summary>
    public string?[] selected = [null, null];

    public string?[] runrunSprites = [null, null];

    /// <summary>One picture per chapter, for the unlock window.</summary>
    public string?[] chapters = [];

    /// <summary>One icon per chapter that earns one (chapters 1 to 4).</summary>
    public string?[] Ikon = [];

    /// <summary>The daily reward hero's picture.</summary>
    public string? hero;

    /// <summary>The level whose trial video is pending.</summary>
    public int level;

    public Text? txtCoins;
    public Text? txtChapterNameStart;
    public Text? txtChapterNameEnd;
    public LevelOfChapter? chapterLevelScrollView;
    public LevelOfNormal? normalLevelScrolView;
    public LevelOfDaily? dailyLevelView;
    public Image? top;
    public GameObject? imgIkon;
    public GameObject? imgChapterUnLock;
    public GameObject? imgReward;
    public ModeSelectUIPage? modeSelectUIPage;
    public BackGround? backGround;
    public Button? btnBack;
    public Button? btnStart;

    private bool _focusPending;

    public override Selectable? MainButton => _FocusTarget() ?? btnBack;

    public void ShowPanel()
    {
        UI.SetActive(true);
        _focusPending = true;
        GetComponentInChildren<CoinCounter>(includeInactive: true)?.Show(GameManagers.Instance.Coins);
        TakeBackButton();
        switch (GameManagers.Instance.GetCurMode())
        {
            case GameMode.RunRun:
                _ShowRunView();
                break;
            case GameMode.Story:
                _ShowDailyView();
                break;
            default:
                _ShowChapterView();
                break;
        }
    }

    /// <summary>A level button of the chapter or run view was pressed.</summary>
    public void OnLevelClick(int level, bool locked)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        var game = GameManagers.Instance;
        if (locked)
        {
            if (game.GetCurMode() != GameMode.Normal || !MainModel.Instance.CurrentChapter.Locked) return;
            if (level == 1)
            {
                this.level = 1;
                _Show(imgReward);
            }
            else
            {
                ShowUnLockWindow(MainModel.Instance.CurrentChapter.UnlockCoins, MainModel.Instance.CurrentChapter.ChapterId);
            }
            return;
        }
        game.SetLevel(level);
        LevelEntry.Enter(World);
    }

    /// <summary>A daily puzzle was chosen: it becomes the one "Start" plays, and its best time shows.</summary>
    public void OnDialyLevelClick(int level, bool locked)
    {
        if (locked) return;
        var game = GameManagers.Instance;
        game.SetLevel(level);
        dailyLevelView?.UpdateSelected(level - 1);
        dailyLevelView?.UpdateTime(game.CurrentLevel.BestTime);
    }

    public override void OnPhoneClickBack()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        _Back();
    }

    /// <summary>
    /// Opened by the keyboard, the page hands the focus to the current level as soon as its button can
    /// be reached (the grid is laid out a frame after the page shows; until then the focus waits on the
    /// back button or nowhere).
    /// </summary>
    protected override void Update()
    {
        if (!_focusPending || !IsShown || !UIMgr.HasInstance(World)) return;
        var manager = UIMgr.Instance;
        var focus = manager.Focus;
        // A choice the player made on this page stands; a focus left on the page before it is taken over.
        if (!focus.KeyboardInUse || (focus.Focused is { } focused && focused != btnBack && focused.Transform.IsChildOf(Transform)))
        {
            _focusPending = false;
            return;
        }
        if (manager.FrontPage != this || MainButton is not { } target || target == btnBack || !focus.CollectCandidates().Contains(target)) return;
        focus.SetFocus(target);
        _focusPending = false;
    }

    protected override void OnAwake()
    {
        CoinCounter.ListenIn(this);
        backGround ??= SceneBackGround.Of(Transform);
        modeSelectUIPage ??= Transform.Parent?.GameObject.GetComponentInChildren<ModeSelectUIPage>(includeInactive: true);
        var ui = UI.Transform;
        chapterLevelScrollView ??= ui.Find("ChapterLevelScrollView")?.GameObject.GetComponent<LevelOfChapter>();
        normalLevelScrolView ??= ui.Find("NormalLevelScrollView")?.GameObject.GetComponent<LevelOfNormal>();
        dailyLevelView ??= ui.Find("DailyLevelView")?.GameObject.GetComponent<LevelOfDaily>();
        top ??= ui.Find("ChapterLevelScrollView/top")?.GameObject.GetComponent<Image>();
        txtChapterNameStart ??= top?.Transform.Find("txtChapterNameStart")?.GameObject.GetComponent<Text>();
        txtChapterNameEnd ??= txtChapterNameStart?.Transform.Find("txtChapterNameEnd")?.GameObject.GetComponent<Text>();
        imgChapterUnLock ??= ui.Find("ChapterLevelScrollView/imgChapterUnLock")?.GameObject;
        imgReward ??= ui.Find("ChapterLevelScrollView/imgReward")?.GameObject;
        imgIkon ??= ui.Find("imgIkon")?.GameObject;
        foreach (var view in (LevelPageView?[])[chapterLevelScrollView, normalLevelScrolView])
        {
            if (view is not null) view.levelSelectUIPage = this;
        }

        if (btnBack is not null) RegBtnClick(btnBack, _OnBack);
        if (btnStart is not null) RegBtnClick(btnStart, _OnStart);
        _BindWindows();

        var game = GameManagers.Instance;
        _SetKills(chapterLevelScrollView?.GameObject, game.GetKillByMode(GameMode.Normal));
        _SetKills(normalLevelScrolView?.GameObject, game.GetKillByMode(GameMode.RunRun));
    }

    private void _ShowChapterView()
    {
        normalLevelScrolView?.HidePanel();
        dailyLevelView?.HidePanel();
        var game = GameManagers.Instance;
        var chapter = MainModel.Instance.CurrentChapter;
        var look = _LookOf(chapter.ChapterId);
        if (top is not null)
        {
            top.SpriteName = look?._topSprite;
            top.GameObject.SetActive(true);
        }
        var name = chapter.ChapterName;
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        if (txtChapterNameStart is not null) txtChapterNameStart.Value = (space < 0 ? name : name[..space]).ToUpperInvariant();
        if (txtChapterNameEnd is not null) txtChapterNameEnd.Value = (space < 0 ? string.Empty : name[(space + 1)..]).ToUpperInvariant();
        backGround?.SetIndex(chapter.ChapterId - 1);

        if (_IkonDue(chapter)) _DropIkon(chapter.ChapterId);
        else
        {
            chapterLevelScrollView?.GameObject.SetActive(true);
            imgIkon?.SetActive(false);
        }

        if (chapterLevelScrollView is null) return;
        foreach (var item in chapterLevelScrollView.Items) item.openTint = look?.tint ?? item.openTint;
        chapterLevelScrollView.Init(
            chapter.Locked,
            game.GetCurChapter() == chapter.ChapterId ? game.GetCurLevel() : 1,
            game.CurChapterLevelLeckedState(),
            game.CurChapterLevelPassedState(),
            game.CurChapterLevelAllKillState(),
            OnLevelClick,
            look?._normal_levelLockedSprite ?? [null, null],
            look?._last_levelLockedSprite ?? [null, null]);
    }

    private void _ShowRunView()
    {
        dailyLevelView?.HidePanel();
        chapterLevelScrollView?.HidePanel();
        backGround?.SetIndex(3, true);
        var game = GameManagers.Instance;
        var run = RunModel.Instance;
        normalLevelScrolView?.Init(run.Kill, run.LevelNum, game.GetCurLevel(), run.GetAllLevelPass(), run.GetAllLevelLocked(), OnLevelClick, runrunSprites);
    }

    private void _ShowDailyView()
    {
        normalLevelScrolView?.HidePanel();
        chapterLevelScrollView?.HidePanel();
        dailyLevelView?.GameObject.SetActive(true);
        backGround?.SetIndex(0, true);
        var game = GameManagers.Instance;
        if (dailyLevelView is null) return;
        dailyLevelView.Init(game.GetCurLevel() - 1, game.DailtModelLevelLoacked(), game.DailtModelLevelPass(), game.DailtModelLevelAllKill(), hero, dailynormalLevels, dailylastLevels, selected, OnDialyLevelClick);
        dailyLevelView.UpdateTime(game.CurrentLevel.BestTime);
    }

    private void _OnStart(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => LevelEntry.LoadBattle(World));
    }

    private void _OnBack(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, _Back);
    }

    /// <summary>Back one step: the icon, an open window, or the page itself to the chapters or the modes.</summary>
    private void _Back()
    {
        if (_IsOpen(imgIkon))
        {
            _LiftIkon();
            return;
        }
        if (_IsOpen(imgReward))
        {
            imgReward!.SetActive(false);
            return;
        }
        if (_IsOpen(imgChapterUnLock))
        {
            imgChapterUnLock!.SetActive(false);
            return;
        }
        var scene = World.FindObjectOfType<MainScene>();
        HidePanel(() =>
        {
            if (_IsOpen(chapterLevelScrollView?.GameObject))
            {
                chapterLevelScrollView!.GameObject.SetActive(false);
                scene?.PageFor(View.ChapterSelec)?.ShowPanel();
                return;
            }
            if (_IsOpen(normalLevelScrolView?.GameObject)) normalLevelScrolView!.HidePanel();
            else dailyLevelView?.HidePanel();
            scene?.PageFor(View.ModeSelect)?.ShowPanel();
        });
    }

    /// <summary>
    /// The level the focus starts on: the current level, or, when that one is won already, the next
    /// open one after it (the level a player who just won comes back to play).
    /// </summary>
    private Selectable? _FocusTarget()
    {
        if (_IsOpen(imgIkon)) return imgIkon!.GetComponent<Button>();
        var game = GameManagers.Instance;
        if (_IsOpen(dailyLevelView?.GameObject))
        {
            var items = dailyLevelView!.levelItem;
            var i = game.GetCurLevel() - 1;
            return i >= 0 && i < items.Count ? items[i].btn : btnStart;
        }
        LevelPageView? view = _IsOpen(chapterLevelScrollView?.GameObject) ? chapterLevelScrollView : _IsOpen(normalLevelScrolView?.GameObject) ? normalLevelScrolView : null;
        if (view is null) return null;
        if (view == chapterLevelScrollView && MainModel.Instance.CurrentChapter.ChapterId != game.GetCurChapter()) return view.ItemOf(1)?.btn;
        var current = view.ItemOf(game.GetCurLevel());
        var next = view.ItemOf(game.GetCurLevel() + 1);
        if (current is not null && game.GetCurPassed() && next is not null && !next.locekd) current = next;
        return current?.btn;
    }

    private LevelSprite? _LookOf(int chapter) => chapter >= 1 && chapter <= _levelSprites.Length ? _levelSprites[chapter - 1] : null;

    private static bool _IsOpen(GameObject? go) => go is not null && GameObject.Alive(go) && go.ActiveSelf;

    private static void _Show(GameObject? go) => go?.SetActive(true);

    private static void _SetKills(GameObject? view, int kills)
    {
        if (view?.Transform.Find("imgKill/txtKillNum")?.GameObject.GetComponent<Text>() is { } text) text.Value = kills.ToString(CultureInfo.InvariantCulture);
    }
}
