/*
 * Fills a world's registries with object templates first and scene builders after them, the step
 * both start paths of GameStartup take before they load a scene by name.
 */
using Swordslide.Engine;
using Swordslide.Game.Content.Ui;

namespace Swordslide.Game.Content;

/// <summary>Registers the game's scenes, and the object templates they build from, in a world.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Subscribed ahead of the first load, so that one is logged too; a second call on the same
        // world would add another handler and log each load twice.
        world.Scenes.SceneLoaded += name => world.Log.Info($"scene loaded: {name}");
        BoardTemplates.Register(world);
        EffectTemplates.Register(world);
        EffectDropTemplates.Register(world);
        CoinTemplates.Register(world);
        PropTemplates.Register(world);
        PropAimTemplate.Register(world);
        WeatherTemplates.Register(world);
        LightingSets.Register(world);
        PageTemplates.Register(world);
        SelectionTemplates.Register(world);
        ResultPageTemplates.Register(world);
        ShopPageTemplates.Register(world);
        DialogTemplates.Register(world);
        world.Scenes.Register(StartSceneBuilder.SceneName, StartSceneBuilder.Build);
        world.Scenes.Register(MainMenuSceneBuilder.ScenePath, MainMenuSceneBuilder.Build);
        // The lambda supplies Build's second argument, which is evaluated when the scene is built,
        // not here.
        world.Scenes.Register(BattleSceneBuilder.ScenePath, static w => BattleSceneBuilder.Build(w, BattleSceneBuilder.UseBoardTemplates));
    }
}
