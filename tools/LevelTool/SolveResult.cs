namespace Swordslide.LevelTool;

/// <summary>What a search of a level found.</summary>
/// <param name="Solution">The shortest winning swipes, or null when none wins within <paramref name="MaxDepth"/>.</param>
/// <param name="States">Distinct board states met, the start included.</param>
/// <param name="DeadEnds">Distinct states in which the level is lost: nothing but an undo goes on from there.</param>
/// <param name="Moves">Moves simulated in all, replays included.</param>
/// <param name="Seconds">Wall time of the search.</param>
/// <param name="Workers">Worker threads that shared the search.</param>
internal sealed record SolveResult(
    IReadOnlyList<Move>? Solution,
    int MaxDepth,
    int States,
    int DeadEnds,
    long Moves,
    double Seconds,
    int Workers)
{
    /// <summary>Simulated moves per second per worker.</summary>
    public double MovesPerSecondPerCore => Seconds > 0 ? Moves / Seconds / Workers : 0;
}
