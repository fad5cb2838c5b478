using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content;

/// <summary>
/// How the program starts the game in a world: it registers the templates and the scenes and opens
/// the start scene, which reads the player's progress and goes on to the menu. A request that names
/// a level opens the battle on that level straight away instead.
/// </summary>
public static class GameStartup
{
    /// <summary>The first level of the game, where a new player's progress begins.</summary>
    public static readonly ModeChapterLevel FirstLevel = new(GameMode.Normal, 1, 1);

    /// <summary>The name <c>--scene</c> takes for the menu alone.</summary>
    public const string MenuScene = "Menu";

    /// <summary>Registers everything and opens the menu at once, without the start-up steps (to look at and measure the pages).</summary>
    public static void StartOnMenu(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameScenes.Register(world);
        _ = UIMgr.Instance;
        world.Scenes.Load(MainMenuSceneBuilder.ScenePath);
    }

    public static void Start(World world, StartRequest request)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(request);
        GameScenes.Register(world);
        StorageNotice.AddTo(world);
        // The UI manager lives for the whole run: it holds the back button in every scene.
        _ = UIMgr.Instance;
        SDKMgr.ServePages();
        if (request.Level is not { } level)
        {
            world.Scenes.Load(StartSceneBuilder.SceneName);
            return;
        }
        BattleSelection.Of(world).Select(level);
        world.Log.Info($"Opening level {level}.");
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
    }
}
