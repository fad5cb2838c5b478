namespace Swordslide.Desktop.Startup;

/// <summary>
/// A second launch on a data folder already in use asks the running game to come to the front: it
/// writes "swordslide.raise" in that folder, which the running game watches. The file's content means
/// nothing; a request that cannot be written or seen costs only the bringing forward.
/// </summary>
public sealed class RaiseRequests : IDisposable
{
    public const string FileName = "swordslide.raise";

    private readonly FileSystemWatcher? _watcher;
    private int _pending;

    private RaiseRequests(string folder)
    {
        try
        {
            _watcher = new FileSystemWatcher(folder, FileName)
            {
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            _watcher.Created += (_, _) => Interlocked.Exchange(ref _pending, 1);
            _watcher.Changed += (_, _) => Interlocked.Exchange(ref _pending, 1);
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            // A folder that cannot be watched: a second launch still says the game is running.
            _watcher?.Dispose();
            _watcher = null;
        }
    }

    /// <summary>Watches <paramref name="folder"/> for requests from later launches.</summary>
    public static RaiseRequests Watch(string folder) => new(folder);

    /// <summary>Asks the game running on <paramref name="folder"/> to come to the front; false when the request could not be written.</summary>
    public static bool Ask(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), DateTime.UtcNow.ToString("O"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether a request came since the last call (the window asks once a frame).</summary>
    public bool TakeRequest() => Interlocked.Exchange(ref _pending, 0) != 0;

    public void Dispose() => _watcher?.Dispose();
}
