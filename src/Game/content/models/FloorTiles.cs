using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>The floor tiles: a slab whose top is the board plane, in one of its style's two shades.</summary>
internal static class FloorTiles
{
    public static GameObject Build(World world, PropChildType style, bool sameParity)
    {
        var tile = new GameObject(world, "Tile") { Tag = BoardTags.MapCollider };
        tile.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.1f, 0f);
            c.Size = new Vector3(1f, 0.2f, 1f);
        });
        var shade = sameParity ? Color.Green : new Color(0.3f, 0.8f, 0.3f);
        ModelKit.Box(tile.Transform, "Slab", new Vector3(0f, -0.1f, 0f), new Vector3(1f, 0.2f, 1f), shade);
        _ = style;
        return tile;
    }
}
