using Swordslide.Engine.Storage;

namespace Swordslide.Engine;

/// <summary>How a world is set up: its random seed, the folders it reads and writes, and its installation settings.</summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>
    /// The writable folder for the preference database and the log. Null keeps the preferences in an
    /// in-memory database of this world alone (tests and tools); the game passes the player's data
    /// folder (the desktop's <c>UserDataFolder</c>).
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>The read-only game data ("Datas"); null means the "Datas" folder of <see cref="AssetsFolder"/>.</summary>
    public string? ReadOnlyDataFolder { get; init; }

    /// <summary>The assets folder (audio, data); null means the one the build copies beside the program.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>When set, network reachability is reported as this value instead of being probed.</summary>
    public bool? NetworkReachable { get; init; }

    /// <summary>How long an HTTP request may take before it fails.</summary>
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How the preference database reaches the disk; null is the real file system (tests make it fail).</summary>
    public PreferenceFileSystem? PreferenceFiles { get; init; }

    /// <summary>The installation's settings; null means every key takes the caller's default.</summary>
    public Settings? Settings { get; init; }
}
