using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Battle;

/// <summary>
/// Part of the battle scene: on its first frame it has the scene lit for the level being played.
/// The scene that builds the board tells it the level; without one (a scene shown on its own) it leaves the lights alone.
/// </summary>
public sealed class SetBehaviour : Component
{
    /// <summary>The mode of the level being played; null when no level is being played.</summary>
    public GameMode? Mode { get; set; }

    public int Chapter { get; set; }

    /// <summary>The level's scenery, which picks the lights of a run level; the battle's own reading wins when a battle runs.</summary>
    public EnvironmentType Environment { get; set; }

    protected override void Start()
    {
        if (Mode is not { } mode) return;
        // A chapter the game does not have has no lighting: its level only shows why it cannot be played.
        if (LevelRange.Chapters(mode) < Chapter || Chapter < 1) return;
        if (!World.Resources.Exists(SceneSettingList.ResourceName))
        {
            World.Log.Warning($"No lighting list \"{SceneSettingList.ResourceName}\": the scene keeps its own light.");
            return;
        }
        var environment = BattleManager.GetInstance()?.GetEnvironmentType() ?? Environment;
        // The set brings its own lights: the scene's stand-in light goes, or the board would be lit twice.
        _RemoveStandInLights();
        SceneSetManager.Instance.SetSceneLight(mode, Chapter, environment);
        if (environment == EnvironmentType.Snow) _LetItSnow();
    }

    /// <summary>Snowy boards get the snow pass on the main camera: upward faces turn white.</summary>
    private void _LetItSnow()
    {
        var camera = Camera.Main(World);
        if (camera is not null && camera.GetComponent<SnowComponent>() is null) camera.GameObject.AddComponent<SnowComponent>();
    }

    private void _RemoveStandInLights()
    {
        for (var stand = World.Find(SceneSetManager.LightName); stand is not null; stand = World.Find(SceneSetManager.LightName))
        {
            World.Destroy(stand);
        }
    }
}
