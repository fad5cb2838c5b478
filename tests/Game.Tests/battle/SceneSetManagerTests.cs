/*
 * Tests how SceneSetManager chooses a lighting set and applies it to the world. PickSetting maps
 * mode, chapter and scenery to an index, SetScene turns one SceneSetting into ambient, fog and
 * lights, and SetSceneLight joins the two by loading the registered list and applying the entry at
 * that index. The manager is a shared Instance that is passed no world, so each applying test
 * creates its World first and then reads the result from RenderSettings and the scene's lights.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class SceneSetManagerTests
{
    /// <summary>
    /// In the normal mode the index is the chapter minus one and the scenery is ignored: chapter 1
    /// gives 0 even with Snow. In the run the scenery decides, from Grass at 0 to Dungeon at 3, and
    /// Story scenery shares the set of the story mode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, EnvironmentType.Snow, 0)]
    [InlineData(GameMode.Normal, 7, EnvironmentType.Grass, 6)]
    [InlineData(GameMode.Normal, 8, EnvironmentType.Grass, 7)]
    [InlineData(GameMode.Story, 1, EnvironmentType.Grass, SceneSetManager.StorySetting)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Grass, 0)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Snow, 1)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Desert, 2)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Dungeon, 3)]
    [InlineData(GameMode.RunRun, 1, EnvironmentType.Story, SceneSetManager.StorySetting)]
    public void The_set_is_picked_by_chapter_in_the_normal_mode_and_by_scenery_in_the_run(GameMode mode, int chapter, EnvironmentType environment, int expected)
    {
        Assert.Equal(expected, SceneSetManager.PickSetting(mode, chapter, environment));
    }

    /// <summary>
    /// The values just outside either end of 1 to 8. They must be refused rather than turned into
    /// an index such as -1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_normal_chapter_outside_the_eight_has_no_set(int chapter)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneSetManager.PickSetting(GameMode.Normal, chapter, EnvironmentType.Grass));
    }

    [Fact]
    public void Applying_a_set_sets_the_ambient_the_fog_the_main_light_and_the_point_lights()
    {
        using var world = new World { RethrowErrors = true };
        // The main light reuses PointLightSet with other meanings: its vector is a rotation in
        // degrees and its last number is the intensity, not a range. A pitch of 40 and a turn of
        // 90 give a direction of about (0.77, -0.64, 0), which the limits of 0.7 and -0.6 below
        // allow for.
        var setting = new SceneSetting
        {
            ambientlight = new Color(0.2f, 0.3f, 0.4f),
            directionalLight = new PointLightSet(new Vector3(40f, 90f, 0f), new Color(1f, 0.5f, 0.25f), 0.6f),
            isNeedPointLight = true,
            pointLightSets = [new(new Vector3(-4f, 2f, 4f), Color.Red, 7f), new(new Vector3(4f, 2f, 4f), Color.Blue, 3f)],
            isNeedFog = true,
            fogColor = Color.Gray,
            fogDensity = 0.05f,
        };

        SceneSetManager.Instance.SetScene(setting);

        var look = RenderSettings.Of(world);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), look.Ambient);
        Assert.True(look.FogEnabled);
        Assert.Equal(0.05f, look.FogDensity);

        var main = world.Find(SceneSetManager.LightName)!.GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, main.Type);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), main.Color);
        Assert.Equal(0.6f, main.Intensity);
        // Turned 90 degrees to the right and pitched 40 degrees down: it shines along +x and down.
        Assert.True(main.Direction.X > 0.7f && main.Direction.Y < -0.6f);

        var points = world.FindObjectsOfLight(LightType.Point);
        // Compares whole tuples in order, so the lights must be created in the order of
        // pointLightSets, each with its own position, colour and range.
        Assert.Equal([(new Vector3(-4f, 2f, 4f), Color.Red, 7f), (new Vector3(4f, 2f, 4f), Color.Blue, 3f)], points);
    }

    [Fact]
    public void Point_lights_are_made_only_when_the_set_asks_for_them()
    {
        using var world = new World { RethrowErrors = true };
        // The list holds a light but isNeedPointLight keeps its default of false, so the flag
        // decides and not the length of the list. Fog is off by default too, while the directional
        // light is made regardless.
        var setting = new SceneSetting { pointLightSets = [new(Vector3.Zero, Color.Red, 7f)] };

        SceneSetManager.Instance.SetScene(setting);

        Assert.Empty(world.FindObjectsOfLight(LightType.Point));
        Assert.False(RenderSettings.Of(world).FogEnabled);
        Assert.Single(world.FindObjectsOfLight(LightType.Directional));
    }

    [Fact]
    public void Lighting_a_level_loads_the_list_and_applies_the_level_s_set()
    {
        using var world = new World { RethrowErrors = true };
        var list = new SceneSettingList();
        // Gives each of the nine sets a red value of a tenth of its index, so the ambient colour
        // read back tells which entry was applied.
        for (var i = 0; i < 9; i++) list.sceneSettingList.Add(new SceneSetting { ambientlight = new Color(i / 10f, 0f, 0f) });
        world.Resources.Register(SceneSettingList.ResourceName, list);

        // Chapter 7 selects index 6, hence red 0.6. Desert would select index 2 in the run, so a
        // result of 0.2 would mean that the scenery had wrongly been used in the normal mode.
        SceneSetManager.Instance.SetSceneLight(GameMode.Normal, 7, EnvironmentType.Desert);

        Assert.Equal(new Color(0.6f, 0f, 0f), RenderSettings.Of(world).Ambient);
    }

    [Fact]
    public void A_list_too_short_for_the_level_is_an_error()
    {
        using var world = new World { RethrowErrors = true };
        // With a single entry only index 0 exists, and the story's set lies beyond it. The manager
        // must report this as an InvalidOperationException instead of lighting the level with some
        // other set.
        world.Resources.Register(SceneSettingList.ResourceName, new SceneSettingList { sceneSettingList = [new SceneSetting()] });

        Assert.Throws<InvalidOperationException>(() => SceneSetManager.Instance.SetSceneLight(GameMode.Story, 1, EnvironmentType.Story));
    }
}
