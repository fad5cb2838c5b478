namespace Swordslide.LevelTool;

/// <summary>What a search of a level found.</summary>
/// <param name="Solution">The shortest winning swipes, or null when none wins within <paramref name="MaxDepth"/>.</param>
/// <param name="States">Distinct board states met, the start included.</param>
/// <param name="DeadEnds">Distinct states in which the level is lost: nothing but an undo goes on from there.</param>
/// <param name="Moves">Moves simulated in all, replays included.</param>
/// <param name="Seconds">Wall time of the search.</param>
/// <param name="BusySeconds">Time the workers spent playing, summed over them.</param>
internal sealed record SolveResult(
    IReadOnlyList<Move>? Solution,
    int MaxDepth,
    int States,
    int DeadEnds,
    long Moves,
    double Seconds,
    double BusySeconds)
{
    /// <summary>Simulated moves per second of one worker's playing time (level loads included).</summary>
    public double MovesPerSecondPerCore => BusySeconds > 0 ? Moves / BusySeconds : 0;
}
