using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// Every tag that board objects carry and that the rules test for, spelt as the game's data spells
/// them. Only "TAG_NPC" monsters count towards a win; every creature slides and is stopped alike.
/// </summary>
public static class Tags
{
    /// <summary>The hero.</summary>
    public const string TAG_PLAYER = "TAG_PLAYER";

    /// <summary>A monster that counts towards a win (skeletons, zombies, dark knights).</summary>
    public const string TAG_NPC = "TAG_NPC";

    /// <summary>A werewolf with a forward strike.</summary>
    public const string TAG_WOLF = "TAG_WOLF";

    /// <summary>A crossbow werewolf.</summary>
    public const string TAG_SUPER_WOLF = "TAG_SUPER_WOLF";

    /// <summary>A wall of thorns.</summary>
    public const string TAG_NAILWALL = "TAG_NAILWALL";

    /// <summary>A tombstone, on its root and on the slab that falls (the game has always spelt it so).</summary>
    public const string TAG_TOMBSTOME = "TAG_TOMBSTOME";

    public const string TAG_FENCE = "TAG_FENCE";

    public const string TAG_FENCE_SHORT = "TAG_FENCE_SHORT";

    /// <summary>A floor tile.</summary>
    public const string TAG_MAP_COLLIDER = "TAG_MAP_COLLIDER";

    /// <summary>The stopping wall around the board.</summary>
    public const string TAG_BORDER = "TAG_BORDER";

    /// <summary>The parent of an exploding killer.</summary>
    public const string TAG_BOMB = "TAG_BOMB";

    /// <summary>A door; the shovel leaves it (the board's doors are known by their behaviour too).</summary>
    public const string TAG_DOOR = "TAG_DOOR";

    /// <summary>A battle prop's cell marker.</summary>
    public const string TAG_SELECT = "TAG_SELECT";

    /// <summary>The engine's tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Whether the tag is one of the four creature tags.</summary>
    public static bool IsCreature(string tag) => tag is TAG_PLAYER || IsMonster(tag);

    /// <summary>Whether the tag is a monster's: a skeleton, a wolf or a crossbow wolf.</summary>
    public static bool IsMonster(string tag) => tag is TAG_NPC or TAG_WOLF or TAG_SUPER_WOLF;

    /// <summary>The hero or a monster.</summary>
    public static bool IsCreature(GameObject go) => go.CompareTag(TAG_PLAYER) || IsMonster(go);

    /// <summary>A skeleton, a wolf or a crossbow wolf.</summary>
    public static bool IsMonster(GameObject go) =>
        go.CompareTag(TAG_NPC) || go.CompareTag(TAG_WOLF) || go.CompareTag(TAG_SUPER_WOLF);
}
