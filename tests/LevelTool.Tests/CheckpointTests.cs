using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.LevelTool.Checkpoints;

namespace Swordslide.LevelTool.Tests;

/// <summary>
/// A board put back from a checkpoint is the board it was: every board met when playing on from it
/// matches the board met by replaying the same swipes from the level's start, however often it is put
/// back and whatever the session played in between.
/// </summary>
public class CheckpointTests
{
    /// <summary>Crossbows, levers and teleporters, spawners, and the run mode's rules.</summary>
    public static TheoryData<int, int, int, string, string> Boards => new()
    {
        { 1, 7, 3, "LU", "RDLURDLU" },
        { 1, 7, 5, "UD", "UDLRLRUD" },
        { 1, 8, 1, "LU", "RURLULDRDLU" },
        { 1, 3, 10, "DL", "URDLURDL" },
        { 3, 1, 5, "UR", "LDRULDRU" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_restored_board_plays_on_as_the_board_replayed_from_the_start(int mode, int chapter, int level, string before, string after)
    {
        var id = new ModeChapterLevel((GameMode)mode, chapter, level);
        var rest = Move.ParseList(after);
        using var fresh = new LevelSession(DataFolderOption.Shipped);
        var replayed = PlayOn(fresh, id, Move.ParseList(before + after));

        using var session = new LevelSession(DataFolderOption.Shipped);
        PlayOn(session, id, Move.ParseList(before));
        var checkpoint = session.Checkpoint();
        var first = PlayOn(session, null, rest);
        // A later checkpoint shares the copies of what has not changed since the first.
        var later = session.Checkpoint();
        var laterBoard = Board(session);
        session.Restore(checkpoint);
        var second = PlayOn(session, null, rest);
        session.Restore(later);
        Assert.Equal(laterBoard, Board(session));
        // Another level in between builds a new scene; the checkpoint still holds.
        Assert.True(session.Load(new ModeChapterLevel(GameMode.Normal, 1, 2)));
        session.Restore(checkpoint);
        var third = PlayOn(session, null, rest);

        Assert.True(first.Count >= 3, $"level {id} was decided after {first.Count} of the swipes played on");
        var expected = replayed[^first.Count..];
        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        Assert.Equal(expected, third);
    }

    /// <summary>
    /// Every kind of state a component may hold comes back: numbers (a negative zero too), references,
    /// lists that grew into new arrays, dictionaries, arrays of structs with references, a grid, a
    /// boxed enumerator half way through, and an object made after the checkpoint drops out of reach.
    /// A second checkpoint shares what did not change and comes back as well, in either order.
    /// </summary>
    [Fact]
    public void A_world_checkpoint_puts_back_every_kind_of_state()
    {
        using var world = new World();
        var keeper = new GameObject(world, "Keeper").AddComponent<Keeper>();
        var other = new GameObject(world, "Other");
        keeper.Set(1, 0f, other);
        var table = new ObjectTable();
        var first = WorldCheckpoint.Take(world, table);
        var firstState = keeper.Describe();

        keeper.Set(2, -0f, new GameObject(world, "Made later"));
        var second = WorldCheckpoint.Take(world, table, first);
        var secondState = keeper.Describe();
        Assert.NotEqual(firstState, secondState);

        first.Restore(world, current: second);
        Assert.Equal(firstState, keeper.Describe());
        second.Restore(world);
        Assert.Equal(secondState, keeper.Describe());
        first.Restore(world);
        Assert.Equal(firstState, keeper.Describe());
        Assert.Null(world.Find("Made later"));
    }

    [Fact]
    public void A_checkpoint_of_another_session_is_refused()
    {
        var id = new ModeChapterLevel(GameMode.Normal, 1, 2);
        using var one = new LevelSession(DataFolderOption.Shipped);
        using var other = new LevelSession(DataFolderOption.Shipped);
        Assert.True(one.Load(id));
        Assert.True(other.Load(id));
        Assert.Throws<ArgumentException>(() => other.Restore(one.Checkpoint()));
    }

    /// <summary>Loads <paramref name="level"/> unless null, then makes the moves; the state key and outcome after each, until the level is decided.</summary>
    private static List<string> PlayOn(LevelSession session, ModeChapterLevel? level, List<Move> moves)
    {
        if (level is { } l) Assert.True(session.Load(l));
        var boards = new List<string>();
        foreach (var move in moves)
        {
            if (!session.Make(move)) break;
            boards.Add(Board(session));
        }
        return boards;
    }

    private static string Board(LevelSession session) => $"{session.Outcome} {session.StateKey()}";

    /// <summary>A component holding one of each kind of state.</summary>
    private sealed class Keeper : Component
    {
        private int _count;
        private float _value;
        private GameObject? _friend;
        private readonly List<int> _items = [];
        private readonly Dictionary<string, int> _map = [];
        private readonly (int Weight, GameObject? Who)[] _pairs = new (int, GameObject?)[2];
        private readonly int[,] _grid = new int[2, 2];
        private IEnumerator<int>? _reading;
        private readonly Gauge _gauge = new();

        public void Set(int n, float value, GameObject friend)
        {
            _count = n;
            _value = value;
            _gauge.Level = value;
            _friend = friend;
            for (var i = 0; i < 5 * n; i++) _items.Add(i * n);
            _map["n"] = n;
            _map["n" + n] = n;
            _pairs[n % 2] = (n, friend);
            _grid[n % 2, 1] = n;
            // A boxed enumerator, moved on: it holds its place in the list, which must come back.
            _reading = _items.GetEnumerator();
            _reading.MoveNext();
            _reading.MoveNext();
        }

        public string Describe() => string.Join(
            " | ",
            _count,
            BitConverter.SingleToInt32Bits(_value),
            BitConverter.SingleToInt32Bits(_gauge.Level),
            _friend?.Name,
            string.Join(",", _items),
            string.Join(",", _map.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")),
            string.Join(",", _pairs.Select(p => $"{p.Weight}:{p.Who?.Name}")),
            string.Join(",", _grid.Cast<int>()),
            _reading?.Current);
    }

    /// <summary>An object whose only change is the sign of a zero.</summary>
    private sealed class Gauge
    {
        public float Level;
    }
}
