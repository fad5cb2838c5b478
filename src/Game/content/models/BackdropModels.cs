using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// What surrounds the board: a plinth it stands on, the ground around it, and a ring of low-poly
/// scenery in the scenery's palette (hills and trees for the grass, peaks and pines for the snow,
/// dunes and cacti in a sun haze (the desert's light brings the haze) for the desert, walls, pillars and torches for the dungeon, a hall
/// with banners and candles for the story). The layout is fixed, so every picture of a level is the
/// same. Nothing here casts a shadow or has a collider: it is only to be looked at. The plain parts
/// are joined into one mesh once built (<see cref="MeshBaker"/>).
/// </summary>
internal static class BackdropModels
{
    /// <summary>The plinth's top, just under the floor tiles' bottom.</summary>
    private const float PlinthTop = -FloorTiles.Thickness;

    /// <summary>Half the plinth's side: the board's 4.5 and a rim.</summary>
    private const float PlinthHalf = 4.75f;

    /// <summary>The ground around the plinth.</summary>
    private const float GroundTop = -0.95f;

    // The ground is darker and greyer than the board's floor, so the board stands out from it.
    private static readonly Color s_grassGround = Color.FromHex("#4F8F45");
    private static readonly Color s_jungleGround = Color.FromHex("#3F7A48");
    private static readonly Color s_snowGround = Color.FromHex("#C3D0DE");
    private static readonly Color s_desertGround = Color.FromHex("#D2A767");
    private static readonly Color s_dungeonGround = Color.FromHex("#2E2C38");
    private static readonly Color s_hallGround = Color.FromHex("#3E3048");

    /// <summary>The scenery stays outside this half-width around the board's centre, so it never stands on the rim.</summary>
    private const float Clearance = 6.1f;

    public static void Build(Transform root, EnvironmentType scenery, bool deep)
    {
        switch (scenery)
        {
            case EnvironmentType.Snow:
                _Base(root, s_snowGround, Palette.ColdStone, Palette.ColdStoneDark);
                _Scatter(root, 11, 14, (t, p, r) => _Peak(t, p, r, deep), behindOnly: true);
                _Scatter(root, 12, 26, (t, p, r) => _Pine(t, p, r));
                break;
            case EnvironmentType.Desert:
                _Base(root, s_desertGround, Palette.Sandstone, Palette.SandstoneDark);
                _Scatter(root, 21, 18, (t, p, r) => _Dune(t, p, r));
                _Scatter(root, 22, 16, (t, p, r) => _Cactus(t, p, r));
                break;
            case EnvironmentType.Dungeon:
                _Base(root, deep ? Palette.MagmaCrust : s_dungeonGround, Palette.DungeonStone, Palette.DungeonStoneDark);
                _Hall(root, deep ? Palette.BrickDark : Palette.DungeonStoneDark, deep ? Palette.Brick : Palette.DungeonStone, banner: null);
                break;
            case EnvironmentType.Story:
                _Base(root, s_hallGround, Palette.Candle, Palette.BoneShadow);
                _Hall(root, Palette.DarkPurple, Palette.BoneShadow, banner: Palette.Crimson);
                break;
            default:
                _Base(root, deep ? s_jungleGround : s_grassGround, Palette.Earth, Palette.BarkDark);
                _Scatter(root, 1, 12, (t, p, r) => _Hill(t, p, r, deep), behindOnly: true);
                _Scatter(root, 2, deep ? 44 : 32, (t, p, r) => _Tree(t, p, r, deep));
                break;
        }
        MeshBaker.Bake(root);
    }

    /// <summary>The sky behind it all (top, then the horizon), in the scenery's palette.</summary>
    public static (Color Top, Color Bottom) Sky(EnvironmentType scenery, bool deep) => scenery switch
    {
        EnvironmentType.Snow => deep ? (Color.FromHex("#6C6FA8"), Color.FromHex("#C9C6E6")) : (Color.FromHex("#7FB2E5"), Color.FromHex("#DCEAF6")),
        EnvironmentType.Desert => deep ? (Color.FromHex("#D9774A"), Color.FromHex("#F3C98A")) : (Color.FromHex("#8CC4EC"), Color.FromHex("#F4E2B4")),
        EnvironmentType.Dungeon => deep ? (Color.FromHex("#120C14"), Color.FromHex("#3A1E22")) : (Color.FromHex("#0E0E18"), Color.FromHex("#2A2A3C")),
        EnvironmentType.Story => (Color.FromHex("#1C1226"), Color.FromHex("#4A3450")),
        _ => deep ? (Color.FromHex("#5C9C8A"), Color.FromHex("#B8D8B0")) : (Color.FromHex("#6FB6F0"), Color.FromHex("#CFEAF7")),
    };

    /// <summary>The plinth in two steps, and the ground reaching past every window's edge.</summary>
    private static void _Base(Transform root, Color ground, Color plinth, Color plinthDark)
    {
        var height = PlinthTop - GroundTop;
        _Flat(ModelKit.Box(root, "Plinth", new Vector3(0f, PlinthTop - (height / 2f), 0f), new Vector3(PlinthHalf * 2f, height, PlinthHalf * 2f), plinth));
        _Flat(ModelKit.Box(root, "PlinthFoot", new Vector3(0f, GroundTop + 0.12f, 0f), new Vector3((PlinthHalf * 2f) + 0.5f, 0.24f, (PlinthHalf * 2f) + 0.5f), plinthDark));
        _Flat(ModelKit.Box(root, "Ground", new Vector3(0f, GroundTop - 0.5f, 4f), new Vector3(56f, 1f, 44f), ground));
    }

    /// <summary>
    /// <paramref name="count"/> pieces placed around the board, with a fixed generator per kind: denser
    /// near the board, never on it, and more of them behind it (up the screen) than in front.
    /// </summary>
    private static void _Scatter(Transform root, int seed, int count, Action<Transform, Vector3, float> place, bool behindOnly = false)
    {
        var state = (uint)(seed * 2654435761u) | 1u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        var placed = 0;
        while (placed < count)
        {
            // Where a window of any shape looks: up to 16 units behind the board and 14 to each side.
            var x = (Next() * 28f) - 14f;
            var z = behindOnly ? 7f + (Next() * 10f) : (Next() * 26f) - 10f;
            var size = 0.6f + (Next() * 0.8f);
            if (MathF.Abs(x) < Clearance + (size * 0.5f) && MathF.Abs(z) < Clearance + (size * 0.5f)) continue;
            // The strip in front of the board lies under the bottom bar: keep it low and sparse.
            if (z < -Clearance && Next() < 0.6f) continue;
            place(root, new Vector3(x, GroundTop, z), size);
            placed++;
        }
    }

    private static void _Hill(Transform root, Vector3 at, float size, bool deep)
    {
        var colour = deep ? Palette.Pine : (size > 1f ? Palette.LeafDark : Palette.Leaf);
        _Flat(ModelKit.Part(root, "Hill", PrimitiveType.Sphere, at, new Vector3(4f * size, 2.4f * size, 3f * size), colour));
    }

    private static void _Tree(Transform root, Vector3 at, float size, bool deep)
    {
        var trunk = 0.9f * size;
        _Flat(ModelKit.Part(root, "Trunk", PrimitiveType.Cylinder, at + new Vector3(0f, trunk / 2f, 0f), new Vector3(0.25f * size, trunk, 0.25f * size), Palette.Bark));
        var crown = deep ? (size > 1f ? Palette.Pine : Palette.LeafDark) : (size > 1f ? Palette.Leaf : Palette.LeafLight);
        _Flat(ModelKit.Part(root, "Crown", PrimitiveType.Sphere, at + new Vector3(0f, trunk + (0.5f * size), 0f), new Vector3(1.3f * size), crown));
    }

    private static void _Peak(Transform root, Vector3 at, float size, bool deep)
    {
        // Far ones are mountains, near ones boulders: the height grows with the distance from the board.
        var far = Math.Clamp((at.Z - 4f) / 12f, 0.3f, 1f);
        var height = 5f * size * far;
        var width = 5f * size * far;
        _Flat(ModelKit.Part(root, "Peak", PrimitiveType.Cone, at + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width), deep ? Palette.ColdStoneDark : Palette.ColdStone, new Vector3(0f, 37f * size, 0f)));
        _Flat(ModelKit.Part(root, "Cap", PrimitiveType.Cone, at + new Vector3(0f, height * 0.82f, 0f), new Vector3(width * 0.37f, height * 0.37f, width * 0.37f), Palette.Snow, new Vector3(0f, 37f * size, 0f)));
    }

    private static void _Pine(Transform root, Vector3 at, float size)
    {
        _Flat(ModelKit.Box(root, "Trunk", at + new Vector3(0f, 0.25f * size, 0f), new Vector3(0.2f * size, 0.5f * size, 0.2f * size), Palette.BarkDark));
        for (var i = 0; i < 2; i++)
        {
            var w = (1.2f - (0.4f * i)) * size;
            _Flat(ModelKit.Part(root, "Needles", PrimitiveType.Cone, at + new Vector3(0f, (0.9f + (0.6f * i)) * size, 0f), new Vector3(w, 0.9f * size, w), i == 0 ? Palette.PineDark : Palette.Pine));
        }
    }

    private static void _Dune(Transform root, Vector3 at, float size)
    {
        var colour = size > 1f ? Palette.Sandstone : Palette.Sand;
        _Flat(ModelKit.Part(root, "Dune", PrimitiveType.Sphere, at, new Vector3(3.6f * size, 1.2f * size, 1.8f * size), colour, new Vector3(0f, 25f * size, 0f)));
    }

    private static void _Cactus(Transform root, Vector3 at, float size)
    {
        var h = 1.3f * size;
        _Flat(ModelKit.Part(root, "Cactus", PrimitiveType.Cylinder, at + new Vector3(0f, h / 2f, 0f), new Vector3(0.3f * size, h, 0.3f * size), Palette.Cactus));
        _Flat(ModelKit.Box(root, "Arm", at + new Vector3(0.22f * size, h * 0.55f, 0f), new Vector3(0.16f * size, 0.4f * size, 0.16f * size), Palette.CactusDark));
    }

    /// <summary>
    /// A hall around the board: walls on three sides with pillars and torches, the side towards the
    /// player left open; for the story, a banner between each pair of pillars.
    /// </summary>
    private static void _Hall(Transform root, Color wall, Color pillar, Color? banner)
    {
        const float Distance = 7f;
        const float Height = 6f;
        var wallY = GroundTop + (Height / 2f);
        _Flat(ModelKit.Box(root, "WallBack", new Vector3(0f, wallY, Distance + 2f), new Vector3(60f, Height, 1f), wall));
        foreach (var side in new[] { -1f, 1f })
        {
            _Flat(ModelKit.Box(root, "WallSide", new Vector3(side * (Distance + 4f), wallY, 4f), new Vector3(1f, Height, 40f), wall));
        }
        for (var i = -2; i <= 2; i++)
        {
            var x = i * 4.5f;
            var at = new Vector3(x, GroundTop, Distance + 1.2f);
            _Flat(ModelKit.Box(root, "Pillar", at + new Vector3(0f, Height / 2f, 0f), new Vector3(1f, Height, 1f), pillar));
            if (i < 2 && banner is { } cloth)
            {
                _Flat(ModelKit.Box(root, "Banner", new Vector3(x + 2.25f, GroundTop + 3.6f, Distance + 1.4f), new Vector3(1.4f, 3f, 0.1f), cloth));
                _Flat(ModelKit.Box(root, "BannerTrim", new Vector3(x + 2.25f, GroundTop + 2.2f, Distance + 1.35f), new Vector3(1.4f, 0.25f, 0.1f), Palette.Gold));
            }
            _Torch(root, at + new Vector3(0f, 2.6f, -0.6f), banner is null ? Palette.Flame : Palette.Candle);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = -4f; z <= 8f; z += 6f)
            {
                var at = new Vector3(side * (Distance + 3.3f), GroundTop, z);
                _Flat(ModelKit.Box(root, "Pillar", at + new Vector3(0f, Height / 2f, 0f), new Vector3(1f, Height, 1f), pillar));
                _Torch(root, at + new Vector3(-side * 0.6f, 2.6f, 0f), banner is null ? Palette.Flame : Palette.Candle);
            }
        }
    }

    /// <summary>A bracket and a flame that glows by itself; the scenery's lights do the lighting.</summary>
    private static void _Torch(Transform root, Vector3 at, Color flame)
    {
        _Flat(ModelKit.Box(root, "Bracket", at, new Vector3(0.16f, 0.5f, 0.16f), Palette.Iron));
        _Unlit(ModelKit.Part(root, "Flame", PrimitiveType.Cone, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.5f, 0.3f), flame));
    }

    private static GameObject _Flat(GameObject part)
    {
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }

    private static GameObject _Unlit(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.Material.Unlit = true;
        return part;
    }
}
