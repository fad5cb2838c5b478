using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The level the battle scene builds and the hero it places, per world. The start-up and the level
/// pages set it before they load the battle scene; the battle reads it on its first frame.
/// </summary>
/// <remarks>
/// This holds the selection until the game manager carries it; the battle reads it in one place
/// (<see cref="BattleManager"/>'s level start), so moving to the game manager changes that place only.
/// </remarks>
public sealed class BattleSelection
{
    private static readonly ConditionalWeakTable<World, BattleSelection> s_byWorld = [];

    public GameMode Mode { get; set; } = GameMode.Normal;

    public int Chapter { get; set; } = 1;

    public int Level { get; set; } = 1;

    /// <summary>The selected hero's model: its id minus one.</summary>
    public PlayerType Hero { get; set; } = PlayerType.Player1;

    /// <summary>The selection of <paramref name="world"/>; level 1-1-1 with the first hero until something is chosen.</summary>
    public static BattleSelection Of(World world) => s_byWorld.GetValue(world, static _ => new BattleSelection());

    /// <summary>Selects a level, keeping the hero.</summary>
    public void Select(GameMode mode, int chapter, int level)
    {
        Mode = mode;
        Chapter = chapter;
        Level = level;
    }
}
