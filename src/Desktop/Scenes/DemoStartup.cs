using Swordslide.Desktop.Startup;
using Swordslide.Engine;

namespace Swordslide.Desktop.Scenes;

/// <summary>Starts the window on the demo scene; the benchmark and effects scenes are there too, by name.</summary>
public sealed class DemoStartup : IGameStartup
{
    public string FirstScene => DemoScene.Name;

    public void Register(World world, LaunchOptions options)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
        world.Scenes.Register(EffectsScene.Name, EffectsScene.Build);
        world.Scenes.Register(EffectsScene.FilmName, EffectsScene.BuildFilm);
    }
}
