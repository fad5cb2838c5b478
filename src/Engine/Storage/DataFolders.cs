namespace Swordslide.Engine.Storage;

/// <summary>
/// The folders a world reads and writes: the read-only game data ("Datas"), the assets shipped beside
/// the program, and the writable folder that holds the preference database, the log and the files the
/// game writes.
/// </summary>
public sealed class DataFolders : IDisposable
{
    /// <summary>Characters refused in data file names on every platform, so a name that works here works everywhere.</summary>
    private static readonly char[] s_forbiddenNameChars = ['\\', ':', '*', '?', '"', '<', '>', '|'];

    private string? _temporaryFolder;

    public DataFolders(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DataFolder = options.DataFolder is null ? null : Path.GetFullPath(options.DataFolder);
        AssetsFolder = Path.GetFullPath(options.AssetsFolder ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        ReadOnlyDataFolder = Path.GetFullPath(options.ReadOnlyDataFolder ?? Path.Combine(AssetsFolder, "Datas"));
    }

    /// <summary>
    /// The writable folder for the preference database and the log, or null for a world that keeps its
    /// preferences in an in-memory database that nothing else sees (the default for tests and tools).
    /// </summary>
    public string? DataFolder { get; }

    /// <summary>The game's read-only data ("Datas"): level maps, the level configuration, the text table.</summary>
    public string ReadOnlyDataFolder { get; }

    /// <summary>The assets the build copies beside the program (audio, data).</summary>
    public string AssetsFolder { get; }

    /// <summary>
    /// The persistent folder for files the game writes: the data folder, or for an in-memory world a
    /// temporary folder of its own that is removed with the world.
    /// </summary>
    public string WritableDataFolder
    {
        get
        {
            if (DataFolder is not null)
            {
                Directory.CreateDirectory(DataFolder);
                return DataFolder;
            }
            if (_temporaryFolder is null)
            {
                var folder = Path.Combine(Path.GetTempPath(), "swordslide-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                _temporaryFolder = folder;
            }
            return _temporaryFolder;
        }
    }

    /// <summary>The user's configuration folder: $XDG_CONFIG_HOME/swordslide, else ~/.config/swordslide.</summary>
    public static string DefaultConfigFolder() => XdgFolder("XDG_CONFIG_HOME", ".config");

    /// <summary>The text of a file of the read-only data folder.</summary>
    /// <exception cref="ArgumentException">The name climbs out of the folder, is rooted or has invalid characters.</exception>
    /// <exception cref="FileNotFoundException">There is no such data file.</exception>
    /// <exception cref="IOException">It is not a regular file, is too large or cannot be read.</exception>
    public string ReadDataText(string fileName)
    {
        var path = ResolveInside(ReadOnlyDataFolder, fileName);
        if (!File.Exists(path)) throw new FileNotFoundException($"Data file \"{fileName}\" not found in {ReadOnlyDataFolder}.", path);
        return DataFile.ReadText(path);
    }

    /// <summary>True when the read-only data folder holds the file; rejects the same names as <see cref="ReadDataText"/>.</summary>
    public bool DataFileExists(string fileName) => File.Exists(ResolveInside(ReadOnlyDataFolder, fileName));

    /// <summary>The full path of a file in the writable data folder (for files the game writes, such as a shared picture).</summary>
    public string WritablePath(string fileName) => ResolveInside(WritableDataFolder, fileName);

    /// <summary>
    /// Joins a relative file name (forward slashes for subfolders) to a folder, refusing anything that
    /// could reach outside it: "..", rooted paths, and characters some platform does not allow.
    /// </summary>
    internal static string ResolveInside(string folder, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Length == 0) throw new ArgumentException("A data file name cannot be empty.", nameof(fileName));
        if (fileName.Contains("..", StringComparison.Ordinal)) throw new ArgumentException($"Data file name \"{fileName}\" may not contain \"..\".", nameof(fileName));
        if (Path.IsPathRooted(fileName)) throw new ArgumentException($"Data file name \"{fileName}\" must be relative.", nameof(fileName));
        foreach (var c in fileName)
        {
            if (char.IsControl(c) || Array.IndexOf(s_forbiddenNameChars, c) >= 0)
            {
                throw new ArgumentException($"Data file name \"{fileName}\" has an invalid character.", nameof(fileName));
            }
        }
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, fileName));
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Data file name \"{fileName}\" points outside its folder.", nameof(fileName));
        }
        return path;
    }

    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var baseFolder = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore a relative value.
        if (string.IsNullOrEmpty(baseFolder) || !Path.IsPathRooted(baseFolder))
        {
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome);
        }
        return Path.Combine(baseFolder, "swordslide");
    }

    /// <summary>Removes the temporary folder of an in-memory world; the data folder itself is never touched.</summary>
    public void Dispose()
    {
        if (_temporaryFolder is null) return;
        try
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere keeps the folder; it lives in the temp folder, which the system cleans.
        }
        catch (UnauthorizedAccessException)
        {
        }
        _temporaryFolder = null;
    }
}
