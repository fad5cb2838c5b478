using Swordslide.Game.Progress;

namespace Swordslide.Game.Core;

/// <summary>The chapters and levels each mode holds: eight chapters of twenty, fourteen daily puzzles, fifty run levels.</summary>
public static class LevelRange
{
    /// <summary>The number of chapters of <paramref name="mode"/>; 0 for a value that is no mode.</summary>
    public static int Chapters(GameMode mode) => mode switch
    {
        GameMode.Normal => Chapter.Count,
        GameMode.Story or GameMode.RunRun => 1,
        _ => 0,
    };

    /// <summary>The number of levels in each chapter of <paramref name="mode"/>; 0 for a value that is no mode.</summary>
    public static int Levels(GameMode mode) => mode switch
    {
        GameMode.Normal => Chapter.LevelCount,
        GameMode.Story => DailyModel.Count,
        GameMode.RunRun => RunModel.Count,
        _ => 0,
    };

    public static bool Contains(GameMode mode, int chapter, int level) =>
        chapter >= 1 && chapter <= Chapters(mode) && level >= 1 && level <= Levels(mode);
}
