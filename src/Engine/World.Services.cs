using Swordslide.Engine.Device;
using Swordslide.Engine.Input;
using Swordslide.Engine.Net;
using Swordslide.Engine.Resources;
using Swordslide.Engine.Storage;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine;

/// <summary>The world's services beside the scene: input, tweens, storage, resources, HTTP and device facts.</summary>
public sealed partial class World
{
    /// <summary>The log file of a world with a data folder; the previous one is kept once as ".old".</summary>
    public const string LogFileName = "swordslide.log";

    private const long LogFileLimit = 1 << 20;

    private PreferenceDatabase? _database;
    private bool _disposed;

    public InputState Input { get; private set; } = null!;

    public TweenRunner Tweens { get; private set; } = null!;

    public DataFolders Folders { get; private set; } = null!;

    public ResourceCache Resources { get; private set; } = null!;

    public HttpService Http { get; private set; } = null!;

    public DeviceInfo Device { get; private set; } = null!;

    /// <summary>The installation's settings (server addresses, keys, tokens).</summary>
    public Settings Settings => Options.Settings ?? Settings.Defaults;

    /// <summary>The engine's preference store.</summary>
    public PreferenceStore Prefs => Database.EnginePrefs;

    /// <summary>The file-backed preference store.</summary>
    public PreferenceStore FilePrefs => Database.FilePrefs;

    /// <summary>The database of both stores, opened on first use so that worlds that never store anything make no file.</summary>
    public PreferenceDatabase Database
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _database ??= PreferenceDatabase.Open(Folders, Log, Options.PreferenceFiles);
        }
    }

    /// <summary>Why the player's progress is not being saved, once the database knows it; null while all is well.</summary>
    public string? StorageProblem => _database?.NotSavingReason;

    /// <summary>What was repaired when the database opened on a damaged file, once it has opened; null otherwise.</summary>
    public string? StorageRepair => _database?.RepairReport;

    private void InitServices()
    {
        Input = new InputState();
        Tweens = new TweenRunner(this);
        Folders = new DataFolders(Options);
        OpenLogFile();
        Resources = new ResourceCache(this);
        Http = new HttpService(this);
        Device = new DeviceInfo(this);
    }

    /// <summary>Appends the log to the data folder's log file, starting a new one when it has grown past a megabyte.</summary>
    private void OpenLogFile()
    {
        if (Folders.DataFolder is null) return;
        var path = Path.Combine(Folders.DataFolder, LogFileName);
        try
        {
            // Appending to a pipe would wait for a reader for ever.
            if (!DataFile.IsRegularOrMissing(path)) throw new IOException("it is not a regular file");
            if (File.Exists(path) && new FileInfo(path).Length > LogFileLimit) File.Move(path, path + ".old", overwrite: true);
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs without a log file rather than not at all.
            Log.Warning($"The log file {path} cannot be opened ({e.Message}).");
        }
    }

    private void DisposeServices()
    {
        Tweens.KillAll();
        Http.Dispose();
        _database?.Dispose();
        _database = null;
        Folders.Dispose();
        _disposed = true;
    }
}
