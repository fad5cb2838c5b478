/*
 * Checks the lighting sets that LightingSets builds and the index by which
 * SceneSetManager.PickSetting chooses among them. The tests rely on the list's order: the set of
 * chapter c in normal mode sits at index c - 1. Colours are compared with each other and not with
 * fixed values, so a set can be retuned as long as its character stays.
 */
using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class SceneSettingListTests
{
    [Fact]
    public void The_Set_resource_has_a_set_for_every_chapter_and_for_every_mode_and_scenery()
    {
        using var world = new World { RethrowErrors = true };
        LightingSets.Register(world);

        var list = world.Resources.Load<SceneSettingList>(SceneSettingList.ResourceName);

        Assert.NotNull(list);
        for (var chapter = 1; chapter <= 8; chapter++)
        {
            // PickSetting returns an index into the list, not a set. Comparing the set's own key
            // shows that the index and the list's order agree; level 0 in that key means the set
            // belongs to the chapter and not to one level.
            var set = list.sceneSettingList[SceneSetManager.PickSetting(GameMode.Normal, chapter, EnvironmentType.Grass)];
            Assert.Equal(new ModeChapterLevel(GameMode.Normal, chapter, 0), set.modeChapterLevel);
        }
        Assert.Equal(GameMode.Story, list.sceneSettingList[SceneSetManager.PickSetting(GameMode.Story, 1, EnvironmentType.Story)].modeChapterLevel.Mode);
        foreach (var environment in Enum.GetValues<EnvironmentType>())
        {
            // InRange includes both bounds, hence Count - 1. This mode only has to get an existing
            // set for each scenery; which one is left open.
            Assert.InRange(SceneSetManager.PickSetting(GameMode.RunRun, 1, environment), 0, list.sceneSettingList.Count - 1);
        }
    }

    [Fact]
    public void Each_set_matches_its_scenery()
    {
        var sets = LightingSets.Build().sceneSettingList;
        SceneSetting Chapter(int c) => sets[c - 1];

        // Frozen peaks are lit cold, deserts warm.
        foreach (var c in new[] { 2, 6 }) Assert.True(Chapter(c).ambientlight.B > Chapter(c).ambientlight.R, $"chapter {c}");
        // Warm and cold are judged by red against blue in the ambient light, so equal amounts
        // would fail either check.
        foreach (var c in new[] { 3, 7 }) Assert.True(Chapter(c).ambientlight.R > Chapter(c).ambientlight.B, $"chapter {c}");
        // Dungeons are dim and lit by torches; outdoor chapters need none.
        foreach (var c in new[] { 4, 8 })
        {
            // The flag alone is not enough: a chapter that asks for point lights must also list at
            // least one.
            Assert.True(Chapter(c).isNeedPointLight && Chapter(c).pointLightSets.Length > 0, $"chapter {c}");
            // Dimness is measured by the directional light's range relative to chapter 1, so
            // lowering chapter 1's range can fail this as well.
            Assert.True(Chapter(c).directionalLight.range < Chapter(1).directionalLight.range, $"chapter {c}");
        }
        foreach (var c in new[] { 1, 2, 3, 5, 6, 7 }) Assert.False(Chapter(c).isNeedPointLight, $"chapter {c}");
        // The jungle is greener than the open grass.
        Assert.True(Chapter(5).ambientlight.G - Chapter(5).ambientlight.R > Chapter(1).ambientlight.G - Chapter(1).ambientlight.R);
    }

    [Fact]
    public void Every_world_gets_its_own_copy_of_the_list()
    {
        var first = LightingSets.Build();
        // Writes into the first built list; if Build handed out shared sets, the black would show
        // up in the next list. The check needs chapter 1's own ambient light to be something other
        // than black.
        first.sceneSettingList[0].ambientlight = Color.Black;

        Assert.NotEqual(Color.Black, LightingSets.Build().sceneSettingList[0].ambientlight);
    }
}
