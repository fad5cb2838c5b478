using System.Diagnostics;
using Swordslide.Game.Core;
using Swordslide.LevelTool.Checkpoints;

namespace Swordslide.LevelTool;

/// <summary>
/// Finds the shortest sequence of swipes that wins a level: a breadth-first search over the real
/// simulation, merging boards with the same <see cref="BoardStateKey"/>; won and lost boards end their
/// branch. A board to expand is kept as a checkpoint of the session that reached it, and each of its
/// swipes is played from that checkpoint put back, rather than from the level's start. (An undo is no
/// way back: it lets the round's token holders act once more.) Each session expands the boards whose
/// checkpoints it holds; when one holds more than its share, the rest go to others, which reach them by
/// replaying their swipes from the start. What is found never depends on the number of sessions.
/// With <paramref name="replayEveryBoard"/> no checkpoint is taken and every board is replayed from
/// the level's start: slower, and the same results, which is what it is there to show.
/// </summary>
/// <param name="checkpointLimit">How many checkpoints the process may hold (see <see cref="CheckpointBudget"/>).</param>
internal sealed class LevelSolver(ISessionRunner workers, bool replayEveryBoard = false, int checkpointLimit = CheckpointBudget.ProcessLimit)
{
    /// <summary>A board to expand: the swipes that reach it, and the session holding its checkpoint, if any.</summary>
    private sealed record Node(Move[] Moves, int Owner, SessionCheckpoint? Checkpoint);

    /// <summary>A board reached by one swipe from a node, on a session; its checkpoint when it may be expanded next.</summary>
    private readonly record struct Child(int Node, int Swipe, int Session, string Key, LevelOutcome Outcome, SessionCheckpoint? Checkpoint);

    /// <exception cref="InvalidOperationException">The level cannot be built.</exception>
    public SolveResult Solve(ModeChapterLevel level, int maxDepth)
    {
        var budget = new CheckpointBudget(checkpointLimit);
        try
        {
            return _Solve(level, maxDepth, budget);
        }
        finally
        {
            budget.ReleaseAll();
        }
    }

    private SolveResult _Solve(ModeChapterLevel level, int maxDepth, CheckpointBudget budget)
    {
        var watch = Stopwatch.StartNew();
        var movesBefore = workers.Moves;
        var busyBefore = workers.BusySeconds;
        var start = workers.RunOnEach<Child?>((index, session) =>
        {
            if (index != 0) return null;
            if (!session.Load(level)) throw new InvalidOperationException(session.LoadError);
            var key = session.StateKey();
            var expands = maxDepth > 0 && session.Outcome == LevelOutcome.Undecided && !replayEveryBoard && budget.TryReserve();
            return new Child(-1, -1, 0, key, session.Outcome, expands ? _ReadyCheckpoint(session) : null);
        })[0]!.Value;

        var seen = new HashSet<string>(StringComparer.Ordinal) { start.Key };
        var deadEnds = 0;
        Move[]? solution = start.Outcome == LevelOutcome.Win ? [] : null;
        Node[] frontier = start.Outcome == LevelOutcome.Undecided ? [new([], 0, start.Checkpoint)] : [];

        for (var depth = 1; depth <= maxDepth && solution is null && frontier.Length > 0; depth++)
        {
            var shares = _Share(frontier, workers.Count);
            var keepCheckpoints = depth < maxDepth;
            var results = workers.RunOnEach((index, session) => replayEveryBoard
                ? _Replay(session, index, level, frontier, shares[index])
                : _Expand(session, index, level, frontier, shares[index], seen, keepCheckpoints ? budget : null));
            var children = new Child[frontier.Length * Move.Swipes.Length];
            foreach (var list in results)
            {
                foreach (var child in list) children[(child.Node * Move.Swipes.Length) + child.Swipe] = child;
            }

            var next = new List<Node>();
            foreach (var child in children)
            {
                var kept = false;
                if (solution is null && seen.Add(child.Key))
                {
                    var moves = (Move[])[.. frontier[child.Node].Moves, Move.Swipes[child.Swipe]];
                    switch (child.Outcome)
                    {
                        case LevelOutcome.Win:
                            solution = moves;
                            break;
                        case LevelOutcome.Lose:
                            deadEnds++;
                            break;
                        default:
                            next.Add(new Node(moves, child.Session, child.Checkpoint));
                            kept = true;
                            break;
                    }
                }
                // A board met before, or after the solution, has no use for its checkpoint.
                if (!kept && child.Checkpoint is not null) budget.Release();
            }
            frontier = [.. next];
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
        var outcomes = workers.Run(sequences, (session, moves) => _Play(session, level, moves));
        return outcomes.Count(o => o == LevelOutcome.Win) / (double)samples;
    }

    /// <summary>
    /// Which nodes each session expands, in the frontier's order: its own, up to an even share, and
    /// those beyond that are handed to the sessions with the fewest.
    /// </summary>
    private static List<int>[] _Share(Node[] frontier, int sessions)
    {
        var shares = new List<int>[sessions];
        for (var s = 0; s < sessions; s++) shares[s] = [];
        var even = (frontier.Length + sessions - 1) / sessions;
        var handedOver = new List<int>();
        for (var i = 0; i < frontier.Length; i++)
        {
            var owner = frontier[i].Checkpoint is null ? -1 : frontier[i].Owner;
            if (owner >= 0 && shares[owner].Count < even) shares[owner].Add(i);
            else handedOver.Add(i);
        }
        foreach (var i in handedOver)
        {
            var least = 0;
            for (var s = 1; s < sessions; s++)
            {
                if (shares[s].Count < shares[least].Count) least = s;
            }
            shares[least].Add(i);
        }
        return shares;
    }

    /// <summary>
    /// Plays every swipe from each node of <paramref name="share"/> on <paramref name="session"/>: from
    /// the node's checkpoint when this session holds it, else from a replay of the node's swipes. A
    /// new undecided board gets a checkpoint while <paramref name="budget"/> has room (none when null).
    /// </summary>
    private static List<Child> _Expand(LevelSession session, int index, ModeChapterLevel level, Node[] frontier, List<int> share, HashSet<string> seen, CheckpointBudget? budget)
    {
        var children = new List<Child>(share.Count * Move.Swipes.Length);
        foreach (var n in share)
        {
            var node = frontier[n];
            var checkpoint = node.Owner == index ? node.Checkpoint : null;
            // Right after a replay the board already stands where the first swipe starts.
            var standsThere = false;
            if (checkpoint is null)
            {
                if (_Play(session, level, node.Moves) != LevelOutcome.Undecided) throw new InvalidOperationException($"Level {level} played differently when its swipes {Move.ToLetters(node.Moves)} were replayed.");
                checkpoint = _ReadyCheckpoint(session);
                standsThere = true;
            }
            for (var s = 0; s < Move.Swipes.Length; s++)
            {
                if (!standsThere) session.Restore(checkpoint);
                standsThere = false;
                session.Make(Move.Swipes[s]);
                var key = session.StateKey();
                var outcome = session.Outcome;
                var keep = budget is not null && outcome == LevelOutcome.Undecided && !seen.Contains(key) && budget.TryReserve();
                children.Add(new Child(n, s, index, key, outcome, keep ? _ReadyCheckpoint(session) : null));
            }
            // Its boards are all found: the node's checkpoint is let go at once, not at the end of the depth.
            if (node.Checkpoint is not null)
            {
                frontier[n] = node with { Checkpoint = null };
                budget?.Release();
            }
        }
        return children;
    }

    /// <summary>Plays every swipe from each node of <paramref name="share"/> by replaying the node's swipes and the swipe from the level's start.</summary>
    private static List<Child> _Replay(LevelSession session, int index, ModeChapterLevel level, Node[] frontier, List<int> share)
    {
        var children = new List<Child>(share.Count * Move.Swipes.Length);
        foreach (var n in share)
        {
            for (var s = 0; s < Move.Swipes.Length; s++)
            {
                var outcome = _Play(session, level, [.. frontier[n].Moves, Move.Swipes[s]]);
                children.Add(new Child(n, s, index, session.StateKey(), outcome, null));
            }
        }
        return children;
    }

    /// <summary>
    /// A checkpoint of the board once the battle would take the next swipe: the frames until then are
    /// the same whichever swipe comes next, so they are run once rather than once for each.
    /// </summary>
    private static SessionCheckpoint _ReadyCheckpoint(LevelSession session)
    {
        session.WaitUntilReady();
        return session.Checkpoint();
    }

    /// <summary>Plays the moves from the level's start, stopping early when the level is decided.</summary>
    private static LevelOutcome _Play(LevelSession session, ModeChapterLevel level, Move[] moves)
    {
        if (!session.Load(level)) throw new InvalidOperationException(session.LoadError);
        foreach (var move in moves)
        {
            if (!session.Make(move)) break;
        }
        return session.Outcome;
    }
}
