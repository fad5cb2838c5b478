namespace Swordslide.Game.Entities;

/// <summary>The tags of board pieces that the rules tell apart (the creatures' own are in <see cref="CreatureTags"/>).</summary>
public static class PieceTags
{
    public const string TAG_FENCE = "TAG_FENCE";

    public const string TAG_FENCE_SHORT = "TAG_FENCE_SHORT";

    public const string TAG_NAILWALL = "TAG_NAILWALL";

    /// <summary>A tombstone's root, spelled as the game has always spelled it.</summary>
    public const string TAG_TOMBSTOME = "TAG_TOMBSTOME";

    public const string TAG_MAP_COLLIDER = "TAG_MAP_COLLIDER";

    public const string TAG_BORDER = "TAG_BORDER";

    public const string TAG_BOMB = "TAG_BOMB";

    /// <summary>A door; the shovel leaves it (the board's doors are known by their behaviour too).</summary>
    public const string TAG_DOOR = "TAG_DOOR";

    /// <summary>A battle prop's cell marker.</summary>
    public const string TAG_SELECT = "TAG_SELECT";
}
