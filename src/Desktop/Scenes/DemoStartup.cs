using Swordslide.Desktop.Startup;
using Swordslide.Engine;

namespace Swordslide.Desktop.Scenes;

/// <summary>Starts the window on the demo scene; the busy benchmark scene is there too, by name.</summary>
public sealed class DemoStartup : IGameStartup
{
    public string FirstScene => DemoScene.Name;

    public void Register(World world, LaunchOptions options)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
    }
}
