using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Board = System.Collections.Generic.OrderedDictionary<(int row, int col), System.Collections.Generic.List<Swordslide.Game.Core.Prop>>;

namespace Swordslide.Game.Battle;

/// <summary>Building the board: the template table, the floor, the cell holders and the creature registry.</summary>
public sealed partial class BattleManager
{
    public const string GroundPath = "Map/Ground";

    public const string PropsPath = "Map/Props";

    /// <summary>Where a spawner's reserve monster waits, out of sight, until the spawner brings it onto the board.</summary>
    public static readonly Vector3 HiddenZombiePosition = new(112f, 12515f, 14514f);

    /// <summary>
    /// Builds <see cref="m_dictPropPrefab"/> from <see cref="m_listPropPrefab"/>; a later duplicate pair
    /// wins. The creature registry is emptied too, so that an authoring tool can build board after board.
    /// </summary>
    public void InitPropPrefab()
    {
        m_listNpc.Clear();
        m_listAllEntity.Clear();
        m_dictAllEntity.Clear();
        m_dictPropPrefab.Clear();
        foreach (var entry in m_listPropPrefab) m_dictPropPrefab[_PrefabKey(entry.propType, entry.propChildType)] = entry.prefab;
    }

    /// <summary>
    /// Reads the level's map file and takes its board; the space cell's entry becomes the ground style.
    /// When the file has no section for the level: null if <paramref name="dataNotExistReturnNull"/>,
    /// otherwise the empty board.
    /// </summary>
    /// <exception cref="DataFileException">The map file is missing, unreadable or malformed.</exception>
    public Board? LoadMapData(GameMode mode, int chapter, int level, bool dataNotExistReturnNull = false)
    {
        m_mapData = new MapData(m_mapSize, m_spaceRowCol);
        m_mapData.LoadData(_TranslateFileName(mode, chapter, level));
        var board = m_mapData.GetLevelPropData(level, dataNotExistReturnNull);
        if (board is not null) m_spaceProp = board[m_spaceRowCol][0];
        return board;
    }

    /// <summary>Builds the 81 floor tiles of the current ground style under "Map/Ground" and lets them slide in.</summary>
    public void CreateGround()
    {
        var style = (int)m_spaceProp.GetPropChildType();
        if (style is < (int)PropChildType.Space_1 or > (int)PropChildType.Space_8) style = (int)PropChildType.Space_1;
        var evenTile = _RoadTile(2 * (style - 1));
        var oddTile = _RoadTile((2 * (style - 1)) + 1);

        World.Find("TempMap")?.SetActive(false);
        var ground = _RequireSceneObject(GroundPath);
        _DestroyChildren(ground.Transform);

        for (var row = 0; row < m_mapSize; row++)
        {
            for (var col = 0; col < m_mapSize; col++)
            {
                var template = (row % 2) == (col % 2) ? evenTile : oddTile;
                if (template is null) continue;
                var position = GetCellPosition(row, col);
                var tile = World.Instantiate(template, position, Quaternion.Identity);
                tile.Name = string.Create(CultureInfo.InvariantCulture, $"Tile_{row}_{col}");
                tile.Transform.SetParent(ground.Transform);
                tile.Transform.Position = position;
            }
        }
        _StartGroundEntry(ground.Transform);
    }

    /// <summary>Builds every object of the board, cell by cell in board order, and lets them drop in.</summary>
    /// <exception cref="BoardConstructionException">Two creatures share a cell, or the selected hero has no model.</exception>
    public void CreateProp(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        World.Find("TempProps")?.SetActive(false);
        var props = _RequireSceneObject(PropsPath);
        _DestroyChildren(props.Transform);

        foreach (var (cell, list) in board)
        {
            if (list.Count > 0) SetGroundCell(cell.row, cell.col, list);
        }
        _StartPropsEntry(props.Transform);
    }

    /// <summary>
    /// Builds the objects of one cell into its holder "prop_row_col" (made when missing, emptied when
    /// present). With <paramref name="board"/>, the list is first stored as that cell's list.
    /// </summary>
    /// <param name="isCreateLastOne">Has no effect; kept for the callers that pass it.</param>
    public void SetGroundCell(int row, int col, List<Prop> listProp, Board? board = null, bool isCreateLastOne = false)
    {
        ArgumentNullException.ThrowIfNull(listProp);
        _ = isCreateLastOne;
        if (board is not null) board[(row, col)] = listProp;

        var props = _RequireSceneObject(PropsPath);
        var name = string.Create(CultureInfo.InvariantCulture, $"prop_{row}_{col}");
        var holder = props.Transform.Find(name);
        if (holder is null) holder = GameObject.Create(name, props.Transform).Transform;
        else _DestroyChildren(holder);

        foreach (var prop in listProp)
        {
            CreateOneProp(row, col, prop.GetPropType(), prop.GetPropChildType(), prop.GetDir(), holder);
        }
        m_totalNpcNum = m_curNpcNum;
    }

    /// <summary>
    /// Creates one object at the centre of its cell, facing <paramref name="dir"/>, under
    /// <paramref name="parent"/>, and registers it when it is a creature. A pair without a template
    /// creates nothing. A spawner also creates its hidden reserve zombie.
    /// </summary>
    /// <returns>The object made (for a spawner, the spawner), or null.</returns>
    /// <exception cref="BoardConstructionException">The cell already holds a creature, or the selected hero has no model.</exception>
    public GameObject? CreateOneProp(int row, int col, PropType propType, PropChildType propChildType, Direction dir, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!m_dictPropPrefab.TryGetValue(_PrefabKey(propType, propChildType), out var template)) return null;
        if (propType == PropType.DungeonKnight && propChildType == PropChildType.DungeonKnight_1) template = _HeroTemplate(row, col);
        if (!World.Templates.Contains(template))
        {
            World.Log.Warning($"The board skips ({(int)propType}, {(int)propChildType}) on cell ({row}, {col}): there is no object template \"{template}\".");
            return null;
        }

        var go = World.Instantiate(template, GetPropPosition(row, col), Quaternion.Identity);
        _Face(go, dir);
        go.Transform.SetParent(parent);

        if (propType == PropType.Born && propChildType == PropChildType.Born_1 && go.GetComponentInChildren<ISpawnerCell>(includeInactive: true) is { } spawner)
        {
            spawner.SetRowCol(row, col);
            spawner.SetDirection(dir);
        }
        _Register(go, row, col);

        if (propType == PropType.Born)
        {
            var zombie = CreateOneProp(row, col, PropType.Zombie, PropChildType.Zombie_1, dir, parent);
            if (zombie is not null) zombie.Transform.Position = HiddenZombiePosition;
        }
        return go;
    }

    /// <summary>The centre of cell (row, col): (col - 4, 0, 4 - row).</summary>
    public static Vector3 GetCellPosition(int row, int col) => Utility.RowCol2Pos((row, col));

    /// <summary>Where an object of cell (row, col) stands: the cell's centre.</summary>
    public static Vector3 GetPropPosition(int row, int col) => GetCellPosition(row, col);

    /// <summary>The pair's template, or the first entry's when the pair has none; null for an empty table.</summary>
    public string? GetPropfrab(PropType propType, PropChildType propChildType)
    {
        if (m_dictPropPrefab.TryGetValue(_PrefabKey(propType, propChildType), out var template)) return template;
        return m_listPropPrefab.Length > 0 ? m_listPropPrefab[0].prefab : null;
    }

    private static string _PrefabKey(PropType propType, PropChildType propChildType) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)propType}_{(int)propChildType}");

    private static string _TranslateFileName(GameMode mode, int chapter, int level) => DataFileNames.MapFile(mode, chapter, level);

    private string _HeroTemplate(int row, int col)
    {
        var hero = _SelectedHero();
        var index = (int)hero;
        if (index is < 0 or > 2 || index >= m_playerPrefabs.Count)
        {
            throw new BoardConstructionException($"The hero on cell ({row}, {col}) cannot be placed: there is no hero model for hero type {index}.");
        }
        return m_playerPrefabs[index];
    }

    private string? _RoadTile(int index)
    {
        if (index < m_listPrefabRoadType.Length && World.Templates.Contains(m_listPrefabRoadType[index])) return m_listPrefabRoadType[index];
        World.Log.Warning($"The floor has no tile template at entry {index}; those cells stay bare.");
        return null;
    }

    /// <summary>Turns an object to its cell's direction: through its control, else its mover, else by its own yaw.</summary>
    private static void _Face(GameObject go, Direction dir)
    {
        if (go.GetComponent<IFacingControl>() is { } control)
        {
            control.RotateTo(dir);
        }
        else if (go.GetComponent<IMoverFacing>() is { } mover)
        {
            mover.RotateTo(dir);
        }
        else if (dir is Direction.Up or Direction.Right or Direction.Down or Direction.Left)
        {
            go.Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(dir));
        }
    }

    /// <summary>Registers a creature by its tag; other objects are not registered.</summary>
    private void _Register(GameObject go, int row, int col)
    {
        var isNpc = go.CompareTag(Tags.TAG_NPC);
        var isPlayer = go.CompareTag(Tags.TAG_PLAYER);
        var isWolf = go.CompareTag(Tags.TAG_WOLF) || go.CompareTag(Tags.TAG_SUPER_WOLF);
        if (!isNpc && !isPlayer && !isWolf) return;

        if (m_dictAllEntity.TryGetValue((row, col), out var first))
        {
            throw new BoardConstructionException(
                $"Cell ({row}, {col}) holds two creatures: \"{go.Name}\" cannot stand where \"{first.Name}\" already stands.");
        }

        if (isNpc)
        {
            Dispatcher.Instance.Notify(EventName.Npc_Born, null);
            m_curNpcNum++;
            m_listNpc.Add(go);
            m_totalMonsterNum++;
        }
        else if (isPlayer)
        {
            m_player = go;
        }
        else
        {
            m_totalMonsterNum++;
        }
        m_listAllEntity.Add(go);
        m_dictAllEntity.Add((row, col), go);
        // Wolves keep no cell of their own: only the hero and the counted monsters are told theirs.
        if (!isWolf) go.GetComponent<EntityInfoComponent>()?.SetRowCol(row, col);
    }

    private GameObject _RequireSceneObject(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"The battle scene has no \"{path}\" object to build the board under.");

    private void _DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) World.Destroy(parent.GetChild(i).GameObject);
    }
}
