/*
 * Checks which weather a level gets and how its events run on screen. ChooseWeather is called
 * directly with seeded generators, while the other tests put a WeatherSystem into a World of their
 * own through MakeWeather and drive it with Run or RunUntil, a sixtieth of a second at a time. The
 * gust and rumble tests take one step first, then set m_max to 2 and wait for the effect object to
 * turn active and inactive again.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class WeatherSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// In Normal mode these sceneries recur four chapters apart, so 2 and 6 both give Snow with
    /// 200, yet 9 gives None with 0. Chapter 1 is certain to be Wind in Story and RunRun, whereas
    /// in Normal it is drawn at random and has its own test.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 2, WeatherMode.Snow, 200)]
    [InlineData(GameMode.Normal, 6, WeatherMode.Snow, 200)]
    [InlineData(GameMode.Normal, 3, WeatherMode.Wind, 500)]
    [InlineData(GameMode.Normal, 7, WeatherMode.Wind, 500)]
    [InlineData(GameMode.Normal, 4, WeatherMode.Dust, 5000)]
    [InlineData(GameMode.Normal, 8, WeatherMode.Dust, 5000)]
    [InlineData(GameMode.Story, 1, WeatherMode.Wind, 500)]
    [InlineData(GameMode.RunRun, 1, WeatherMode.Wind, 500)]
    [InlineData(GameMode.Normal, 9, WeatherMode.None, 0)]
    [InlineData(null, 1, WeatherMode.None, 0)]
    public void The_weather_follows_the_level_s_scenery(GameMode? mode, int chapter, WeatherMode weather, int max)
    {
        Assert.Equal((weather, max), WeatherSystem.ChooseWeather(mode, chapter, new Random(1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_grass_and_the_jungle_get_wind_or_falling_leaves_at_random(int chapter)
    {
        // One seeded generator serves the whole loop, so the draws move on from pass to pass but
        // repeat from run to run; a new one per pass would give the same weather fifty times.
        var random = new Random(7);
        var seen = new HashSet<WeatherMode>();
        for (var i = 0; i < 50; i++)
        {
            var (weather, max) = WeatherSystem.ChooseWeather(GameMode.Normal, chapter, random);
            Assert.Equal(500, max);
            seen.Add(weather);
        }
        // A set has no promised order, so it is sorted by enum value before the comparison, which
        // also fails if a third weather was drawn.
        Assert.Equal([WeatherMode.Wind, WeatherMode.Leave], seen.Order());
    }

    [Fact]
    public void A_snowy_level_starts_snowing_once_and_the_snow_stays()
    {
        using var world = new World { RethrowErrors = true };
        var weather = MakeWeather(world, GameMode.Normal, 2);

        Run(world, 120f);

        Assert.NotNull(weather.Snow);
        Assert.False(weather.Snow.IsDestroyed);
        Assert.Equal(WeatherSystem.SnowPosition, weather.Snow.Transform.Position);
        // A repeated start during the two minutes would show up here as a second root named Snow.
        Assert.Single(world.Roots, r => r.Name == "Snow");
        Assert.True(weather.Snow.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void A_rumble_shows_the_dust_and_shakes_the_camera_and_cannot_come_again_for_three_seconds()
    {
        using var world = new World { RethrowErrors = true };
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var weather = MakeWeather(world, GameMode.Normal, 4);
        world.Step(Frame);
        Assert.Equal(WeatherMode.Dust, weather.m_weatherMode);
        // Every draw now starts an event when one may start.
        weather.m_max = 2;

        // Dust can still be null here, and comparing with true makes null count as not showing.
        RunUntil(world, () => weather.Dust?.ActiveSelf == true);
        var dust = weather.Dust!;
        var began = world.Clock.Time;
        Assert.True(dust.ActiveSelf);
        Assert.Single(camera.GetComponent<CameraShake>()!.Shakes);

        RunUntil(world, () => !dust.ActiveSelf);
        // Both ends are seen only at frame boundaries, so 0.05 seconds allows three frames of
        // slack either way.
        Assert.InRange(world.Clock.Time - began, WeatherSystem.EventDuration - 0.05, WeatherSystem.EventDuration + 0.05);
        Assert.True(camera.GetComponent<CameraShake>()!.Shakes.Count <= 1);

        // The second rumble must reuse the hidden object, which the same reference and the single
        // Dust root confirm.
        RunUntil(world, () => dust.ActiveSelf);
        Assert.Same(dust, weather.Dust);
        Assert.Single(world.Roots, r => r.Name == "Dust");
    }

    [Fact]
    public void A_gust_shows_the_wind_slab_fires_its_clip_and_hides_it_again()
    {
        using var world = new World { RethrowErrors = true };
        var weather = MakeWeather(world, GameMode.Normal, 3);
        world.Step(Frame);
        weather.m_max = 2;

        RunUntil(world, () => weather.Wind?.ActiveSelf == true);
        var wind = weather.Wind!;
        Assert.Equal(WeatherSystem.WindPosition, wind.Transform.Position);
        Assert.Equal(WeatherSystem.WindScale, wind.Transform.LocalScale);
        Run(world, 0.2f);
        var animator = wind.GetComponentInChildren<Animator>()!;
        Assert.Equal(WeatherSystem.WindTrigger, animator.CurrentClip?.Name);
        Assert.Contains(wind.GetComponentsInChildren<TrailRenderer>(), t => t.Emitting);

        RunUntil(world, () => !wind.ActiveSelf);
        Assert.False(weather.m_isPlaying);
    }

    [Fact]
    public void A_level_without_weather_never_makes_any()
    {
        using var world = new World { RethrowErrors = true };
        var weather = MakeWeather(world, null, 0);

        Run(world, 30f);

        Assert.Equal(WeatherMode.None, weather.m_weatherMode);
        Assert.Null(weather.Wind ?? weather.Dust ?? weather.Snow ?? weather.Leave);
    }

    /// <summary>
    /// Mode and Chapter are set after Configure in the callback given to AddComponent, so a test's
    /// values win over anything Configure writes to them.
    /// </summary>
    private static WeatherSystem MakeWeather(World world, GameMode? mode, int chapter)
    {
        WeatherTemplates.Register(world);
        return new GameObject(world, "Battle").AddComponent<WeatherSystem>(w =>
        {
            WeatherTemplates.Configure(w);
            w.Mode = mode;
            w.Chapter = chapter;
        });
    }

    private static void RunUntil(World world, Func<bool> condition)
    {
        // The condition is tested before each step, so nothing advances if it already holds. The
        // limit is 3600 frames, one simulated minute, and the assertion turns a timeout into a
        // failure.
        for (var frame = 0; frame < 60 * 60 && !condition(); frame++) world.Step(Frame);
        Assert.True(condition());
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }
}
