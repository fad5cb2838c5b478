using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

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

    /// <summary>The level's scenery, which picks the lights of a run level.</summary>
    public EnvironmentType Environment { get; set; }

    protected override void Start()
    {
        if (Mode is { } mode) SceneSetManager.Instance.SetSceneLight(mode, Chapter, Environment);
    }
}
