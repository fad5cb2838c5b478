using System.Collections.Concurrent;
using System.Data.Common;
using System.Text;
using Swordslide.GameServer.Logs;

namespace Swordslide.GameServer.Storage;

/// <summary>
/// The server's storage: verified users, one saved record per user, and a table per event log. Every
/// request that stores something claims its signature in the same transaction, so that a replay is
/// refused with nothing stored, also when several servers share one database. The SQL is the subset
/// that SQLite and PostgreSQL both speak; the subclasses open connections and name column types.
/// </summary>
public abstract class GameStore : IAsyncDisposable
{
    /// <summary>Users remembered as verified before this many are held, after which the memory is cleared and refilled.</summary>
    private const int KnownUserCacheLimit = 100_000;

    private readonly ConcurrentDictionary<string, byte> _knownUsers = new(StringComparer.Ordinal);
    private readonly Dictionary<LogTable, string> _insertSql = [];

    protected GameStore()
    {
        foreach (var table in LogCatalogue.All) _insertSql[table] = InsertSql(table);
    }

    /// <summary>"sqlite" or "postgresql", for the health answer and the log.</summary>
    public abstract string Kind { get; }

    /// <summary>The column definition of an auto-numbered primary key "id".</summary>
    protected abstract string IdColumn { get; }

    /// <summary>Runs <paramref name="work"/> on an open connection.</summary>
    protected abstract Task<T> RunAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation);

    /// <summary>
    /// SQL that lets the current transaction be acknowledged before it is flushed to disk, or null. Only
    /// event logs use it: a crash of the database may lose the last moment of logs, never a record.
    /// </summary>
    protected virtual string? RelaxedCommitSql => null;

    /// <summary>Keeps two servers from creating the tables at the same time; nothing to do for a database only one server opens.</summary>
    protected virtual Task LockSchemaAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    /// <summary>Creates the tables that are missing.</summary>
    public Task InitializeAsync(CancellationToken cancellation = default) => RunAsync(async connection =>
    {
        await using var transaction = await connection.BeginTransactionAsync(cancellation).ConfigureAwait(false);
        await LockSchemaAsync(connection, transaction).ConfigureAwait(false);
        foreach (var statement in SchemaStatements())
        {
            await ExecuteAsync(connection, transaction, statement, [], cancellation).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancellation).ConfigureAwait(false);
        return true;
    }, cancellation);

    /// <summary>True when the database answers.</summary>
    public Task CheckAsync(CancellationToken cancellation = default) => RunAsync(async connection =>
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1";
        await command.ExecuteScalarAsync(cancellation).ConfigureAwait(false);
        return true;
    }, cancellation);

    /// <summary>True when the user has passed the login check (on this server or another sharing the database).</summary>
    public async Task<bool> IsKnownUserAsync(string userId, CancellationToken cancellation = default)
    {
        if (_knownUsers.ContainsKey(userId)) return true;
        var known = await RunAsync(async connection =>
        {
            await using var command = Command(connection, null, "SELECT 1 FROM \"users\" WHERE \"user_id\" = @p0", [userId]);
            return await command.ExecuteScalarAsync(cancellation).ConfigureAwait(false) is not null;
        }, cancellation).ConfigureAwait(false);
        if (known) RememberKnown(userId);
        return known;
    }

    /// <summary>Remembers a user whose login token was verified; false for a replay.</summary>
    public async Task<bool> RememberUserAsync(RequestClaim claim, string userId, long platformId, string channelId, long now, CancellationToken cancellation = default)
    {
        var done = await ClaimedAsync(claim, static (connection, transaction, state, cancellation) => ExecuteAsync(connection, transaction,
            "INSERT INTO \"users\" (\"user_id\", \"pf_id\", \"channel_id\", \"first_verified_at\", \"last_verified_at\") VALUES (@p0, @p1, @p2, @p3, @p3) "
            + "ON CONFLICT (\"user_id\") DO UPDATE SET \"pf_id\" = excluded.\"pf_id\", \"channel_id\" = excluded.\"channel_id\", \"last_verified_at\" = excluded.\"last_verified_at\"",
            [state.userId, state.platformId, state.channelId, state.now], cancellation), (userId, platformId, channelId, now), cancellation).ConfigureAwait(false);
        if (done) RememberKnown(userId);
        return done;
    }

    /// <summary>The user's saved record, or null when there is none; <c>Claimed</c> is false for a replay.</summary>
    public async Task<(bool Claimed, string? Info)> ReadRecordAsync(RequestClaim claim, string userId, CancellationToken cancellation = default)
    {
        string? info = null;
        var claimed = await ClaimedAsync(claim, async (connection, transaction, state, cancellation) =>
        {
            await using var command = Command(connection, transaction, "SELECT \"info\" FROM \"player_records\" WHERE \"user_id\" = @p0", [state]);
            info = await command.ExecuteScalarAsync(cancellation).ConfigureAwait(false) as string;
        }, userId, cancellation).ConfigureAwait(false);
        return (claimed, info);
    }

    /// <summary>Replaces the user's saved record in one transaction; false for a replay.</summary>
    public Task<bool> SaveRecordAsync(RequestClaim claim, string userId, string info, long now, CancellationToken cancellation = default) =>
        ClaimedAsync(claim, static (connection, transaction, state, cancellation) => ExecuteAsync(connection, transaction,
            "INSERT INTO \"player_records\" (\"user_id\", \"info\", \"updated_at\") VALUES (@p0, @p1, @p2) "
            + "ON CONFLICT (\"user_id\") DO UPDATE SET \"info\" = excluded.\"info\", \"updated_at\" = excluded.\"updated_at\"",
            [state.userId, state.info, state.now], cancellation), (userId, info, now), cancellation);

    /// <summary>Adds one row to a log table: the receiving time, then the field values (long or string) in the table's order; false for a replay.</summary>
    public Task<bool> AppendLogAsync(RequestClaim claim, LogTable table, object[] values, long now, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(values);
        var sql = _insertSql[table];
        var row = new object[values.Length + 1];
        row[0] = now;
        values.CopyTo(row, 1);
        return ClaimedAsync(claim, static (connection, transaction, state, cancellation) => ExecuteAsync(connection, transaction, state.sql, state.row, cancellation),
            (sql, row), cancellation, durable: false);
    }

    /// <summary>Forgets the claims of requests older than <paramref name="before"/> (Unix seconds): their time alone refuses them now.</summary>
    public Task<int> PruneClaimsAsync(long before, CancellationToken cancellation = default) => RunAsync(async connection =>
    {
        await using var command = Command(connection, null, "DELETE FROM \"request_claims\" WHERE \"time\" < @p0", [before]);
        return await command.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
    }, cancellation);

    /// <summary>Runs one SQL query with parameters @p0, @p1, ... and hands back each row's values (for tests and tools).</summary>
    public Task<List<object?[]>> QueryAsync(string sql, object[] parameters, CancellationToken cancellation = default) => RunAsync(async connection =>
    {
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        var rows = new List<object?[]>();
        while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }, cancellation);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Claims the request's signature and runs <paramref name="work"/> in one transaction; when the
    /// signature was claimed before, nothing is stored and the result is false.
    /// </summary>
    private Task<bool> ClaimedAsync<TState>(RequestClaim claim, Func<DbConnection, DbTransaction, TState, CancellationToken, Task> work, TState state, CancellationToken cancellation,
        bool durable = true) =>
        RunAsync(async connection =>
        {
            await using var transaction = await connection.BeginTransactionAsync(cancellation).ConfigureAwait(false);
            if (!durable && RelaxedCommitSql is { } relaxed) await ExecuteAsync(connection, transaction, relaxed, [], cancellation).ConfigureAwait(false);
            var claimed = await ExecuteAsync(connection, transaction,
                "INSERT INTO \"request_claims\" (\"sign\", \"time\") VALUES (@p0, @p1) ON CONFLICT (\"sign\") DO NOTHING",
                [claim.Sign, claim.Time], cancellation).ConfigureAwait(false);
            if (claimed == 0)
            {
                await transaction.RollbackAsync(cancellation).ConfigureAwait(false);
                return false;
            }
            await work(connection, transaction, state, cancellation).ConfigureAwait(false);
            await transaction.CommitAsync(cancellation).ConfigureAwait(false);
            return true;
        }, cancellation);

    private void RememberKnown(string userId)
    {
        if (_knownUsers.Count >= KnownUserCacheLimit) _knownUsers.Clear();
        _knownUsers.TryAdd(userId, 0);
    }

    private IEnumerable<string> SchemaStatements()
    {
        yield return "CREATE TABLE IF NOT EXISTS \"users\" (\"user_id\" TEXT PRIMARY KEY, \"pf_id\" BIGINT NOT NULL, \"channel_id\" TEXT NOT NULL, "
            + "\"first_verified_at\" BIGINT NOT NULL, \"last_verified_at\" BIGINT NOT NULL)";
        yield return "CREATE TABLE IF NOT EXISTS \"player_records\" (\"user_id\" TEXT PRIMARY KEY, \"info\" TEXT NOT NULL, \"updated_at\" BIGINT NOT NULL)";
        yield return "CREATE TABLE IF NOT EXISTS \"request_claims\" (\"sign\" TEXT PRIMARY KEY, \"time\" BIGINT NOT NULL)";
        yield return "CREATE INDEX IF NOT EXISTS \"request_claims_time\" ON \"request_claims\" (\"time\")";
        foreach (var table in LogCatalogue.All)
        {
            var sql = new StringBuilder();
            sql.Append("CREATE TABLE IF NOT EXISTS \"").Append(table.Name).Append("\" (").Append(IdColumn).Append(", \"received_at\" BIGINT NOT NULL");
            foreach (var field in table.Fields)
            {
                sql.Append(", \"").Append(field.Column).Append("\" ").Append(field.Kind == FieldKind.Number ? "BIGINT" : "TEXT").Append(" NOT NULL");
            }
            sql.Append(')');
            yield return sql.ToString();
            if (table.Fields.Any(static f => f.Name == "userId"))
            {
                yield return $"CREATE INDEX IF NOT EXISTS \"{table.Name}_user\" ON \"{table.Name}\" (\"user_id\")";
            }
        }
    }

    private static string InsertSql(LogTable table)
    {
        var sql = new StringBuilder();
        sql.Append("INSERT INTO \"").Append(table.Name).Append("\" (\"received_at\"");
        foreach (var field in table.Fields) sql.Append(", \"").Append(field.Column).Append('"');
        sql.Append(") VALUES (@p0");
        for (var i = 1; i <= table.Fields.Count; i++) sql.Append(", @p").Append(i);
        sql.Append(')');
        return sql.ToString();
    }

    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, object[] parameters, CancellationToken cancellation)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
    }

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, object[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@p" + i;
            parameter.Value = parameters[i];
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
