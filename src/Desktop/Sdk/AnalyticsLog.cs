using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordslide.Engine;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// The desktop's analytics: every event and report the game sends is one row of the table
/// "analytics_events" in "analytics.db" in the data folder, for a designer to query, for example
/// <c>SELECT name, COUNT(*) FROM analytics_events WHERE kind = 'event' GROUP BY name;</c> or the
/// funnel <c>SELECT json_extract(properties, '$.step') AS step, COUNT(*) FROM analytics_events WHERE name = '10002' GROUP BY step;</c>.
/// Each row is committed at once. A world without a data folder keeps the table in memory.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.db";

    /// <summary>Kinds of row: an event with its token, a report with its properties, the role told to the SDK.</summary>
    public const string EventKind = "event";
    public const string ReportKind = "report";
    public const string RoleKind = "role";

    private readonly SqliteConnection _connection;

    public AnalyticsLog(string? dataFolder)
    {
        var source = dataFolder is null ? ":memory:" : Path.Combine(dataFolder, FileName);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());
        _connection.Open();
        using var create = _connection.CreateCommand();
        create.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS analytics_events (
                id INTEGER PRIMARY KEY,
                received_at TEXT NOT NULL,
                kind TEXT NOT NULL,
                name TEXT NOT NULL,
                token TEXT,
                properties TEXT
            );
            """;
        create.ExecuteNonQuery();
    }

    /// <summary>The log of <paramref name="world"/>'s data folder; one that cannot be opened is said in the log, and null.</summary>
    public static AnalyticsLog? Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        try
        {
            return new AnalyticsLog(world.Folders.DataFolder);
        }
        catch (SqliteException e)
        {
            world.Log.Warning($"The analytics table cannot be opened ({e.Message}); analytics are not kept.");
            return null;
        }
    }

    /// <summary>Writes one row; the values go as parameters, never into the statement.</summary>
    public void Write(string kind, string name, string? token, string? properties)
    {
        using var insert = _connection.CreateCommand();
        insert.CommandText = "INSERT INTO analytics_events (received_at, kind, name, token, properties) VALUES ($at, $kind, $name, $token, $properties)";
        insert.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        insert.Parameters.AddWithValue("$kind", kind);
        insert.Parameters.AddWithValue("$name", name);
        insert.Parameters.AddWithValue("$token", (object?)token ?? DBNull.Value);
        insert.Parameters.AddWithValue("$properties", (object?)properties ?? DBNull.Value);
        insert.ExecuteNonQuery();
    }

    /// <summary>Rows as (kind, name, token, properties), oldest first; for tests and tools.</summary>
    public List<(string Kind, string Name, string? Token, string? Properties)> ReadAll()
    {
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT kind, name, token, properties FROM analytics_events ORDER BY id";
        using var reader = select.ExecuteReader();
        var rows = new List<(string, string, string?, string?)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
        return rows;
    }

    public void Dispose() => _connection.Dispose();
}
