using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The heroes in a looping carousel over a picture of the centred one: centring an open hero makes
/// it the one played. The second hero is earned by watching videos (its entry counts them), the
/// third by passing every daily puzzle; a hero earned is announced in a panel of its own.
/// </summary>
public sealed class HeroSelectUIPage : UIBase
{
    public const string UnlockHeroEvent = "skin_punisher_get";

    /// <summary>Dot pictures: [0] current, [1] other.</summary>
    public string[] sp = [];

    public readonly List<Image> points = [];

    /// <summary>The page's own background, one picture per hero.</summary>
    public Battle.BackGround? backGround;

    public HeroOfScrollView? heroOfScrollView;
    public GameObject? m_BackGround;
    public GameObject? m_Video;
    public GameObject? m_UnlockHero;
    public int index;
    public Button? btnBack;
    public Button? btnLeft;
    public Button? btnRight;

    /// <summary>The heroes' names by list index, shown for the centred one in <see cref="txtHeroName"/>.</summary>
    public string[] heroNames = [];
    public Text? txtHeroName;

    public override Selectable? MainButton => btnBack;

    /// <summary>Fills the carousel with <paramref name="heros"/> in <paramref name="showNum"/> entries, centred on list index <paramref name="index"/>.</summary>
    public void Init(IReadOnlyList<Hero> heros, int showNum, int index) => heroOfScrollView?.Init(heros, showNum, index, OnSelected, ShowVideoPanel);

    /// <summary>Announces the hero at list index <paramref name="i"/> and makes it the one played.</summary>
    public void ShowGetHeroPanel(int i)
    {
        SoundManager.Instance.PlayAudio(Const.ui_unlock);
        m_UnlockHero?.SetActive(true);
        if (m_UnlockHero?.Transform.Find("Image/imgHero")?.GameObject.GetComponent<Image>() is { } picture && heroOfScrollView is not null && i >= 0 && i < heroOfScrollView.unlockedHero.Length) picture.SpriteName = heroOfScrollView.unlockedHero[i];
        HeroModel.Instance.SetCurrentHero(i);
    }

    /// <summary>The carousel came to rest on list index <paramref name="i"/>.</summary>
    public void OnSelected(int i)
    {
        index = i;
        SetPoint(i);
        HeroModel.Instance.SetCurrentHero(i);
    }

    public void ShowVideoPanel(int i)
    {
        index = i;
        m_Video?.SetActive(true);
    }

    public void SetPoint(int i)
    {
        if (sp.Length >= 2)
        {
            for (var k = 0; k < points.Count; k++) points[k].SpriteName = k == i ? sp[0] : sp[1];
        }
        backGround?.SetIndex(i);
        if (txtHeroName is not null) txtHeroName.Value = i >= 0 && i < heroNames.Length ? heroNames[i] : string.Empty;
    }

    public override void OnPhoneClickBack()
    {
        if (_IsOpen(m_Video)) m_Video!.SetActive(false);
        else if (_IsOpen(m_UnlockHero)) m_UnlockHero!.SetActive(false);
        else HidePanel(_Leave);
    }

    protected override void OnAwake()
    {
        CoinCounter.ListenIn(this);
        var ui = UI.Transform;
        heroOfScrollView ??= ui.Find("HeroOfScrollView")?.GameObject.GetComponent<HeroOfScrollView>();
        backGround ??= ui.Find("BackGround")?.GameObject.GetComponent<Battle.BackGround>();
        m_Video ??= ui.Find("Video")?.GameObject;
        m_UnlockHero ??= ui.Find("UnlockHero")?.GameObject;
        m_BackGround ??= SceneBackGround.ObjectOf(Transform);
        if (btnBack is not null) RegBtnClick(btnBack, _OnBack);
        // The left button moves the heroes to the left, bringing in the next; the right one the previous.
        if (btnLeft is not null) RegBtnClick(btnLeft, _ => _Step(true));
        if (btnRight is not null) RegBtnClick(btnRight, _ => _Step(false));
        _Bind(m_Video, "Image/btnClose", () => m_Video!.SetActive(false));
        _Bind(m_Video, "Image/btnVideo", _OnWatchVideo);
        _Bind(m_UnlockHero, "Image/btnClose", () => m_UnlockHero!.SetActive(false));
    }

    protected override void OnStart()
    {
        m_BackGround?.SetActive(false);
        var heroes = HeroModel.Instance;
        var current = heroes.CurrentHero.ID - 1;
        index = current;
        Init(heroes.Heros, 3, current);
        GetComponentInChildren<CoinCounter>(includeInactive: true)?.Show(GameManagers.Instance.Coins);
        TakeBackButton();
        SetPoint(current);
    }

    private void _Step(bool next)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        if (next) heroOfScrollView?.GoToNext();
        else heroOfScrollView?.GoToPre();
    }

    private void _OnWatchVideo()
    {
        GameManagers.Instance.TrackEvent?.Invoke(Const.Unlockroles_reward);
        UIMgr.Instance.PlayRewardedVideo(Const.Unlockroles_reward, _OnVideoAnswer);
    }

    private void _OnVideoAnswer(string placement, int type, bool rewarded)
    {
        if (!RewardedVideos.Answered(type, rewarded)) return;
        var bus = Dispatcher.Instance;
        m_Video?.SetActive(false);
        var heroes = HeroModel.Instance.Heros;
        if (index < 0 || index >= heroes.Count) return;
        var hero = heroes[index].AddVideoNum(1);
        bus.Notify(EventName.GetHeroByVideo, new HeroArgs { unlock = false, unlockHeroId = hero.ID });
        if (heroOfScrollView?.GetHeroItemByIndex(index) is { } item) heroOfScrollView.UpdateHeroItem(item, hero, ShowVideoPanel);
        if (!hero.Locked)
        {
            bus.Notify(EventName.GetHeroByVideo, new HeroArgs { unlock = true, unlockHeroId = hero.ID });
            ShowGetHeroPanel(index);
            GameManagers.Instance.TrackEvent?.Invoke(UnlockHeroEvent);
        }
        bus.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = RewardedVideos.CompleteCode(RewardedVideos.UnlockRoles) });
        GameManagers.Instance.ReportGameInfo();
    }

    private void _OnBack(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => HidePanel(_Leave));
    }

    /// <summary>Back to the mode page, with the menu's background again.</summary>
    private void _Leave()
    {
        m_BackGround?.SetActive(true);
        (LastUIBase as ISelectionPage ?? World.FindObjectOfType<MainScene>()?.PageFor(View.ModeSelect))?.ShowPanel();
        World.Destroy(GameObject);
    }

    private void _Bind(GameObject? panel, string path, Action action)
    {
        if (panel?.Transform.Find(path)?.GameObject.GetComponent<Button>() is { } button)
        {
            RegBtnClick(button, _ =>
            {
                SoundManager.Instance.PlayAudio(Const.ui_button);
                action();
            });
        }
    }

    private static bool _IsOpen(GameObject? go) => go is not null && GameObject.Alive(go) && go.ActiveSelf;
}
