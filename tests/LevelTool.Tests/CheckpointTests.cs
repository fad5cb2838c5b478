using Swordslide.Game.Core;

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
}
