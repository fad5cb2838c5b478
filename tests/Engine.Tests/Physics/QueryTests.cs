/*
 * Tests a world's physics queries (rays, overlaps, closest points) and the world-space bounds of
 * box colliders. Each test fills its own TestWorld, queries it and compares the answer with
 * distances worked out by hand. The world is never stepped between a change and the question about
 * it, so answers must follow the current transforms. A box added without a size is a unit cube, so
 * its faces lie 0.5 from its centre.
 */
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData("LAYER_BOUNCE", "rock", 2.5f)]
    [InlineData("LAYER_BORDER", "border", 4.5f)]
    [InlineData("LAYER_GROUND", null, 0f)]
    public void A_ray_hits_the_nearest_collider_of_its_mask(string layer, string? expected, float distance)
    {
        using var t = new TestWorld();
        Box(t.World, "rock", new Vector3(3, 0, 0), "LAYER_BOUNCE");
        Box(t.World, "border", new Vector3(5, 0, 0), "LAYER_BORDER");
        // The ray starts inside this box, which shares the rock's layer: a query that counted the
        // collider around its origin would report "self" instead of "rock".
        Box(t.World, "self", Vector3.Zero, "LAYER_BOUNCE");

        // The mask alone picks the target: with LAYER_BORDER the ray passes through the nearer
        // rock and stops at 5 - 0.5 = 4.5.
        var hit = t.World.Physics.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitX, out var info, 10f, LayerMask.GetMask(layer));

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(distance, info.Distance, 4);
            Assert.Equal(new Vector3(-1, 0, 0), info.Normal);
        }
    }

    [Fact]
    public void Rays_respect_length_and_triggers_and_list_every_hit_in_order()
    {
        using var t = new TestWorld();
        Box(t.World, "far", new Vector3(0, 0, 8), "Default");
        // The nearer box is created second, so the ordered list expected below cannot come from
        // creation order.
        Box(t.World, "near", new Vector3(0, 0, 2), "Default").GetComponent<BoxCollider>()!.IsTrigger = true;

        // The near face is at 2 - 0.5 = 1.5, beyond a length of 1.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 1f));
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid, 10f, hitTriggers: false));
        Assert.Equal("far", solid.Collider.Name);
        Assert.Equal(["near", "far"], t.World.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Queries_see_a_position_change_at_once()
    {
        using var t = new TestWorld();
        var rock = Box(t.World, "rock", new Vector3(0, 0, 5), "Default");
        rock.Transform.Position = new Vector3(0, 0, 2);

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(1.5f, hit.Distance, 4);
    }

    [Fact]
    public void Overlaps_and_closest_points_use_the_rotated_bounds()
    {
        using var t = new TestWorld();
        var fence = Box(t.World, "fence", new Vector3(0, 0, 0), "Default");
        var box = fence.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(1, 0.5f, 0.1f);
        box.Center = new Vector3(0, 0, 0.45f);
        // The quarter turn about Y carries local Z onto world X: the centre offset of 0.45 moves
        // to X, the thickness of 0.1 gives an X extent of 0.05 and the width of 1 a Z extent of
        // 0.5.
        fence.Transform.EulerAngles = new Vector3(0, 90, 0);
        Box(t.World, "other", new Vector3(3, 0, 3), "Default");

        var bounds = box.Bounds;
        Assert.Equal(0.45f, bounds.Center.X, 4);
        Assert.Equal(0.05f, bounds.Extents.X, 4);
        Assert.Equal(0.5f, bounds.Extents.Z, 4);
        // The turned face at x = 0.5 is 0.3 from the sphere's centre, within its radius of 0.4.
        // Unturned, the nearest point would be (0.5, 0, 0.4), 0.5 away, and the sphere would miss.
        Assert.Equal(["fence"], t.World.Physics.OverlapSphere(new Vector3(0.8f, 0, 0), 0.4f).Select(c => c.Name));
        Assert.Equal(["fence", "other"], t.World.Physics.OverlapCapsule(new Vector3(0.8f, 0, 0), new Vector3(3, 0, 2.2f), 0.4f).Select(c => c.Name));
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 0.5f), box.ClosestPoint(new Vector3(2, 0, 2))) < 1e-5f);
    }

    /// <summary>Bounds are kept between reads while nothing moves: each way of moving a box must still show.</summary>
    [Theory]
    [InlineData("own move")]
    [InlineData("parent's move")]
    [InlineData("grandparent's turn")]
    [InlineData("new parent")]
    [InlineData("size")]
    [InlineData("centre")]
    [InlineData("clone")]
    public void A_box_reports_its_bounds_anew_after_every_change(string change)
    {
        using var t = new TestWorld();
        var grandparent = new GameObject(t.World, "grandparent");
        var parent = GameObject.Create("parent", grandparent.Transform, new Vector3(1, 0, 0));
        var rock = GameObject.Create("rock", parent.Transform, new Vector3(1, 0, 0));
        var box = rock.AddComponent<BoxCollider>();
        // This first read comes before the change, so bounds kept from it and wrongly reused would
        // fail the checks at the end.
        Assert.Equal(new Vector3(2, 0, 0), box.Bounds.Center);

        switch (change)
        {
            case "own move": rock.Transform.LocalPosition = new Vector3(3, 0, 0); break;
            case "parent's move": parent.Transform.LocalPosition = new Vector3(3, 0, 0); break;
            case "grandparent's turn": grandparent.Transform.EulerAngles = new Vector3(0, 90, 0); break;
            // The local position (1, 0, 0) is kept, so under the grandparent at the origin the
            // rock lands at x = 1 instead of 2.
            case "new parent": rock.Transform.SetParent(grandparent.Transform, worldPositionStays: false); break;
            case "size": box.Size = new Vector3(3, 1, 1); break;
            case "centre": box.Center = new Vector3(0, 0, 2); break;
            // The variable now points to the copy's collider, which must report its own place and
            // not bounds carried over from the rock.
            case "clone": box = t.World.Clone(rock, new Vector3(-5, 0, 0), Quaternion.Identity).GetComponent<BoxCollider>()!; break;
        }

        var expected = change switch
        {
            "own move" => new Bounds(new Vector3(4, 0, 0), new Vector3(0.5f)),
            "parent's move" => new Bounds(new Vector3(4, 0, 0), new Vector3(0.5f)),
            "grandparent's turn" => new Bounds(new Vector3(0, 0, -2), new Vector3(0.5f)),
            "new parent" => new Bounds(new Vector3(1, 0, 0), new Vector3(0.5f)),
            "size" => new Bounds(new Vector3(2, 0, 0), new Vector3(1.5f, 0.5f, 0.5f)),
            "centre" => new Bounds(new Vector3(2, 0, 2), new Vector3(0.5f)),
            _ => new Bounds(new Vector3(-5, 0, 0), new Vector3(0.5f)),
        };
        Assert.True(Vector3.Distance(expected.Center, box.Bounds.Center) < 1e-5f, $"{change}: centre {box.Bounds.Center}, not {expected.Center}");
        Assert.True(Vector3.Distance(expected.Extents, box.Bounds.Extents) < 1e-5f, $"{change}: extents {box.Bounds.Extents}, not {expected.Extents}");
    }

    private static GameObject Box(World world, string name, Vector3 at, string layer)
    {
        var go = new GameObject(world, name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        return go;
    }
}
