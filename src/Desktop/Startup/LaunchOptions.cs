using Swordslide.Game.Core;

namespace Swordslide.Desktop.Startup;

/// <summary>How the player or a test asked the game to start, read from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>A window of this size in pixels instead of the portrait size fitted to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The folder for the preference database and the log; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Report the network as unreachable instead of probing it.</summary>
    public bool Offline { get; init; }

    /// <summary>Save the window's picture here after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames to run before the screenshot.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame counts as this many seconds of real time, however long it took, for reproducible pictures.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Run this many frames, print the median and 95th-percentile frame time, then exit.</summary>
    public int? BenchmarkFrames { get; init; }

    /// <summary>Print the time from launch to the first frame of the menu, then exit.</summary>
    public bool BenchmarkStartup { get; init; }

    /// <summary>The level to open first (<c>--level 1-1-5</c>); null starts the game from its beginning.</summary>
    public ModeChapterLevel? Level { get; init; }

    /// <summary>Moves to play after the board lands (U, R, D, L, Z for undo, 1 2 3 for the props, @RC for a click on a cell), for looking at a rule in the window.</summary>
    public string? Moves { get; init; }

    /// <summary>The scene to show first (the demo and benchmark scenes); null starts the game.</summary>
    public string? Scene { get; init; }

    /// <summary>Multisampled edges in windows small enough for them (on unless turned off for a comparison).</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Shadows from the sun (on unless turned off for a weak machine or a comparison).</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>With a benchmark, frames take turns with and without shadows and both medians are printed.</summary>
    public bool CompareShadows { get; init; }

    /// <summary>Show the debug overlay from the first frame (F3 shows and hides it at any time).</summary>
    public bool DebugOverlay { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The run ends by itself after a fixed number of frames (screenshot or benchmark).</summary>
    public bool IsScripted => ScreenshotPath is not null || BenchmarkFrames is not null || BenchmarkStartup;
}
