namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// How many checkpoints the searches of this process may hold at once: a checkpoint of a busy board
/// holds some hundred kilobytes, and a wide search at depth holds thousands. Beyond the budget a board
/// is kept as its swipes alone and replayed from the level's start when its turn comes: slower, and
/// the same result. One budget for the process, since lint runs a search on every worker.
/// </summary>
internal sealed class CheckpointBudget
{
    /// <summary>About half a gigabyte of checkpoints of the busiest shipped boards.</summary>
    public const int ProcessLimit = 1500;

    private static int s_held;

    private readonly int _limit;
    private int _held;

    /// <param name="limit">The process's limit; smaller ones let a test see the budget run out.</param>
    public CheckpointBudget(int limit = ProcessLimit) => _limit = limit;

    /// <summary>Checkpoints this budget holds now.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>Reserves room for one checkpoint; false when the process holds its limit already.</summary>
    public bool TryReserve()
    {
        if (Interlocked.Increment(ref s_held) > _limit)
        {
            Interlocked.Decrement(ref s_held);
            return false;
        }
        Interlocked.Increment(ref _held);
        return true;
    }

    /// <summary>Gives back the room of one checkpoint that is no longer kept.</summary>
    public void Release()
    {
        Interlocked.Decrement(ref _held);
        Interlocked.Decrement(ref s_held);
    }

    /// <summary>Gives back all the room this budget still holds (a search that ends).</summary>
    public void ReleaseAll()
    {
        var held = Interlocked.Exchange(ref _held, 0);
        Interlocked.Add(ref s_held, -held);
    }
}
