using System.Diagnostics;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// Finds the shortest sequence of swipes that wins a level: a breadth-first search over the real
/// simulation. Every board reached is replayed from the level's start (the battle keeps no copyable
/// state, and an undo lets the round's token holders act once more, so it is no clean way back);
/// boards with the same <see cref="BoardStateKey"/> are merged. Won and lost boards end their branch.
/// </summary>
internal sealed class LevelSolver(ISessionRunner workers)
{
    private sealed record Node(Move[] Moves);

    private readonly record struct Child(string Key, LevelOutcome Outcome);

    /// <exception cref="InvalidOperationException">The level cannot be built.</exception>
    public SolveResult Solve(ModeChapterLevel level, int maxDepth)
    {
        var watch = Stopwatch.StartNew();
        var movesBefore = workers.Moves;
        var busyBefore = workers.BusySeconds;
        var start = workers.Run([level], (session, l) =>
        {
            if (!session.Load(l)) throw new InvalidOperationException(session.LoadError);
            return new Child(session.StateKey(), session.Outcome);
        })[0];

        var seen = new HashSet<string>(StringComparer.Ordinal) { start.Key };
        var deadEnds = 0;
        Move[]? solution = start.Outcome == LevelOutcome.Win ? [] : null;
        var frontier = start.Outcome == LevelOutcome.Undecided ? new List<Node> { new([]) } : [];

        for (var depth = 1; depth <= maxDepth && solution is null && frontier.Count > 0; depth++)
        {
            var branches = new List<Move[]>(frontier.Count * Move.Swipes.Length);
            foreach (var node in frontier)
            {
                foreach (var swipe in Move.Swipes) branches.Add([.. node.Moves, swipe]);
            }
            var children = workers.Run(branches, (session, moves) => _Play(session, level, moves));

            var next = new List<Node>();
            for (var i = 0; i < branches.Count && solution is null; i++)
            {
                var child = children[i];
                if (!seen.Add(child.Key)) continue;
                switch (child.Outcome)
                {
                    case LevelOutcome.Win:
                        solution = branches[i];
                        break;
                    case LevelOutcome.Lose:
                        deadEnds++;
                        break;
                    default:
                        next.Add(new Node(branches[i]));
                        break;
                }
            }
            frontier = next;
        }
        watch.Stop();
        return new SolveResult(solution, maxDepth, seen.Count, deadEnds, workers.Moves - movesBefore, watch.Elapsed.TotalSeconds, workers.BusySeconds - busyBefore);
    }

    /// <summary>The share of <paramref name="samples"/> random sequences of <paramref name="length"/> swipes that win, seeded.</summary>
    public double RandomWinShare(ModeChapterLevel level, int samples, int length, int seed)
    {
        if (samples <= 0) return 0;
        var random = new Random(seed);
        var sequences = new List<Move[]>(samples);
        for (var s = 0; s < samples; s++)
        {
            var moves = new Move[length];
            for (var m = 0; m < length; m++) moves[m] = Move.Swipes[random.Next(Move.Swipes.Length)];
            sequences.Add(moves);
        }
        var outcomes = workers.Run(sequences, (session, moves) => _Play(session, level, moves).Outcome);
        return outcomes.Count(o => o == LevelOutcome.Win) / (double)samples;
    }

    /// <summary>Plays the moves from the level's start, stopping early when the level is decided.</summary>
    private static Child _Play(LevelSession session, ModeChapterLevel level, Move[] moves)
    {
        if (!session.Load(level)) throw new InvalidOperationException(session.LoadError);
        foreach (var move in moves)
        {
            if (!session.Make(move)) break;
        }
        return new Child(session.StateKey(), session.Outcome);
    }
}
