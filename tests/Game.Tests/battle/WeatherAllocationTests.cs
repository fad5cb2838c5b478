/*
 * Measures managed allocation over 300 frames of steady snow, after the weather, the camera and
 * the particle pool have settled. A tagged main camera carries the SnowComponent, so its screen
 * pass is part of the measured frames.
 */
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Battle;

public sealed class WeatherAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Steady_snow_with_its_screen_pass_allocates_nothing_per_frame()
    {
        using var world = new World { RethrowErrors = true };
        WeatherTemplates.Register(world);
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<SnowComponent>();
        var weather = new GameObject(world, "Battle").AddComponent<WeatherSystem>(w =>
        {
            WeatherTemplates.Configure(w);
            w.Mode = GameMode.Normal;
            w.Chapter = 2;
        });
        world.Step(Frame);
        // Set after the first frame, which picks the weather, so that every draw starts the snow
        // at once.
        weather.m_max = 2;
        // Let the snow start and its pool fill up.
        for (var i = 0; i < 600; i++) world.Step(Frame);
        // Without this check a world in which it never snowed would pass for the wrong reason.
        Assert.NotNull(weather.Snow);

        // The counter covers the current thread only, which is the one that steps the world.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) world.Step(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
