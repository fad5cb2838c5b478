namespace Swordslide.Engine.Timing;

/// <summary>
/// The game's one simulation step. The window, the level tool and the tests all advance the world in
/// steps of this length, so an outcome proven headless is the outcome a player gets at any display rate.
/// </summary>
public static class SimulationStep
{
    /// <summary>Game time of one step, in seconds.</summary>
    public const float Seconds = 1f / 60f;
}
