namespace Swordslide.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past the viewport's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>No limits: the content goes wherever it is dragged (looping carousels).</summary>
    Unrestricted,

    /// <summary>It can be pulled past an edge with growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}
