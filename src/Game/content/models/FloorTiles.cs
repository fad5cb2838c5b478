using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The floor tiles of the eight ground styles: a slab whose top is the board plane, in the lighter
/// or darker of its style's two close shades, so that the board reads as a checker. The slab's
/// collider lies wholly below the plane, under every probe of the rules.
/// </summary>
internal static class FloorTiles
{
    public const float Thickness = 0.2f;

    /// <summary>The two shades of each style, <c>Space_1</c> to <c>Space_8</c>.</summary>
    private static readonly (Color Light, Color Dark)[] s_styles =
    [
        (Color.FromHex("#7DB85A"), Color.FromHex("#6EA84E")), // 1: jungle grass
        (Color.FromHex("#A9BBCC"), Color.FromHex("#9AADC0")), // 2: snow
        (Color.FromHex("#D9B878"), Color.FromHex("#CBA869")), // 3: desert sand
        (Color.FromHex("#727486"), Color.FromHex("#646678")), // 4: dungeon flagstones
        (Color.FromHex("#B3A1C6"), Color.FromHex("#A593B9")), // 5: the story's lavender cobbles
        (Color.FromHex("#9C9A5C"), Color.FromHex("#8E8C50")), // 6: autumn grass
        (Color.FromHex("#8DBCD3"), Color.FromHex("#7EAFC7")), // 7: ice
        (Color.FromHex("#5E5050"), Color.FromHex("#524646")), // 8: scorched dungeon
    ];

    /// <summary>The light and dark shades of a ground style (any other value uses <c>Space_1</c>'s).</summary>
    public static (Color Light, Color Dark) ShadesOf(PropChildType style)
    {
        var index = style - PropChildType.Space_1;
        return s_styles[index is >= 0 and < 8 ? index : 0];
    }

    public static GameObject Build(World world, PropChildType style, bool sameParity)
    {
        var tile = new GameObject(world, "Tile") { Tag = Tags.TAG_MAP_COLLIDER };
        tile.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -Thickness / 2f, 0f);
            c.Size = new Vector3(1f, Thickness, 1f);
        });
        var (light, dark) = ShadesOf(style);
        var slab = ModelKit.Box(tile.Transform, "Slab", new Vector3(0f, -Thickness / 2f, 0f), new Vector3(1f, Thickness, 1f), sameParity ? light : dark);
        // Its top is the board plane: it receives every shadow and has nothing below it to shade.
        slab.GetComponent<MeshRenderer>()!.CastShadows = false;
        return tile;
    }
}
