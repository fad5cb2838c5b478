using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Models;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// Part of the battle scene: on its first frame it builds what surrounds the board for the level's
/// scenery (the same one that picks the lights) and gives the main camera that scenery's sky. Without
/// a level (a scene shown on its own) it leaves the scene as it is.
/// </summary>
public sealed class SceneryBackdrop : Component
{
    /// <summary>The mode of the level being played; null when no level is being played.</summary>
    public GameMode? Mode { get; set; }

    public int Chapter { get; set; }

    /// <summary>The scenery shown, once built.</summary>
    public EnvironmentType? Scenery { get; private set; }

    /// <summary>The scenery of a level and whether it is the later, deeper-toned chapter of its pair.</summary>
    public static (EnvironmentType Scenery, bool Deep) SceneryOf(GameMode mode, int chapter, EnvironmentType environment)
    {
        var set = SceneSetManager.PickSetting(mode, chapter, environment);
        return set == SceneSetManager.StorySetting ? (EnvironmentType.Story, false) : ((EnvironmentType)(set % 4), set >= 4);
    }

    protected override void Start()
    {
        if (Mode is not { } mode) return;
        var environment = BattleManager.GetInstance()?.GetEnvironmentType() ?? EnvironmentType.Grass;
        var (scenery, deep) = SceneryOf(mode, Chapter, environment);
        BackdropModels.Build(Transform, scenery, deep);
        var (top, bottom) = BackdropModels.Sky(scenery, deep);
        var look = RenderSettings.Of(World);
        look.SkyTopColor = top;
        look.SkyBottomColor = bottom;
        if (Camera.Main(World) is { } camera) camera.ClearFlags = CameraClearFlags.Sky;
        Scenery = scenery;
    }
}
