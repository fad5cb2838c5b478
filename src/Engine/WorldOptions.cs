namespace Swordslide.Engine;

/// <summary>How a world is set up: its random seed and the folders it reads and writes.</summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>The writable folder for the preference database and the log; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The read-only game data ("Datas"); null means the assets shipped beside the program.</summary>
    public string? ReadOnlyDataFolder { get; init; }

    /// <summary>The assets folder (audio, data); null means the one shipped beside the program.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>When set, network reachability is reported as this value instead of being probed.</summary>
    public bool? NetworkReachable { get; init; }
}
