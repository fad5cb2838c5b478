/*
 * Plays batches inline on the one session it is handed, which its owner must dispose, and adds up
 * moves and playing time across calls. An exception from a play reaches the caller as it is,
 * unlike the AggregateException of SessionWorkers.
 */
using System.Diagnostics;

namespace Swordslide.LevelTool;

/// <summary>Plays every item in turn on one session, on the calling thread (a lint worker solving one level).</summary>
internal sealed class OneSession(LevelSession session) : ISessionRunner
{
    private long _moves;
    /// <summary>
    /// Held in TimeSpan ticks of 100 ns, not in Stopwatch ticks, so BusySeconds can convert it
    /// directly.
    /// </summary>
    private long _busyTicks;

    public int Count => 1;

    public long Moves => _moves;

    public double BusySeconds => TimeSpan.FromTicks(_busyTicks).TotalSeconds;

    public TOut[] Run<TIn, TOut>(IReadOnlyList<TIn> items, Func<LevelSession, TIn, TOut> play)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(play);
        var results = new TOut[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            // TotalMoves runs on across items, so only the difference belongs to this play: 40
            // before and 52 after adds 12.
            var before = session.TotalMoves;
            var started = Stopwatch.GetTimestamp();
            results[i] = play(session, items[i]);
            _busyTicks += Stopwatch.GetElapsedTime(started).Ticks;
            _moves += session.TotalMoves - before;
        }
        return results;
    }

    public TOut[] RunOnEach<TOut>(Func<int, LevelSession, TOut> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var before = session.TotalMoves;
        var started = Stopwatch.GetTimestamp();
        var result = work(0, session);
        _busyTicks += Stopwatch.GetElapsedTime(started).Ticks;
        _moves += session.TotalMoves - before;
        return [result];
    }
}
