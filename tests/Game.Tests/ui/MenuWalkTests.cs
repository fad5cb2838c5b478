/*
 * Plays the game from its real startup entry in a fresh world per test, stepping a fixed 1/60
 * second at a time, and checks which scene, page, focus and battle selection the player ends up
 * with. The tests alternate input, given as key presses or as handlers called directly, with
 * RunUntil waits whose limit turns a scene that never comes into a failed assertion. Progress is
 * changed only after GameStartup.Start, since the tests reach the models, the page manager and the
 * dispatcher through static instances. Page objects have to be looked up again after a scene load.
 */
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class MenuWalkTests
{
    /// <summary>
    /// The full round trip, judged twice: by state checks along the way and at the end by the exact
    /// order of the logged scene and page lines.
    /// </summary>
    [Fact]
    public void A_player_goes_from_the_start_scene_through_the_menu_and_the_loading_screen_into_a_battle_and_back()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        var lines = new List<string>();
        // Subscribed before startup, because the first expected lines, the terms page and the
        // Start scene, are written while the game starts.
        world.Log.LineWritten += (_, text) => lines.Add(text);

        GameStartup.Start(world, new StartRequest());
        Assert.Equal(StartSceneBuilder.SceneName, world.Scenes.ActiveScene);
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();
        var modes = world.FindObjectOfType<ModeSelectUIPage>()!;
        Assert.True(modes.IsShown);

        Press(world, driver, KeyCode.DownArrow);
        Assert.Same(modes.btnPlay, UIMgr.Instance.Focus.Focused);
        Press(world, driver, KeyCode.Enter);
        var frames = 0;
        // The left side of the condition holds at every check and only counts it, so frames tells
        // how often the scene was tested. The range of 50 to 60 pins the length of the loading
        // screen, not just its end.
        Assert.True(driver.RunUntil(() => ++frames > 0 && world.Scenes.ActiveScene == "BattleScene1", 300));
        Assert.InRange(frames, 50, 60);
        driver.Step();
        Assert.Equal((GameMode.Normal, 1, 1), (BattleSelection.Of(world).Mode, BattleSelection.Of(world).Chapter, BattleSelection.Of(world).Level));

        Press(world, driver, KeyCode.Escape);
        var settings = world.FindObjectOfType<SetUIPage>()!;
        Assert.True(settings.IsShown);
        settings.btnMenu!.OnClick.Invoke();
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 60));
        driver.Step();

        Assert.Equal(View.ModeSelect, GameManagers.Instance.backView);
        // The order matters as much as the content: the battle page opens before its scene is
        // reported as loaded, and leaving closes the battle page before the settings page that
        // lies over it.
        string[] expected =
        [
            "page opened: TermsOfService", "scene loaded: Start", "page closed: TermsOfService", "scene loaded: MainMenu", "page opened: ModeSelectUIPage",
            "page closed: ModeSelectUIPage", "page opened: BattleUIPage", "scene loaded: BattleScene1", "page opened: SetUIPage",
            "page closed: BattleUIPage", "page closed: SetUIPage", "scene loaded: MainMenu", "page opened: ModeSelectUIPage",
        ];
        // Other log lines are dropped by prefix, so new messages elsewhere do not break the test,
        // but any additional page or scene line does.
        Assert.Equal(expected, lines.Where(l => l.StartsWith("scene loaded: ", StringComparison.Ordinal) || l.StartsWith("page ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_player_walks_by_the_keys_to_level_3_wins_it_and_comes_back_to_level_4_open_and_focused()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        GameStartup.Start(world, new StartRequest());
        // Opens levels 1 to 3 before the menu scene loads. Level 4 is left alone, so that the
        // check on it at the end speaks for the win.
        foreach (var level in MainModel.Instance.Chapters[0].Levels.Take(3)) level.Locked = false;
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();
        var focus = UIMgr.Instance.Focus;
        var modes = world.FindObjectOfType<ModeSelectUIPage>()!;

        // The first key gives the focus a place on the page, then Up is repeated until btnMode0
        // has it. The test therefore does not depend on how many entries lie between.
        Press(world, driver, KeyCode.DownArrow);
        while (focus.Focused != modes.btnMode0) Press(world, driver, KeyCode.UpArrow);
        Press(world, driver, KeyCode.Enter);
        driver.Step(60);
        var chapters = world.FindObjectOfType<ChapterSelectUIPage>()!;
        Assert.True(chapters.IsShown);
        // The first chapter has the focus as soon as the page is open, so Enter alone chooses it.
        Assert.Same(chapters.chapterCenter!.ChapterItems[0].btn, focus.Focused);
        Press(world, driver, KeyCode.Enter);
        driver.Step(30);

        var levels = world.FindObjectOfType<LevelSelectUIPage>()!;
        var view = levels.chapterLevelScrollView!;
        Assert.True(levels.IsShown);
        Assert.Same(view.ItemOf(1)!.btn, focus.Focused); // the current level
        // Two steps to the right from level 1 reach level 3; ItemOf counts from 1, unlike the
        // Levels list.
        Press(world, driver, KeyCode.RightArrow);
        Press(world, driver, KeyCode.RightArrow);
        Assert.Same(view.ItemOf(3)!.btn, focus.Focused);
        Press(world, driver, KeyCode.Enter);
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == "BattleScene1", 300));
        Assert.Equal((GameMode.Normal, 1, 3), (BattleSelection.Of(world).Mode, BattleSelection.Of(world).Chapter, BattleSelection.Of(world).Level));

        var won = false;
        Dispatcher.Instance.AddObserver(new GameObject(world, "Watcher"), EventName.BattleVictory, _ => won = true);
        var battle = BattleManager.GetInstance()!;
        // Swipes wait for the GamePlaying mode, as the scene is active before the battle can be
        // played.
        Assert.True(driver.RunUntil(() => battle.GetPlayMode() == PlayMode.GamePlaying, 600));
        driver.Step(60);
        // The King's lesson of the level: Enter answers him, and his hand shows the first swipe.
        Assert.True(world.FindObjectOfType<BattleUIPage>()!.IsKingDialogueOpen);
        Press(world, driver, KeyCode.Enter);
        driver.Step(30);
        // The level's own solution: down, left, right.
        foreach (var key in (KeyCode[])[KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow])
        {
            // A swipe is taken once the board is still again (a slide or a death may still play).
            var round = battle.m_indexRound;
            // A press that comes too early leaves m_indexRound as it was and is tried again, up to
            // ten times with 60 steps between. The loop stops at the first change, so a swipe that
            // was taken is not repeated.
            for (var tries = 0; tries < 10 && battle.m_indexRound == round; tries++)
            {
                Press(world, driver, key);
                driver.Step(60);
            }
            // Exactly one more round: a swipe that was never taken and one that counted twice both
            // fail here.
            Assert.Equal(round + 1, battle.m_indexRound);
        }
        Assert.True(driver.RunUntil(() => won, 900));

        // The result screen records the win; its back button leads to the levels.
        OverUIPageLayer? result = null;
        // The search runs anew at each check because the result screen may not exist yet, and the
        // assignment keeps the one that was found shown.
        Assert.True(driver.RunUntil(() => (result = world.FindObjectOfType<OverUIPageLayer>()) is { IsShown: true }, 300));
        driver.Step(60);
        result!.OnBtnbackClick();
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step(3);

        // The menu scene has been loaded a second time, so the page variable must be refreshed
        // before its items are read.
        levels = world.FindObjectOfType<LevelSelectUIPage>()!;
        var fourth = levels.chapterLevelScrollView!.ItemOf(4)!;
        Assert.True(levels.IsShown);
        Assert.False(fourth.locekd);
        Assert.Same(fourth.btn, focus.Focused);
        Assert.True(levels.chapterLevelScrollView.ItemOf(3)!.Transform.Find("Image")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The saved level is set before the menu loads, and Play must carry it into the battle without
    /// a visit to the level page.
    /// </summary>
    [Fact]
    public void Play_on_the_mode_page_enters_the_players_saved_level()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        GameStartup.Start(world, new StartRequest());
        MainModel.Instance.UpdateCurrentLevel(4);
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();

        world.FindObjectOfType<ModeSelectUIPage>()!.btnPlay!.OnClick.Invoke();

        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == "BattleScene1", 300));
        Assert.Equal(4, BattleSelection.Of(world).Level);
    }

    /// <summary>
    /// Starts straight in level 20 and asks for the next level without playing or showing a result.
    /// </summary>
    [Fact]
    public void Next_after_a_chapters_last_level_opens_the_menu_on_the_level_view()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        GameStartup.Start(world, new StartRequest { Level = ModeChapterLevel.Parse("1-1-20") });
        driver.Step(2);

        BattleButtonEvent.PlayNextLevel(world);
        driver.Step(2);

        Assert.Equal(MainMenuSceneBuilder.SceneName, world.Scenes.ActiveScene);
        var levels = world.FindObjectOfType<LevelSelectUIPage>()!;
        Assert.True(levels.IsShown);
        // The chapter's icon drops in, once: the next visit opens on the modes.
        Assert.True(levels.imgIkon!.ActiveSelf);
        Assert.Equal(View.ModeSelect, GameManagers.Instance.backView);
        // Index 19 is level 20. The test never wins it, so the flag must come from the startup
        // request or from the call for the next level.
        Assert.True(MainModel.Instance.CurrentChapter.Levels[19].Passed);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another. The second step lets the game see
    /// the key up, so that two presses of the same key in a row count as two.
    /// </summary>
    private static void Press(World world, FixedStepDriver driver, KeyCode key)
    {
        world.Input.SetKey(key, true);
        driver.Step();
        world.Input.SetKey(key, false);
        driver.Step();
    }
}
