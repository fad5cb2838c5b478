using Swordslide.Engine;

namespace Swordslide.Desktop.Startup;

/// <summary>
/// What the window runs: registers the scenes and templates of a fresh world and loads the first
/// scene, before any frame runs. The game is one (<see cref="GameLaunch"/>); the demo and
/// benchmark scenes are another (<see cref="Scenes.DemoStartup"/>).
/// </summary>
public interface IGameStartup
{
    /// <exception cref="FormatException">The options name something that does not exist (a scene, a level).</exception>
    void Start(World world, LaunchOptions options);
}
