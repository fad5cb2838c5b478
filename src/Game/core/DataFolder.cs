using Swordslide.Engine;

namespace Swordslide.Game.Core;

/// <summary>Where a world keeps its read-only game data ("Datas"), and the files in it.</summary>
internal static class DataFolder
{
    /// <summary>The folder the world was given, or the "Datas" folder shipped beside the program.</summary>
    public static string ReadOnlyPath(World world) =>
        world.Options.ReadOnlyDataFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "Datas");

    /// <summary>A file of <paramref name="folder"/>. Only plain file names are accepted, so no name reaches outside it.</summary>
    public static string FilePath(string folder, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (Path.GetFileName(fileName) != fileName || fileName is "." or ".." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not the name of a file of the data folder.", nameof(fileName));
        }
        return Path.Combine(folder, fileName);
    }
}
