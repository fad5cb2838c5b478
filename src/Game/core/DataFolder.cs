namespace Swordslide.Game.Core;

/// <summary>Files of a data folder, named so that no name reaches outside it.</summary>
internal static class DataFolder
{
    /// <summary>A file of <paramref name="folder"/>. Only plain file names are accepted, never paths.</summary>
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
