namespace Swordslide.Game.Battle;

/// <summary>The lighting sets of the battle scene, loaded as the resource <see cref="ResourceName"/>.</summary>
public sealed class SceneSettingList
{
    public const string ResourceName = "Set";

    /// <summary>Entries 0 to 7 light chapters 1 to 8; the others follow them (see <see cref="SceneSetManager.PickSetting"/>).</summary>
    public List<SceneSetting> sceneSettingList = [];
}
