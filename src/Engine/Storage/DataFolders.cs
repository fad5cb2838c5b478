namespace Swordslide.Engine.Storage;

/// <summary>The folders a world reads and writes.</summary>
public sealed class DataFolders(WorldOptions options)
{
    /// <summary>The writable folder, or null for a world that keeps its preferences in memory.</summary>
    public string? DataFolder { get; } = options.DataFolder;
}
