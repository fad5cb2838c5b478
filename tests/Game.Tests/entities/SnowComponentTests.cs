/*
 * Checks that SnowComponent finds or adds the snow ImageEffect on its camera, copies its own
 * settings to that pass as the world steps, and passes its enabled state on to it.
 */
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class SnowComponentTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void It_drives_the_snow_pass_of_its_camera_every_frame()
    {
        using var world = new World { RethrowErrors = true };
        var camera = new GameObject(world, "Main Camera");
        camera.AddComponent<Camera>();
        var snow = camera.AddComponent<SnowComponent>(s => s.BottomThreshold = 0.2f);

        // The pass exists, and already holds the configured threshold, before the world has taken
        // a step.
        var pass = Assert.Single(camera.GetComponents<ImageEffect>());
        Assert.Equal(ImageEffects.Snow, pass.EffectName);
        Assert.Same(camera.GetComponent<Camera>(), pass.Camera);
        Assert.Equal(0.2f, pass.GetFloat(ImageEffects.BottomThreshold));

        snow.SnowColor = new Color(0.9f, 0.95f, 1f);
        snow.SnowAmount = 0.4f;
        snow.TopThreshold = 0.7f;
        snow.SnowTextureScale = 0.25f;
        // The settings are plain values on the component; this step is what carries them over to
        // the pass.
        world.Step(Frame);

        Assert.Equal(new Color(0.9f, 0.95f, 1f), pass.GetColor(ImageEffects.Color));
        Assert.Equal(0.4f, pass.GetFloat(ImageEffects.Amount));
        Assert.Equal(0.7f, pass.GetFloat(ImageEffects.TopThreshold));
        Assert.Equal(0.25f, pass.GetFloat(ImageEffects.TextureScale));
    }

    [Fact]
    public void Switching_it_off_switches_the_pass_off_and_back_on_without_a_second_pass()
    {
        using var world = new World { RethrowErrors = true };
        var camera = new GameObject(world, "Main Camera");
        camera.AddComponent<Camera>();
        // A pass with another effect name comes first, so the component has to choose by
        // EffectName and not take the first ImageEffect it meets.
        var other = camera.AddComponent<ImageEffect>(e => e.EffectName = ImageEffects.OldFilm);
        var existing = camera.AddComponent<ImageEffect>(e => e.EffectName = ImageEffects.Snow);
        var snow = camera.AddComponent<SnowComponent>();
        Assert.Same(existing, snow.Effect);

        snow.Enabled = false;
        Assert.False(existing.Enabled);
        Assert.True(other.Enabled);

        snow.Enabled = true;
        Assert.True(existing.Enabled);
        // Still the two passes added above: switching back on reuses the existing one.
        Assert.Equal(2, camera.GetComponents<ImageEffect>().Count);
    }
}
