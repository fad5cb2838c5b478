/*
 * Gives each unit of work its own connection from one shared Npgsql data source, so requests can
 * run side by side and the database alone settles their conflicts. The base class supplies the SQL
 * and transactions; disposing the store disposes the source, so no work may start after that.
 */
using System.Data.Common;
using Npgsql;

namespace Swordslide.GameServer.Storage;

/// <summary>Storage in a PostgreSQL database, which several servers behind one address may share.</summary>
public sealed class PostgresGameStore : GameStore
{
    /// <summary>The advisory lock that keeps two starting servers from creating the tables at once.</summary>
    private const long SchemaLockId = 0x5357_4F52_4453;

    private readonly NpgsqlDataSource _source;

    public PostgresGameStore(string connectionString)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(connectionString);
        _source = NpgsqlDataSource.Create(connectionString);
    }

    public override string Kind => "postgresql";

    protected override string IdColumn => "\"id\" BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    /// <summary>
    /// SET LOCAL ends with the transaction, so it must run inside one, and the connection's later
    /// transactions keep the normal commit.
    /// </summary>
    protected override string RelaxedCommitSql => "SET LOCAL synchronous_commit TO OFF";

    protected override async Task<T> RunAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellation)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }

    protected override async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // Blocks until another holder's transaction ends; commit or rollback frees the lock, so no
        // unlock call exists.
        command.CommandText = "SELECT pg_advisory_xact_lock(" + SchemaLockId + ")";
        await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
