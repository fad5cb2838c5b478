using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// How the program starts the game in a world: it registers the templates and the scenes, selects
/// the level the start request names (the first level when it names none) and opens the battle scene on it.
/// </summary>
public static class GameStartup
{
    /// <summary>The level opened when the request names none.</summary>
    public static readonly ModeChapterLevel FirstLevel = new(GameMode.Normal, 1, 1);

    public static void Start(World world, StartRequest request)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(request);
        var level = request.Level ?? FirstLevel;
        GameScenes.Register(world);
        StorageNotice.AddTo(world);
        BattleSelection.Of(world).Select(level);
        world.Log.Info($"Opening level {level}.");
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
    }
}
