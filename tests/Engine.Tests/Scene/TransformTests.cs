/*
 * Tests the transform hierarchy: rotation conventions, parenting, sibling order and component
 * searches through the tree. Each test builds a few objects in a fresh TestWorld and reads the
 * result straight back without stepping a frame, so changes to a transform must be visible at
 * once. Vectors are compared through AssertNear, because rotation arithmetic leaves small rounding
 * errors.
 */
using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Angles are in degrees and yaw 0 looks along +z. A quarter turn gives +x, a half turn -z and
    /// three quarters -x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void A_yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float y, float z)
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World);
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        AssertNear(new Vector3(x, y, z), go.Transform.Forward);
        Assert.Equal(yaw, go.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Euler_angles_read_back_as_set()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World);
        go.Transform.EulerAngles = new Vector3(30, 120, 10);
        // The tolerance is a hundredth of a degree, looser than the default used for positions.
        AssertNear(new Vector3(30, 120, 10), go.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        using var t = new TestWorld();
        var parent = new GameObject(t.World, "parent");
        // Moved, turned and scaled, so a child that wrongly kept or changed its pose would miss
        // the expected values clearly.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var a = new GameObject(t.World, "a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = new GameObject(t.World, "b");
        // Set while b has no parent, so this is its local position too, and it is the one kept
        // when worldPositionStays is false.
        b.Transform.Position = new Vector3(1, 0, 0);

        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        AssertNear(new Vector3(1, 2, 3), a.Transform.Position);
        AssertNear(new Vector3(0, 0, 0), a.Transform.EulerAngles);
        // Local (1, 0, 0) scaled by 2 and turned by 90 degrees points to -z.
        AssertNear(new Vector3(10, 0, -2), b.Transform.Position);
        Assert.Equal(["a", "b"], parent.Transform.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var t = new TestWorld();
        var parent = new GameObject(t.World, "p");
        var names = new[] { "a", "b", "c" };
        var kids = names.Select(n => GameObject.Create(n, parent.Transform)).ToArray();

        // From a, b, c this gives c, a, b; moving a to the end then gives c, b, a.
        kids[2].Transform.SetAsFirstSibling();
        kids[0].Transform.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(c => c.GameObject.Name));
        // The index is the final position among the siblings: a leaves the end and lands between c
        // and b.
        kids[0].Transform.SetSiblingIndex(1);
        Assert.Equal(["c", "a", "b"], parent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, kids[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Components_are_found_in_children_in_pre_order_and_inactive_ones_only_when_asked()
    {
        using var t = new TestWorld();
        var root = new GameObject(t.World, "root");
        // First in pre-order, so getting "deep" from the plain search proves that this one was
        // skipped for being inactive, not for coming later.
        var hidden = GameObject.Create("hidden", root.Transform);
        hidden.AddComponent<Recorder>(r => r.Label = "hidden");
        hidden.SetActive(false);
        var deep = GameObject.Create("deep", GameObject.Create("mid", root.Transform).Transform);
        deep.AddComponent<Recorder>(r => r.Label = "deep");

        Assert.Equal("deep", root.GetComponentInChildren<Recorder>()!.Label);
        Assert.Equal("hidden", root.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        // The search upwards begins at the object itself, so its own component wins.
        Assert.Same(deep.GetComponent<Recorder>(), deep.GetComponentInParent<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    /// <summary>
    /// Compares the distance between the two points, not each axis, and the distance must be
    /// strictly below the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
