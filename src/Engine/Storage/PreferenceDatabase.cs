using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Engine.Storage;

/// <summary>
/// The SQLite database holding both preference stores, one table each. It lives in the data folder as
/// "swordslide.db", or in memory for a world without a data folder.
/// </summary>
/// <remarks>
/// The database runs in WAL mode with synchronous NORMAL: each write is one short commit that survives a
/// crash or a kill of the program (a power cut may lose the last commits, never the file). A file that
/// is not a readable database is logged, moved aside with a timestamp in its name, and replaced by a
/// fresh one; when even that fails, the session keeps its preferences in memory.
/// </remarks>
public sealed class PreferenceDatabase : IDisposable
{
    public const string FileName = "swordslide.db";

    /// <summary>Keys under this prefix are the engine's own (the device id) and survive DeleteAll.</summary>
    internal const string EnginePrivatePrefix = "Swordslide.Engine.";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly SqliteConnection _connection;

    private PreferenceDatabase(SqliteConnection connection, string? filePath)
    {
        _connection = connection;
        FilePath = filePath;
        EnginePrefs = new PreferenceStore(connection, "engine_prefs", EnginePrivatePrefix);
        FilePrefs = new PreferenceStore(connection, "file_prefs", keptPrefix: null);
    }

    /// <summary>The engine's preference store.</summary>
    public PreferenceStore EnginePrefs { get; }

    /// <summary>The file-backed preference store.</summary>
    public PreferenceStore FilePrefs { get; }

    /// <summary>The database file, or null when the preferences live in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Opens (or creates) the database of the data folder; never throws for a bad file.</summary>
    public static PreferenceDatabase Open(DataFolders folders, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(log);
        if (folders.DataFolder is null) return OpenInMemory();

        var path = Path.Combine(folders.DataFolder, FileName);
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (IsInUse(e))
        {
            // Another copy of the game holds the file: it is sound, so leave it be.
            log.Error($"The preference database {path} is in use ({e.Message}); preferences are kept in memory for this session.");
            return OpenInMemory();
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            log.Error($"The preference database {path} cannot be read ({e.Message}).");
        }

        var movedTo = MoveAside(path, log);
        if (movedTo is not null) log.Error($"The unreadable preference database was moved to {movedTo}; starting a fresh one.");
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            log.Error($"A fresh preference database cannot be made at {path} ({e.Message}); preferences are kept in memory for this session.");
            return OpenInMemory();
        }
    }

    private static PreferenceDatabase OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new PreferenceDatabase(connection, null);
    }

    private static PreferenceDatabase OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must really close the file, so that a bad one can be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // SQLite opens lazily: these are the first reads of the file and fail on one that is not a database.
            var check = Scalar(connection, "PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw new InvalidDataException("integrity check failed: " + check);
            Scalar(connection, "PRAGMA journal_mode=WAL;");
            Scalar(connection, "PRAGMA synchronous=NORMAL;");
            return new PreferenceDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Renames the file and its journal files with a timestamp suffix; returns the new name of the main file.</summary>
    private static string? MoveAside(string path, EngineLog log)
    {
        if (!File.Exists(path)) return null;
        var suffix = ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + suffix;
        for (var n = 2; File.Exists(target); n++) target = path + suffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            foreach (var journal in new[] { "-wal", "-shm" })
            {
                // A journal left beside a fresh file would be replayed into it.
                if (File.Exists(path + journal)) File.Move(path + journal, target + journal, overwrite: true);
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The unreadable preference database {path} cannot be moved aside ({e.Message}).");
            return null;
        }
    }

    private static bool IsInUse(Exception e) => e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    private static bool IsStorageFailure(Exception e) =>
        e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    public void Dispose()
    {
        EnginePrefs.Dispose();
        FilePrefs.Dispose();
        _connection.Dispose();
    }
}
