/*
 * Builds the visible model of a scenery piece from ModelKit primitives hung from the given
 * transform. Build reads from the child's name whether it wears autumn colours, turns the child
 * into a variant number by its place in the catalogue, and lets the type pick the private builder
 * that gets them. Where a variant is passed on, it sets shape, size and colour through a switch, a
 * remainder or a product, so the catalogue's order decides which look a child has. Positions are
 * the centres of parts, with the floor at y = 0, and boulders come from ObstacleModels.RockPile.
 * The class keeps no state between calls.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The scenery pieces, grouped by the scenery they belong to: jungle bushes, trees and earth banks
/// (<c>View1</c>, <c>Tree</c>, <c>Ground</c>, <c>Tower</c> elsewhere), frozen walls, snowmen, rocks
/// and pines (<c>S</c>), desert cacti, sandstone and palms (<c>D</c>) and dungeon masonry
/// (<c>D2Stone</c>). A "Red" variant is the same shape in autumn colours.
/// </summary>
internal static class SceneryModels
{
    public static void Build(Transform model, PropType type, PropChildType child)
    {
        // The colour scheme hangs on the spelling of the enum member: renaming a child so that it
        // gains or loses the "_Red" ending changes its colours and its variant number.
        var warm = child.ToString().EndsWith("_Red", StringComparison.Ordinal);
        var variant = _VariantIndex(type, child, warm);
        switch (type)
        {
            case PropType.View1:
                _Bush(model, variant, warm);
                break;
            case PropType.Tree:
                _Tree(model, variant, warm);
                break;
            case PropType.Ground:
                _Bank(model, variant);
                break;
            case PropType.SHead:
                _Snowman(model);
                break;
            case PropType.SSTone:
                // Size and seed grow with the variant: variant 0 is a 0.7 pile with seed 1,
                // variant 1 a 0.75 pile with seed 2, which has no pebble.
                ObstacleModels.RockPile(model, warm ? Palette.Sandstone : Palette.ColdStone, warm ? Palette.SandstoneDark : Palette.ColdStoneDark, 0.7f + (0.05f * variant), variant + 1);
                // Turned by 17 degrees times the seed given to RockPile, so the snow lines up with
                // the boulder, and raised with the variant because the pile grows. For variant 0
                // it spans 0.63 to 0.69, around the pile's top at about 0.67. It stays white on
                // the "Red" rocks.
                ModelKit.Box(model, "SnowCap", new Vector3(0f, 0.66f + (0.04f * variant), 0f), new Vector3(0.5f, 0.06f, 0.46f), Palette.Snow, new Vector3(0f, 17f * (variant + 1), 0f));
                break;
            case PropType.STree:
                _SnowPine(model, variant, warm);
                break;
            case PropType.DCactus:
                _Cactus(model, variant);
                break;
            case PropType.DStone:
                _Sandstone(model, variant);
                break;
            case PropType.DTree:
                _Palm(model);
                break;
            case PropType.D2Stone:
                _Masonry(model, variant, warm);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a scenery piece.");
        }
    }

    /// <summary>
    /// 0 for "_1", 1 for "_2" and so on, counted in catalogue order (the codes of <c>Ground</c> are
    /// not consecutive); the "Red" variants count from their own first one.
    /// </summary>
    private static int _VariantIndex(PropType type, PropChildType child, bool warm)
    {
        var children = PropCatalogue.ChildTypesOf(type);
        var index = 0;
        // Stops at the child itself, so only earlier entries count. With two plain entries
        // followed by two "Red" ones, the second "Red" passes both plain ones uncounted, counts
        // the first "Red" and gets 1. A child that is not in the list gets the number of all
        // entries of its colour scheme.
        for (var i = 0; i < children.Count && children[i] != child; i++)
        {
            var sameKind = children[i].ToString().EndsWith("_Red", StringComparison.Ordinal) == warm;
            if (sameKind) index++;
        }
        return index;
    }

    /// <summary>
    /// Four looks: a double bush, a flowering bush, a mossy rock pile and, for variant 3 and up, a
    /// tree stump.
    /// </summary>
    private static void _Bush(Transform model, int variant, bool warm)
    {
        var leaf = warm ? Palette.LeafOrange : Palette.Leaf;
        var dark = warm ? Palette.LeafRed : Palette.LeafDark;
        switch (variant)
        {
            case 0:
                ModelKit.Part(model, "Bush", PrimitiveType.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.8f, 0.62f, 0.8f), leaf);
                ModelKit.Part(model, "Bush", PrimitiveType.Sphere, new Vector3(0.2f, 0.5f, -0.1f), new Vector3(0.42f, 0.4f, 0.42f), dark);
                break;
            case 1:
                ModelKit.Part(model, "Bush", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.78f, 0.58f, 0.78f), dark);
                foreach (var (x, z) in new[] { (-0.2f, 0.25f), (0.22f, 0.18f), (0.02f, -0.2f) })
                {
                    ModelKit.Box(model, "Flower", new Vector3(x, 0.56f, z), new Vector3(0.1f, 0.06f, 0.1f), warm ? Palette.FlowerYellow : Palette.Flower, new Vector3(0f, 45f, 0f));
                }
                break;
            case 2:
                // Seed 3 is odd, so this pile has its pebble; autumn changes only the dark tone of
                // cap and pebble.
                ObstacleModels.RockPile(model, Palette.Stone, warm ? Palette.LeafOrange : Palette.DungeonMoss, 0.72f, 3);
                break;
            default:
                ModelKit.Part(model, "Stump", PrimitiveType.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.56f, 0.44f, 0.56f), Palette.Bark);
                // The disc reaches 0.455, just over the stump's top at 0.44, so the rings show as
                // a thin pale plate.
                ModelKit.Part(model, "Rings", PrimitiveType.Cylinder, new Vector3(0f, 0.445f, 0f), new Vector3(0.48f, 0.02f, 0.48f), Palette.Wood);
                ModelKit.Part(model, "Mushroom", PrimitiveType.Cone, new Vector3(0.28f, 0.16f, 0.22f), new Vector3(0.2f, 0.12f, 0.2f), warm ? Palette.LeafGold : Palette.CrusaderRed);
                break;
        }
    }

    private static void _Tree(Transform model, int variant, bool warm)
    {
        Color[] summer = [Palette.Leaf, Palette.LeafDark, Palette.LeafLight];
        Color[] autumn = [Palette.LeafOrange, Palette.LeafRed, Palette.LeafGold];
        var leaves = warm ? autumn : summer;
        // Both lists hold three colours, so the remainder keeps the index in range: variant 4
        // takes the second colour, variant 5 the third.
        var leaf = leaves[variant % 3];
        var bark = variant == 4 ? Palette.Candle : Palette.Bark;
        // Cycles through 0.45, 0.5 and 0.55. The crown, cones and fruit are all placed from this
        // height, so they move with the trunk.
        var trunkHeight = 0.45f + (0.05f * (variant % 3));
        ModelKit.Box(model, "Trunk", new Vector3(0f, trunkHeight / 2f, 0f), new Vector3(0.16f, trunkHeight, 0.16f), bark);
        if (variant is 1 or 2)
        {
            // Pines: stacked cones.
            for (var i = 0; i < 2 + (variant - 1); i++)
            {
                var w = 0.82f - (0.2f * i);
                ModelKit.Part(model, "Needles", PrimitiveType.Cone, new Vector3(0f, trunkHeight + 0.05f + (0.28f * i), 0f), new Vector3(w, 0.45f, w), i % 2 == 0 ? leaf : leaves[(variant + 1) % 3]);
            }
            // Pines end here; the round crown below is for the other variants.
            return;
        }
        var crown = variant == 3 ? 0.62f : 0.78f;
        // The ball is 0.85 of crown tall and its centre is 0.35 of crown above the trunk, so it
        // reaches 0.075 of crown down over the trunk's end, about 0.06 for the 0.78 crown.
        ModelKit.Part(model, "Crown", PrimitiveType.Sphere, new Vector3(0f, trunkHeight + (crown * 0.35f), 0f), new Vector3(crown, crown * 0.85f, crown), leaf);
        // Variant 3 pairs its smaller crown with a second ball in the next colour of the list.
        if (variant == 3)
        {
            ModelKit.Part(model, "Crown", PrimitiveType.Sphere, new Vector3(0.16f, trunkHeight + 0.55f, 0.05f), new Vector3(0.5f, 0.46f, 0.5f), leaves[(variant + 1) % 3]);
        }
        if (variant == 5)
        {
            foreach (var (x, z) in new[] { (0.28f, 0.18f), (-0.22f, 0.26f), (0.05f, -0.32f) })
            {
                ModelKit.Part(model, "Fruit", PrimitiveType.Sphere, new Vector3(x, trunkHeight + 0.22f, z), new Vector3(0.1f), warm ? Palette.LeafGold : Palette.CrusaderRed);
            }
        }
    }

    /// <summary>A raised bank of earth with a grassy or sandy top; eight heights and shades.</summary>
    private static void _Bank(Transform model, int variant)
    {
        // Indexed by the variant itself, without a remainder, so the list needs an entry for each
        // Ground child; a ninth would run past its end.
        Color[] tops = [Palette.Leaf, Palette.LeafDark, Palette.LeafLight, Palette.Leaf, Palette.DungeonMoss, Palette.LeafLight, Palette.LeafDark, Palette.Leaf];
        // Four heights, 0.34, 0.42, 0.5 and 0.58, which repeat from variant 4 on.
        var height = 0.34f + (0.08f * (variant % 4));
        ModelKit.Box(model, "Earth", new Vector3(0f, height / 2f, 0f), new Vector3(0.94f, height, 0.94f), variant % 2 == 0 ? Palette.Earth : Palette.Bark);
        ModelKit.Box(model, "Top", new Vector3(0f, height, 0f), new Vector3(0.98f, 0.08f, 0.98f), tops[variant]);
        // Something on top tells the banks apart: a stone, a tuft, flowers or a sapling.
        var top = height + 0.04f;
        // Variants 0 and 4 match no case and stay bare.
        switch (variant % 4)
        {
            case 1:
                ModelKit.Box(model, "Stone", new Vector3(0.2f, top + 0.07f, -0.15f), new Vector3(0.26f, 0.14f, 0.22f), Palette.Stone, new Vector3(0f, 30f, 0f));
                break;
            case 2:
                ModelKit.Box(model, "Flower", new Vector3(-0.2f, top + 0.03f, 0.2f), new Vector3(0.1f, 0.06f, 0.1f), Palette.Flower, new Vector3(0f, 45f, 0f));
                ModelKit.Box(model, "Flower", new Vector3(0.18f, top + 0.03f, 0.05f), new Vector3(0.1f, 0.06f, 0.1f), Palette.FlowerYellow, new Vector3(0f, 45f, 0f));
                break;
            case 3:
                ModelKit.Part(model, "Sapling", PrimitiveType.Sphere, new Vector3(0f, top + 0.16f, 0f), new Vector3(0.34f), Palette.LeafDark);
                break;
        }
    }

    private static void _Snowman(Transform model)
    {
        ModelKit.Part(model, "Base", PrimitiveType.Sphere, new Vector3(0f, 0.26f, 0f), new Vector3(0.56f), Palette.Snow);
        ModelKit.Part(model, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.66f, 0f), new Vector3(0.38f), Palette.Snow);
        // A cone points up its own y axis, so the 90 degree turn about x lays its 0.16 length
        // along z. It then runs from 0.16 to 0.32, starting inside the head, whose radius is 0.19.
        ModelKit.Part(model, "Nose", PrimitiveType.Cone, new Vector3(0f, 0.66f, 0.24f), new Vector3(0.06f, 0.16f, 0.06f), Palette.Carrot, new Vector3(90f, 0f, 0f));
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            ModelKit.Box(model, "Coal", new Vector3(x, 0.72f, 0.175f), new Vector3(0.05f, 0.05f, 0.02f), Palette.Eye);
        }
        // Hides the place where base and head run into each other, between 0.47 and 0.54.
        ModelKit.Box(model, "Scarf", new Vector3(0f, 0.5f, 0f), new Vector3(0.36f, 0.07f, 0.36f), Palette.CrusaderRed);
        ModelKit.Part(model, "Hat", PrimitiveType.Cylinder, new Vector3(0f, 0.88f, 0f), new Vector3(0.24f, 0.16f, 0.24f), Palette.Iron);
    }

    private static void _SnowPine(Transform model, int variant, bool warm)
    {
        // Autumn colour wins over the variant, so the "Red" pines all have the same needles.
        var needles = warm ? Palette.LeafRed : (variant == 1 ? Palette.PineDark : Palette.Pine);
        ModelKit.Box(model, "Trunk", new Vector3(0f, 0.15f, 0f), new Vector3(0.14f, 0.3f, 0.14f), Palette.BarkDark);
        // Even variants have two tiers, odd ones three.
        var tiers = 2 + (variant % 2);
        for (var i = 0; i < tiers; i++)
        {
            // Each tier is 0.22 narrower than the one below, and each variant 0.06 slimmer
            // throughout: 0.86 and 0.64 for variant 0; 0.8, 0.58 and 0.36 for variant 1. More
            // tiers or variants would drive the width towards zero.
            var w = 0.86f - (0.22f * i) - (0.06f * variant);
            var y = 0.42f + (0.3f * i);
            ModelKit.Part(model, "Needles", PrimitiveType.Cone, new Vector3(0f, y, 0f), new Vector3(w, 0.46f, w), needles);
            // The snow starts 0.04 above the tier's centre, where the needles have narrowed to
            // about 0.41 of w, so at 0.55 of w it lies outside them; its tip ends 0.01 above
            // theirs.
            ModelKit.Part(model, "Snow", PrimitiveType.Cone, new Vector3(0f, y + 0.14f, 0f), new Vector3(w * 0.55f, 0.2f, w * 0.55f), Palette.Snow);
        }
    }

    private static void _Cactus(Transform model, int variant)
    {
        var height = variant == 0 ? 0.8f : 0.6f;
        ModelKit.Part(model, "Stem", PrimitiveType.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.24f, height, 0.24f), Palette.Cactus);
        // As wide as the stem and centred on its upper end, so half of the ball rounds it off.
        ModelKit.Part(model, "Top", PrimitiveType.Sphere, new Vector3(0f, height, 0f), new Vector3(0.24f), Palette.Cactus);
        // Mirrors the arm: right for variant 0, left for the others. Both arm parts use the same
        // sign and so stay joined.
        var side = variant == 0 ? 1f : -1f;
        ModelKit.Box(model, "Arm", new Vector3(0.18f * side, 0.36f, 0f), new Vector3(0.2f, 0.1f, 0.1f), Palette.CactusDark);
        ModelKit.Box(model, "ArmUp", new Vector3(0.26f * side, 0.48f, 0f), new Vector3(0.1f, 0.26f, 0.1f), Palette.CactusDark);
        if (variant == 1)
        {
            ModelKit.Box(model, "Bloom", new Vector3(0f, height + 0.13f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Palette.Flower, new Vector3(0f, 45f, 0f));
            ModelKit.Part(model, "Pot", PrimitiveType.Cylinder, new Vector3(0.2f, 0.08f, 0.22f), new Vector3(0.22f, 0.16f, 0.22f), Palette.SandstoneDark);
        }
    }

    /// <summary>Sandstone: a boulder, a mesa, an arch, a skull on a rock and a stack.</summary>
    private static void _Sandstone(Transform model, int variant)
    {
        switch (variant)
        {
            case 0:
                ObstacleModels.RockPile(model, Palette.Sandstone, Palette.SandstoneDark, 0.72f, 1);
                break;
            case 1:
                ModelKit.Box(model, "Mesa", new Vector3(0f, 0.3f, 0f), new Vector3(0.86f, 0.6f, 0.8f), Palette.Sandstone);
                // Only 0.01 larger than the mesa on each side, enough to show as a stripe around
                // it.
                ModelKit.Box(model, "Layer", new Vector3(0f, 0.3f, 0f), new Vector3(0.88f, 0.08f, 0.82f), Palette.SandstoneDark);
                ModelKit.Box(model, "Top", new Vector3(0f, 0.64f, 0f), new Vector3(0.74f, 0.08f, 0.7f), Palette.Sand);
                break;
            case 2:
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    ModelKit.Box(model, "Pillar", new Vector3(x, 0.3f, 0f), new Vector3(0.26f, 0.6f, 0.4f), Palette.Sandstone);
                }
                // Spans 0.59 to 0.77, resting 0.01 deep in the pillars, which end at 0.6.
                ModelKit.Box(model, "Arch", new Vector3(0f, 0.68f, 0f), new Vector3(0.92f, 0.18f, 0.42f), Palette.SandstoneDark);
                break;
            case 3:
                // The even seed leaves out the pebble, and at size 0.6 the pile ends near 0.58, so
                // the skull, from 0.54 to 0.74, sits slightly sunk into it.
                ObstacleModels.RockPile(model, Palette.Sandstone, Palette.SandstoneDark, 0.6f, 2);
                ModelKit.Box(model, "Skull", new Vector3(0f, 0.64f, 0.05f), new Vector3(0.26f, 0.2f, 0.24f), Palette.Bone);
                foreach (var x in new[] { -0.06f, 0.06f })
                {
                    ModelKit.Box(model, "Socket", new Vector3(x, 0.66f, 0.175f), new Vector3(0.06f, 0.06f, 0.02f), Palette.Eye);
                }
                break;
            default:
                for (var i = 0; i < 3; i++)
                {
                    // Slabs are 0.22 thick and 0.22 apart, so they lie flush. Going up they shrink
                    // from 0.8 to 0.62 and 0.44 in width and turn by 0, 14 and 28 degrees.
                    ModelKit.Box(model, "Slab", new Vector3(0.03f * i, 0.12f + (0.22f * i), 0f), new Vector3(0.8f - (0.18f * i), 0.22f, 0.7f - (0.14f * i)), i % 2 == 0 ? Palette.Sandstone : Palette.SandstoneDark, new Vector3(0f, 14f * i, 0f));
                }
                break;
        }
    }

    private static void _Palm(Transform model)
    {
        for (var i = 0; i < 4; i++)
        {
            // Four stacked pieces, up to about 0.96. Each is shifted 0.03 further along x, tilted
            // 4 degrees more and made slightly thinner, which bends the trunk towards the crown at
            // x = 0.1.
            ModelKit.Box(model, "Trunk", new Vector3(0.03f * i, 0.12f + (0.24f * i), 0f), new Vector3(0.16f - (0.01f * i), 0.24f, 0.16f - (0.01f * i)), i % 2 == 0 ? Palette.Bark : Palette.Wood, new Vector3(0f, 0f, -4f * i));
        }
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f;
            // The leaf is set off from the pivot along z, so turning the pivot swings it around
            // the crown; turning the leaf itself would only spin it in place. Five steps of 72
            // degrees close the circle.
            var leaf = ModelKit.Pivot(model, "Frond", new Vector3(0.1f, 1f, 0f));
            leaf.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
            ModelKit.Box(leaf.Transform, "Leaf", new Vector3(0f, -0.06f, 0.24f), new Vector3(0.16f, 0.04f, 0.5f), i % 2 == 0 ? Palette.Palm : Palette.Cactus, new Vector3(20f, 0f, 0f));
        }
        ModelKit.Part(model, "Coconut", PrimitiveType.Sphere, new Vector3(0.12f, 0.94f, 0.08f), new Vector3(0.1f), Palette.BarkDark);
    }

    /// <summary>Dungeon masonry: pillars, broken columns, rubble, a statue plinth, crates of stone and a brazier-less pedestal.</summary>
    private static void _Masonry(Transform model, int variant, bool warm)
    {
        var light = warm ? Palette.Brick : Palette.DungeonStone;
        var dark = warm ? Palette.BrickDark : Palette.DungeonStoneDark;
        // Shapes repeat every five variants, but the full variant still feeds the column's height
        // and the rubble's seed, so variants 0 and 5 differ.
        switch (variant % 5)
        {
            case 0:
                ModelKit.Box(model, "Plinth", new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.62f), dark);
                // Grows both ways from a fixed centre: variant 0 runs from 0.16 to 0.96, variant 5
                // from 0.06 to 1.06, its lower end hidden in the plinth. The capital rises by half
                // the added height to stay on top.
                ModelKit.Box(model, "Column", new Vector3(0f, 0.56f, 0f), new Vector3(0.42f, 0.8f + (0.04f * variant), 0.42f), light);
                ModelKit.Box(model, "Capital", new Vector3(0f, 1f + (0.02f * variant), 0f), new Vector3(0.58f, 0.12f, 0.58f), dark);
                break;
            case 1:
                ModelKit.Box(model, "Plinth", new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.62f), dark);
                ModelKit.Box(model, "Stub", new Vector3(0f, 0.34f, 0f), new Vector3(0.42f, 0.36f, 0.42f), light, new Vector3(0f, 0f, 6f));
                ModelKit.Box(model, "Fallen", new Vector3(0.12f, 0.1f, 0.3f), new Vector3(0.36f, 0.2f, 0.3f), light, new Vector3(0f, 30f, 0f));
                break;
            case 2:
                // The variant is the seed, so variant 2 has no pebble while variant 7 has one and
                // is turned further.
                ObstacleModels.RockPile(model, light, dark, 0.66f, variant);
                break;
            case 3:
                ModelKit.Box(model, "Block", new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f), light);
                ModelKit.Box(model, "Mortar", new Vector3(0f, 0.3f, 0f), new Vector3(0.92f, 0.05f, 0.92f), dark);
                // A thin slab sunk into the block's top at 0.6, so only its upper 0.025 shows.
                ModelKit.Box(model, "Moss", new Vector3(-0.2f, 0.61f, 0.1f), new Vector3(0.36f, 0.03f, 0.4f), warm ? Palette.SandstoneDark : Palette.DungeonMoss);
                break;
            default:
                ModelKit.Box(model, "Pedestal", new Vector3(0f, 0.25f, 0f), new Vector3(0.56f, 0.5f, 0.56f), dark);
                // The radius is 0.16, so the orb just touches the pedestal's top at 0.5.
                ModelKit.Part(model, "Orb", PrimitiveType.Sphere, new Vector3(0f, 0.66f, 0f), new Vector3(0.32f), light);
                break;
        }
    }
}
