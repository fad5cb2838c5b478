using Swordslide.Engine;
using Swordslide.Engine.Input;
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
    [Fact]
    public void A_player_goes_from_the_start_scene_through_the_menu_and_the_loading_screen_into_a_battle_and_back()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        var lines = new List<string>();
        world.Log.LineWritten += (_, text) => lines.Add(text);

        GameStartup.Start(world, new StartRequest());
        Assert.Equal(StartSceneBuilder.SceneName, world.Scenes.ActiveScene);
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();
        var home = world.FindObjectOfType<MenuHomePage>()!;
        Assert.True(home.IsShown);
        Assert.Equal("Level 1", home.txtLevel!.Value);

        Press(world, driver, KeyCode.Tab);
        Assert.Same(home.btnPlay, UIMgr.Instance.Focus.Focused);
        Press(world, driver, KeyCode.Enter);
        var frames = 0;
        Assert.True(driver.RunUntil(() => ++frames > 0 && world.Scenes.ActiveScene == "BattleScene1", 300));
        Assert.InRange(frames, 50, 60);
        driver.Step();
        Assert.Equal((GameMode.Normal, 1, 1), (BattleSelection.Of(world).Mode, BattleSelection.Of(world).Chapter, BattleSelection.Of(world).Level));

        Press(world, driver, KeyCode.M);
        driver.Step();

        Assert.Equal(MainMenuSceneBuilder.SceneName, world.Scenes.ActiveScene);
        Assert.Equal(View.LevelSelect, GameManagers.Instance.backView);
        string[] expected =
        [
            "page opened: TermsOfService", "scene loaded: Start", "page closed: TermsOfService", "scene loaded: MainMenu", "page opened: MenuHomePage",
            "page closed: MenuHomePage", "page opened: BattleUIPage", "scene loaded: BattleScene1", "page closed: BattleUIPage",
            "scene loaded: MainMenu", "page opened: MenuHomePage",
        ];
        Assert.Equal(expected, lines.Where(l => l.StartsWith("scene loaded: ", StringComparison.Ordinal) || l.StartsWith("page ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_menu_opens_on_the_players_saved_level()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);
        GameStartup.Start(world, new StartRequest());
        MainModel.Instance.UpdateCurrentLevel(4);

        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();

        Assert.Equal("Level 4", world.FindObjectOfType<MenuHomePage>()!.txtLevel!.Value);
    }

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
        Assert.Equal(View.LevelSelect, GameManagers.Instance.backView);
        // With no level page in the scene yet, the menu opens on its first page rather than on nothing.
        Assert.True(world.FindObjectOfType<MenuHomePage>()!.IsShown);
        Assert.True(MainModel.Instance.CurrentChapter.Levels[19].Passed);
    }

    private static void Press(World world, FixedStepDriver driver, KeyCode key)
    {
        world.Input.SetKey(key, true);
        driver.Step();
        world.Input.SetKey(key, false);
        driver.Step();
    }
}
