using Swordslide.Engine.Scene;

namespace Swordslide.Game.Entities;

/// <summary>
/// What a creature knows about itself: the cell it was created on and whether it is a boss (which
/// changes its death voice). The board gives the hero and the counted monsters their cell as it
/// builds them; later moves do not change it, so it names the creature's start cell.
/// </summary>
public sealed class EntityInfoComponent : Component
{
    public int m_row;

    public int m_col;

    /// <summary>Configured per object template.</summary>
    public bool m_isBoss;

    public void SetRowCol(int row, int col)
    {
        m_row = row;
        m_col = col;
    }

    public (int row, int col) GetRowCol() => (m_row, m_col);

    public bool IsBoss() => m_isBoss;
}
