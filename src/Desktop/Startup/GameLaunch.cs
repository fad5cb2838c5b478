using Swordslide.Engine;
using Swordslide.Game.Content;

namespace Swordslide.Desktop.Startup;

/// <summary>Starts the game itself: its templates and scenes, then the level named by <c>--level</c>.</summary>
public sealed class GameLaunch : IGameStartup
{
    public void Start(World world, LaunchOptions options)
    {
        string[] args = options.Level is null ? [] : [GameStartup.LevelOption, options.Level];
        GameStartup.Start(world, args);
    }
}
