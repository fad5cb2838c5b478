/*
 * Checks the table that gives each piece variant its kind, tag, layer, group, boss flag and
 * template. One test compares the whole table with the catalogue, a theory looks up sample
 * variants through PieceRoles.Of, and the others filter PieceRoles.All or look up ground styles.
 * The tests share no mutable state and can run in any order.
 */
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content;

/// <summary>The role table follows the rules of the board for each family of pieces.</summary>
public sealed class PieceRolesTests
{
    [Fact]
    public void Every_catalogue_pair_has_exactly_one_row_in_catalogue_order()
    {
        // Flattens the catalogue to (type, child) pairs, type by type. Comparing lists depends on
        // both order and count, so a missing, an extra and a misplaced row all fail in the first
        // assertion.
        var pairs = PropCatalogue.Types.SelectMany(t => PropCatalogue.ChildTypesOf(t).Select(c => (t, c))).ToList();

        Assert.Equal(pairs, PieceRoles.All.Select(r => (r.Type, r.Child)).ToList());
        // The lookup takes the child alone, so a child listed under two types would fail here for
        // one of them.
        Assert.All(pairs, p => Assert.Equal(p.t, PieceRoles.Of(p.c)!.Type));
        Assert.Null(PieceRoles.Of(PropChildType.None));
    }

    /// <summary>
    /// A null layer is itself the expected value. Tag and layer do not follow from the kind:
    /// NailWall_1 and Fire_1 are both KillingWall on Bounce, yet their tags differ.
    /// </summary>
    public static TheoryData<PropChildType, PieceKind, string, string?> Rows => new()
    {
        { PropChildType.DungeonKnight_1, PieceKind.Hero, BoardTags.Player, null },
        { PropChildType.DungeonKnight_2, PieceKind.Monster, BoardTags.Npc, null },
        { PropChildType.SKeleton_11, PieceKind.Monster, BoardTags.Npc, null },
        { PropChildType.Zombie_1, PieceKind.Monster, BoardTags.Npc, null },
        { PropChildType.Wolfman_1, PieceKind.Werewolf, BoardTags.Wolf, BoardLayers.Bounce },
        { PropChildType.CrossbowWolfman_1, PieceKind.CrossbowWerewolf, BoardTags.SuperWolf, BoardLayers.Bounce },
        { PropChildType.Tree_3_Red, PieceKind.Obstacle, BoardTags.Untagged, BoardLayers.Bounce },
        { PropChildType.Ground_8, PieceKind.Obstacle, BoardTags.Untagged, BoardLayers.Bounce },
        { PropChildType.Fence_1, PieceKind.Fence, BoardTags.Fence, BoardLayers.Bounce },
        { PropChildType.FenceShort_1, PieceKind.ShortFence, BoardTags.FenceShort, BoardLayers.Bounce },
        { PropChildType.River_4, PieceKind.KillingPit, BoardTags.Untagged, BoardLayers.Attract },
        { PropChildType.Magma_5, PieceKind.KillingPit, BoardTags.Untagged, BoardLayers.Attract },
        { PropChildType.CatchAnimalClips_1, PieceKind.KillingPit, BoardTags.Untagged, BoardLayers.Attract },
        { PropChildType.Hole_1, PieceKind.Hole, BoardTags.Untagged, BoardLayers.Attract },
        { PropChildType.NailWall_1, PieceKind.KillingWall, BoardTags.NailWall, BoardLayers.Bounce },
        { PropChildType.Fire_1, PieceKind.KillingWall, BoardTags.Untagged, BoardLayers.Bounce },
        { PropChildType.Door_1, PieceKind.Exit, BoardTags.Untagged, BoardLayers.Bounce },
        { PropChildType.Tombstone_1, PieceKind.Tombstone, BoardTags.Tombstone, BoardLayers.Bounce },
        { PropChildType.Bell_3, PieceKind.Bell, BoardTags.Untagged, BoardLayers.Bounce },
        { PropChildType.Switch_1, PieceKind.Switch, BoardTags.Untagged, null },
        { PropChildType.Teleporter_2, PieceKind.Teleporter, BoardTags.Untagged, null },
        { PropChildType.Born_1, PieceKind.Spawner, BoardTags.Untagged, null },
        { PropChildType.Space_5, PieceKind.GroundStyle, BoardTags.Untagged, null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_pair_gets_the_kind_tag_and_layer_of_its_family(PropChildType child, PieceKind kind, string tag, string? layer)
    {
        var row = PieceRoles.Of(child)!;

        Assert.Equal(kind, row.Kind);
        Assert.Equal(tag, row.Tag);
        Assert.Equal(layer, row.Layer);
    }

    [Fact]
    public void Zombies_and_the_eleventh_variants_are_the_only_bosses()
    {
        var bosses = PieceRoles.All.Where(r => r.IsBoss).Select(r => r.Child);

        // Order() sorts by the enum's numeric value, so the expected list must be written in that
        // order, whatever the order of the table.
        Assert.Equal([PropChildType.SKeleton_11, PropChildType.Zombie_1, PropChildType.DungeonKnight_11], bosses.Order());
    }

    [Fact]
    public void Bells_and_teleporters_are_numbered_by_variant_and_nothing_else_has_a_group()
    {
        // The rows are not sorted first, so this fixes the order in the table as well as the
        // numbers.
        Assert.Equal([1, 2, 3], PieceRoles.All.Where(r => r.Kind == PieceKind.Bell).Select(r => r.Group));
        Assert.Equal([1, 2, 3, 4], PieceRoles.All.Where(r => r.Kind == PieceKind.Teleporter).Select(r => r.Group));
        Assert.All(PieceRoles.All.Where(r => r.Kind is not (PieceKind.Bell or PieceKind.Teleporter)), r => Assert.Equal(0, r.Group));
    }

    [Fact]
    public void Ground_styles_name_the_first_tile_of_their_pair()
    {
        // Each style owns two neighbouring tiles, so style n starts at index 2 * (n - 1): Space_1
        // at 0 and Space_8 at 14.
        Assert.Equal(BoardTemplates.RoadTiles[0], PieceRoles.Of(PropChildType.Space_1)!.Template);
        Assert.Equal(BoardTemplates.RoadTiles[14], PieceRoles.Of(PropChildType.Space_8)!.Template);
    }
}
