using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Services;
using Swordslide.LevelTool.Checkpoints;

namespace Swordslide.LevelTool;

/// <summary>
/// One headless world playing levels on the real battle scene: a level is loaded as the game loads
/// it, and moves go in as key presses through the battle's own swipe input, so its throttle and its
/// refusals apply. After every move the world runs until the board is still. Preferences stay in the
/// world's own memory; nothing of a player's saved data is read or written.
/// </summary>
/// <remarks>A session belongs to the thread that made it, as its world does.</remarks>
internal sealed class LevelSession : IDisposable
{
    /// <summary>The game's own step, so that what the tool proves is what a player gets in the window.</summary>
    public const float DefaultFrameTime = SimulationStep.Seconds;

    /// <summary>Game seconds a board may take to land; it takes 1.7.</summary>
    private const double LandingLimitSeconds = 10;

    /// <summary>Game seconds a move may take to play out: well past a slide's 3-second safety stop, a death and a spawn.</summary>
    private const double SettleLimitSeconds = 30;

    /// <summary>The frame of a landing board: the longest the engine takes.</summary>
    private const float LandingFrameTime = 1f / 3f;

    private readonly HeadlessBattle _battle;
    private readonly FixedStepDriver _driver;
    private readonly float _frameTime;
    private BoardStillness? _stillness;
    private WorldCheckpoint? _lastCheckpoint;
    private ObjectTable? _objects;

    /// <summary>The frame count when <see cref="_lastCheckpoint"/> was taken or put back: while it holds, the world stands exactly so.</summary>
    private long _framesAtLastCheckpoint = -1;
    private List<(GameObject Creature, PropType Type, PropChildType Child, (int, int) Start)> _creatures = [];

    /// <param name="playLesson">Start a lesson's board with its prop used, as a first visit does; false leaves the board as built.</param>
    /// <param name="audible">Play with the music and the sound on, as a player's settings start; off by default.</param>
    public LevelSession(string? dataFolder = null, float frameTime = DefaultFrameTime, bool playLesson = true, bool audible = false)
    {
        PlaysLesson = playLesson;
        if (!(frameTime > 0f) || frameTime > 1f / 3f) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be above 0 and at most 1/3 of a second.");
        _battle = new HeadlessBattle(new WorldOptions { ReadOnlyDataFolder = dataFolder }, frameTime: frameTime);
        if (!audible)
        {
            // Nobody hears a headless world, and making a scenery's music costs more than the rest of
            // a level's first load. No rule listens to the sound (a test plays levels both ways).
            World.FilePrefs.SetBool(SoundManager.MusicKey, false);
            World.FilePrefs.SetBool(SoundManager.SoundKey, false);
        }
        _frameTime = frameTime;
        _driver = _battle.Driver;
    }

    public World World => _battle.World;

    /// <summary>Whether a lesson's board starts with the lesson's prop used.</summary>
    public bool PlaysLesson { get; }

    public ModeChapterLevel Level { get; private set; }

    public BattleManager Manager => _battle.Manager;

    /// <summary>Why the level could not be built, or null.</summary>
    public string? LoadError { get; private set; }

    public LevelOutcome Outcome { get; private set; }

    /// <summary>Moves made through the input since the level was loaded (and not refused).</summary>
    public int MovesMade { get; private set; }

    /// <summary>Levels loaded so far.</summary>
    public int LevelsLoaded { get; private set; }

    /// <summary>Moves made over every level this session has played.</summary>
    public long TotalMoves { get; private set; }

    /// <summary>Frames stepped since the session was made; the benchmark's measure of work.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Loads <paramref name="level"/> afresh and runs until the board has landed and play has begun.
    /// Returns false when the level cannot be built; <see cref="LoadError"/> then says why.
    /// </summary>
    public bool Load(ModeChapterLevel level)
    {
        LevelsLoaded++;
        Level = level;
        // A new scene shares nothing with the checkpoints of the last.
        _lastCheckpoint = null;
        _objects = null;
        Outcome = LevelOutcome.Undecided;
        MovesMade = 0;
        _battle.Open(level);
        _WatchOutcome();
        Step();
        var manager = Manager;
        LoadError = manager.LoadError;
        if (LoadError is not null) return false;
        // Nothing acts while the board lands (its pieces fall together, and the landing sets them
        // exactly in place at its end), so it runs in long frames: loads are most of a search's work.
        _driver.FrameTime = MathF.Max(_frameTime, LandingFrameTime);
        var landed = RunUntil(() => manager.GetPlayMode() == PlayMode.GamePlaying, LandingLimitSeconds);
        _driver.FrameTime = _frameTime;
        if (!landed)
        {
            LoadError = $"Level {level} never became playable.";
            return false;
        }
        var props = World.Find("Map/Props") ?? throw new InvalidOperationException("The battle scene has no Map/Props.");
        _stillness = new BoardStillness(manager, props);
        _creatures = _Creatures(manager, level);
        Pieces = _PiecesOf(props);
        // A board built around a lesson's prop starts, as on a first visit, with the lesson using it.
        if (PlaysLesson && LessonProp.Of(level) is { } lesson)
        {
            manager.UseLessonProp(lesson, free: true);
            WaitUntilStill();
        }
        return true;
    }

    /// <summary>
    /// Makes one move as a player would: waits until a swipe would be accepted, presses the key, and
    /// runs until the board is still again. Returns false, making nothing, once the level is decided.
    /// </summary>
    /// <exception cref="InvalidOperationException">The battle refused the move or the board never settled.</exception>
    public bool Make(Move move)
    {
        if (Outcome != LevelOutcome.Undecided) return false;
        WaitUntilReady();
        if (Outcome != LevelOutcome.Undecided) return false;

        var round = Manager.GetRound();
        Press(move.IsUndo ? KeyCode.U : _Key(move.Direction));
        if (!move.IsUndo && Manager.GetRound() != round + 1) throw new InvalidOperationException($"The battle refused the swipe {move} after {MovesMade} moves.");
        MovesMade++;
        TotalMoves++;
        WaitUntilStill();
        return true;
    }

    /// <summary>
    /// Runs until the battle would accept a swipe (its input waits a while after the last one, and
    /// while anyone dies). <see cref="Make"/> does this first; a search does it before taking a
    /// checkpoint, so that the boards it plays from the checkpoint do not each wait again.
    /// </summary>
    /// <exception cref="InvalidOperationException">The battle never accepts input again.</exception>
    public void WaitUntilReady()
    {
        var input = _battle.Input;
        if (!RunUntil(input.CanTouch, SettleLimitSeconds)) throw new InvalidOperationException("The battle never accepted input again.");
    }

    /// <summary>Runs until the board is still or the level is decided and its last deaths have played.</summary>
    /// <exception cref="InvalidOperationException">The board did not settle within a generous time.</exception>
    public void WaitUntilStill()
    {
        var stillness = _stillness ?? throw new InvalidOperationException("No level is loaded.");
        stillness.Reset();
        var frames = _FramesFor(SettleLimitSeconds);
        for (var i = 0; i < frames; i++)
        {
            Step();
            if (stillness.AfterFrame()) return;
        }
        throw new InvalidOperationException($"The board of level {Level} never came to rest after move {MovesMade}.");
    }

    /// <summary>Every registered creature, in the battle's registration order.</summary>
    public List<CreatureState> Creatures()
    {
        var list = new List<CreatureState>(_creatures.Count);
        foreach (var (creature, type, child, start) in _creatures) list.Add(_StateOf(creature, type, child, start));
        return list;
    }

    /// <summary>Every piece of the board (creatures included), as built: the objects in the cells' holders.</summary>
    public IReadOnlyList<GameObject> Pieces { get; private set; } = [];

    /// <summary>
    /// Takes a checkpoint of the board as it stands, still after a move (or just loaded), to come back
    /// to with <see cref="Restore"/> instead of replaying the moves that led here.
    /// </summary>
    public SessionCheckpoint Checkpoint()
    {
        if (_stillness is null) throw new InvalidOperationException("No level is loaded.");
        // The last checkpoint taken or put back is the nearest to the board as it stands: what has not
        // changed since shares its copies.
        if (_objects is null || _objects.Outgrown(_lastCheckpoint?.Reached ?? 0)) _objects = new ObjectTable();
        var world = WorldCheckpoint.Take(World, _objects, _lastCheckpoint);
        _lastCheckpoint = world;
        _framesAtLastCheckpoint = Frames;
        return new SessionCheckpoint(world, Level, _stillness, _creatures, Pieces, Outcome, MovesMade);
    }

    /// <summary>
    /// Puts the board back as it stood at <paramref name="checkpoint"/>, taken on this session, even
    /// if other levels were loaded since.
    /// </summary>
    /// <exception cref="ArgumentException">The checkpoint was taken on another session.</exception>
    public void Restore(SessionCheckpoint checkpoint)
    {
        ArgumentNullException.ThrowIfNull(checkpoint);
        World.MakeCurrent();
        checkpoint.World.Restore(World, _framesAtLastCheckpoint == Frames ? _lastCheckpoint : null);
        _lastCheckpoint = checkpoint.World;
        _framesAtLastCheckpoint = Frames;
        Level = checkpoint.Level;
        LoadError = null;
        _stillness = checkpoint.Stillness;
        _creatures = checkpoint.Creatures;
        Pieces = checkpoint.Pieces;
        Outcome = checkpoint.Outcome;
        MovesMade = checkpoint.MovesMade;
    }

    /// <summary>The board's canonical state, for merging boards that play alike.</summary>
    public string StateKey() => BoardStateKey.Of(this);

    public int Steps => Manager.m_curMoveStep;

    public int Rounds => Manager.GetRound();

    public bool HeroAlive
    {
        get
        {
            var hero = Manager.m_player;
            return GameObject.Alive(hero) && hero!.ActiveInHierarchy && !Manager.m_isPlayerDead;
        }
    }

    private void Press(KeyCode key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
        Step();
    }

    private void Step()
    {
        _driver.Step();
        Frames++;
    }

    private bool RunUntil(Func<bool> condition, double seconds)
    {
        var frames = _FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Frames needed for <paramref name="seconds"/> of game time at the slowest time scale the battle uses (0.5).</summary>
    private int _FramesFor(double seconds) => (int)Math.Ceiling(seconds / 0.5 / _driver.FrameTime);

    /// <summary>The battle announces its outcome on the event bus; an object of the scene listens for it.</summary>
    private void _WatchOutcome()
    {
        var referee = new GameObject(World, "LevelToolReferee");
        var bus = Dispatcher.Instance;
        bus.AddObserver(referee, EventName.BattleVictory, _ => Outcome = LevelOutcome.Win);
        bus.AddObserver(referee, EventName.BattleDefeat, _ => Outcome = LevelOutcome.Lose);
    }

    private static KeyCode _Key(Direction direction) => direction switch
    {
        Direction.Up => KeyCode.UpArrow,
        Direction.Right => KeyCode.RightArrow,
        Direction.Down => KeyCode.DownArrow,
        Direction.Left => KeyCode.LeftArrow,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "A swipe needs a board direction."),
    };

    private static CreatureState _StateOf(GameObject creature, PropType type, PropChildType child, (int, int) start)
    {
        if (!GameObject.Alive(creature)) return new CreatureState(type, child, creature.Tag, start, null, false, Direction.None);
        var mover = creature.GetComponentInChildren<MoveComponent>(includeInactive: true);
        var body = mover?.Transform ?? creature.Transform;
        var (row, col) = Utility.Pos2RowCol(body.Position);
        (int, int)? cell = _OnBoard(body.Position) ? (row, col) : null;
        var dying = creature.GetComponentInChildren<ICreatureDeath>(includeInactive: true)?.IsPlaying() == true;
        var alive = creature.ActiveInHierarchy && !dying;
        return new CreatureState(type, child, creature.Tag, start, cell, alive, mover?.GetDirection() ?? Direction.None);
    }

    private static bool _OnBoard(System.Numerics.Vector3 p) =>
        p.X > -4.5f && p.X < 4.5f && p.Z > -4.5f && p.Z < 4.5f && MathF.Abs(p.Y) < 2f;

    private static List<GameObject> _PiecesOf(GameObject props)
    {
        var pieces = new List<GameObject>();
        foreach (var holder in props.Transform.Children)
        {
            foreach (var piece in holder.Children) pieces.Add(piece.GameObject);
        }
        return pieces;
    }

    /// <summary>Pairs every registered creature with the board entry that made it.</summary>
    private static List<(GameObject, PropType, PropChildType, (int, int))> _Creatures(BattleManager manager, ModeChapterLevel level)
    {
        var startOf = new Dictionary<GameObject, (int, int)>();
        foreach (var (cell, creature) in manager.m_dictAllEntity) startOf[creature] = cell;
        var board = new MapData(BattleManager.m_mapSize, manager.m_spaceRowCol);
        board.LoadData(level.MapFile);
        var cells = board.GetLevelPropData(level.Level)!;

        var list = new List<(GameObject, PropType, PropChildType, (int, int))>();
        foreach (var creature in manager.m_listAllEntity)
        {
            var start = startOf.GetValueOrDefault(creature, (-1, -1));
            var (type, child) = _CreaturePiece(cells.GetValueOrDefault(start));
            list.Add((creature, type, child, start));
        }
        return list;
    }

    /// <summary>The creature among a cell's pieces; a spawner's cell holds its hidden zombie.</summary>
    private static (PropType, PropChildType) _CreaturePiece(List<Prop>? props)
    {
        foreach (var prop in props ?? [])
        {
            if (prop.GetPropType() == PropType.Born) return (PropType.Zombie, PropChildType.Zombie_1);
            var kind = PieceRoles.Of(prop.GetPropChildType())?.Kind;
            if (kind is PieceKind.Hero or PieceKind.Monster or PieceKind.Werewolf or PieceKind.CrossbowWerewolf) return (prop.GetPropType(), prop.GetPropChildType());
        }
        return (PropType.Space, PropChildType.None);
    }

    public void Dispose() => _battle.Dispose();
}
