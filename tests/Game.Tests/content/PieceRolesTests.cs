/*
 * Checks the table of piece roles against the prop catalogue and against sampled rows. One test
 * walks the whole table and compares it with the catalogue's type and child pairs, while a theory
 * looks up chosen children and compares kind, tag and layer. The remaining tests cover values that
 * belong to certain pieces: the boss mark, the group number and the ground template. Both ways
 * into the table are used, PieceRoles.All in its stored order and PieceRoles.Of by child alone.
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
        // Flattens the catalogue type by type, keeping its order. The comparison below is by
        // sequence, so a missing row, a repeated row or two swapped rows all fail.
        var pairs = PropCatalogue.Types.SelectMany(t => PropCatalogue.ChildTypesOf(t).Select(c => (t, c))).ToList();

        Assert.Equal(pairs, PieceRoles.All.Select(r => (r.Type, r.Child)).ToList());
        // The lookup takes the child alone, so a child listed under two types could not satisfy
        // this for both pairs.
        Assert.All(pairs, p => Assert.Equal(p.t, PieceRoles.Of(p.c)!.Type));
        Assert.Null(PieceRoles.Of(PropChildType.None));
    }

    /// <summary>
    /// Samples of the families, in the order child, kind, tag, layer. A null layer is an expected
    /// value, not a gap: the row itself must hold null there.
    /// </summary>
    public static TheoryData<PropChildType, PieceKind, string, string?> Rows => new()
    {
        { PropChildType.DungeonKnight_1, PieceKind.Hero, Tags.TAG_PLAYER, null },
        { PropChildType.DungeonKnight_2, PieceKind.Monster, Tags.TAG_NPC, null },
        { PropChildType.SKeleton_11, PieceKind.Monster, Tags.TAG_NPC, null },
        { PropChildType.Zombie_1, PieceKind.Monster, Tags.TAG_NPC, null },
        { PropChildType.Wolfman_1, PieceKind.Werewolf, Tags.TAG_WOLF, Layers.LAYER_BOUNCE },
        { PropChildType.CrossbowWolfman_1, PieceKind.CrossbowWerewolf, Tags.TAG_SUPER_WOLF, Layers.LAYER_BOUNCE },
        { PropChildType.Tree_3_Red, PieceKind.Obstacle, Tags.Untagged, Layers.LAYER_BOUNCE },
        { PropChildType.Ground_8, PieceKind.Obstacle, Tags.Untagged, Layers.LAYER_BOUNCE },
        { PropChildType.Fence_1, PieceKind.Fence, Tags.TAG_FENCE, Layers.LAYER_BOUNCE },
        { PropChildType.FenceShort_1, PieceKind.ShortFence, Tags.TAG_FENCE_SHORT, Layers.LAYER_BOUNCE },
        { PropChildType.River_4, PieceKind.KillingPit, Tags.Untagged, Layers.LAYER_ATTRACT },
        { PropChildType.Magma_5, PieceKind.KillingPit, Tags.Untagged, Layers.LAYER_ATTRACT },
        { PropChildType.CatchAnimalClips_1, PieceKind.KillingPit, Tags.Untagged, Layers.LAYER_ATTRACT },
        { PropChildType.Hole_1, PieceKind.Hole, Tags.Untagged, Layers.LAYER_ATTRACT },
        { PropChildType.NailWall_1, PieceKind.KillingWall, Tags.TAG_NAILWALL, Layers.LAYER_BOUNCE },
        { PropChildType.Fire_1, PieceKind.KillingWall, Tags.Untagged, Layers.LAYER_BOUNCE },
        { PropChildType.Door_1, PieceKind.Exit, Tags.Untagged, Layers.LAYER_BOUNCE },
        { PropChildType.Tombstone_1, PieceKind.Tombstone, Tags.TAG_TOMBSTOME, Layers.LAYER_BOUNCE },
        { PropChildType.Bell_3, PieceKind.Bell, Tags.Untagged, Layers.LAYER_BOUNCE },
        { PropChildType.Switch_1, PieceKind.Switch, Tags.Untagged, null },
        { PropChildType.Teleporter_2, PieceKind.Teleporter, Tags.Untagged, null },
        { PropChildType.Born_1, PieceKind.Spawner, Tags.Untagged, null },
        { PropChildType.Space_5, PieceKind.GroundStyle, Tags.Untagged, null },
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

        // Order sorts by the numeric value of the enum, so the expected list follows PropChildType
        // and not the order of the table.
        Assert.Equal([PropChildType.SKeleton_11, PropChildType.Zombie_1, PropChildType.DungeonKnight_11], bosses.Order());
    }

    [Fact]
    public void Bells_and_teleporters_are_numbered_by_variant_and_nothing_else_has_a_group()
    {
        // No sorting here: the groups must already rise in table order, without a gap or a repeat.
        Assert.Equal([1, 2, 3], PieceRoles.All.Where(r => r.Kind == PieceKind.Bell).Select(r => r.Group));
        Assert.Equal([1, 2, 3, 4], PieceRoles.All.Where(r => r.Kind == PieceKind.Teleporter).Select(r => r.Group));
        // Zero marks a piece without a group, which is why the numbering of bells and teleporters
        // starts at 1.
        Assert.All(PieceRoles.All.Where(r => r.Kind is not (PieceKind.Bell or PieceKind.Teleporter)), r => Assert.Equal(0, r.Group));
    }

    [Fact]
    public void Ground_styles_name_the_first_tile_of_their_pair()
    {
        // Each ground style owns two neighbouring road tiles, so variant n starts at index 2 * (n
        // - 1): variant 1 gives 0 and variant 8 gives 14.
        Assert.Equal(BoardTemplates.RoadTiles[0], PieceRoles.Of(PropChildType.Space_1)!.Template);
        Assert.Equal(BoardTemplates.RoadTiles[14], PieceRoles.Of(PropChildType.Space_8)!.Template);
    }
}
