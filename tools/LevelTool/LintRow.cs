using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>The checks of one level (or of a map file that could not be read) and what failed.</summary>
/// <param name="StepLimit">The step limit of a step-counted level; null for the others.</param>
/// <param name="Tips">The tip moves of the configuration, as letters; null without an entry.</param>
/// <param name="TipsOutcome">How the level ended after its tips; null when they were not played.</param>
/// <param name="Shortest">The fewest swipes that win with the step limit lifted, or, when <see cref="ShortestIsBound"/>, the tips' length, which it cannot exceed; null when none was found.</param>
/// <param name="States">Board states the search met.</param>
internal sealed record LintRow(
    ModeChapterLevel? Level,
    string File,
    int? StepLimit,
    string? Tips,
    LevelOutcome? TipsOutcome,
    int? Shortest,
    int States,
    IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>The level was not searched, its winning tips standing for a solution.</summary>
    public bool ShortestIsBound { get; init; }
}
