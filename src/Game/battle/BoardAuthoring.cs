using Swordslide.Game.Core;
using Board = System.Collections.Generic.OrderedDictionary<(int row, int col), System.Collections.Generic.List<Swordslide.Game.Core.Prop>>;

namespace Swordslide.Game.Battle;

/// <summary>
/// Level authoring on a battle's board: making, showing, restyling and saving boards, and the
/// catalogue of valid variants. Only the level tool works through it; the game itself never does.
/// </summary>
public sealed class BoardAuthoring
{
    private readonly BattleManager _battle;

    /// <summary>The valid variants of each type, built from the catalogue on first use.</summary>
    private Dictionary<PropType, List<PropChildType>>? _dictPropChildType;

    public BoardAuthoring(BattleManager battle) => _battle = battle;

    /// <summary>Builds the floor and every object of <paramref name="board"/>.</summary>
    public void CreateMap(Board board)
    {
        _battle.CreateGround();
        _battle.CreateProp(board);
    }

    /// <summary>A fresh empty board; its space entry becomes the current ground style.</summary>
    public Board CreateMapData()
    {
        _battle.m_mapData = new MapData(BattleManager.m_mapSize, _battle.m_spaceRowCol);
        var board = _battle.m_mapData.CreateUnknowLevelPropData();
        _battle.m_spaceProp = board[_battle.m_spaceRowCol][0];
        return board;
    }

    /// <summary>
    /// Saves <paramref name="board"/> as the level's board in its map file, with the current ground
    /// style as its only space entry; the file's other levels are kept.
    /// </summary>
    /// <returns>True once the file is written.</returns>
    /// <exception cref="DataFileException">The existing map file is malformed.</exception>
    public bool SaveMapData(ModeChapterLevel level, Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        board[_battle.m_spaceRowCol] = [_battle.m_spaceProp];
        _battle.m_mapData ??= new MapData(BattleManager.m_mapSize, _battle.m_spaceRowCol);
        return _battle.m_mapData.Save(level.MapFile, level.Level, board);
    }

    /// <summary>Changes the ground style and lays the floor anew.</summary>
    public void SetSpaceType(PropChildType child)
    {
        _battle.m_spaceProp.SetPropChildType(child);
        _battle.CreateGround();
    }

    public PropChildType GetSpaceType() => _battle.m_spaceProp.GetPropChildType();

    /// <summary>Whether the data folder holds the file; a name that is not a plain file name is never there.</summary>
    public bool CheckMapFileExist(string fileName)
    {
        try
        {
            return _battle.World.Folders.DataFileExists(fileName);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Builds the table of valid variants per type from the catalogue.</summary>
    public void InitPropChildTypeHash()
    {
        _dictPropChildType = [];
        foreach (var type in PropCatalogue.Types) _dictPropChildType[type] = [.. PropCatalogue.ChildTypesOf(type)];
    }

    /// <summary>The valid variants of <paramref name="propType"/>, or null for a type without any.</summary>
    public IReadOnlyList<PropChildType>? GetListPropChildType(PropType propType)
    {
        if (_dictPropChildType is null) InitPropChildTypeHash();
        return _dictPropChildType!.TryGetValue(propType, out var children) ? children : null;
    }
}
