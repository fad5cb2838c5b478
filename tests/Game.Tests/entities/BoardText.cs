using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Entities;

/// <summary>
/// A small board built from text in a world of its own, one character per cell, the first line being
/// row 0 and the first character column 0:
/// <code>
/// H hero          M skeleton ("TAG_NPC")   W wolf ("TAG_WOLF")
/// # wall (bounce) X rock (stop)            D door (exit)
/// ~ water         O hole, sunk below the floor (both attract)
/// * marker: a plain trigger that only shows what crossed it
/// S switch lever  1 to 4 teleporter of that group (both crossed triggers)
/// . floor
/// </code>
/// A ring of border walls surrounds the text unless asked otherwise. Every piece is a one-unit box
/// standing on the floor; creatures carry a rigid body, a <see cref="MoveComponent"/>, both round
/// tokens and a <see cref="ContactLog"/>. The board has run one frame when it is handed out, so every
/// component has started.
/// </summary>
internal sealed class BoardText : IDisposable
{
    public const float HoleDepth = 0.3f;

    private static readonly AudioClip MoveSound = new(Const.sound_bt_move, new short[441], 1, 44100);

    private readonly Dictionary<(int row, int col), GameObject> _pieces = [];
    private readonly List<GameObject> _all = [];
    private bool _templatesRegistered;

    private BoardText(float frameTime)
    {
        World = new World { RethrowErrors = true };
        Driver = new FixedStepDriver(World, frameTime);
        _ = SoundManager.Instance;
        World.Resources.Register("Audio/" + Const.sound_bt_move, () => MoveSound);
        Referee = new GameObject(World, "battle").AddComponent<StandInReferee>();
        Events = new EventLog(World);
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public StandInReferee Referee { get; }

    public EventLog Events { get; }

    public GameObject Hero => _all.Single(p => p.CompareTag(Tags.TAG_PLAYER));

    /// <summary>How often "ui_move" was played.</summary>
    public int MoveSounds => SoundsPlayed(Const.sound_bt_move);

    /// <summary>How often the sound <paramref name="clip"/> was played.</summary>
    public int SoundsPlayed(string clip) => ((HeadlessAudioBackend)World.Audio).Requests.Count(r => r.Kind == AudioRequestKind.Play && r.ClipName == clip);

    public static BoardText Build(params string[] rows) => Build(SimulationStep.Seconds, ring: true, rows);

    public static BoardText Build(float frameTime, bool ring, params string[] rows)
    {
        var board = new BoardText(frameTime);
        for (var row = 0; row < rows.Length; row++)
        {
            for (var col = 0; col < rows[row].Length; col++) board.Place(rows[row][col], row, col);
        }
        if (ring)
        {
            var width = rows.Max(r => r.Length);
            for (var row = -1; row <= rows.Length; row++)
            {
                for (var col = -1; col <= width; col++)
                {
                    var inside = row >= 0 && row < rows.Length && col >= 0 && col < width;
                    if (!inside) board.Stopper<BounceComponent>("border", Layers.LAYER_BORDER, row, col);
                }
            }
        }
        board.Driver.Step();
        return board;
    }

    /// <summary>The first piece placed at a cell.</summary>
    public GameObject At(int row, int col) => _pieces[(row, col)];

    public MoveComponent Mover(GameObject creature) => creature.GetComponent<MoveComponent>()!;

    public static (int row, int col) CellOf(GameObject go) => Utility.Pos2RowCol(go.Transform.Position);

    /// <summary>Starts a slide of <paramref name="creature"/> towards <paramref name="dir"/>.</summary>
    public void Slide(GameObject creature, Direction dir) => Mover(creature).MoveDir(Utility.TranslateDir2Vector(dir));

    /// <summary>
    /// A hero move as the swipe handler makes it: a new round, every token taken back, teleporters and
    /// bells armed, then the hero's slide.
    /// </summary>
    public void HeroMove(Direction dir)
    {
        Referee.Round++;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 0 });
        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        Slide(Hero, dir);
    }

    /// <summary>Steps until every creature stands still; fails if one is still sliding after <paramref name="seconds"/>.</summary>
    public void RunUntilStill(double seconds = 1.0)
    {
        var frames = (int)Math.Ceiling(seconds / Driver.FrameTime);
        var still = Driver.RunUntil(() => _all.All(p => p.GetComponent<MoveComponent>() is not { } m || !m.IsMoving()), frames);
        Assert.True(still, "a creature was still sliding");
    }

    public void Dispose() => World.Dispose();

    private void Place(char code, int row, int col)
    {
        switch (code)
        {
            case '.': break;
            case 'H': Creature("hero", Tags.TAG_PLAYER, row, col); break;
            case 'M': Creature("skeleton", Tags.TAG_NPC, row, col); break;
            case 'W': Creature("wolf", Tags.TAG_WOLF, row, col); break;
            case '#': Stopper<BounceComponent>("wall", Layers.LAYER_BOUNCE, row, col); break;
            case 'X': Stopper<StopCollisionComponent>("rock", Layers.LAYER_BOUNCE, row, col); break;
            case 'D': Stopper<CenterCollisionComponent>("door", Layers.LAYER_BOUNCE, row, col); break;
            case '~': Stopper<AttractComponent>("water", Layers.LAYER_ATTRACT, row, col); break;
            case 'O':
                var hole = Stopper<AttractComponent>("hole", Layers.LAYER_ATTRACT, row, col);
                hole.Transform.Position -= new Vector3(0f, HoleDepth, 0f);
                hole.GetComponent<BoxCollider>()!.Center += new Vector3(0f, HoleDepth, 0f);
                break;
            case '*': Marker("marker", row, col); break;
            case 'S': Marker("lever", row, col).AddComponent<SwitchComponent>(); break;
            case >= '1' and <= '4':
                var teleporter = Marker("teleporter", row, col);
                teleporter.AddComponent<HP2Component>();
                teleporter.AddComponent<TeleporterComponent>(t => t.m_teleporterIndex = code - '0');
                break;
            default: throw new ArgumentException($"Unknown board character '{code}' at ({row}, {col}).");
        }
    }

    public GameObject Creature(string kind, string tag, int row, int col)
    {
        var go = Piece(kind, row, col);
        go.Tag = tag;
        go.AddComponent<Rigidbody>();
        go.AddComponent<MoveComponent>();
        go.AddComponent<HPComponent>();
        go.AddComponent<HP2Component>();
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>
    /// Places the board's own piece of <paramref name="child"/>, built from its real template, on a cell
    /// and turns it as the board would. Call <see cref="Driver"/> to step once before it acts.
    /// </summary>
    public GameObject Template(PropChildType child, int row, int col, Direction facing = Direction.Down)
    {
        if (!_templatesRegistered)
        {
            BoardTemplates.Register(World);
            _templatesRegistered = true;
        }
        var role = PieceRoles.Of(child) ?? throw new ArgumentException($"No piece for {child}.", nameof(child));
        var go = World.Instantiate(role.Template, Utility.RowCol2Pos((row, col)), Quaternion.Identity);
        if (go.GetComponent<IFacingControl>() is { } control) control.RotateTo(facing);
        else if (go.GetComponent<IMoverFacing>() is { } mover) mover.RotateTo(facing);
        else go.Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(facing));
        _pieces.TryAdd((row, col), go);
        _all.Add(go);
        return go;
    }

    public GameObject Stopper<T>(string kind, string layer, int row, int col)
        where T : Component, new()
    {
        var go = Piece(kind, row, col);
        go.Layer = LayerMask.NameToLayer(layer);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>A plain trigger that creatures cross.</summary>
    public GameObject Marker(string kind, int row, int col)
    {
        var marker = Piece(kind, row, col);
        marker.GetComponent<BoxCollider>()!.IsTrigger = true;
        return marker;
    }

    private GameObject Piece(string kind, int row, int col)
    {
        var go = new GameObject(World, $"{kind}_{row}_{col}");
        go.Transform.Position = Utility.RowCol2Pos((row, col));
        go.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, 0.5f, 0f));
        _pieces.TryAdd((row, col), go);
        _all.Add(go);
        return go;
    }

    /// <summary>The battle's round and escape flag, set and read by the tests; it counts no monsters.</summary>
    internal sealed class StandInReferee : Component, IBattleReferee
    {
        public int Round { get; set; }

        public bool IsNpcRunAway { get; private set; }

        public int GetRound() => Round;

        public void SetIsNpcRunAway(bool isNpcRunAway) => IsNpcRunAway = isNpcRunAway;

        public void SetIsPlayerKillOther(bool isKill) { }

        public int GetDeadNpcNum() => 0;

        /// <summary>As many as a battle reports before its board is built, so no spawner or last-monster scene starts.</summary>
        public int GetTotalNpcNum() => 1000;

        public int CaculateRealDeadNpcNum() => 0;

        protected override void Awake() => IBattleReferee.Register(World, this);

        protected override void OnDestroy() => IBattleReferee.Unregister(World, this);
    }

    /// <summary>The names of the colliders an object entered, in the order the contacts came.</summary>
    internal sealed class ContactLog : Component
    {
        public List<string> Entered { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Name);

        protected override void OnCollisionEnter(Collision collision) => Entered.Add(collision.GameObject.Name);
    }

    /// <summary>The movement events of the bus as short texts: "PlayerMoveEnd", "HP_CHANGE 1", "HP2_CHANGE 1".</summary>
    internal sealed class EventLog
    {
        public EventLog(World world)
        {
            var owner = new GameObject(world, "event log");
            Dispatcher.Instance.AddObserver(owner, EventName.PlayerMoveEnd, _ => All.Add(EventName.PlayerMoveEnd));
            Dispatcher.Instance.AddObserver(owner, EventName.HP_CHANGE, p => All.Add(EventName.HP_CHANGE + " " + ((Dispatcher.Param)p!).intValue));
            Dispatcher.Instance.AddObserver(owner, EventName.HP2_CHANGE, p => All.Add(EventName.HP2_CHANGE + " " + ((Dispatcher.Param)p!).intValue));
        }

        public List<string> All { get; } = [];
    }
}
