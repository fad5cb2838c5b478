using System.Collections;
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Board = System.Collections.Generic.OrderedDictionary<(int row, int col), System.Collections.Generic.List<Swordslide.Game.Core.Prop>>;

namespace Swordslide.Game.Battle;

/// <summary>
/// Builds a level's board for its battle: the template table, the floor, every object of every
/// cell, the registry of the creatures; then lets the board land: the floor swings in from the
/// right over a second, the objects drop from above and the creatures grow to full size.
/// </summary>
public sealed class BoardBuilder
{
    private const float GroundEntrySeconds = 1f;
    private const float PropsDropSeconds = 0.4f;
    private const float GrowSeconds = 0.5f;
    private const float ShrunkScale = 0.01f;

    private static readonly Vector3 s_groundEntryStart = new(5f, 0f, 0f);
    private static readonly Vector3 s_propsEntryStart = new(0f, 20f, 0f);

    private readonly BattleManager _battle;

    private Coroutine? _groundEntry;
    private Coroutine? _propsEntry;

    public BoardBuilder(BattleManager battle) => _battle = battle;

    /// <summary>
    /// Builds the template table from the battle's list; a later duplicate pair wins. The creature
    /// registry is emptied too, so that an authoring tool can build board after board.
    /// </summary>
    public void InitPropPrefab()
    {
        _battle.m_listNpc.Clear();
        _battle.m_listAllEntity.Clear();
        _battle.m_dictAllEntity.Clear();
        _battle.m_dictPropPrefab.Clear();
        foreach (var entry in _battle.m_listPropPrefab) _battle.m_dictPropPrefab[PrefabKey(entry.propType, entry.propChildType)] = entry.prefab;
    }

    /// <summary>
    /// Reads the level's map file and takes its board; the space cell's entry becomes the ground style.
    /// When the file has no section for the level: null if <paramref name="dataNotExistReturnNull"/>,
    /// otherwise the empty board.
    /// </summary>
    /// <exception cref="DataFileException">The map file is missing, unreadable or malformed.</exception>
    public Board? LoadMapData(ModeChapterLevel level, bool dataNotExistReturnNull = false)
    {
        _battle.m_mapData = new MapData(BattleManager.m_mapSize, _battle.m_spaceRowCol);
        _battle.m_mapData.LoadData(level.MapFile);
        var board = _battle.m_mapData.GetLevelPropData(level.Level, dataNotExistReturnNull);
        if (board is not null) _battle.m_spaceProp = board[_battle.m_spaceRowCol][0];
        return board;
    }

    /// <summary>Builds the 81 floor tiles of the current ground style under "Map/Ground" and lets them slide in.</summary>
    public void CreateGround()
    {
        var world = _battle.World;
        var style = (int)_battle.m_spaceProp.GetPropChildType();
        if (style is < (int)PropChildType.Space_1 or > (int)PropChildType.Space_8) style = (int)PropChildType.Space_1;
        var evenTile = _RoadTile(2 * (style - 1));
        var oddTile = _RoadTile((2 * (style - 1)) + 1);

        world.Find("TempMap")?.SetActive(false);
        var ground = _RequireSceneObject(BattleManager.GroundPath);
        DestroyChildren(ground.Transform);

        for (var row = 0; row < BattleManager.m_mapSize; row++)
        {
            for (var col = 0; col < BattleManager.m_mapSize; col++)
            {
                var template = (row % 2) == (col % 2) ? evenTile : oddTile;
                if (template is null) continue;
                var position = Utility.RowCol2Pos((row, col));
                var tile = world.Instantiate(template, position, Quaternion.Identity);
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
        _battle.World.Find("TempProps")?.SetActive(false);
        var props = _RequireSceneObject(BattleManager.PropsPath);
        DestroyChildren(props.Transform);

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
    public void SetGroundCell(int row, int col, List<Prop> listProp, Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(listProp);
        if (board is not null) board[(row, col)] = listProp;

        var props = _RequireSceneObject(BattleManager.PropsPath);
        var name = string.Create(CultureInfo.InvariantCulture, $"prop_{row}_{col}");
        var holder = props.Transform.Find(name);
        if (holder is null) holder = GameObject.Create(name, props.Transform).Transform;
        else DestroyChildren(holder);

        foreach (var prop in listProp)
        {
            CreateOneProp(row, col, prop.GetPropType(), prop.GetPropChildType(), prop.GetDir(), holder);
        }
        _battle.m_totalNpcNum = _battle.m_curNpcNum;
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
        var world = _battle.World;
        if (!_battle.m_dictPropPrefab.TryGetValue(PrefabKey(propType, propChildType), out var template)) return null;
        if (propType == PropType.DungeonKnight && propChildType == PropChildType.DungeonKnight_1) template = _HeroTemplate(row, col);
        if (!world.Templates.Contains(template))
        {
            world.Log.Warning($"The board skips ({(int)propType}, {(int)propChildType}) on cell ({row}, {col}): there is no object template \"{template}\".");
            return null;
        }

        var go = world.Instantiate(template, Utility.RowCol2Pos((row, col)), Quaternion.Identity);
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
            if (zombie is not null) zombie.Transform.Position = BattleManager.HiddenZombiePosition;
        }
        return go;
    }

    /// <summary>The pair's template, or the first entry's when the pair has none; null for an empty table.</summary>
    public string? GetPropfrab(PropType propType, PropChildType propChildType)
    {
        if (_battle.m_dictPropPrefab.TryGetValue(PrefabKey(propType, propChildType), out var template)) return template;
        return _battle.m_listPropPrefab.Length > 0 ? _battle.m_listPropPrefab[0].prefab : null;
    }

    /// <summary>The template table's key of a pair: "type_child" in decimal (e.g. "20300_1700").</summary>
    public static string PrefabKey(PropType propType, PropChildType propChildType) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)propType}_{(int)propChildType}");

    /// <summary>Destroys every child of <paramref name="parent"/>.</summary>
    public static void DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) parent.GameObject.World.Destroy(parent.GetChild(i).GameObject);
    }

    /// <summary>Whether a registered creature still stands on the board: it exists and is switched on.</summary>
    public static bool IsLive(GameObject entity) => GameObject.Alive(entity) && entity.ActiveInHierarchy;

    private string _HeroTemplate(int row, int col)
    {
        var index = (int)BattleSelection.Of(_battle.World).Hero;
        if (index is < 0 or > 2 || index >= _battle.m_playerPrefabs.Count)
        {
            throw new BoardConstructionException($"The hero on cell ({row}, {col}) cannot be placed: there is no hero model for hero type {index}.");
        }
        return _battle.m_playerPrefabs[index];
    }

    private string? _RoadTile(int index)
    {
        var tiles = _battle.m_listPrefabRoadType;
        if (index < tiles.Length && _battle.World.Templates.Contains(tiles[index])) return tiles[index];
        _battle.World.Log.Warning($"The floor has no tile template at entry {index}; those cells stay bare.");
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

        if (_battle.m_dictAllEntity.TryGetValue((row, col), out var first))
        {
            throw new BoardConstructionException(
                $"Cell ({row}, {col}) holds two creatures: \"{go.Name}\" cannot stand where \"{first.Name}\" already stands.");
        }

        if (isNpc)
        {
            Dispatcher.Instance.Notify(EventName.Npc_Born, null);
            _battle.m_curNpcNum++;
            _battle.m_listNpc.Add(go);
            _battle.m_totalMonsterNum++;
        }
        else if (isPlayer)
        {
            _battle.m_player = go;
        }
        else
        {
            _battle.m_totalMonsterNum++;
        }
        _battle.m_listAllEntity.Add(go);
        _battle.m_dictAllEntity.Add((row, col), go);
        // Wolves keep no cell of their own: only the hero and the counted monsters are told theirs.
        if (!isWolf) go.GetComponent<EntityInfoComponent>()?.SetRowCol(row, col);
    }

    private GameObject _RequireSceneObject(string path) =>
        _battle.World.Find(path) ?? throw new InvalidOperationException($"The battle scene has no \"{path}\" object to build the board under.");

    // ---- Landing ----

    private void _StartGroundEntry(Transform ground)
    {
        _battle.StopCoroutine(_groundEntry);
        ground.DoKill();
        _groundEntry = _battle.StartCoroutine(_GroundEntry(ground));
    }

    private void _StartPropsEntry(Transform props)
    {
        _battle.StopCoroutine(_propsEntry);
        props.DoKill();
        _propsEntry = _battle.StartCoroutine(_PropsEntry(props));
    }

    private static IEnumerator _GroundEntry(Transform ground)
    {
        yield return null;
        ground.Position = s_groundEntryStart;
        ground.Rotation = EulerMath.Yaw(-90f);
        ground.DoMove(Vector3.Zero, GroundEntrySeconds);
        ground.DoRotate(Quaternion.Identity, GroundEntrySeconds).OnComplete(() =>
        {
            ground.Position = Vector3.Zero;
            ground.Rotation = Quaternion.Identity;
        });
    }

    private IEnumerator _PropsEntry(Transform props)
    {
        var creatures = _battle.m_listAllEntity;
        props.Position = s_propsEntryStart;
        foreach (var entity in creatures)
        {
            if (GameObject.Alive(entity)) entity.Transform.LocalScale = new Vector3(ShrunkScale);
        }
        yield return new WaitForSeconds(BattleManager.PropsDropDelay);

        props.DoMove(Vector3.Zero, PropsDropSeconds).OnComplete(() =>
        {
            props.Position = Vector3.Zero;
            foreach (var entity in creatures)
            {
                if (IsLive(entity)) entity.Transform.DoScale(1f, GrowSeconds);
            }
        });
        yield return new WaitForSeconds(BattleManager.PropsLandSeconds);

        foreach (var entity in creatures)
        {
            if (!IsLive(entity)) continue;
            entity.Transform.DoKill();
            entity.Transform.LocalScale = Vector3.One;
        }
        _battle.OnBoardLanded();
    }
}
