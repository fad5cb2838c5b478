using System.Runtime.CompilerServices;
using Swordslide.Engine;

namespace Swordslide.Game.Battle;

/// <summary>
/// What one load of the battle scene hands to the next, per world: whether the next load plays back
/// the level's solution, and the start cells of the monsters that were already dead when the player
/// chose to continue a lost level.
/// </summary>
/// <remarks>
/// This holds the two until the game manager carries them; the battle reads and writes them only in
/// <see cref="BattleManager"/>'s flow, so moving them to the game manager changes that place only.
/// </remarks>
public sealed class BattleCarryOver
{
    private static readonly ConditionalWeakTable<World, BattleCarryOver> s_byWorld = [];

    /// <summary>The battle is playing back the level's solution.</summary>
    public bool IsShowTips { get; set; }

    /// <summary>Start cells of the monsters to kill again right after the board is built.</summary>
    public HashSet<(int row, int col)> DeadCells { get; } = [];

    public static BattleCarryOver Of(World world) => s_byWorld.GetValue(world, static _ => new BattleCarryOver());
}
