using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The menu scene's entry: on its first frame it scales the canvas, sets the game's pace back to
/// normal, starts the menu music and opens the selection page the game manager names
/// (<see cref="GameManagers.backView"/>). Levels are entered through its loading screen.
/// </summary>
public sealed class MainScene : Component
{
    public ISelectionPage? modeSelectUIPage;
    public ISelectionPage? chapterSelectUIPage;
    public ISelectionPage? levelSelectUIPage;
    public Loading? loading;

    /// <summary>Where the pages stand; the hero page opens here when a hero is earned.</summary>
    public Transform? pages;

    /// <summary>The analytics event of the third hero, earned by passing every daily puzzle.</summary>
    public const string DailyHeroEvent = "skin_fireassassin_get";

    /// <summary>Loads a scene through the loading screen (at once when the scene has none).</summary>
    public void LoadScene(string sceneName)
    {
        if (loading is not null) loading.LoadScene(sceneName);
        else World.Scenes.Load(sceneName);
    }

    protected override void Start()
    {
        UIMgr.Instance.SetUICanvasScale();
        World.Clock.TimeScale = 1f;
        // The menu is where the player chooses: a level named on the command line is played no more.
        BattleSelection.Of(World).Clear();
        var game = GameManagers.Instance;
        game.ShowTextGuide = true;
        SoundManager.Instance.PlayBGM(Const.music_main);
        if (!_AnnounceDailyHero()) PageFor(game.backView)?.ShowPanel();
        _ = LanguageMgr.Instance;
    }

    /// <summary>
    /// Every daily puzzle passed earns the third hero: it opens for good and the hero page announces
    /// it instead of the selection page. False when there is nothing to announce.
    /// </summary>
    private bool _AnnounceDailyHero()
    {
        var heroes = HeroModel.Instance.Heros;
        var third = heroes[^1];
        if (!third.Locked || !DailyModel.Instance.AllPassed()) return false;
        third.Locked = false;
        GameManagers.Instance.TrackEvent?.Invoke(DailyHeroEvent);
        var go = UIMgr.Instance.LoadUIByName(ModeSelectUIPage.HeroPage, pages, resident: false);
        if (go?.GetComponent<HeroSelectUIPage>() is not { } page) return false;
        page.LastUIBase = modeSelectUIPage as UIBase;
        page.Init(heroes, 3, heroes.Count - 1);
        page.ShowGetHeroPanel(heroes.Count - 1);
        return true;
    }

    /// <summary>The page a view names; a page the scene lacks gives way to the mode page.</summary>
    public ISelectionPage? PageFor(View view)
    {
        var page = view switch
        {
            View.ChapterSelec => chapterSelectUIPage,
            View.LevelSelect => levelSelectUIPage,
            _ => modeSelectUIPage,
        };
        return page ?? modeSelectUIPage;
    }
}
