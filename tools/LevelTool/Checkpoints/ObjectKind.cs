namespace Swordslide.LevelTool.Checkpoints;

/// <summary>How a checkpoint copies an object of some type.</summary>
internal enum ObjectKind
{
    /// <summary>Left alone: immutable, or no part of a board's state (caches, logs, files, the runtime's own objects).</summary>
    Frozen,

    /// <summary>An object whose fields are copied and put back.</summary>
    Fields,

    /// <summary>An array of references: its items are copied and followed.</summary>
    ReferenceArray,

    /// <summary>An array of structs that hold references: copied, and every item's references followed.</summary>
    StructArray,

    /// <summary>An array of plain values: copied.</summary>
    PlainArray,

    /// <summary>A delegate: immutable, but its targets (closures, components) are followed.</summary>
    Delegate,
}
