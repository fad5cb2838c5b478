using System.Collections;
using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The result screen when a level ends. It records the attempt (kills, best time, all-kill, the pass),
/// shows the outcome in the layout of the mode, hands out the first-win extras (coins with a video
/// offer, the lucky wheel, the first chapter's milestones), reveals newly unlocked modes, may ask for a
/// rating, offers a continue after some losses, and leads on to the next level, a replay or the menu.
/// </summary>
public sealed partial class OverUIPageLayer : UIBase, IBattleOverPage
{
    public const string UnlockModePage = "UnLockMode";
    public const string RatePage = "RateGameUIPage";
    public const string WheelPage = "TunetableUIPage";
    public const string FirstEndBattleKey = "fristEndBattle";

    /// <summary>Coins a first win pays at once where a video offer follows, and the total with the video.</summary>
    public const int FirstWinCoins = 10;
    public const int FirstWinCoinsWithVideo = 50;

    public const float RevealDelay = 1f;

    public List<StarAni> stars = [];
    public GameMode mode;
    public int chapter;
    public int level;
    public GameObject? victory;
    public GameObject? defeat;
    public GameObject? Continue;
    public bool isWin;

    /// <summary>The pictures of the daily and the run mode in the mode-unlocked window: the daily puzzles race the clock, the run counts its steps.</summary>
    public string mode1 = Content.Sprites.SpriteArt.Clock;
    public string mode2 = Content.Sprites.SpriteArt.Steps;

    /// <summary>Draws whole numbers in [min, max); tests may fix it.</summary>
    public Func<int, int, int> randomRange = Random.Shared.Next;

    private readonly List<Button> _catchers = [];
    private Text? _coins;
    private int _coinsShown = -1;
    private bool _leaving;

    /// <summary>The button the keyboard lands on: the way forward of the panel that shows.</summary>
    public override Selectable? MainButton => _FirstShown("Victory/Image/Mode1/btnNext", "Victory/Image/Mode3/btnNext", "Victory/Image/Mode1/btnReplay",
        "Victory/Image/Mode2/btnRePlay", "Continue/btnCoin", "Defeat/Mode1/btnReplay", "Defeat/Mode2/btnRePlay");

    /// <summary>The tap catchers laid over the page for mode unlocks still to be shown, bottom first.</summary>
    public IReadOnlyList<Button> TapCatchers => _catchers;

    public void ShowPanel(OverArgs payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var game = GameManagers.Instance;
        BattleButtonEvent.SelectPlayedLevel(game, BattleSelection.Of(World));
        mode = game.GetCurMode();
        chapter = game.GetCurChapter();
        level = game.GetCurLevel();
        if (game.isGiftProp)
        {
            game.isGiftProp = false;
            var offer = UIMgr.Instance.ShowSureUIPanel(Transform.Parent, game.giftPropID, 1, () => _Begin(payload), isGift: true);
            if (offer is not null) return;
        }
        _Begin(payload);
    }

    public override void OnPhoneClickBack()
    {
    }

    /// <summary>Plays the level again, maybe after an interstitial.</summary>
    public void OnBtnReplay()
    {
        if (_Leave()) Interstitials.OnResultReplay(LoadGameScene);
    }

    /// <summary>Plays the next level, maybe after an interstitial.</summary>
    public void OnBtnNext()
    {
        if (_Leave()) Interstitials.OnResultNext(NextLevel);
    }

    public void OnBtnbackClick()
    {
        if (_Leave()) LoadMenuScene();
    }

    public void OnBtnShareClick() => SDKMgr.Instacne?.ShareWithFb(null);

    public void NextLevel()
    {
        var game = GameManagers.Instance;
        game.showKingHelpTimer = 0f;
        game.replayNum = 0;
        if (mode == GameMode.Normal && level == Chapter.LevelCount)
        {
            LoadMenuScene();
            return;
        }
        game.GoToNextLevel();
        var selection = BattleSelection.Of(World);
        if (selection.Override is not null) selection.Select(game.GetCurMode(), game.GetCurChapter(), game.GetCurLevel());
        LoadGameScene();
    }

    public void LoadGameScene() => World.Scenes.Load(BattleSceneBuilder.ScenePath);

    public void LoadMenuScene()
    {
        GameManagers.Instance.SetBackView(View.LevelSelect);
        World.Scenes.Load(BattleButtonEvent.MainMenuScene);
    }

    protected override void OnAwake()
    {
        victory = UI.Transform.Find("Victory")?.GameObject;
        defeat = UI.Transform.Find("Defeat")?.GameObject;
        Continue = UI.Transform.Find("Continue")?.GameObject;
        _coins = UI.Transform.Find("Victory/Image/Mode1/txtCoins")?.GameObject.GetComponent<Text>();
        GameObject.GetComponentsInChildren(stars, includeInactive: true);
        foreach (var star in stars) star.GameObject.SetActive(false);
        // Hidden until the reveal, a second after the level ends, so the last move can be seen.
        UI.SetActive(false);
    }

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        _Plain("Victory/Image/Mode1/btnReplay", OnBtnReplay);
        _Plain("Victory/Image/Mode2/btnRePlay", OnBtnReplay);
        _Plain("Victory/Image/Mode3/btnReplay", OnBtnReplay);
        _Plain("Defeat/Mode1/btnReplay", OnBtnReplay);
        _Plain("Defeat/Mode2/btnRePlay", OnBtnReplay);
        _Plain("Victory/Image/Mode1/btnNext", OnBtnNext);
        _Plain("Victory/Image/Mode3/btnNext", OnBtnNext);
        _Plain("Victory/Image/Mode2/btnBack", OnBtnbackClick);
        _Plain("Defeat/Mode2/btnBack", OnBtnbackClick);
        // Beyond the replay, a lost level also leads back to the level page, as the daily loss does.
        _Plain("Defeat/Mode1/btnBack", OnBtnbackClick);
        _Plain("Victory/Image/Mode2/btnShare", OnBtnShareClick);
        _Plain("Defeat/Mode2/btnShare", OnBtnShareClick);
    }

    /// <summary>The balance on the win panel follows the coins as they arrive (the battle's coins fly in after the win).</summary>
    protected override void Update()
    {
        if (_coins is null || !_coins.GameObject.ActiveInHierarchy) return;
        var coins = GameManagers.Instance.Coins;
        if (coins == _coinsShown) return;
        _coinsShown = coins;
        _coins.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void _Begin(OverArgs payload)
    {
        if (!Alive(this)) return;
        StartCoroutine(Show(payload));
        TakeBackButton();
    }

    /// <summary>The reveal: a moment's pause, the records, then the mode's own next step.</summary>
    private IEnumerator Show(OverArgs payload)
    {
        yield return new WaitForSeconds(RevealDelay);
        UI.SetActive(true);
        isWin = payload.isWin;
        var game = GameManagers.Instance;
        var current = game.CurrentLevel;
        var bestBefore = current.BestTime;
        current.Kill = payload.kill;
        _SetText("Victory/Image/Mode1/txtKill", payload.kill.ToString(CultureInfo.InvariantCulture));
        _SetText("Victory/Image/Mode1/txtTotal", game.GetKillByMode(GameMode.Normal).ToString(CultureInfo.InvariantCulture));
        _SetText("Victory/Image/Mode2/txtTime", Util.ToSecond(payload.time));
        _SetText("Victory/Image/Mode2/txtBest", bestBefore > 0 ? Util.ToSecond(bestBefore) : LevelOfDaily.NoTime);
        if (isWin) _RevealWin(payload, game, current);
        else _RevealLoss(payload, game);
        game.ReportGameInfo();
        if (!World.FilePrefs.GetBool(FirstEndBattleKey, false)) Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.EndBattle });
    }

    private void _RevealWin(OverArgs payload, GameManagers game, Level current)
    {
        if (payload.time > 0) current.BestTime = payload.time;
        _ReportPlayed(2);
        var alreadyPassed = current.Passed;
        game.PassGame();
        if (game.CanShowRate())
        {
            var rate = UIMgr.Instance.LoadUIByName(RatePage, Transform.Parent, resident: false)?.GetComponent<UIBase>();
            if (rate is not null) rate.LastUIBase = this;
        }
        switch (mode)
        {
            case GameMode.RunRun:
                if (alreadyPassed || (level - 5) % 10 != 0) ShowWin();
                else _VideoOffer(2, current);
                break;
            case GameMode.Story:
                if (payload.time > 0) current.BestTime = payload.time;
                if (alreadyPassed) ShowWin();
                else _VideoOffer(1, current);
                break;
            case GameMode.Normal:
                _SetShown("Victory/Image/Mode1/imgAllKill", payload.allKill);
                if (payload.allKill) current.IsAllKill = true;
                if (alreadyPassed)
                {
                    ShowWin();
                    break;
                }
                if (chapter == 1) ChapterOneMilestones.Reach(level, game);
                if (level is 5 or 15) _VideoOffer(0, current);
                else if (level is 9 or 20) _LuckyWheel();
                else ShowWin();
                break;
        }
    }

    private void _RevealLoss(OverArgs payload, GameManagers game)
    {
        _ReportPlayed(1);
        SoundManager.Instance.StopBGM();
        SoundManager.Instance.PlayAudio(Const.ui_lose);
        if (mode == GameMode.Normal && ContinueOffered(payload.showContinue, game.UseProp, game.ShowContinueNum, randomRange)) StartContinueOffer();
        else ShowFial();
    }

    /// <summary>
    /// Whether a normal-mode loss offers a continue: always when the battle asked for it or a prop was
    /// used; otherwise by chance, at most <see cref="ChanceOffersPerDay"/> times a day. The chance is drawn only then.
    /// </summary>
    public static bool ContinueOffered(bool showContinue, bool usedProp, int offeredToday, Func<int, int, int> randomRange)
    {
        ArgumentNullException.ThrowIfNull(randomRange);
        return showContinue || usedProp || (randomRange(0, 100) > 50 && offeredToday < ChanceOffersPerDay);
    }

    public const int ChanceOffersPerDay = 11;

    private void _VideoOffer(int panel, Level current)
    {
        var game = GameManagers.Instance;
        game.AddCoins(FirstWinCoins, AssetSource.PassLevel, current.ID);
        var offer = UIMgr.Instance.ShowWatchVideoUIPage(panel, FirstWinCoins, FirstWinCoinsWithVideo, () =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_coin);
            ShowWin();
        });
        if (offer is UIBase page) page.LastUIBase = this;
        else ShowWin();
    }

    private void _LuckyWheel()
    {
        var wheel = UIMgr.Instance.LoadUIByName(WheelPage, Transform.Parent, resident: false)?.GetComponent<TunetableUIPage>();
        if (wheel is null)
        {
            ShowWin();
            return;
        }
        wheel.LastUIBase = this;
        wheel.ShowPanel(ShowWin);
    }

    /// <summary>The win panel of the mode, after any newly unlocked mode has been announced by a tap catcher.</summary>
    public void ShowWin()
    {
        if (!Alive(this)) return;
        if (MainModel.Instance.PassLevelNum() >= 10 && DailyModel.Instance.Locked)
        {
            DailyModel.Instance.Locked = false;
            _LayTapCatcher(GameMode.Story);
        }
        if (MainModel.Instance.UnlockLevelNum() >= 20 && RunModel.Instance.Locked)
        {
            RunModel.Instance.Locked = false;
            _LayTapCatcher(GameMode.RunRun);
        }
        SoundManager.Instance.StopBGM();
        SoundManager.Instance.PlayAudio(Const.ui_win);
        victory?.SetActive(true);
        defeat?.SetActive(false);
        Continue?.SetActive(false);
        StartCoroutine(ShowStar());
        _SetShown("Victory/Image/Mode1", mode == GameMode.Normal);
        _SetShown("Victory/Image/Mode2", mode == GameMode.Story);
        _SetShown("Victory/Image/Mode3", mode == GameMode.RunRun);
        if (mode == GameMode.Normal && MainModel.Instance.CurrentChapter.Locked)
        {
            var next = _Find("Victory/Image/Mode1/btnNext");
            var replay = _Find("Victory/Image/Mode1/btnReplay");
            if (next is not null && replay is not null)
            {
                replay.LocalPosition = next.LocalPosition;
                next.GameObject.SetActive(false);
            }
            if (_Find("Victory/Image/Mode1/btnBack")?.GameObject.GetComponent<Button>() is { } back)
            {
                back.GameObject.SetActive(true);
                back.OnClick.RemoveAllListeners();
                back.OnClick.AddListener(OnBtnbackClick);
            }
        }
        _Refocus();
    }

    /// <summary>The sparkles light up one after another.</summary>
    private IEnumerator ShowStar()
    {
        foreach (var star in stars)
        {
            if (!GameObject.Alive(star.GameObject)) continue;
            star.GameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f + (randomRange(0, 201) / 1000f));
        }
    }

    public void ShowFial()
    {
        victory?.SetActive(false);
        defeat?.SetActive(true);
        Continue?.SetActive(false);
        _SetShown("Defeat/Mode1", mode != GameMode.Story);
        _SetShown("Defeat/Mode2", mode == GameMode.Story);
        GameManagers.Instance.ReportGameInfo();
        _Refocus();
    }

    private void _ReportPlayed(int finishState)
    {
        var now = Util.GetTimestamp();
        Dispatcher.Instance.Notify(EventName.PlayLevel, new LevelArgs
        {
            levelid = GameManagers.Instance.CurrentLevel.ID, startTime = now, endTime = now, uesTime = (int)UIMgr.Instance.leveltime,
            levelType = 2, finishState = finishState, mode = (int)mode,
        });
    }

    /// <summary>A transparent button over the whole page: the next tap anywhere opens the mode-unlocked window.</summary>
    private void _LayTapCatcher(GameMode unlocked)
    {
        var catcher = new GameObject(World, "btn");
        catcher.Transform.SetParent(Transform, false);
        var rect = catcher.AddComponent<RectTransform>(r => r.Stretch());
        var image = catcher.AddComponent<Image>(i => i.Color = new Engine.Color(0f, 0f, 0f, 0f));
        var button = catcher.AddComponent<Button>(b => b.TargetGraphic = image);
        _catchers.Add(button);
        button.OnClick.AddListener(() =>
        {
            _catchers.Remove(button);
            World.Destroy(catcher);
            _OpenUnlockWindow(unlocked);
        });
        _ = rect;
    }

    private void _OpenUnlockWindow(GameMode unlocked)
    {
        var window = UIMgr.Instance.LoadUIByName(UnlockModePage, Transform.Parent, resident: false);
        if (window is null) return;
        if (window.Transform.Find("Image/imgMode")?.GameObject.GetComponent<Image>() is { } picture) picture.SpriteName = unlocked == GameMode.Story ? mode1 : mode2;
        if (window.Transform.Find("Image/txtMode")?.GameObject.GetComponent<Text>() is { } name) name.Value = unlocked == GameMode.Story ? "Daily mode" : "Run mode";
        window.Transform.Find("Image/btnDoit")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            var game = GameManagers.Instance;
            game.SetMode(unlocked);
            game.SetBackView(View.LevelSelect);
            World.Scenes.Load(BattleButtonEvent.MainMenuScene);
        });
        window.Transform.Find("Image/btnLater")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_button);
            World.Destroy(window);
        });
        SoundManager.Instance.PlayAudio(Const.ui_unlock);
        GameManagers.Instance.ReportGameInfo();
    }

    /// <summary>Once the player has chosen where to go, further presses do nothing.</summary>
    private bool _Leave()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    /// <summary>The panel that shows changed: its way forward takes the focus, so Enter presses it.</summary>
    private void _Refocus() => UIMgr.Instance.Focus.FocusMainButtonOf(this);

    private Transform? _Find(string path) => UI.Transform.Find(path);

    private void _Plain(string path, Action handler) => _Find(path)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(handler);

    private void _SetText(string path, string value)
    {
        if (_Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    private void _SetShown(string path, bool shown) => _Find(path)?.GameObject.SetActive(shown);

    private Selectable? _FirstShown(params string[] paths)
    {
        if (!GameObject.Alive(UI)) return null;
        foreach (var path in paths)
        {
            if (_Find(path) is { } t && t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Button>() is { } button) return button;
        }
        return null;
    }
}
