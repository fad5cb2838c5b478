namespace Swordslide.GameServer.Logs;

/// <summary>One field of a request's data: its name on the wire, its column and what it holds.</summary>
public sealed record LogField(string Name, FieldKind Kind)
{
    /// <summary>The column name: the field name in snake case ("checkpointId" is "checkpoint_id").</summary>
    public string Column { get; } = SnakeCase.From(Name);
}
