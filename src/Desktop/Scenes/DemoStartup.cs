using Swordslide.Desktop.Startup;
using Swordslide.Engine;

namespace Swordslide.Desktop.Scenes;

/// <summary>Starts the window on a test scene: the demo (by default), the benchmark or the effects scenes.</summary>
public sealed class DemoStartup : IGameStartup
{
    public void Start(World world, LaunchOptions options)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
        world.Scenes.Register(EffectsScene.Name, EffectsScene.Build);
        world.Scenes.Register(EffectsScene.FilmName, EffectsScene.BuildFilm);
        var first = options.Scene ?? DemoScene.Name;
        if (!world.Scenes.Contains(first)) throw new FormatException($"There is no scene named '{first}'.");
        world.Scenes.Load(first);
    }
}
