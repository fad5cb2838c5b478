namespace Swordslide.GameServer.Logs;

/// <summary>
/// One event log path and the table that keeps it: a row per request, with the time the server
/// received it and every field of the path in its own column.
/// </summary>
public sealed class LogTable
{
    public LogTable(string path, IReadOnlyList<LogField> fields)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(fields);
        Path = path;
        Fields = fields;
        Name = SnakeCase.From(path);
    }

    /// <summary>The path under the log base address ("checkpointLog").</summary>
    public string Path { get; }

    /// <summary>The table's name ("checkpoint_log").</summary>
    public string Name { get; }

    /// <summary>The fields in the order the game sends them.</summary>
    public IReadOnlyList<LogField> Fields { get; }
}
