namespace Swordslide.Game.Core;

/// <summary>Kinds of creature; the numbers double as the "SomebodyDead" codes.</summary>
public enum EntityType
{
    Player = 1,
    NPC = 2,
    WOLF = 3,
    SUPER_WOLF = 4,
}
