using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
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
        (Color.FromHex("#8FCB68"), Color.FromHex("#7EBB5A")), // 1: jungle grass
        (Color.FromHex("#EEF4F8"), Color.FromHex("#DCE7EF")), // 2: snow
        (Color.FromHex("#EDD39A"), Color.FromHex("#E0C385")), // 3: desert sand
        (Color.FromHex("#85828E"), Color.FromHex("#76737F")), // 4: dungeon flagstones
        (Color.FromHex("#C8B7D8"), Color.FromHex("#BAA8CC")), // 5: the story's lavender cobbles
        (Color.FromHex("#D3BC6A"), Color.FromHex("#C5AD5C")), // 6: autumn grass
        (Color.FromHex("#C2E5F3"), Color.FromHex("#B0D8EA")), // 7: ice
        (Color.FromHex("#6E6262"), Color.FromHex("#615656")), // 8: scorched dungeon
    ];

    /// <summary>The light and dark shades of a ground style (any other value uses <c>Space_1</c>'s).</summary>
    public static (Color Light, Color Dark) ShadesOf(PropChildType style)
    {
        var index = style - PropChildType.Space_1;
        return s_styles[index is >= 0 and < 8 ? index : 0];
    }

    public static GameObject Build(World world, PropChildType style, bool sameParity)
    {
        var tile = new GameObject(world, "Tile") { Tag = BoardTags.MapCollider };
        tile.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -Thickness / 2f, 0f);
            c.Size = new Vector3(1f, Thickness, 1f);
        });
        var (light, dark) = ShadesOf(style);
        ModelKit.Box(tile.Transform, "Slab", new Vector3(0f, -Thickness / 2f, 0f), new Vector3(1f, Thickness, 1f), sameParity ? light : dark);
        return tile;
    }
}
