using Swordslide.Engine;

namespace Swordslide.Desktop.Startup;

/// <summary>
/// What the window runs: registers the scenes and templates, then names the scene to show first.
/// The game provides one; until its scenes exist, <see cref="Scenes.DemoStartup"/> does.
/// </summary>
public interface IGameStartup
{
    /// <summary>Registers scenes and templates in a fresh world, before any frame runs.</summary>
    void Register(World world, LaunchOptions options);

    /// <summary>The scene to load first when the command line names none.</summary>
    string FirstScene { get; }
}
