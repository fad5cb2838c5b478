using Npgsql;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>
/// The PostgreSQL database of the suite, named by SWORDSLIDE_TEST_POSTGRES (a connection string;
/// .ci/run makes one). Each test gets a schema of its own, dropped afterwards, so tests never see
/// each other's rows.
/// </summary>
internal sealed class PostgresDatabase : IAsyncDisposable
{
    public const string Variable = "SWORDSLIDE_TEST_POSTGRES";

    private readonly string _baseConnection;
    private readonly string _schema;

    private PostgresDatabase(string baseConnection, string schema)
    {
        _baseConnection = baseConnection;
        _schema = schema;
        ConnectionString = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema }.ConnectionString;
    }

    /// <summary>The connection string for the server: the suite's database with the test's schema first in the search path.</summary>
    public string ConnectionString { get; }

    public static string? Configured => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static async Task<PostgresDatabase> CreateAsync()
    {
        var baseConnection = Configured ?? throw new InvalidOperationException(
            $"PostgreSQL is required here (CI=true) but {Variable} is not set: .ci/run installs PostgreSQL and sets it.");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(baseConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"CREATE SCHEMA \"{schema}\"", connection);
        await command.ExecuteNonQueryAsync();
        return new PostgresDatabase(baseConnection, schema);
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_baseConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP SCHEMA \"{_schema}\" CASCADE", connection);
        await command.ExecuteNonQueryAsync();
    }
}
