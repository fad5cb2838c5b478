namespace Swordslide.LevelTool;

/// <summary>Plays batches of items, each on a level session, and gives the results back in input order.</summary>
internal interface ISessionRunner
{
    /// <summary>Sessions that play side by side.</summary>
    int Count { get; }

    /// <summary>Moves made so far.</summary>
    long Moves { get; }

    /// <summary>Seconds the sessions spent playing so far, summed over them (a world's first level left out): the measure of per-core speed.</summary>
    double BusySeconds { get; }

    TOut[] Run<TIn, TOut>(IReadOnlyList<TIn> items, Func<LevelSession, TIn, TOut> play);

    /// <summary>
    /// Runs <paramref name="work"/> once on every session, each given its index (0 to <see cref="Count"/> - 1),
    /// and gives the results back by index: for work that must stay on the session that holds its checkpoints.
    /// </summary>
    TOut[] RunOnEach<TOut>(Func<int, LevelSession, TOut> work);
}
