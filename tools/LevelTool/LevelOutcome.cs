namespace Swordslide.LevelTool;

/// <summary>How a level stands: still open, or won or lost as the battle announced it.</summary>
internal enum LevelOutcome
{
    Undecided,
    Win,
    Lose,
}
