using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Engine.Storage;

/// <summary>
/// The SQLite database holding both preference stores, one table each. It lives in the data folder as
/// "swordslide.db", or in memory for a world without a data folder.
/// </summary>
/// <remarks>
/// <para>The database runs in WAL mode with synchronous NORMAL: each write is one short commit that
/// survives a crash or a kill of the program (a power cut may lose the last commits, never the file).</para>
/// <para>A healthy file is never thrown away. A file that cannot be used for a passing reason (a full
/// disk, a read-only file, a lock held by another program, a missing permission) is left untouched:
/// the session runs on a copy in memory of whatever could be read, and says so once. Only a file whose
/// integrity check fails is replaced: every row that can still be read goes into a fresh database
/// first, and the damaged file is then moved aside with a timestamp in its name.</para>
/// <para>A write that fails never reaches its caller: the value stays in memory, the database stops
/// saving for the rest of the session, and <see cref="NotSavingReason"/> tells the player why.</para>
/// </remarks>
public sealed class PreferenceDatabase : IDisposable
{
    public const string FileName = "swordslide.db";

    /// <summary>Keys under this prefix are the engine's own (the device id) and survive DeleteAll.</summary>
    internal const string EnginePrivatePrefix = "Swordslide.Engine.";

    internal const string EngineTable = "engine_prefs";
    internal const string FileTable = "file_prefs";

    private static readonly string[] s_tables = [EngineTable, FileTable];

    private readonly SqliteConnection _connection;
    private readonly EngineLog _log;
    private int _transactionDepth;
    private bool _transactionFailed;

    private PreferenceDatabase(SqliteConnection connection, string? filePath, EngineLog log, string? notSavingReason)
    {
        _connection = connection;
        _log = log;
        FilePath = filePath;
        NotSavingReason = notSavingReason;
        EnginePrefs = new PreferenceStore(this, connection, EngineTable, EnginePrivatePrefix);
        FilePrefs = new PreferenceStore(this, connection, FileTable, keptPrefix: null);
    }

    /// <summary>The engine's preference store.</summary>
    public PreferenceStore EnginePrefs { get; }

    /// <summary>The file-backed preference store.</summary>
    public PreferenceStore FilePrefs { get; }

    /// <summary>The database file, or null when the preferences live in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Why the player's preferences are not being saved, as one sentence for the player; null while
    /// every write reaches the file, and for a world that never had a data folder.
    /// </summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>What the player is told when a damaged file was replaced at opening, as a clause; null otherwise.</summary>
    public string? RepairReport { get; private init; }

    /// <summary>Opens (or creates) the database of the data folder; never throws for a bad file or a failing disk.</summary>
    public static PreferenceDatabase Open(DataFolders folders, EngineLog log, PreferenceFileSystem? files = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(log);
        files ??= PreferenceFileSystem.Real;
        if (folders.DataFolder is null) return InMemory([], log, notSavingReason: null);

        var path = Path.Combine(folders.DataFolder, FileName);
        try
        {
            files.CreateFolder(folders.DataFolder);
            // SQLite would wait for ever on a pipe, and cannot use a folder or a device.
            if (!DataFile.IsRegularOrMissing(path)) throw new IOException($"{path} is not a regular file");
            return new PreferenceDatabase(OpenChecked(files, path), path, log, null);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Salvage(files, path, log, e);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // The file may be perfectly sound: leave it as it is and play on a copy of what it holds.
            var rows = PreferenceFileCopy.TryReadRows(files, path, out _);
            var reason = Describe(e, folders.DataFolder);
            log.Error($"The preference database {path} cannot be opened ({LogText.Quote(e.Message, 300)}); it is left untouched and this session keeps {rows.Count} preferences in memory.");
            return InMemory(rows, log, reason);
        }
    }

    /// <summary>
    /// Runs <paramref name="apply"/> as one commit: either every write it makes reaches the file, or,
    /// when one fails, none does (the session then goes on from memory, as after any failed write).
    /// When <paramref name="apply"/> itself throws, nothing it wrote is kept, in the file or in the stores.
    /// </summary>
    public void RunInTransaction(Action apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (_transactionDepth > 0 || NotSavingReason is not null || FilePath is null)
        {
            RunWithUndo(apply);
            return;
        }

        _transactionFailed = false;
        if (!TrySave(() => Execute(_connection, "BEGIN IMMEDIATE;")))
        {
            RunWithUndo(apply);
            return;
        }
        _transactionDepth++;
        try
        {
            RunWithUndo(apply);
            // Still inside: a commit that fails (a full disk) is rolled back like any write that fails.
            if (!_transactionFailed) TrySave(() => Execute(_connection, "COMMIT;"));
        }
        catch
        {
            RollBack();
            throw;
        }
        finally
        {
            _transactionDepth--;
        }
    }

    /// <summary>Runs a write of a store; a failure stops the saving instead of reaching the caller.</summary>
    internal bool TrySave(Action write)
    {
        if (NotSavingReason is not null || (_transactionDepth > 0 && _transactionFailed)) return false;
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            StopSaving(e);
            return false;
        }
    }

    /// <summary>Runs <paramref name="apply"/>; when it throws, the stores' memory goes back to what it held before.</summary>
    private void RunWithUndo(Action apply)
    {
        var engine = EnginePrefs.Snapshot();
        var file = FilePrefs.Snapshot();
        try
        {
            apply();
        }
        catch
        {
            EnginePrefs.Restore(engine);
            FilePrefs.Restore(file);
            throw;
        }
    }

    private void StopSaving(Exception e)
    {
        if (_transactionDepth > 0)
        {
            _transactionFailed = true;
            RollBack();
        }
        NotSavingReason = Describe(e, Path.GetDirectoryName(FilePath) ?? string.Empty);
        _log.Error($"A write to the preference database {FilePath} failed ({LogText.Quote(e.Message, 300)}); nothing more is saved this session, and what changes is kept in memory.");
    }

    private void RollBack()
    {
        try
        {
            Execute(_connection, "ROLLBACK;");
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled the transaction back itself (a full disk does).
        }
    }

    /// <summary>Opens the file and checks it; throws for a damaged file and for a passing condition alike.</summary>
    private static SqliteConnection OpenChecked(PreferenceFileSystem files, string path)
    {
        var connection = files.Connect(path, readOnly: false);
        try
        {
            // SQLite opens lazily: these are the first reads of the file and fail on one that is not a database.
            var check = Scalar(connection, "PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw new InvalidDataException("integrity check failed: " + LogText.Quote(check));
            Scalar(connection, "PRAGMA journal_mode=WAL;");
            Scalar(connection, "PRAGMA synchronous=NORMAL;");
            foreach (var table in s_tables) Execute(connection, PreferenceStore.CreateTableSql(table));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Builds a fresh database beside the damaged one from every row still readable, then moves the
    /// damaged file aside and the fresh one into its place. When that cannot be done, the damaged file
    /// stays where it is and the session plays on the rows read.
    /// </summary>
    private static PreferenceDatabase Salvage(PreferenceFileSystem files, string path, EngineLog log, Exception damage)
    {
        var rows = PreferenceFileCopy.TryReadRows(files, path, out var lost);
        var fresh = path + ".salvage";
        try
        {
            PreferenceFileCopy.DeleteWithJournals(files, fresh);
            using (var connection = OpenChecked(files, fresh))
            {
                PreferenceFileCopy.Insert(connection, rows);
                // Leave one plain file behind: the rename below moves no journal.
                Scalar(connection, "PRAGMA journal_mode=DELETE;");
            }
            var movedTo = PreferenceFileCopy.MoveAside(files, path);
            files.Move(fresh, path);
            log.Error($"The preference database {path} is damaged ({LogText.Quote(damage.Message, 300)}): {rows.Count} preferences were saved into a fresh one{(lost ? ", some could not be read" : string.Empty)}, and the damaged file was moved to {movedTo}.");
            return new PreferenceDatabase(OpenChecked(files, path), path, log, null)
            {
                RepairReport = $"the saved progress was damaged, and {rows.Count} entries of it were recovered{(lost ? "; some could not be read" : string.Empty)}",
            };
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            try
            {
                // Once the damaged file has been moved aside, the fresh copy is all there is: keep it.
                if (files.Exists(path)) PreferenceFileCopy.DeleteWithJournals(files, fresh);
            }
            catch (Exception cleanup) when (IsStorageFailure(cleanup))
            {
                // What is left is only a copy; the damaged file is where it was.
            }
            var reason = Describe(e, Path.GetDirectoryName(path) ?? string.Empty);
            log.Error($"The preference database {path} is damaged ({LogText.Quote(damage.Message, 300)}) and no fresh one can be made ({LogText.Quote(e.Message, 300)}); it is left as it is and this session keeps the {rows.Count} preferences read in memory.");
            return InMemory(rows, log, reason);
        }
    }

    private static PreferenceDatabase InMemory(List<PreferenceRow> rows, EngineLog log, string? notSavingReason)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        foreach (var table in s_tables) Execute(connection, PreferenceStore.CreateTableSql(table));
        PreferenceFileCopy.Insert(connection, rows);
        return new PreferenceDatabase(connection, null, log, notSavingReason);
    }

    /// <summary>The failure as the player is told it.</summary>
    private static string Describe(Exception e, string folder) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteResultCodes.Full } => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteResultCodes.ReadOnly } => "the preference file is read-only",
        SqliteException { SqliteErrorCode: SqliteResultCodes.Busy or SqliteResultCodes.Locked } => "another program is using the preference file",
        SqliteException { SqliteErrorCode: SqliteResultCodes.Perm or SqliteResultCodes.Auth or SqliteResultCodes.CantOpen } or UnauthorizedAccessException =>
            $"the data folder {folder} cannot be written",
        IOException when !Directory.Exists(folder) => $"the data folder {folder} cannot be made",
        IOException when !DataFile.IsRegularOrMissing(Path.Combine(folder, FileName)) => $"{Path.Combine(folder, FileName)} is not a file the game can use",
        _ => "the disk reported an error",
    } + "; this session's progress is kept only until the game closes";

    /// <summary>The integrity of the file itself is broken, as opposed to a condition that passes.</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteResultCodes.Corrupt or SqliteResultCodes.NotADatabase };

    /// <summary>A failure of the file or the disk, as opposed to a fault of the program.</summary>
    internal static bool IsStorageFailure(Exception e) =>
        e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        EnginePrefs.Dispose();
        FilePrefs.Dispose();
        _connection.Dispose();
    }
}
