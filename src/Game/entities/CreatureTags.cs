using Swordslide.Engine.Scene;

namespace Swordslide.Game.Entities;

/// <summary>
/// The tags of the creatures: the hero and the three kinds of monster. Only "TAG_NPC" monsters
/// count towards a win; every creature slides and is stopped alike.
/// </summary>
public static class CreatureTags
{
    public const string TAG_PLAYER = "TAG_PLAYER";

    public const string TAG_NPC = "TAG_NPC";

    public const string TAG_WOLF = "TAG_WOLF";

    public const string TAG_SUPER_WOLF = "TAG_SUPER_WOLF";

    /// <summary>The hero or a monster.</summary>
    public static bool IsCreature(GameObject go) => go.CompareTag(TAG_PLAYER) || IsMonster(go);

    /// <summary>A skeleton, a wolf or a crossbow wolf.</summary>
    public static bool IsMonster(GameObject go) =>
        go.CompareTag(TAG_NPC) || go.CompareTag(TAG_WOLF) || go.CompareTag(TAG_SUPER_WOLF);
}
