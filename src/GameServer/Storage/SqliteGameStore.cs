using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Swordslide.GameServer.Storage;

/// <summary>
/// Storage in one SQLite file, for a server that has the database to itself. One connection serves
/// every request in turn: SQLite writes one transaction at a time anyway, and waiting in line here
/// is cheaper than its busy retries. The journal is a write-ahead log synchronised at checkpoints:
/// a committed upload survives the server being stopped or killed, and a transaction is never half-written.
/// </summary>
public sealed class SqliteGameStore : GameStore
{
    public const string FileName = "gameserver.db";

    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _turn = new(1, 1);

    public SqliteGameStore(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
        _connection.Open();
        using var pragmas = _connection.CreateCommand();
        pragmas.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;";
        pragmas.ExecuteNonQuery();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    public override string Kind => "sqlite";

    protected override string IdColumn => "\"id\" INTEGER PRIMARY KEY";

    protected override async Task<T> RunAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation)
    {
        await _turn.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            return await work(_connection).ConfigureAwait(false);
        }
        finally
        {
            _turn.Release();
        }
    }

    public override async ValueTask DisposeAsync()
    {
        await _turn.WaitAsync().ConfigureAwait(false);
        try
        {
            await _connection.DisposeAsync().ConfigureAwait(false);
        }
        finally
        {
            _turn.Release();
        }
        _turn.Dispose();
    }
}
