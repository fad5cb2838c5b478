using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>How the player asked the game to start: read once from the command line by the program.</summary>
public sealed record StartRequest
{
    /// <summary>The level to open straight away; null starts the game from its beginning.</summary>
    public ModeChapterLevel? Level { get; init; }

    /// <summary>The folder for the player's preferences and the log; null keeps both in memory (tests and tools).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Play without the network: reachability is reported as none instead of being probed.</summary>
    public bool Offline { get; init; }

    /// <summary>The world this request runs in.</summary>
    public WorldOptions ToWorldOptions() => new()
    {
        DataFolder = DataFolder,
        NetworkReachable = Offline ? false : null,
    };
}
