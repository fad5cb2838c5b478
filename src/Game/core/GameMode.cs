namespace Swordslide.Game.Core;

/// <summary>The play modes: chapters of levels, the timed daily puzzles and the run mode.</summary>
public enum GameMode
{
    Normal = 1,
    Story = 2,
    RunRun = 3,
}
