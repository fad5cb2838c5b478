namespace Swordslide.Game.Content;

/// <summary>The tags that board objects carry and that the rules of the board test for.</summary>
public static class BoardTags
{
    /// <summary>The hero.</summary>
    public const string Player = "TAG_PLAYER";

    /// <summary>A monster that counts towards a win (skeletons, zombies, dark knights).</summary>
    public const string Npc = "TAG_NPC";

    /// <summary>A werewolf with a forward strike.</summary>
    public const string Wolf = "TAG_WOLF";

    /// <summary>A crossbow werewolf.</summary>
    public const string SuperWolf = "TAG_SUPER_WOLF";

    /// <summary>A wall of thorns.</summary>
    public const string NailWall = "TAG_NAILWALL";

    /// <summary>A tombstone, on its root and on the slab that falls (the rules spell it so).</summary>
    public const string Tombstone = "TAG_TOMBSTOME";

    public const string Fence = "TAG_FENCE";

    public const string FenceShort = "TAG_FENCE_SHORT";

    /// <summary>A floor tile.</summary>
    public const string MapCollider = "TAG_MAP_COLLIDER";

    /// <summary>The stopping wall around the board.</summary>
    public const string Border = "TAG_BORDER";

    /// <summary>The parent of an exploding killer.</summary>
    public const string Bomb = "TAG_BOMB";

    /// <summary>The engine's tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Whether the tag is one of the four creature tags.</summary>
    public static bool IsCreature(string tag) => tag is Player or Npc or Wolf or SuperWolf;
}
