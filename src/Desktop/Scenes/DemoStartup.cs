using Swordslide.Engine;
using Swordslide.Game.Content;

namespace Swordslide.Desktop.Scenes;

/// <summary>Starts the window on a test scene instead of the game: the demo, the benchmark, the effects and the SDK overlay scenes, or the game's menu alone.</summary>
public static class DemoStartup
{
    /// <exception cref="FormatException">There is no test scene of that name.</exception>
    public static void Start(World world, string scene)
    {
        if (scene == GameStartup.MenuScene)
        {
            GameStartup.StartOnMenu(world);
            return;
        }
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
        world.Scenes.Register(EffectsScene.Name, EffectsScene.Build);
        world.Scenes.Register(EffectsScene.FilmName, EffectsScene.BuildFilm);
        world.Scenes.Register(SdkScenes.SponsorName, SdkScenes.BuildSponsor);
        world.Scenes.Register(SdkScenes.TermsName, SdkScenes.BuildTerms);
        if (!world.Scenes.Contains(scene)) throw new FormatException($"There is no scene named '{scene}'.");
        world.Scenes.Load(scene);
    }
}
