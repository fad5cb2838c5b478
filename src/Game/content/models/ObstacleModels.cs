/*
 * Builds the visible shape of the furniture that blocks a slide, as boxes, cylinders and cones
 * hung from the transform it is given. Build picks a fixed recipe by child type and makes no
 * collider, since PieceBody has already put one on the piece. RockPile is a recipe with size,
 * colours and seed left open, which Build uses for one stone and SceneryModels for several of its
 * rocks. Part positions are centres, with the floor at y = 0, so a part of height h that stands on
 * the floor sits at h / 2.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>The furniture of the board that stops a slide: rocks, barrels, benches, candelabra, boxes, altars, towers and walls.</summary>
internal static class ObstacleModels
{
    public static void Build(Transform model, PropChildType child)
    {
        switch (child)
        {
            case PropChildType.ShortStone_1:
                ModelKit.Box(model, "Rock", new Vector3(0f, 0.17f, 0f), new Vector3(0.7f, 0.34f, 0.6f), Palette.Stone, new Vector3(0f, 12f, 0f));
                ModelKit.Box(model, "Top", new Vector3(0.05f, 0.38f, 0.02f), new Vector3(0.46f, 0.14f, 0.4f), Palette.StoneDark, new Vector3(0f, 30f, 0f));
                break;
            case PropChildType.Stone_1:
                RockPile(model, Palette.Stone, Palette.StoneDark, 0.75f, 1);
                break;
            case PropChildType.WineBarrel_1:
                // The body spans 0 to 0.72 in y. The hoops are 0.65 wide against its 0.62, so
                // 0.015 of iron shows all round, and the lid, from 0.715 to 0.735, pokes out just
                // above the wood.
                ModelKit.Part(model, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.62f, 0.72f, 0.62f), Palette.Wood);
                foreach (var y in new[] { 0.14f, 0.58f })
                {
                    ModelKit.Part(model, "Hoop", PrimitiveType.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.65f, 0.05f, 0.65f), Palette.Iron);
                }
                ModelKit.Part(model, "Lid", PrimitiveType.Cylinder, new Vector3(0f, 0.725f, 0f), new Vector3(0.5f, 0.02f, 0.5f), Palette.WoodDark);
                break;
            case PropChildType.Bench_1:
            case PropChildType.Bench_2:
            {
                // One flag switches both colours and, further down, leaves the back off the stone
                // bench.
                var stone = child == PropChildType.Bench_2;
                var top = stone ? Palette.Stone : Palette.Wood;
                var legs = stone ? Palette.StoneDark : Palette.WoodDark;
                ModelKit.Box(model, "Seat", new Vector3(0f, 0.34f, 0f), new Vector3(0.86f, 0.08f, 0.4f), top);
                foreach (var x in new[] { -0.32f, 0.32f })
                {
                    ModelKit.Box(model, "Leg", new Vector3(x, 0.15f, 0f), new Vector3(0.1f, 0.3f, 0.34f), legs);
                }
                if (!stone) ModelKit.Box(model, "Back", new Vector3(0f, 0.56f, -0.16f), new Vector3(0.86f, 0.2f, 0.06f), top);
                break;
            }
            case PropChildType.Candelabra_1:
                ModelKit.Part(model, "Foot", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.36f, 0.08f, 0.36f), Palette.Iron);
                ModelKit.Box(model, "Stem", new Vector3(0f, 0.4f, 0f), new Vector3(0.06f, 0.7f, 0.06f), Palette.Iron);
                ModelKit.Box(model, "Arms", new Vector3(0f, 0.66f, 0f), new Vector3(0.5f, 0.05f, 0.06f), Palette.Iron);
                foreach (var x in new[] { -0.23f, 0f, 0.23f })
                {
                    // Candle and flame meet at h - 0.01: the middle candle runs from 0.71 to 0.85
                    // and its flame from 0.85 to 0.95, while the outer two stand 0.08 lower. x
                    // comes straight from the literals above, so the exact comparison with 0
                    // holds.
                    var h = x == 0f ? 0.86f : 0.78f;
                    ModelKit.Box(model, "Candle", new Vector3(x, h - 0.08f, 0f), new Vector3(0.07f, 0.14f, 0.07f), Palette.Candle);
                    ModelKit.Glow(ModelKit.Part(model, "Flame", PrimitiveType.Cone, new Vector3(x, h + 0.04f, 0f), new Vector3(0.06f, 0.1f, 0.06f), Palette.FlameCore), Palette.Flame, 1.5f);
                }
                break;
            case PropChildType.Box_1:
                ModelKit.Box(model, "Crate", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Palette.Wood);
                // Both bands measure 0.74 where the crate has 0.7, so they stand 0.02 proud of its
                // faces; faces in one plane would flicker.
                ModelKit.Box(model, "BandX", new Vector3(0f, 0.35f, 0f), new Vector3(0.74f, 0.12f, 0.74f), Palette.WoodDark);
                ModelKit.Box(model, "BandY", new Vector3(0f, 0.35f, 0f), new Vector3(0.12f, 0.74f, 0.74f), Palette.WoodDark);
                break;
            case PropChildType.Altar_1:
                ModelKit.Box(model, "Base", new Vector3(0f, 0.12f, 0f), new Vector3(0.86f, 0.24f, 0.7f), Palette.StoneDark);
                ModelKit.Box(model, "Table", new Vector3(0f, 0.38f, 0f), new Vector3(0.72f, 0.28f, 0.56f), Palette.Stone);
                // The cloth is a block through the table: 0.04 deeper and reaching 0.6 in y over
                // the table's 0.52, it shows on top, front and back.
                ModelKit.Box(model, "Cloth", new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.3f, 0.6f), Palette.Cloth);
                ModelKit.Glow(ModelKit.Box(model, "Gem", new Vector3(0f, 0.62f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Palette.PortalGlow, new Vector3(45f, 0f, 45f)), Palette.PortalGlow, 1.2f);
                break;
            case PropChildType.Tower_1:
                ModelKit.Part(model, "Keep", PrimitiveType.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.66f, 1.1f, 0.66f), Palette.Stone);
                ModelKit.Part(model, "Rim", PrimitiveType.Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(0.78f, 0.1f, 0.78f), Palette.StoneDark);
                ModelKit.Part(model, "Roof", PrimitiveType.Cone, new Vector3(0f, 1.42f, 0f), new Vector3(0.82f, 0.5f, 0.82f), Palette.CrusaderRed);
                ModelKit.Box(model, "Door", new Vector3(0f, 0.18f, 0.32f), new Vector3(0.2f, 0.32f, 0.04f), Palette.WoodDark);
                ModelKit.Box(model, "Window", new Vector3(0f, 0.78f, 0.33f), new Vector3(0.1f, 0.16f, 0.02f), Palette.Eye);
                break;
            case PropChildType.Wall_1:
                ModelKit.Box(model, "Wall", new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 0.56f), Palette.ColdStone);
                // Slightly wider than the cell, 1.005 against the wall's 1, so that the band's
                // ends do not share a plane with the wall's ends.
                ModelKit.Box(model, "Course", new Vector3(0f, 0.4f, 0f), new Vector3(1.005f, 0.06f, 0.58f), Palette.ColdStoneDark);
                foreach (var x in new[] { -0.33f, 0.33f })
                {
                    ModelKit.Box(model, "Merlon", new Vector3(x, 0.88f, 0f), new Vector3(0.26f, 0.16f, 0.56f), Palette.ColdStone);
                }
                ModelKit.Box(model, "Snow", new Vector3(0f, 0.82f, 0f), new Vector3(1f, 0.05f, 0.6f), Palette.Snow);
                break;
            // A new furniture child needs its own case above, as PieceModels sends each obstacle
            // that is not scenery here.
            default:
                throw new ArgumentOutOfRangeException(nameof(child), child, "Not an obstacle.");
        }
    }

    /// <summary>Two or three turned boulders; <paramref name="seed"/> varies their placement.</summary>
    public static void RockPile(Transform model, Color light, Color dark, float size, int seed)
    {
        var turn = 17f * seed;
        ModelKit.Box(model, "Boulder", new Vector3(0f, size * 0.4f, 0f), new Vector3(size, size * 0.8f, size * 0.9f), light, new Vector3(0f, turn, 6f));
        // The x offset is (0.04 * seed) % 0.1, so it stays below 0.1: 0.04 for seed 1, 0.08 for 2,
        // 0.02 for 3. Before its tilt the cap spans 0.74 to 0.96 of size and so bites into the
        // boulder, whose top is at 0.8.
        ModelKit.Box(model, "Cap", new Vector3(0.04f * seed % 0.1f, size * 0.85f, 0.02f), new Vector3(size * 0.7f, size * 0.22f, size * 0.65f), dark, new Vector3(8f, turn + 25f, 0f));
        // Odd seeds give three stones, even ones two.
        if (seed % 2 == 1)
        {
            ModelKit.Box(model, "Pebble", new Vector3(size * 0.42f, size * 0.14f, size * 0.38f), new Vector3(size * 0.34f, size * 0.28f, size * 0.3f), dark, new Vector3(0f, 40f + turn, 0f));
        }
    }
}
