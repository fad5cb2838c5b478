using Swordslide.Game.Core;
using Board = System.Collections.Generic.OrderedDictionary<(int row, int col), System.Collections.Generic.List<Swordslide.Game.Core.Prop>>;

namespace Swordslide.Game.Battle;

/// <summary>Level authoring: making, showing, restyling and saving boards. The game itself never calls these.</summary>
public sealed partial class BattleManager
{
    /// <summary>The valid variants of each type, built from the catalogue on first use.</summary>
    private Dictionary<PropType, List<PropChildType>>? m_dictPropChildType;

    /// <summary>Builds the floor and every object of <paramref name="board"/>.</summary>
    public void CreateMap(Board board)
    {
        CreateGround();
        CreateProp(board);
    }

    /// <summary>A fresh empty board; its space entry becomes the current ground style.</summary>
    public Board CreateMapData()
    {
        m_mapData = new MapData(m_mapSize, m_spaceRowCol);
        var board = m_mapData.CreateUnknowLevelPropData();
        m_spaceProp = board[m_spaceRowCol][0];
        return board;
    }

    /// <summary>
    /// Saves <paramref name="board"/> as the level's board in its map file, with the current ground
    /// style as its only space entry; the file's other levels are kept.
    /// </summary>
    /// <returns>True once the file is written.</returns>
    /// <exception cref="DataFileException">The existing map file is malformed.</exception>
    public bool SaveMapData(GameMode mode, int chapter, int level, Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        board[m_spaceRowCol] = [m_spaceProp];
        m_mapData ??= new MapData(m_mapSize, m_spaceRowCol);
        return m_mapData.Save(_TranslateFileName(mode, chapter, level), level, board);
    }

    /// <summary>Changes the ground style and lays the floor anew.</summary>
    public void SetSpaceType(PropChildType child)
    {
        m_spaceProp.SetPropChildType(child);
        CreateGround();
    }

    public PropChildType GetSpaceType() => m_spaceProp.GetPropChildType();

    /// <summary>Whether the data folder holds the file; a name that is not a plain file name is never there.</summary>
    public bool CheckMapFileExist(string fileName)
    {
        try
        {
            return World.Folders.DataFileExists(fileName);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Builds the table of valid variants per type from the catalogue.</summary>
    public void InitPropChildTypeHash()
    {
        m_dictPropChildType = [];
        foreach (var type in PropCatalogue.Types) m_dictPropChildType[type] = [.. PropCatalogue.ChildTypesOf(type)];
    }

    /// <summary>The valid variants of <paramref name="propType"/>, or null for a type without any.</summary>
    public IReadOnlyList<PropChildType>? GetListPropChildType(PropType propType)
    {
        if (m_dictPropChildType is null) InitPropChildTypeHash();
        return m_dictPropChildType!.TryGetValue(propType, out var children) ? children : null;
    }
}
