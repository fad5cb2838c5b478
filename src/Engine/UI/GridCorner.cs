namespace Swordslide.Engine.UI;

/// <summary>The corner of a grid where its first cell goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
