using System.Diagnostics;

namespace Swordslide.LevelTool;

/// <summary>
/// Worker threads that share batches of plays, each stepping a world of its own for as long as the
/// workers live (worlds belong to the thread that made them, and a world's first level costs far
/// more than the next). Results come back in the order of the inputs, whatever the number of
/// workers, so what the tool reports never depends on it.
/// </summary>
internal sealed class SessionWorkers : ISessionRunner, IDisposable
{
    private readonly Thread[] _threads;
    private readonly SemaphoreSlim[] _go;
    private readonly string? _dataFolder;
    private readonly float _frameTime;
    private readonly bool _playLesson;
    private CountdownEvent? _done;
    private Action<int, LevelSession>? _batch;
    private bool _stopping;
    private long _moves;
    private long _busyTicks;

    public SessionWorkers(int workers, string? dataFolder, float frameTime, bool playLesson = true)
    {
        _playLesson = playLesson;
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _dataFolder = dataFolder;
        _frameTime = frameTime;
        _go = new SemaphoreSlim[workers];
        _threads = new Thread[workers];
        for (var t = 0; t < workers; t++)
        {
            var go = _go[t] = new SemaphoreSlim(0);
            var index = t;
            _threads[t] = new Thread(() => _Work(index, go)) { IsBackground = true, Name = "LevelTool worker " + t };
            _threads[t].Start();
        }
    }

    public int Count => _threads.Length;

    /// <summary>Moves made by every worker so far.</summary>
    public long Moves => Interlocked.Read(ref _moves);

    public double BusySeconds => TimeSpan.FromTicks(Interlocked.Read(ref _busyTicks)).TotalSeconds;

    /// <summary>Plays every item, shared among the workers; one call at a time.</summary>
    /// <exception cref="AggregateException">A play failed; each worker's first failure is inside.</exception>
    public TOut[] Run<TIn, TOut>(IReadOnlyList<TIn> items, Func<LevelSession, TIn, TOut> play)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(play);
        var results = new TOut[items.Count];
        var next = -1;
        var errors = new List<Exception>();
        _batch = (_, session) =>
        {
            try
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < items.Count)
                {
                    var before = session.TotalMoves;
                    var started = Stopwatch.GetTimestamp();
                    results[i] = play(session, items[i]);
                    // A world's first level builds its caches; the speed is taken over the plays after it.
                    if (session.LevelsLoaded > 1) Interlocked.Add(ref _busyTicks, Stopwatch.GetElapsedTime(started).Ticks);
                    Interlocked.Add(ref _moves, session.TotalMoves - before);
                }
            }
            catch (Exception e)
            {
                lock (errors) errors.Add(e);
                // The other workers stop at their next item.
                Interlocked.Exchange(ref next, items.Count);
            }
        };
        _RunOnAll();
        if (errors.Count > 0) throw new AggregateException(errors);
        return results;
    }

    /// <exception cref="AggregateException">The work failed on some sessions; each failure is inside.</exception>
    public TOut[] RunOnEach<TOut>(Func<int, LevelSession, TOut> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var results = new TOut[_threads.Length];
        var errors = new List<Exception>();
        _batch = (index, session) =>
        {
            try
            {
                var before = session.TotalMoves;
                var loadedBefore = session.LevelsLoaded;
                var started = Stopwatch.GetTimestamp();
                results[index] = work(index, session);
                // As above: the work in which a world loads its first level is left out of the speed.
                if (loadedBefore > 0) Interlocked.Add(ref _busyTicks, Stopwatch.GetElapsedTime(started).Ticks);
                Interlocked.Add(ref _moves, session.TotalMoves - before);
            }
            catch (Exception e)
            {
                lock (errors) errors.Add(e);
            }
        };
        _RunOnAll();
        if (errors.Count > 0) throw new AggregateException(errors);
        return results;
    }

    private void _RunOnAll()
    {
        using var done = new CountdownEvent(_threads.Length);
        _done = done;
        foreach (var go in _go) go.Release();
        done.Wait();
        _done = null;
    }

    private void _Work(int index, SemaphoreSlim go)
    {
        LevelSession? session = null;
        try
        {
            while (true)
            {
                go.Wait();
                if (_stopping) return;
                session ??= new LevelSession(_dataFolder, _frameTime, _playLesson);
                _batch!(index, session);
                _done!.Signal();
            }
        }
        finally
        {
            session?.Dispose();
        }
    }

    public void Dispose()
    {
        _stopping = true;
        foreach (var go in _go) go.Release();
        foreach (var thread in _threads) thread.Join();
        foreach (var go in _go) go.Dispose();
    }
}
