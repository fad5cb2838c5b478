using Swordslide.Engine;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class GameStartupTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--level", "1-1-5" }, "1-1-5")]
    [InlineData(new[] { "--offline", "--level", "3-1-50", "--scene", "x" }, "3-1-50")]
    [InlineData(new[] { "--level", "1-8-20", "--level", "2-1-14" }, "2-1-14")]
    public void The_level_option_names_mode_chapter_and_level(string[] args, string? expected)
    {
        var level = GameStartup.ParseLevel(args);

        Assert.Equal(expected, level is { } l ? $"{(int)l.mode}-{l.chapter}-{l.level}" : null);
    }

    [Theory]
    [InlineData("--level")]
    [InlineData("--level", "1-1")]
    [InlineData("--level", "1-1-5-2")]
    [InlineData("--level", "one-1-5")]
    [InlineData("--level", "1--1-5")]
    [InlineData("--level", "1- 1-5")]
    [InlineData("--level", "4-1-5")]
    [InlineData("--level", "0-1-5")]
    [InlineData("--level", "1-0-5")]
    [InlineData("--level", "1-1-100")]
    public void A_malformed_level_is_refused_with_a_message_that_shows_the_form(params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => GameStartup.ParseLevel(args));

        Assert.Contains("--level", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_with_a_level_opens_the_battle_on_it_with_the_games_own_pieces()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);

        GameStartup.Start(world, ["--level", "1-1-2"]);
        driver.Step();

        var manager = BattleManager.GetInstance()!;
        Assert.Null(manager.LoadError);
        Assert.Equal(PropChildType.Space_6, manager.GetSpaceType());
        Assert.NotNull(manager.m_player);
        Assert.Same(manager.m_player, manager.m_dictAllEntity[(7, 1)]);
        Assert.True(manager.m_totalNpcNum > 0);
        Assert.Equal(81, world.Find(BattleManager.GroundPath)!.Transform.ChildCount);
        driver.Run(BattleManager.LandingSeconds + 0.1);
        Assert.Equal(PlayMode.GamePlaying, manager.GetPlayMode());
    }

    [Fact]
    public void Starting_without_a_level_opens_the_start_scene_and_no_battle()
    {
        using var world = new World();

        GameStartup.Start(world, []);
        world.Step(1f / 60);

        Assert.Equal("Start", world.Scenes.ActiveScene);
        Assert.Null(BattleManager.GetInstance());
        Assert.Null(BattleSelection.Of(world).Override);
    }

    [Fact]
    public void The_game_scene_is_lit_by_the_chapters_set_alone_and_carries_its_effects_and_weather()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 1f / 60);

        GameStartup.Start(world, ["--level", "1-1-1"]);
        driver.Step(2);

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
