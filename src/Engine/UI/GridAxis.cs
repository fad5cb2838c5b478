namespace Swordslide.Engine.UI;

/// <summary>Whether a grid fills a row (horizontal) or a column (vertical) before it starts the next.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
