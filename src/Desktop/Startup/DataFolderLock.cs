namespace Swordslide.Desktop.Startup;

/// <summary>
/// One game per data folder: the running game holds "swordslide.lock" there, locked, for as long as
/// it runs, so a second copy on the same folder cannot overwrite the first's preferences or write
/// into its log. The system lets go of the lock when the process ends, however it ends (a kill
/// included), so no stale lock ever keeps the game from starting.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "swordslide.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Returns null when another running game holds it. A folder that cannot
    /// hold a lock file at all cannot hold the game's preferences either; that session keeps them in
    /// memory and takes no lock (null, with <paramref name="heldByAnother"/> false).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldByAnother)
    {
        ArgumentNullException.ThrowIfNull(folder);
        heldByAnother = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // No sharing: the system refuses a second open of the file while this one holds it.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldByAnother = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The sentence for the player when another game holds the folder.</summary>
    public static string AlreadyRunningMessage(string folder) =>
        $"Swordslide is already running on the data folder {folder}: its window was asked to come to the front; close it before starting the game again.";

    public void Dispose() => _file.Dispose();

    /// <summary>The file is locked by another process: "would block" on Linux and macOS, a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
