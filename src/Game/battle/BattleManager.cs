using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The level controller of the battle scene. On its first frame it builds the level's board from the
/// level file (floor tiles, then every object of every cell), keeps the registry of the creatures that
/// the rest of the battle works with, and lets the board land before play begins. One lives per load
/// of the battle scene, so every level starts with a fresh manager.
/// </summary>
/// <remarks>
/// The concerns live in partial files: construction, the landing animations, the level start and
/// lights, and the level-authoring operations.
/// </remarks>
public sealed partial class BattleManager : Component
{
    /// <summary>Side of the square board.</summary>
    public const int m_mapSize = 9;

    private static readonly ConditionalWeakTable<World, BattleManager> s_instance = [];

    // ---- Configured per object template (filled by the scene builder) ----

    /// <summary>Floor tiles, two per ground style in style order; the first where row and column have the same parity.</summary>
    public string[] m_listPrefabRoadType = [];

    /// <summary>The template of every (type, variant) pair that can be placed.</summary>
    public PropPrefab[] m_listPropPrefab = [];

    /// <summary>The hero models, indexed by <see cref="PlayerType"/>.</summary>
    public List<string> m_playerPrefabs = [];

    /// <summary>The spot light that singles out a cell; switched off until the battle needs it.</summary>
    public Light? m_spotLight;

    // ---- Set by board construction ----

    /// <summary>Template name by "type_child" in decimal (e.g. "20300_1700").</summary>
    public Dictionary<string, string> m_dictPropPrefab = new(StringComparer.Ordinal);

    public MapData? m_mapData;

    /// <summary>The key outside the board that carries the level's ground style.</summary>
    public (int row, int col) m_spaceRowCol = (1000, 1000);

    /// <summary>The space cell's entry of the current board; its variant is the ground style.</summary>
    public Prop m_spaceProp = new(1000, 1000, PropType.Space, PropChildType.Space_1, Direction.Down);

    public GameObject? m_player;

    /// <summary>The counted monsters ("TAG_NPC"), in creation order.</summary>
    public List<GameObject> m_listNpc = [];

    /// <summary>The hero and every creature, in creation order.</summary>
    public List<GameObject> m_listAllEntity = [];

    /// <summary>Each creature and the hero by its start cell.</summary>
    public Dictionary<(int row, int col), GameObject> m_dictAllEntity = [];

    /// <summary>Counted monsters created so far.</summary>
    public int m_curNpcNum;

    /// <summary>The level's number of counted monsters; 1000 until a board is built.</summary>
    public int m_totalNpcNum = 1000;

    /// <summary>Creatures other than the hero created.</summary>
    public int m_totalMonsterNum = 1000;

    // ---- Level state read by construction and the lights ----

    public PlayMode m_playMode = PlayMode.None;

    /// <summary>The level is undecided.</summary>
    public bool m_isPlaying;

    public LevelPassType m_levelPassType = LevelPassType.Normal;

    /// <summary>The step limit of a step-counted level; 9999 otherwise.</summary>
    public int m_maxAllowStep = 10000;

    public EnvironmentType m_environmentType = EnvironmentType.Grass;

    /// <summary>The scene's main light "Light", kept while the spot light stands in for it.</summary>
    public GameObject? m_light;

    /// <summary>
    /// Why the level could not be built, in words the battle screen can show the player; null while
    /// the level is fine. A level with an error never becomes playable.
    /// </summary>
    public string? LoadError { get; private set; }

    /// <summary>The manager of the current world's battle scene; outside a running battle, the first found in the scene.</summary>
    public static BattleManager? GetInstance()
    {
        var world = World.Current;
        if (s_instance.TryGetValue(world, out var registered) && Alive(registered)) return registered;
        return world.FindObjectOfType<BattleManager>();
    }

    public static int GetMapSize() => m_mapSize;

    public PlayMode GetPlayMode() => m_playMode;

    /// <summary>
    /// Sets the play mode. Arming a prop (<see cref="PlayMode.UingProp"/>) takes back every round
    /// token, so that nothing acts while the player picks a cell, and shows where the prop may go;
    /// any other mode clears those markers.
    /// </summary>
    public void SetPlayMode(PlayMode mode)
    {
        m_playMode = mode;
        if (mode == PlayMode.UingProp)
        {
            var bus = Dispatcher.Instance;
            bus.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 0 });
            bus.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
            _CreateHelpSelect();
        }
        else
        {
            _RemoveHelpSelect();
        }
    }

    public LevelPassType GetLevelPassType() => m_levelPassType;

    public EnvironmentType GetEnvironmentType() => m_environmentType;

    public int GetTotalNpcNum() => m_totalNpcNum;

    protected override void Awake() => s_instance.AddOrUpdate(World, this);

    protected override void Start() => _StartLevel();

    protected override void OnDestroy()
    {
        m_playMode = PlayMode.None;
        _EndFlow();
        if (s_instance.TryGetValue(World, out var registered) && registered == this) s_instance.Remove(World);
    }
}
