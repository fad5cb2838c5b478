using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The menu's first page: the three modes (chapters, the daily puzzles and the run, the last two
/// locked until earned), "Play" for the current level, the heroes, the icon gallery (locked until a
/// chapter is completed) and the coins. The back button asks whether to quit.
/// </summary>
public sealed class ModeSelectUIPage : UIBase, ISelectionPage
{
    public const string HeroPage = "HeroSelectUIPage";
    public const string IkonPage = "IkonSelectUIPage";

    public Button? btnMode0;
    public Button? btnMode1;
    public Button? btnMode2;
    public Button? btnPlay;
    public Button? btnKnight;
    public Button? btnIkon;
    public Text? txtCoins;
    public bool inited;

    /// <summary>The picture the icon button shows while no icon is earned.</summary>
    public string? ikonLocked;

    public override Selectable? MainButton => btnPlay;

    public void ShowPanel()
    {
        UI.SetActive(true);
        World.Resources.UnloadUnused();
        Init(DailyModel.Instance.Locked, RunModel.Instance.Locked, GameManagers.Instance.Coins);
        TakeBackButton();
    }

    /// <summary>Shows the first background; the locks and the coins only the first time.</summary>
    public void Init(bool dailyLocked, bool runLocked, int coins)
    {
        SceneBackGround.Of(Transform)?.SetIndex(0);
        if (inited) return;
        inited = true;
        if (GameManagers.Instance.GetIkonNum() == 0 && btnIkon?.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon) icon.SpriteName = ikonLocked;
        GetComponentInChildren<CoinCounter>(includeInactive: true)?.Show(coins);
        _SetModeLock(btnMode1, dailyLocked);
        _SetModeLock(btnMode2, runLocked);
    }

    public override void OnPhoneClickBack() => UIMgr.Instance.ShowQuit();

    protected override void OnAwake()
    {
        CoinCounter.ListenIn(this);
        if (btnKnight is not null) RegBtnClick(btnKnight, _OnKnight);
        if (btnPlay is not null) RegBtnClick(btnPlay, _OnPlay);
        if (btnIkon is not null) RegBtnClick(btnIkon, _OnIkon);
        btnMode0?.OnClick.AddListener(() => _OnMode(GameMode.Normal));
        btnMode1?.OnClick.AddListener(() => _OnMode(GameMode.Story));
        btnMode2?.OnClick.AddListener(() => _OnMode(GameMode.RunRun));
        var played = World.Prefs.GetInt(BattleUIPage.BattleGameKey) == 1;
        btnPlay?.Transform.Find("imgContinue")?.GameObject.SetActive(played);
        btnPlay?.Transform.Find("imgPlay")?.GameObject.SetActive(!played);
    }

    private void _OnMode(GameMode mode)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        GameManagers.Instance.SetMode(mode);
        var scene = World.FindObjectOfType<MainScene>();
        HidePanel(() => scene?.PageFor(mode == GameMode.Normal ? View.ChapterSelec : View.LevelSelect)?.ShowPanel());
    }

    private void _OnPlay(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        var game = GameManagers.Instance;
        // Play continues the chapters: a daily puzzle or a run level chosen earlier is not what "Play" means.
        game.SetMode(GameMode.Normal);
        if (game.CurrentLevel is null) game.SetMaxLevel();
        ClickScaleAni(button, () => LevelEntry.Enter(World));
    }

    private void _OnKnight(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => HidePanel(() => _Open(HeroPage)));
    }

    private void _OnIkon(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            if (GameManagers.Instance.GetIkonNum() > 0) HidePanel(() => _Open(IkonPage));
        });
    }

    private void _Open(string page)
    {
        var go = UIMgr.Instance.LoadUIByName(page, Transform.Parent, resident: false);
        if (go?.GetComponent<UIBase>() is { } opened) opened.LastUIBase = this;
    }

    private static void _SetModeLock(Button? button, bool locked)
    {
        if (button is null) return;
        button.Interactable = !locked;
        button.Transform.Find("Image")?.GameObject.SetActive(locked);
    }
}
