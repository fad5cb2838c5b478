/*
 * Checks that BoardTemplates agrees with PropCatalogue and PieceRoles and that its templates can
 * be built. The constructor registers the templates in a World owned by the test instance, and
 * xUnit makes a new instance for each test, so built pieces do not carry over. Two tests compare
 * names and lists; the third instantiates the template of each role that is not a ground style and
 * inspects the result.
 */
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content;

/// <summary>The contract with board construction: every pair, tile and hero has a template that builds.</summary>
public sealed class BoardTemplatesTests : IDisposable
{
    private readonly World _world = new() { RethrowErrors = true };

    public BoardTemplatesTests() => BoardTemplates.Register(_world);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_catalogue_pair_but_the_ground_styles_is_listed_once_with_a_registered_template()
    {
        var expected = PropCatalogue.Types
            .Where(t => t != PropType.Space)
            .SelectMany(t => PropCatalogue.ChildTypesOf(t).Select(c => (t, c)))
            .ToList();

        // The lists are compared in order and length, so a missing, repeated or reordered pair
        // fails.
        Assert.Equal(expected, BoardTemplates.Pieces.Select(p => (p.Type, p.Child)).ToList());
        Assert.All(BoardTemplates.Pieces, p => Assert.True(_world.Templates.Contains(p.Template), p.Template));
        // Single also fails unless exactly one listed piece has this child type.
        Assert.Equal(BoardTemplates.Heroes[0], BoardTemplates.Pieces.Single(p => p.Child == PropChildType.DungeonKnight_1).Template);
    }

    [Fact]
    public void Tiles_and_heroes_are_registered_and_distinct()
    {
        Assert.Equal(16, BoardTemplates.RoadTiles.Distinct().Count());
        Assert.Equal(3, BoardTemplates.Heroes.Distinct().Count());
        Assert.All(BoardTemplates.RoadTiles.Concat(BoardTemplates.Heroes), name => Assert.True(_world.Templates.Contains(name), name));
    }

    [Fact]
    public void Every_piece_builds_at_the_origin_unturned_with_the_tag_and_layer_of_its_role()
    {
        foreach (var role in PieceRoles.All.Where(r => r.Kind != PieceKind.GroundStyle))
        {
            var piece = _world.Instantiate(role.Template);
            // An empty path means the root itself holds the collider; a path that finds nothing
            // gives null, which the assertion below reports with the child and the path.
            var holder = role.ColliderPath.Length == 0 ? piece : piece.Transform.Find(role.ColliderPath)?.GameObject;

            Assert.True(holder is not null, $"{role.Child}: no '{role.ColliderPath}'");
            Assert.Equal(System.Numerics.Vector3.Zero, piece.Transform.Position);
            Assert.Equal(System.Numerics.Quaternion.Identity, piece.Transform.Rotation);
            Assert.Equal(role.Tag, piece.Tag);
            Assert.Equal(role.Tag, holder.Tag);
            Assert.Equal(Layers.Number(role.Layer), holder.Layer);
            Assert.NotNull(holder.GetComponent<BoxCollider>());
            _world.DestroyImmediate(piece);
        }
    }
}
