namespace Swordslide.Game.Core;

/// <summary>One tile object of a board cell: where it stands, what it is, which variant, which way it faces.</summary>
public sealed class Prop
{
    public (int row, int col) m_rowCol;

    public PropType m_type;

    public PropChildType m_propChildType;

    public Direction m_dir;

    public Prop(int row, int col, PropType type, PropChildType childType, Direction dir)
    {
        m_rowCol = (row, col);
        m_type = type;
        m_propChildType = childType;
        m_dir = dir;
    }

    public (int row, int col) GetRowCol() => m_rowCol;

    public int GetRow() => m_rowCol.row;

    public int GetCol() => m_rowCol.col;

    public PropType GetPropType() => m_type;

    public void SetPropType(PropType type) => m_type = type;

    public PropChildType GetPropChildType() => m_propChildType;

    public void SetPropChildType(PropChildType childType) => m_propChildType = childType;

    public Direction GetDir() => m_dir;

    public void SetDirection(Direction dir) => m_dir = dir;

    /// <summary>The entry as a level map file writes it: {row,col,type,child,dir}.</summary>
    public override string ToString() =>
        $"{{{m_rowCol.row},{m_rowCol.col},{(int)m_type},{(int)m_propChildType},{(int)m_dir}}}";
}
