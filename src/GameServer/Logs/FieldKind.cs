namespace Swordslide.GameServer.Logs;

/// <summary>What a field of a request holds.</summary>
public enum FieldKind
{
    /// <summary>A whole number (64 bits).</summary>
    Number,

    /// <summary>A short text.</summary>
    Text,
}
