using System.Collections;
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The page laid over the board during a level: the coin count, the steps left on a step-limited
/// level, the countdown of a timed level, the three battle props with their counts, undo and
/// settings, and the King, who offers help for a rewarded video. During a tip demonstration the page
/// stays hidden and observes nothing.
/// </summary>
/// <remarks>
/// The concerns live in partial files: the prop buttons, the King, the desktop's keys and aiming,
/// and the focus operations of the tutorial.
/// </remarks>
public sealed partial class BattleUIPage : UIBase
{
    /// <summary>The engine preference the mode page reads to know a battle was played.</summary>
    public const string BattleGameKey = "BATTLEGAME";

    /// <summary>A first pass within this many seconds earns the larger reward.</summary>
    public const float FastPassSeconds = 30f;

    public const int FastPassCoins = 2;

    public const int SlowPassCoins = 1;

    /// <summary>Steps left at which the count turns red.</summary>
    public const int FewStepsLeft = 3;

    /// <summary>How long the bars take to slide in when play begins, and out when the level ends.</summary>
    public const float SlideInSeconds = 0.3f;

    public const float SlideOutSeconds = 0.6f;

    /// <summary>How far the bars' controls start from (and leave to) their places, in canvas units: off the screen.</summary>
    public const float SlideDistance = 600f;

    // ---- Bound to the children of "UI" when the page is created ----

    public Text? txtTime;
    public Text? txtCoins;

    /// <summary>The level played, as the level list names it ("1-5").</summary>
    public Text? txtLevel;
    public RectTransform? btnCoins;
    public GameObject? BG;
    public RectTransform? m_Container;
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnAnswer;
    public Text? txtDesc;
    public Text? txtYes;
    public Text? txtNo;
    public Text? txtAnswerInfo;
    public Button? btnKing;
    public RectTransform? imgking;
    public GameObject? imgTx;
    public GameObject? Container;
    public Text? txtQiPao;
    public Button? btnUndo;
    public Button? btnSet;
    public Button? btnHammer;
    public Button? btnBox;
    public Button? btnShovel;
    public Text? txtHammerNum;
    public Text? txtBoxNum;
    public Text? txtShovelNum;
    public Text? txtCurrentSetp;
    public Text? txtSetpNum;
    public RectTransform? Setp;

    // ---- Configured per template ----

    /// <summary>The three looks of each prop button: [0] none owned, [1] ready, [2] armed.</summary>
    public PropStateImage[] hammerState = [];
    public PropStateImage[] boxState = [];
    public PropStateImage[] shovelState = [];

    // ---- State ----

    /// <summary>Game time when play began; from the outcome on, the level's duration in seconds.</summary>
    public float battletTimer;

    /// <summary>The King's attention timer runs (normal and run levels).</summary>
    public bool showKing;

    private GameManagers _game = null!;
    private BattleSelection _selection = null!;

    /// <summary>Whether the level played had been passed before this battle: first-pass coins are judged by it.</summary>
    private bool _passedBefore;

    private bool _coinsCredited;

    /// <summary>The coin counter's place in the top bar.</summary>
    private Vector2 _coinsHome;
    private bool _decided;
    private bool _observingPlay;

    private readonly List<string> _observed = [];

    /// <summary>The level played: its mode, chapter and number, and the id its reports carry.</summary>
    public GameMode Mode => _selection.Mode;

    public int LevelId => Level.MakeId(_selection.Mode, _selection.Chapter, _selection.Level);

    /// <summary>The battle's level controller, or null outside a battle.</summary>
    private static BattleManager? _Battle => BattleManager.GetInstance();

    /// <summary>The arrows and W, A, S, D are the board's swipes here, not the keyboard focus's.</summary>
    public override bool KeepsArrowKeys => true;

    protected override void OnAwake()
    {
        _game = GameManagers.Instance;
        _selection = BattleSelection.Of(World);
        World.Prefs.SetInt(BattleGameKey, 1);
        _Bind();
        if (txtCoins is not null) txtCoins.Value = _Number(_game.Coins);
        if (txtLevel is not null) txtLevel.Value = LevelLabel(_selection.Chapter, _selection.Level);
        _BindButtons();
        // The page sits out a tip demonstration hidden, and hears nothing of it.
        if (_game.IsShowTips()) return;
        TakeBackButton();

        _Observe(EventName.UpdateSetp, UpdateSetp);
        _Observe(EventName.ASSETCHANGE, UpdateCoins);
        _Observe(EventName.GetGiftProp, GetGiftProp);
        _Observe(EventName.PassLevel, PassLevel);
    }

    protected override void OnStart() => StartCoroutine(_Start());

    private IEnumerator _Start()
    {
        if (_game.IsShowTips())
        {
            _HideForDemonstration();
            yield break;
        }

        battletTimer = (float)World.Clock.Time;
        _passedBefore = _PlayedLevel()?.Passed ?? _game.GetCurPassed();
        _game.UseProp = false;
        var mode = _selection.Mode;
        var withHelp = mode is GameMode.Normal or GameMode.RunRun;
        _game.showProp = withHelp;
        showKing = withHelp;
        var ui = UIMgr.Instance;
        ui.SetUICanvasScale();
        ui.leveltime = 0f;
        _observingPlay = true;
        _Observe(EventName.BattleVictory, BattleOverCallBack);
        _Observe(EventName.BattleDefeat, BattleOverCallBack);

        if (withHelp)
        {
            if (_game.replayNum > 2) imgTx?.SetActive(true);
            if (txtTime is not null) World.Destroy(txtTime.GameObject);
            txtTime = null;
            _Observe(EventName.UpdateHammerNum, UpdateHammerNum);
            _Observe(EventName.UpdateShieldNum, UpdateBoxNum);
            _Observe(EventName.UpdateShovelNum, UpdateShovelNum);
            _Observe(EventName.UpdateUsePropState, UpdateUsePropState);
            _SlideIn(btnKing, -1);
            _SlideIn(Setp, -1);
            _SlideIn(btnUndo, -1);
            if (btnCoins is not null) _coinsHome = btnCoins.AnchoredPosition;
            _SlideIn(btnCoins, 1);
            _SlideIn(btnSet, 1);
            _ShowPropButtons();
        }
        else
        {
            _Observe(EventName.UpdateBattleTime, UpdateBattleTime);
            btnKing?.GameObject.SetActive(false);
            foreach (var button in _PropButtons()) World.Destroy(button.GameObject);
            btnHammer = btnBox = btnShovel = null;
        }

        var countStep = _Battle?.GetLevelPassType() == LevelPassType.CountStep;
        Setp?.GameObject.SetActive(countStep);
        if (countStep && txtTime?.RectTransform is { } time)
        {
            time.AnchoredPosition += new Vector2(BattleUIPageTemplate.TimeBesideSteps, 0);
            // Steps and countdown fill the top bar's left half; the bottom bar has no props here.
            txtLevel?.RectTransform?.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, BattleUIPageTemplate.LevelBottomInset), new Vector2(BattleUIPageTemplate.LevelWidth, BattleUIPageTemplate.LevelBottomHeight));
        }
        if (!countStep && Setp?.Transform.Find("btnGuideImage") is { } guideImage) World.Destroy(guideImage.GameObject);

        yield return null;
        var now = Util.GetTimestamp();
        Dispatcher.Instance.Notify(EventName.PlayLevel, new LevelArgs
        {
            levelid = LevelId,
            startTime = now,
            endTime = now,
            uesTime = (int)UIMgr.Instance.leveltime,
            levelType = 1,
            mode = (int)mode,
        });
        Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.Battle });
        _ReportFirstBattles(mode);
    }

    /// <summary>The file-backed flag of the first battle at all, for the start-up funnel.</summary>
    public const string FunnelStepKey = "sdkstep";

    public const string DailyUnlockEvent = "dailypuzzle_unlock";

    public const string RunUnlockEvent = "runrunrun_unlock";

    /// <summary>Analytics of firsts: the first battle reaches the funnel's step 10; the first daily and the first run battle are told once each.</summary>
    private void _ReportFirstBattles(GameMode mode)
    {
        var files = World.FilePrefs;
        if (files.GetBool(FunnelStepKey, true))
        {
            SDKMgr.SensorsTrack(NetWork.FunnelEventId, "{\"step\":\"10\"}");
            files.SetBool(FunnelStepKey, false);
        }
        var first = mode switch
        {
            GameMode.Story => DailyUnlockEvent,
            GameMode.RunRun => RunUnlockEvent,
            _ => null,
        };
        if (first is null || !files.GetBool(first, true)) return;
        SDKMgr.TrackEvent(first);
        files.SetBool(first, false);
    }

    protected override void Update()
    {
        _UpdateKingTimer();
        _UpdateDesktop();
    }

    protected override void OnDestroy()
    {
        var bus = Dispatcher.Instance;
        foreach (var name in _observed) bus.RemoveObserver(GameObject, name);
        _observed.Clear();
        _DestroyAim();
        _ReturnTutorialLoans();
        base.OnDestroy();
    }

    // ---- Counters ----

    /// <summary>The steps left and the limit; the count pulses, and turns red when few steps are left.</summary>
    public void UpdateSetp(object? payload)
    {
        if (payload is not SetpArgs args || txtCurrentSetp is null) return;
        txtCurrentSetp.Value = _Number(args.currentNum);
        if (txtSetpNum is not null) txtSetpNum.Value = "/ " + _Number(args.Num);
        txtCurrentSetp.Color = StepsColor(args.currentNum);
        ClickScaleAni(txtCurrentSetp.Transform, null);
    }

    /// <summary>The level's label in the top bar: chapter and level, as the level list names them.</summary>
    public static string LevelLabel(int chapter, int level) => string.Create(CultureInfo.InvariantCulture, $"{chapter}-{level}");

    /// <summary>The colour of the steps-left count: red at <see cref="FewStepsLeft"/> or fewer.</summary>
    public static Engine.Color StepsColor(int stepsLeft) => stepsLeft <= FewStepsLeft ? BattleUIPageTemplate.Alarm : BattleUIPageTemplate.Ivory;

    public void UpdateCoins(object? payload)
    {
        if (payload is AssetChangeArgs args && txtCoins is not null) txtCoins.Value = _Number(args.m_surplus);
    }

    public void UpdateBattleTime(object? payload)
    {
        if (payload is Dispatcher.Param time && txtTime is not null) txtTime.Value = CountdownText(time.intValue);
    }

    /// <summary>Seconds as "mm:ss", two digits each: 180 is "03:00".</summary>
    public static string CountdownText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
    }

    // ---- The end of the level ----

    /// <summary>The level is decided: its duration is kept and the bars slide away from the board.</summary>
    public void BattleOverCallBack(object? payload)
    {
        if (_decided) return;
        _decided = true;
        battletTimer = (float)World.Clock.Time - battletTimer;
        _DestroyAim();
        switch (_selection.Mode)
        {
            case GameMode.Normal:
                _SlideOut(btnKing, -1);
                _SlideOut(Setp, -1);
                _SlideOut(btnUndo, -1);
                _SlideOut(btnCoins, 1);
                _SlideOut(btnSet, 1);
                foreach (var button in _PropButtons()) _SlideOut(button, 1);
                if (BG is not null && BG.ActiveSelf) BG.SetActive(false);
                break;
            case GameMode.Story:
                txtTime?.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The reward coins have reached the hero: a first pass earns 2 coins within 30 seconds, 1 after.
    /// Whether the level is a first pass is judged by how it stood when the battle began, so the
    /// result screen marking it passed before the coins land takes nothing away.
    /// </summary>
    public void PassLevel(object? payload)
    {
        if (_passedBefore || _coinsCredited || _game.IsShowTips()) return;
        _coinsCredited = true;
        var duration = _decided ? battletTimer : (float)World.Clock.Time - battletTimer;
        var coins = FirstPassCoins(duration);
        // Credited at once, so that leaving before the flight ends loses nothing.
        _game.AddCoins(coins, AssetSource.PassLevel, LevelId);
        _FlyCoinsToCounter(coins);
    }

    /// <summary>Coins flown per coin earned, from the hero to the counter.</summary>
    public const int FlyingCoinsPerCoin = 3;

    public const float CoinFlightSeconds = 0.5f;

    /// <summary>The counter comes back for the coins, which fly to it from the hero one after another.</summary>
    private void _FlyCoinsToCounter(int coins)
    {
        if (btnCoins is null || UI is null || _Battle?.m_player is not { } hero || !GameObject.Alive(hero)) return;
        var canvas = GetComponentInParent<Canvas>();
        var camera = Camera.Main(World);
        if (canvas is null || camera is null) return;
        btnCoins.Transform.DoKill();
        btnCoins.DoAnchorPos(_coinsHome, SlideInSeconds);

        var input = World.Input;
        var scale = canvas.ScaleFactor;
        var from = camera.WorldToScreenPoint(hero.Transform.Position, input.ScreenWidth, input.ScreenHeight);
        var start = new Vector2(from.X, from.Y) / scale;
        var counterRect = btnCoins.Transform.Find("Icon")?.GameObject.GetComponent<RectTransform>() ?? btnCoins;
        // Where the counter's coin will be once it is back: its place now, less the way still to go.
        var end = (counterRect.GetWorldRect().Center / scale) - (btnCoins.AnchoredPosition - _coinsHome);
        for (var i = 0; i < coins * FlyingCoinsPerCoin; i++)
        {
            var coin = UIBuilder.CreateImage(UI.Transform, "FlyingCoin", Vector2.Zero, Vector2.Zero, BattleUIPageTemplate.Gold, BattleUISprites.Coin);
            coin.RaycastTarget = false;
            var rect = coin.RectTransform!;
            rect.PlaceAt(Vector2.Zero, start, new Vector2(34, 34));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var last = i == (coins * FlyingCoinsPerCoin) - 1;
            rect.DoAnchorPos(end, CoinFlightSeconds).SetDelay(SlideInSeconds + (i * 0.08f)).SetEase(Ease.InQuad).OnComplete(() =>
            {
                World.Destroy(coin.GameObject);
                SoundManager.Instance.PlayAudio(Const.ui_coin);
                if (last && btnCoins is not null && Alive(btnCoins)) ClickScaleAni(btnCoins.Transform, null);
            });
        }
    }

    /// <summary>Coins for a first pass that took <paramref name="seconds"/>.</summary>
    public static int FirstPassCoins(float seconds) => seconds <= FastPassSeconds ? FastPassCoins : SlowPassCoins;

    /// <summary>A free prop was earned: after a second, the gift is offered.</summary>
    public void GetGiftProp(object? payload) => StartCoroutine(_OfferGift());

    private IEnumerator _OfferGift()
    {
        yield return new WaitForSeconds(1f);
        if (!_game.isGiftProp) yield break;
        _game.isGiftProp = false;
        _ShowGift(_game.giftPropID);
    }

    // ---- Pages opened from here ----

    /// <summary>The page opened over this one, while it is open.</summary>
    private UIBase? _opened;

    /// <summary>A page opened from the battle screen is over it.</summary>
    public bool IsCovered => _opened is not null && Alive(_opened);

    /// <summary>Opens the page <paramref name="page"/> over the battle; the back button comes back here when it closes.</summary>
    private void _OpenPage(string page)
    {
        if (IsCovered) return;
        var ui = UIMgr.Instance;
        _opened = ui.LoadUIByName(page, ui.canvas.Transform)?.GetComponent<UIBase>();
        if (_opened is not null) _opened.LastUIBase = this;
    }

    /// <summary>Offers the free prop <paramref name="propId"/> (1 hammer, 2 shovel, 3 shield).</summary>
    private void _ShowGift(int propId)
    {
        var ui = UIMgr.Instance;
        var offer = ui.ShowSureUIPanel(ui.canvas.Transform, propId, 1, () => SoundManager.Instance.PlayAudio(Const.ui_button), isGift: true);
        // With no gift offer to show, the gift waits for the result screen's offer rather than being lost.
        if (offer is null) _game.isGiftProp = true;
    }

    // ---- Binding ----

    private void _Bind()
    {
        var ui = UI.Transform;
        T? At<T>(string path) where T : class => ui.Find(path)?.GameObject.GetComponent<T>();
        GameObject? Object(string path) => ui.Find(path)?.GameObject;

        txtTime = At<Text>("txtTime");
        txtCoins = At<Text>("btnCoins/txtCoins");
        txtLevel = At<Text>("txtLevel");
        btnCoins = At<RectTransform>("btnCoins");
        BG = Object("BG");
        m_Container = At<RectTransform>("BG/Container");
        btnYes = At<Button>("BG/Container/BTNS/btnYes");
        btnNo = At<Button>("BG/Container/BTNS/btnNo");
        btnAnswer = At<Button>("BG/Container/BTNS/btnAnswer");
        txtDesc = At<Text>("BG/Container/txtDesc");
        txtYes = At<Text>("BG/Container/BTNS/btnYes/txtYes");
        txtNo = At<Text>("BG/Container/BTNS/btnNo/txtNo");
        txtAnswerInfo = At<Text>("BG/Container/BTNS/btnAnswer/txtAnswerInfo");
        btnKing = At<Button>("btnKing");
        imgking = At<RectTransform>("btnKing/Image");
        imgTx = Object("btnKing/imgTx");
        Container = Object("btnKing/Container");
        txtQiPao = At<Text>("btnKing/Container/txtQiPao");
        btnUndo = At<Button>("btnUndo");
        btnSet = At<Button>("btnSet");
        btnHammer = At<Button>("btnHammer");
        btnBox = At<Button>("btnBox");
        btnShovel = At<Button>("btnShovel");
        txtHammerNum = At<Text>("btnHammer/Image/txtHammerNum");
        txtBoxNum = At<Text>("btnBox/Image/txtBoxNum");
        txtShovelNum = At<Text>("btnShovel/Image/txtShovelNum");
        txtCurrentSetp = At<Text>("Setp/txtCurrentSetp");
        txtSetpNum = At<Text>("Setp/txtSetpNum");
        Setp = At<RectTransform>("Setp");
    }

    private void _BindButtons()
    {
        btnUndo?.OnClick.AddListener(OnBtnUndoCall);
        btnSet?.OnClick.AddListener(OnBtnSetClick);
        btnHammer?.OnClick.AddListener(OnBtnHammerClick);
        btnBox?.OnClick.AddListener(OnBtnBoxClick);
        btnShovel?.OnClick.AddListener(OnBtnShovelClick);
        btnKing?.OnClick.AddListener(OnBtnKingClick);
    }

    private void _Observe(string name, Dispatcher.Callback callback)
    {
        Dispatcher.Instance.AddObserver(GameObject, name, callback);
        _observed.Add(name);
    }

    // ---- The tip demonstration ----

    /// <summary>
    /// While the solution plays, the page is switched off, a clear layer over everything swallows
    /// touches on the UI, and the board looks like an old film.
    /// </summary>
    private void _HideForDemonstration()
    {
        var cover = UIBuilder.CreateCanvas(World, "DemonstrationCover", sortOrder: 1000);
        cover.Transform.SetAsFirstSibling();
        UIBuilder.CreatePanel(cover.Transform, "Swallow", Engine.Color.Clear);
        GameObject.SetActive(false);
        if (Camera.Main(World) is { } camera && camera.GetComponent<ImageEffect>() is null)
        {
            camera.GameObject.AddComponent<ImageEffect>(e => e.EffectName = ImageEffects.OldFilm);
        }
    }

    // ---- Motion ----

    /// <summary>Puts <paramref name="rect"/> a screen's width off to one side and slides it back into place.</summary>
    private static void _SlideIn(Component? control, int side)
    {
        if (control is null || !Alive(control) || control.GetComponent<RectTransform>() is not { } rect) return;
        var home = rect.AnchoredPosition;
        rect.AnchoredPosition = home + new Vector2(side * SlideDistance, 0);
        rect.DoAnchorPos(home, SlideInSeconds);
    }

    private static void _SlideOut(Component? control, int side)
    {
        if (control is null || !Alive(control) || control.GetComponent<RectTransform>() is not { } rect) return;
        rect.DoAnchorPos(rect.AnchoredPosition + new Vector2(side * SlideDistance, 0), SlideOutSeconds);
    }

    private static string _Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The progress entry of the level played, or null when the models do not hold it.</summary>
    private Level? _PlayedLevel()
    {
        var (mode, chapter, level) = (_selection.Mode, _selection.Chapter, _selection.Level);
        IReadOnlyList<Level>? levels = mode switch
        {
            GameMode.Normal when chapter >= 1 && chapter <= MainModel.Instance.Chapters.Count => MainModel.Instance.Chapters[chapter - 1].Levels,
            GameMode.Story => DailyModel.Instance.Levels,
            GameMode.RunRun => RunModel.Instance.Levels,
            _ => null,
        };
        return levels is not null && level >= 1 && level <= levels.Count ? levels[level - 1] : null;
    }
}
