/*
 * Drives GameStartup.Start from a StartRequest and checks the world it leaves behind. One test
 * takes the world's options from the request itself, while the others use a default World, so that
 * test alone covers ToWorldOptions. Start only sets things going: the tests step the world
 * afterwards, since the board is built and lit during frames, and play begins once the landing
 * time has run.
 */
using Swordslide.Engine;
using Swordslide.Engine.Device;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class GameStartupTests
{
    [Theory]
    [InlineData(true, NetworkReachability.NotReachable)]
    [InlineData(false, null)]
    public void A_start_request_makes_a_world_that_keeps_its_log_in_the_data_folder_and_plays_offline_when_asked(bool offline, NetworkReachability? forced)
    {
        // Declared outside the world's block so that the folder outlives the world and the log can
        // still be read after the world is disposed.
        using var folder = new TempDataFolder();
        var request = new StartRequest { DataFolder = folder.Path, Offline = offline };

        using (var world = new World(request.ToWorldOptions()))
        {
            // Offline forces NotReachable; otherwise the override stays null and nothing is
            // forced.
            Assert.Equal(forced, world.Device.ReachabilityOverride);
            GameStartup.Start(world, request);
        }

        // Read only after the world is disposed, when it no longer writes to the log. The single
        // match also shows that the start scene was not loaded twice.
        var log = File.ReadAllLines(Path.Combine(folder.Path, World.LogFileName));
        Assert.Single(log, line => line.EndsWith("scene loaded: Start", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_with_a_level_opens_the_battle_on_it_with_the_games_own_pieces()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world);

        GameStartup.Start(world, new StartRequest { Level = ModeChapterLevel.Parse("1-1-2") });
        // One step is enough to build the board, but not to land it, so the play mode is checked
        // only after the longer run below.
        driver.Step();

        var manager = BattleManager.GetInstance()!;
        Assert.Null(manager.LoadError);
        Assert.Equal(PropChildType.Space_6, manager.GetSpaceType());
        Assert.NotNull(manager.m_player);
        Assert.Same(manager.m_player, manager.m_dictAllEntity[(7, 1)]);
        Assert.True(manager.m_totalNpcNum > 0);
        // The ground has one child per cell: 9 rows by 9 columns make 81.
        Assert.Equal(81, world.Find(BattleManager.GroundPath)!.Transform.ChildCount);
        driver.Run(BattleManager.LandingSeconds + 0.1);
        Assert.Equal(PlayMode.GamePlaying, manager.GetPlayMode());
    }

    [Fact]
    public void Starting_without_a_level_opens_the_start_scene_and_no_battle()
    {
        using var world = new World();

        GameStartup.Start(world, new StartRequest());
        world.Step(SimulationStep.Seconds);

        Assert.Equal("Start", world.Scenes.ActiveScene);
        Assert.Null(BattleManager.GetInstance());
        Assert.Null(BattleSelection.Of(world).Override);
    }

    [Fact]
    public void The_game_scene_is_lit_by_the_chapters_set_alone_and_carries_its_effects_and_weather()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world);

        GameStartup.Start(world, new StartRequest { Level = GameStartup.FirstLevel });
        // The lights, effects and weather are looked up after two frames, not straight after
        // Start.
        driver.Step(2);

        // Only roots named "Light" are looked at, and a root without a Light component gives null,
        // which the type comparison filters out. A second directional light under that name would
        // break the Single check.
        var directional = world.Roots
            .Where(r => r.Name == "Light")
            .Select(r => r.GetComponent<Swordslide.Engine.Rendering.Light>())
            .Where(l => l?.Type == Swordslide.Engine.Rendering.LightType.Directional)
            .ToList();
        Assert.Single(directional);
        Assert.NotNull(EffectsManager.GetInstance());
        Assert.NotNull(world.FindObjectOfType<WeatherSystem>());
        Assert.False(world.Log.Contains("failed on"));
    }
}
