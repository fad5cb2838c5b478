using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Models;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// The object templates of the board: a piece for every pair of the catalogue, the floor tiles of
/// the eight ground styles and the three hero models. Every template is built at the origin with no
/// rotation; the board places it on its cell centre and turns it for its direction.
/// </summary>
public static class BoardTemplates
{
    /// <summary>One placeable pair and the name of its template.</summary>
    public sealed record PieceEntry(PropType Type, PropChildType Child, string Template);

    /// <summary>The hero models, indexed by <see cref="PlayerType"/>.</summary>
    public static IReadOnlyList<string> Heroes { get; } = ["Heroes/Knight", "Heroes/Crusader", "Heroes/Ranger"];

    /// <summary>
    /// Two floor tiles per ground style, <c>Space_1</c> to <c>Space_8</c> in order; the first of a pair
    /// goes where row and column have the same parity.
    /// </summary>
    public static IReadOnlyList<string> RoadTiles { get; } = _RoadTileNames();

    /// <summary>
    /// Every placeable pair of the catalogue with its template. The ground styles are not among them:
    /// they are drawn by <see cref="RoadTiles"/>, and the space cell creates nothing.
    /// </summary>
    public static IReadOnlyList<PieceEntry> Pieces =>
        s_pieces ??= [.. PieceRoles.All.Where(r => r.Kind != PieceKind.GroundStyle).Select(r => new PieceEntry(r.Type, r.Child, r.Template))];

    // Built on first use: the role table names its templates from the lists above.
    private static PieceEntry[]? s_pieces;

    /// <summary>Registers every template by its name in <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var role in PieceRoles.All)
        {
            if (role.Kind is PieceKind.GroundStyle or PieceKind.Hero) continue;
            var piece = role;
            world.Templates.Register(role.Template, w => PieceModels.Build(w, piece));
        }
        for (var i = 0; i < Heroes.Count; i++)
        {
            var hero = (PlayerType)i;
            world.Templates.Register(Heroes[i], w => PieceModels.BuildHero(w, hero));
        }
        for (var i = 0; i < RoadTiles.Count; i++)
        {
            var style = PropChildType.Space_1 + (i / 2);
            var sameParity = i % 2 == 0;
            world.Templates.Register(RoadTiles[i], w => FloorTiles.Build(w, style, sameParity));
        }
    }

    private static string[] _RoadTileNames()
    {
        var names = new string[16];
        for (var s = 0; s < 8; s++)
        {
            names[2 * s] = $"Tiles/Space_{s + 1}_A";
            names[(2 * s) + 1] = $"Tiles/Space_{s + 1}_B";
        }
        return names;
    }
}
