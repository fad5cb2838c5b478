/*
 * Checks the pieces' colliders by casting rays at one piece at a time. Place builds a piece at the
 * origin turned to a direction, and Probe casts a ray, by default up the column from z = -2, and
 * returns the first hit or null. Tests that loop over templates destroy each piece before building
 * the next, since a leftover would answer the next ray. Cells are one unit wide, so the piece's
 * own cell runs from -0.5 to 0.5.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content;

/// <summary>
/// Each piece, placed on the centre cell, answers the probes of the rules as its role needs: the
/// movement ray at 0.2 against the stopping layers, the scare probes at 0.3 and 0.1 and the
/// crossbow's line at 0.4 against every layer.
/// </summary>
public sealed class PieceColliderTests : IDisposable
{
    private readonly World _world = new() { RethrowErrors = true };

    public PieceColliderTests() => BoardTemplates.Register(_world);

    public void Dispose() => _world.Dispose();

    private static IEnumerable<PieceRole> Placeable => PieceRoles.All.Where(r => r.Kind != PieceKind.GroundStyle);

    private GameObject Place(PieceRole role, Direction dir = Direction.Up) =>
        _world.Instantiate(role.Template, Vector3.Zero, EulerMath.Yaw(Utility.DirectionYaw(dir)));

    /// <summary>The first collider a ray meets coming up the column from two cells below the piece.</summary>
    private RaycastHit? Probe(float height, int mask, Vector3? from = null, Vector3? along = null)
    {
        // A given starting point replaces the default one whole, its height included, so the
        // height argument then has no effect.
        var origin = from ?? new Vector3(0f, height, -2f);
        return _world.Physics.Raycast(origin, along ?? Vector3.UnitZ, out var hit, 10f, mask) ? hit : null;
    }

    [Fact]
    public void The_movement_ray_stops_at_exactly_the_pieces_on_a_stopping_layer_on_their_own_layer()
    {
        foreach (var role in Placeable)
        {
            var piece = Place(role);
            var hit = Probe(0.2f, Layers.StoppingMask);

            // A null layer marks a piece that a slide passes through; a piece with a layer must be
            // hit under the stopping mask, on a collider carrying that layer.
            if (role.Layer is null)
            {
                Assert.True(hit is null, $"{role.Child} stops a slide");
            }
            else
            {
                Assert.True(hit is not null, $"{role.Child} does not stop a slide");
                Assert.Equal(Layers.Number(role.Layer), hit.Value.Collider.GameObject.Layer);
                Assert.Equal(role.Tag, hit.Value.Collider.GameObject.Tag);
            }
            _world.DestroyImmediate(piece);
        }
    }

    [Fact]
    public void A_full_cell_stopper_leaves_the_slider_overlapping_it_from_the_cell_before()
    {
        var rock = Place(PieceRoles.Of(PropChildType.Stone_1)!);
        var hit = Probe(0.2f, Layers.StoppingMask)!.Value;

        // A creature's box is 0.8 deep: the slide ends 0.38 short of the hit, 0.02 into the rock.
        var end = hit.Point.Z - ((0.8f * 0.5f) - 0.02f);
        // The hit at -0.5 gives end = -0.5 - 0.38 = -0.88, which rounds to -1, the cell before.
        // The creature's front is then at -0.88 + 0.4 = -0.48, just past the rock's face at -0.5.
        Assert.Equal(-0.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, MathF.Round(end), 3);
        Assert.True(end + 0.4f > rock.GetComponent<BoxCollider>()!.Bounds.Min.Z);
    }

    public static TheoryData<PropChildType, bool, bool> LowProbes => new()
    {
        // piece, blocks the scare probe at 0.3, blocks the low probe at 0.1
        { PropChildType.Fence_1, true, true },
        { PropChildType.FenceShort_1, false, true },
        { PropChildType.Stone_1, true, true },
        { PropChildType.River_1, false, true },
        { PropChildType.Magma_2, false, true },
        { PropChildType.Hole_1, false, true },
        { PropChildType.Switch_1, false, false },
        { PropChildType.Teleporter_3, false, false },
        { PropChildType.Born_1, false, false },
    };

    [Theory]
    [MemberData(nameof(LowProbes))]
    public void Short_fences_pits_and_pads_let_the_scare_probe_pass_over_them(PropChildType child, bool blocksAt03, bool blocksAt01)
    {
        Place(PieceRoles.Of(child)!);

        // With every layer in the mask, height alone tells the pieces apart: FenceShort_1 is
        // missed at 0.3 but hit at 0.1, while Switch_1 is missed at both.
        Assert.Equal(blocksAt03, Probe(0.3f, LayerMask.Everything) is not null);
        Assert.Equal(blocksAt01, Probe(0.1f, LayerMask.Everything) is not null);
    }

    [Theory]
    [InlineData(Direction.Up, 0f, 1f)]
    [InlineData(Direction.Right, 1f, 0f)]
    [InlineData(Direction.Down, 0f, -1f)]
    [InlineData(Direction.Left, -1f, 0f)]
    public void A_fence_stands_on_the_edge_its_direction_names_and_parts_only_those_two_cells(Direction dir, float x, float z)
    {
        Place(PieceRoles.Of(PropChildType.Fence_1)!, dir);
        var towards = new Vector3(x, 0f, z);
        // Swapping x and z gives a line at right angles to an axis direction: Right, with x = 1
        // and z = 0, gives x = 0 and z = 1.
        var across = new Vector3(z, 0f, x);

        var fromNeighbour = Probe(0.2f, Layers.StoppingMask, new Vector3(0f, 0.2f, 0f) + (towards * 2f), -towards)!.Value;
        // The ray comes from the neighbour's side and meets the outer face, 0.06 beyond the edge
        // at 0.5.
        Assert.Equal(0.5f + 0.06f, Vector3.Dot(fromNeighbour.Point, towards), 3);
        // The fence's object sits on the edge itself, where the slider's bounce is measured from.
        Assert.True(Vector3.Distance(towards * 0.5f, fromNeighbour.Collider.Transform.Position) < 1e-4f);
        // A ray through the middle of the cell, parallel to the fence, must meet nothing, so
        // movement along the fence stays open.
        Assert.Null(Probe(0.2f, Layers.StoppingMask, new Vector3(0f, 0.2f, 0f) - (across * 2f), across));
    }

    [Fact]
    public void Every_creature_is_a_square_solid_box_with_a_rigid_body_reached_by_every_probe()
    {
        // Several roles can share a template, so duplicates are dropped before the heroes are
        // added.
        var creatures = Placeable.Where(r => Tags.IsCreature(r.Tag)).Select(r => r.Template).Distinct().Concat(BoardTemplates.Heroes);
        foreach (var template in creatures)
        {
            var creature = _world.Instantiate(template);
            var box = creature.GetComponent<BoxCollider>()!;

            Assert.False(box.IsTrigger, template);
            Assert.Equal(box.Size.X, box.Size.Z);
            Assert.NotNull(creature.GetComponent<Rigidbody>());
            foreach (var height in new[] { 0.1f, 0.3f, 0.4f })
            {
                foreach (var side in new[] { -0.15f, 0f, 0.15f })
                {
                    var hit = Probe(height, LayerMask.Everything, new Vector3(side, height, -2f));
                    // Comparing with the box rejects both a miss, where the hit is null, and a hit
                    // on some other collider.
                    Assert.True(hit?.Collider == box, $"{template}: missed at height {height}, side {side}");
                }
            }
            _world.DestroyImmediate(creature);
        }
    }

    [Fact]
    public void A_tombstone_is_tagged_on_its_root_and_on_the_slab_that_falls_which_stays_a_stopper_once_down()
    {
        var tombstone = Place(PieceRoles.Of(PropChildType.Tombstone_1)!);
        var slab = tombstone.Transform.Find("Tomb")!;

        Assert.Equal(Tags.TAG_TOMBSTOME, tombstone.Tag);
        Assert.Equal(Tags.TAG_TOMBSTOME, slab.GameObject.Tag);
        Assert.NotNull(slab.GameObject.GetComponent<Rigidbody>());

        // Fallen forwards onto the next cell: turned about its own x axis, 0.3 up.
        slab.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        slab.Position = new Vector3(0f, 0.3f, 1f);
        // The slab was moved directly on its transform and no step follows, so the raycast has to
        // see the new pose at once.
        var hit = Probe(0.2f, Layers.StoppingMask, new Vector3(0f, 0.2f, 3f), -Vector3.UnitZ)!.Value;
        Assert.Equal(slab, hit.Transform);
        // Coming back from z = 3, the ray meets the slab at 1.5, the far edge of the cell centred
        // on z = 1.
        Assert.Equal(1.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void Floor_tiles_lie_wholly_below_the_board_plane_in_two_shades_per_style()
    {
        // Neighbouring entries are the two shades of one style, so the list length must be even or
        // i + 1 runs past the end.
        for (var i = 0; i < BoardTemplates.RoadTiles.Count; i += 2)
        {
            var a = _world.Instantiate(BoardTemplates.RoadTiles[i]);
            var b = _world.Instantiate(BoardTemplates.RoadTiles[i + 1]);

            Assert.Equal(Tags.TAG_MAP_COLLIDER, a.Tag);
            // With the box top at y = 0, level probes at 0.1 and above pass over the tile without
            // touching it.
            Assert.Equal(0f, a.GetComponent<BoxCollider>()!.Bounds.Max.Y, 4);
            Assert.NotEqual(a.GetComponentInChildren<MeshRenderer>()!.Color, b.GetComponentInChildren<MeshRenderer>()!.Color);
            _world.DestroyImmediate(a);
            _world.DestroyImmediate(b);
        }
    }
}
