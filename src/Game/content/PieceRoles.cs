using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// The role of every pair of the catalogue, in catalogue order: one row per pair. The templates of
/// <see cref="BoardTemplates"/> are built from these rows, and the tests hold them to it.
/// </summary>
public static class PieceRoles
{
    /// <summary>The prefix of every board piece's template name; the variant's name follows.</summary>
    public const string TemplatePrefix = "Board/";

    private static readonly Dictionary<PropChildType, PieceRole> s_byChild = _Build();

    /// <summary>Every row, in catalogue order.</summary>
    public static IReadOnlyList<PieceRole> All { get; } = [.. s_byChild.Values];

    /// <summary>The row of a variant, or null for <see cref="PropChildType.None"/> and unknown codes.</summary>
    public static PieceRole? Of(PropChildType child) => s_byChild.GetValueOrDefault(child);

    /// <summary>The kind of a pair: one per type, except the hero among the dungeon knights.</summary>
    private static PieceKind _KindOf(PropType type, PropChildType child) => type switch
    {
        PropType.Space => PieceKind.GroundStyle,
        PropType.DungeonKnight => child == PropChildType.DungeonKnight_1 ? PieceKind.Hero : PieceKind.Monster,
        PropType.Skeleton or PropType.Zombie => PieceKind.Monster,
        PropType.Wolfman => PieceKind.Werewolf,
        PropType.CrossbowWolfman => PieceKind.CrossbowWerewolf,
        PropType.Fence => PieceKind.Fence,
        PropType.FenceShort => PieceKind.ShortFence,
        PropType.River or PropType.Magma or PropType.CatchAnimalClips => PieceKind.KillingPit,
        PropType.Hole => PieceKind.Hole,
        PropType.NailWall or PropType.Fire => PieceKind.KillingWall,
        PropType.Door => PieceKind.Exit,
        PropType.Tombstone => PieceKind.Tombstone,
        PropType.Bell => PieceKind.Bell,
        PropType.Switch => PieceKind.Switch,
        PropType.Teleporter => PieceKind.Teleporter,
        PropType.Born => PieceKind.Spawner,
        _ => PieceKind.Obstacle,
    };

    private static string _TagOf(PropType type, PieceKind kind) => kind switch
    {
        PieceKind.Hero => Tags.TAG_PLAYER,
        PieceKind.Monster => Tags.TAG_NPC,
        PieceKind.Werewolf => Tags.TAG_WOLF,
        PieceKind.CrossbowWerewolf => Tags.TAG_SUPER_WOLF,
        PieceKind.Fence => Tags.TAG_FENCE,
        PieceKind.ShortFence => Tags.TAG_FENCE_SHORT,
        PieceKind.Tombstone => Tags.TAG_TOMBSTOME,
        PieceKind.KillingWall when type == PropType.NailWall => Tags.TAG_NAILWALL,
        _ => Tags.Untagged,
    };

    private static string? _LayerOf(PieceKind kind) => kind switch
    {
        PieceKind.Werewolf or PieceKind.CrossbowWerewolf or PieceKind.Obstacle or PieceKind.Fence or PieceKind.ShortFence
            or PieceKind.KillingWall or PieceKind.Exit or PieceKind.Tombstone or PieceKind.Bell => Layers.LAYER_BOUNCE,
        PieceKind.KillingPit or PieceKind.Hole => Layers.LAYER_ATTRACT,
        _ => null,
    };

    /// <summary>
    /// Pieces whose rules act on "the parent's" particles or switch off their own object keep their
    /// collider on a child, so that the parent is the piece's root and not the cell holder.
    /// </summary>
    private static string _ColliderPathOf(PieceKind kind) => kind switch
    {
        PieceKind.Fence or PieceKind.ShortFence => "Fence",
        PieceKind.KillingPit or PieceKind.Hole or PieceKind.KillingWall => "Hazard",
        PieceKind.Tombstone => "Tomb",
        PieceKind.Bell => "Bell",
        _ => string.Empty,
    };

    /// <summary>Zombies and the "_11" variants are bosses.</summary>
    private static bool _IsBoss(PropChildType child) =>
        child is PropChildType.Zombie_1 or PropChildType.SKeleton_11 or PropChildType.DungeonKnight_11;

    /// <summary>Bells and teleporters come in groups numbered by their variant.</summary>
    private static int _GroupOf(PropType type, PropChildType child) => type switch
    {
        PropType.Bell => child - PropChildType.Bell_1 + 1,
        PropType.Teleporter => child - PropChildType.Teleporter_1 + 1,
        _ => 0,
    };

    private static string _TemplateOf(PieceKind kind, PropChildType child) => kind switch
    {
        // The hero's pair must be registered although the chosen hero model is built in its place.
        PieceKind.Hero => BoardTemplates.Heroes[0],
        PieceKind.GroundStyle => BoardTemplates.RoadTiles[2 * (child - PropChildType.Space_1)],
        _ => TemplatePrefix + child,
    };

    private static Dictionary<PropChildType, PieceRole> _Build()
    {
        var rows = new Dictionary<PropChildType, PieceRole>();
        foreach (var type in PropCatalogue.Types)
        {
            foreach (var child in PropCatalogue.ChildTypesOf(type))
            {
                var kind = _KindOf(type, child);
                rows.Add(child, new PieceRole(
                    type,
                    child,
                    kind,
                    _TemplateOf(kind, child),
                    _TagOf(type, kind),
                    _LayerOf(kind),
                    _ColliderPathOf(kind),
                    _IsBoss(child),
                    _GroupOf(type, child)));
            }
        }
        return rows;
    }
}
