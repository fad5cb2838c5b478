/*
 * The numbers match the level configuration's "EnvironmentType" values, so renumbering changes
 * existing levels.
 */
namespace Swordslide.Game.Core;

/// <summary>A level's scenery.</summary>
public enum EnvironmentType
{
    Grass = 0,
    Snow = 1,
    Desert = 2,
    Dungeon = 3,
    Story = 4,
}
