using System.Numerics;
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Battle;

/// <summary>
/// The level controller of the battle scene. It holds the level's state (its configuration, the
/// registry of the creatures, the counts of rounds, steps and the dead) and starts the level on its
/// first frame; the work is done by its collaborators, one job each: <see cref="Builder"/> builds the
/// board and lets it land, <see cref="Referee"/> counts and judges, <see cref="Props"/> applies the
/// battle props, <see cref="Demonstration"/> plays the tips, <see cref="Continuation"/> continues a
/// lost level and <see cref="Authoring"/> serves the level tool. One lives per load of the battle
/// scene, so every level starts with a fresh manager.
/// </summary>
public sealed partial class BattleManager : Component
{
    /// <summary>Side of the square board.</summary>
    public const int m_mapSize = 9;

    public const string GroundPath = "Map/Ground";

    public const string PropsPath = "Map/Props";

    public const string PropSelectPath = PropsPath + "/" + BattleProps.PropSelectName;

    /// <summary>Where a spawner's reserve monster waits, out of sight, until the spawner brings it onto the board.</summary>
    public static readonly Vector3 HiddenZombiePosition = new(112f, 12515f, 14514f);

    /// <summary>Seconds from the end of construction until play begins.</summary>
    public const float LandingSeconds = PropsDropDelay + PropsLandSeconds;

    /// <summary>Seconds before the objects drop, and from the drop until they have landed.</summary>
    internal const float PropsDropDelay = 1f;
    internal const float PropsLandSeconds = 0.7f;

    private static readonly ConditionalWeakTable<World, BattleManager> s_instance = [];

    public BattleManager()
    {
        Builder = new BoardBuilder(this);
        Referee = new BattleReferee(this);
        Props = new BattleProps(this);
        Demonstration = new TipDemonstration(this);
        Continuation = new BattleContinue(this);
        Authoring = new BoardAuthoring(this);
    }

    public BoardBuilder Builder { get; }

    public BattleReferee Referee { get; }

    public BattleProps Props { get; }

    public TipDemonstration Demonstration { get; }

    public BattleContinue Continuation { get; }

    /// <summary>The operations of the level tool; the game never uses them.</summary>
    public BoardAuthoring Authoring { get; }

    // ---- Configured per object template (filled by the scene builder) ----

    /// <summary>Floor tiles, two per ground style in style order; the first where row and column have the same parity.</summary>
    public string[] m_listPrefabRoadType = [];

    /// <summary>The template of every (type, variant) pair that can be placed.</summary>
    public PropPrefab[] m_listPropPrefab = [];

    /// <summary>The hero models, indexed by <see cref="PlayerType"/>.</summary>
    public List<string> m_playerPrefabs = [];

    /// <summary>The spot light that singles out a cell; switched off until the battle needs it.</summary>
    public Light? m_spotLight;

    /// <summary>The falling models by prop: 0 the hammer, 1 the box, 3 the shield.</summary>
    public string[] m_listBattleProps = [];

    /// <summary>The drop effect that brings the hammer, the box and the shield down.</summary>
    public string downAni = "";

    /// <summary>The shovel's dig.</summary>
    public string shovelAni = "";

    /// <summary>The marker placed on each cell where the armed prop may go.</summary>
    public string m_selectPrefab = "";

    // ---- The board and its creatures ----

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

    // ---- The level ----

    public PlayMode m_playMode = PlayMode.None;

    /// <summary>The level is undecided.</summary>
    public bool m_isPlaying;

    public LevelPassType m_levelPassType = LevelPassType.Normal;

    /// <summary>The step limit of a step-counted level; 9999 otherwise.</summary>
    public int m_maxAllowStep = 10000;

    public EnvironmentType m_environmentType = EnvironmentType.Grass;

    /// <summary>The scene's main light "Light", kept while the spot light stands in for it.</summary>
    public GameObject? m_light;

    /// <summary>The armed prop; None when none.</summary>
    public BattleProp m_curUseBattleProp = BattleProp.None;

    // ---- Counted by the referee ----

    /// <summary>The round counter: one more for every accepted swipe and every replayed tip move.</summary>
    public int m_indexRound;

    /// <summary>Steps taken: one more each time the hero's slide ends, one less on undo (never below 0).</summary>
    public int m_curMoveStep;

    /// <summary>Monsters counted dead by the last count.</summary>
    public int m_deadNpcNum;

    public bool m_isPlayerDead;

    /// <summary>A monster escaped through a door; consumed by the result check.</summary>
    public bool m_isNpcRunAway;

    /// <summary>The hero has killed a creature (the run mode forbids it).</summary>
    public bool m_isPlayerKillOther;

    /// <summary>Seconds used in the timed mode.</summary>
    public int m_totalCostTime;

    /// <summary>
    /// Set by a tutorial that starts the countdown itself, after its lesson; otherwise a timed puzzle's
    /// countdown starts as soon as its board has landed.
    /// </summary>
    public bool m_countDownByGuide;

    // ---- Tips ----

    /// <summary>The level's tip moves, read only when a tip demonstration is asked for.</summary>
    public string m_tips = string.Empty;

    /// <summary>A text for recording tip moves, read by the tip-saving tool.</summary>
    public string m_tempTipStr = string.Empty;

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

    protected override void Awake()
    {
        s_instance.AddOrUpdate(World, this);
        IBattleReferee.Register(World, Referee);
    }

    protected override void Start() => _StartLevel();

    protected override void OnDestroy()
    {
        m_playMode = PlayMode.None;
        Referee.End();
        IBattleReferee.Unregister(World, Referee);
        if (s_instance.TryGetValue(World, out var registered) && registered == this) s_instance.Remove(World);
    }

    /// <summary>The board has landed: play begins, a demonstration starts playing, a timed puzzle starts its clock.</summary>
    internal void OnBoardLanded()
    {
        m_playMode = PlayMode.GamePlaying;
        Demonstration.CheckShowTips();
        Referee.StartCountDownUnlessGuided();
    }
}
