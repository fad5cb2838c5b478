/*
 * Steps a small world by one frame to check how SetBehaviour sets ambient and point lights from a
 * mode and chapter. The lighting sets are registered before the component exists, and the level is
 * given in the setup callback, ahead of the first frame.
 */
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class SetBehaviourTests
{
    [Fact]
    public void On_its_first_frame_it_lights_the_scene_for_the_level()
    {
        using var world = new World { RethrowErrors = true };
        LightingSets.Register(world);
        new GameObject(world, "Battle").AddComponent<SetBehaviour>(s =>
        {
            s.Mode = GameMode.Normal;
            s.Chapter = 4;
        });
        // Adding the component lights nothing yet, so the light found later comes from the step.
        Assert.Null(world.Find(SceneSetManager.LightName));

        world.Step(1f / 60f);

        // The list counts from zero, so chapter 4 is entry 3.
        var dungeon = LightingSets.Build().sceneSettingList[3];
        // The set's alpha is overridden with 1 on its way into the render settings.
        Assert.Equal(dungeon.ambientlight with { A = 1f }, RenderSettings.Of(world).Ambient);
        Assert.NotNull(world.Find(SceneSetManager.LightName));
        Assert.Equal(dungeon.pointLightSets.Length, world.FindObjectsOfLight(LightType.Point).Count);
    }

    [Fact]
    public void Without_a_level_it_leaves_the_lights_alone()
    {
        using var world = new World { RethrowErrors = true };
        LightingSets.Register(world);
        new GameObject(world, "Battle").AddComponent<SetBehaviour>();

        world.Step(1f / 60f);

        Assert.Null(world.Find(SceneSetManager.LightName));
        Assert.Equal(new RenderSettings().Ambient, RenderSettings.Of(world).Ambient);
    }
}
