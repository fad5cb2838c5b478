using Swordslide.Game.Core;

namespace Swordslide.LevelTool.Tests;

public class SolverTests
{
    private static SolveResult Solve(int level, int maxDepth = 6, int workers = 2, string? folder = null)
    {
        using var runner = new SessionWorkers(workers, folder ?? Fixtures.Good, LevelSession.DefaultFrameTime);
        return new LevelSolver(runner).Solve(Fixtures.Level(level), maxDepth);
    }

    [Theory]
    [InlineData(1, "U")]
    [InlineData(2, "UR")]
    [InlineData(3, "LU")]
    public void The_shortest_winning_swipes_are_found_and_win_when_played(int level, string expected)
    {
        var result = Solve(level);
        Assert.Equal(expected, Move.ToLetters(result.Solution!));
        // Replays the solution on a fresh session, so the win does not rest on any state the
        // search left behind.
        using var session = new LevelSession(Fixtures.Good);
        Assert.Equal(LevelOutcome.Win, PlayReport.Play(session, Fixtures.Level(level), result.Solution!).Outcome);
    }

    [Fact]
    public void Losing_boards_are_counted_as_dead_ends() => Assert.True(Solve(3).DeadEnds >= 1);

    [Fact]
    public void A_monster_walled_in_has_no_solution_and_the_search_ends_when_no_new_board_is_left()
    {
        var result = Solve(4, maxDepth: 30, folder: Fixtures.Broken);
        Assert.Null(result.Solution);
        // With depth 30 allowed, so few states show that equal boards are merged: four directions
        // already give 64 sequences of three swipes.
        Assert.InRange(result.States, 2, 40);
    }

    [Fact]
    public void The_number_of_workers_changes_nothing_found()
    {
        var one = Solve(3, workers: 1);
        var three = Solve(3, workers: 3);
        Assert.Equal(Move.ToLetters(one.Solution!), Move.ToLetters(three.Solution!));
        Assert.Equal(one.States, three.States);
        Assert.Equal(one.DeadEnds, three.DeadEnds);
    }

    /// <summary>
    /// Boards put back from checkpoints play as boards replayed from the start: the same shortest
    /// solution, the same boards and the same dead ends, on levels with crossbows, levers, teleporters,
    /// spawners, bells and the run mode's rules; with one session, with three that hand boards over,
    /// and with a budget of checkpoints so small that most boards are replayed.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3, 6)]
    [InlineData(1, 7, 12, 4)]
    [InlineData(1, 8, 5, 6)]
    [InlineData(1, 6, 4, 6)]
    [InlineData(1, 3, 10, 6)]
    [InlineData(1, 2, 4, 6)]
    [InlineData(3, 1, 5, 6)]
    public void A_search_from_checkpoints_finds_what_a_search_replaying_every_board_finds(int mode, int chapter, int level, int maxDepth)
    {
        var id = new ModeChapterLevel((GameMode)mode, chapter, level);
        SolveResult Search(int workers, bool replay, int checkpoints = Checkpoints.CheckpointBudget.ProcessLimit)
        {
            using var runner = new SessionWorkers(workers, DataFolderOption.Shipped, LevelSession.DefaultFrameTime);
            return new LevelSolver(runner, replay, checkpoints).Solve(id, maxDepth);
        }

        var replayed = Search(2, replay: true);
        Assert.True(replayed.States > 20, $"level {id} is too small a sample: {replayed.States} boards");
        foreach (var (workers, checkpoints) in new[] { (1, Checkpoints.CheckpointBudget.ProcessLimit), (3, Checkpoints.CheckpointBudget.ProcessLimit), (1, 6) })
        {
            var restored = Search(workers, replay: false, checkpoints);
            Assert.Equal(Move.ToLetters(replayed.Solution ?? []), Move.ToLetters(restored.Solution ?? []));
            Assert.Equal(replayed.States, restored.States);
            Assert.Equal(replayed.DeadEnds, restored.DeadEnds);
            // Only the boards handed to another session are replayed.
            Assert.True(restored.Moves < replayed.Moves, $"{restored.Moves} moves from checkpoints, {replayed.Moves} replayed");
        }
    }

    [Fact]
    public void Random_samples_are_seeded()
    {
        using var runner = new SessionWorkers(2, Fixtures.Good, LevelSession.DefaultFrameTime);
        var solver = new LevelSolver(runner);
        var share = solver.RandomWinShare(Fixtures.Level(3), 16, 10, seed: 7);
        // The second call reuses the same solver, so the share must depend on the seed and not on
        // what the first call left behind.
        Assert.Equal(share, solver.RandomWinShare(Fixtures.Level(3), 16, 10, seed: 7));
        // Some sequences drown the hero, some win.
        Assert.InRange(share, 0.01, 0.99);
    }
}
