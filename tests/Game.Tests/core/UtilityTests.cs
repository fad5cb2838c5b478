/*
 * Covers the board helpers in Utility: conversion between points and cells, directions as vectors
 * and yaws, neighbour and tap tests, the hierarchy walk, and the component lookup. The geometry
 * tests share one layout, a 9 by 9 board of unit cells centred on the origin, with rows growing
 * towards negative z and columns towards positive x. They call static methods only. Tests that
 * need game objects build a world of their own and dispose it.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class UtilityTests
{
    /// <summary>
    /// Row is 4 - z and column is 4 + x, rounded to the nearest cell: (-3, 2) gives row 2, column
    /// 1. The height of 3 has no influence.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, 0, 0)]
    [InlineData(4f, -4f, 8, 8)]
    [InlineData(0.4f, -0.4f, 4, 4)]
    [InlineData(0f, 0f, 4, 4)]
    [InlineData(-3f, 2f, 2, 1)]
    [InlineData(-4.4f, 4.4f, 0, 0)]
    public void Pos2RowCol_finds_the_cell_under_a_point(float x, float z, int row, int col) =>
        Assert.Equal((row, col), Utility.Pos2RowCol(new Vector3(x, 3f, z)));

    [Fact]
    public void Every_cell_centre_converts_back_to_its_cell()
    {
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var centre = Utility.RowCol2Pos((row, col));
                Assert.Equal((row, col), Utility.Pos2RowCol(centre));
                // An offset of 0.3 stays within half a cell, so the point must snap back to the
                // same centre.
                Assert.Equal(centre, Utility.CenterPos(centre + new Vector3(0.3f, 0f, -0.3f)));
            }
        }
        Assert.Equal(new Vector3(-4f, 0f, 4f), Utility.RowCol2Pos((0, 0)));
    }

    /// <summary>
    /// Halves round upwards: 0.5 becomes 1 and -0.5 becomes 0. Rounding to even would turn 0.5 into
    /// 0 and fail the second case.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 2f, -0.51f, 0f, 2f, -1f)]
    [InlineData(0.5f, 0f, -0.5f, 1f, 0f, 0f)]
    [InlineData(-2.6f, 0.1f, 3.4f, -3f, 0.1f, 3f)]
    public void CenterPos_keeps_the_height(float x, float y, float z, float cx, float cy, float cz) =>
        Assert.Equal(new Vector3(cx, cy, cz), Utility.CenterPos(new Vector3(x, y, z)));

    /// <summary>
    /// The point is first centred to (1, 1), then moved one unit against the direction. Up points
    /// to positive z, so stepping back from it lowers z to 0.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 1.2f, 0.8f, 1f, 0f)]
    [InlineData(Direction.Right, 1.2f, 0.8f, 0f, 1f)]
    [InlineData(Direction.Down, 1.2f, 0.8f, 1f, 2f)]
    [InlineData(Direction.Left, 1.2f, 0.8f, 2f, 1f)]
    [InlineData(Direction.None, 1.2f, 0.8f, 1f, 1f)]
    public void PreCenterPos_steps_one_cell_back_against_the_direction(Direction dir, float x, float z, float px, float pz) =>
        Assert.Equal(new Vector3(px, 0.5f, pz), Utility.PreCenterPos(new Vector3(x, 0.5f, z), dir));

    [Theory]
    [InlineData(Direction.Up, 0f, 1f)]
    [InlineData(Direction.Right, 1f, 0f)]
    [InlineData(Direction.Down, 0f, -1f)]
    [InlineData(Direction.Left, -1f, 0f)]
    [InlineData(Direction.None, 0f, 0f)]
    [InlineData((Direction)9, 0f, 0f)]
    public void Directions_have_unit_vectors_on_the_board(Direction dir, float x, float z)
    {
        Assert.Equal(new Vector3(x, 0f, z), Utility.TranslateDir2Vector(dir));
        // The value 9 must stay out of the round trip, because its zero vector would come back as
        // None. The range relies on the four real directions lying between Up and Left.
        if (dir is >= Direction.Up and <= Direction.Left) Assert.Equal(dir, Utility.TranslateDir(Utility.TranslateDir2Vector(dir)));
    }

    /// <summary>
    /// A component of 0.01 still counts as zero, while 0.02 does not. Since x is tested first,
    /// (-0.02, 5) is Left although z is far larger.
    /// </summary>
    [Theory]
    [InlineData(0.005f, -1f, Direction.Down)]
    [InlineData(1f, 1f, Direction.Right)]
    [InlineData(-0.02f, 5f, Direction.Left)]
    [InlineData(0f, 0.02f, Direction.Up)]
    [InlineData(0f, 0f, Direction.None)]
    [InlineData(0.01f, -0.01f, Direction.None)]
    public void TranslateDir_tests_x_before_z_with_a_small_dead_zone(float x, float z, Direction expected)
    {
        var v = new Vector3(x, 7f, z);
        Assert.Equal(expected, Utility.TranslateDir(v));
        Assert.Equal(Utility.TranslateDir2Vector(expected), Utility.IdentityDirVector(v));
    }

    /// <summary>
    /// None has no opposite, not even itself.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, Direction.Down, true)]
    [InlineData(Direction.Down, Direction.Up, true)]
    [InlineData(Direction.Left, Direction.Right, true)]
    [InlineData(Direction.Right, Direction.Left, true)]
    [InlineData(Direction.Up, Direction.Right, false)]
    [InlineData(Direction.Up, Direction.Up, false)]
    [InlineData(Direction.Right, Direction.None, false)]
    [InlineData(Direction.None, Direction.None, false)]
    public void IsOppositeDirection_pairs_up_with_down_and_left_with_right(Direction d1, Direction d2, bool expected) =>
        Assert.Equal(expected, Utility.IsOppositeDirection(d1, d2));

    /// <summary>
    /// Yaws that match no direction, such as 45 and 91, fall back to Up. -90 is read as 270.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Up)]
    [InlineData(90f, Direction.Right)]
    [InlineData(180f, Direction.Down)]
    [InlineData(270f, Direction.Left)]
    [InlineData(-90f, Direction.Left)]
    [InlineData(359.995f, Direction.Up)]
    [InlineData(45f, Direction.Up)]
    [InlineData(91f, Direction.Up)]
    public void GetDirection_reads_the_facing_from_the_local_yaw(float yaw, Direction expected)
    {
        using var world = new World();
        var parent = new GameObject(world, "Board");
        // Turning the parent separates local from world yaw: a method reading the world rotation
        // would see 90 instead of 0 in the first case.
        parent.Transform.Rotation = EulerMath.Yaw(90f);
        var go = GameObject.Create("Skeleton", parent.Transform);
        go.Transform.LocalRotation = EulerMath.Yaw(yaw);

        Assert.Equal(expected, Utility.GetDirection(go));
        // Up is also the fallback, so its yaw can be compared only when the input was 0; 45 would
        // not match.
        if (expected != Direction.Up || yaw == 0f) Assert.Equal(EulerMath.Wrap(yaw), Utility.DirectionYaw(expected), 0.01f);
    }

    /// <summary>
    /// The answer is the side of the first cell on which the second lies, and a larger row means
    /// Down. For the diagonals tested the column decides: (3, 5) seen from (4, 4) is Right. Cells
    /// two steps away give None.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5, 4, Direction.Down)]
    [InlineData(4, 4, 3, 4, Direction.Up)]
    [InlineData(4, 4, 4, 3, Direction.Left)]
    [InlineData(4, 4, 4, 5, Direction.Right)]
    [InlineData(4, 4, 3, 5, Direction.Right)]
    [InlineData(4, 4, 5, 3, Direction.Left)]
    [InlineData(4, 4, 6, 4, Direction.None)]
    [InlineData(4, 4, 4, 6, Direction.None)]
    [InlineData(4, 4, 6, 5, Direction.None)]
    [InlineData(4, 4, 4, 4, Direction.None)]
    public void IsPos2RelativePos1_tells_on_which_side_a_neighbour_lies(int r1, int c1, int r2, int c2, Direction expected) =>
        Assert.Equal(expected, Utility.IsPos2RelativePos1((r1, c1), (r2, c2)));

    /// <summary>
    /// The reach is uneven around (4, 4): in its own column a tap counts from three rows above but
    /// only two below, and (4, 6) is refused while (3, 6) is accepted. An accepted tap is pulled to
    /// the adjoining cell, so (2, 2) becomes (3, 3). A refused tap, the centre included, leaves the
    /// ref argument unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 4, true, 3, 4)]
    [InlineData(3, 4, true, 3, 4)]
    [InlineData(0, 4, false, 0, 4)]
    [InlineData(6, 4, true, 5, 4)]
    [InlineData(7, 4, false, 7, 4)]
    [InlineData(4, 4, false, 4, 4)]
    [InlineData(4, 3, true, 4, 3)]
    [InlineData(4, 5, true, 4, 5)]
    [InlineData(4, 6, false, 4, 6)]
    [InlineData(2, 2, true, 3, 3)]
    [InlineData(6, 5, true, 5, 5)]
    [InlineData(3, 6, true, 3, 5)]
    [InlineData(1, 3, false, 1, 3)]
    [InlineData(5, 7, false, 5, 7)]
    public void IsRowColAlmostInAround_accepts_taps_near_the_centre_as_its_neighbour(int row, int col, bool near, int nearRow, int nearCol)
    {
        var rowcol = (row, col);

        Assert.Equal(near, Utility.IsRowColAlmostInAround((4, 4), ref rowcol));
        Assert.Equal((nearRow, nearCol), rowcol);
    }

    [Fact]
    public void The_scan_order_pairs_each_direction_with_its_opposite_two_places_on()
    {
        Assert.Equal([Direction.Up, Direction.Left, Direction.Down, Direction.Right], Utility.ScanOrder);
        for (var i = 0; i < 4; i++)
        {
            // The modulo wraps the end of the array: for i = 3, Right is paired with index 5 % 4 =
            // 1, which is Left.
            Assert.True(Utility.IsOppositeDirection(Utility.ScanOrder[i], Utility.ScanOrder[(i + 2) % 4]));
            Assert.False(Utility.IsOppositeDirection(Utility.ScanOrder[i], Utility.ScanOrder[(i + 1) % 4]));
        }
    }

    [Fact]
    public void The_hierarchy_walk_goes_depth_first_skips_stopped_subtrees_and_ends_on_break()
    {
        using var world = new World();
        var root = new GameObject(world, "root");
        var a = GameObject.Create("a", root.Transform);
        GameObject.Create("a1", a.Transform);
        var b = GameObject.Create("b", root.Transform);
        GameObject.Create("b1", b.Transform);
        var c = GameObject.Create("c", root.Transform);
        GameObject.Create("c1", c.Transform);
        GameObject.Create("d", root.Transform);

        var visited = new List<string>();
        // StopCurrentDepth at b skips b1 but lets the walk go on to c. Break at c1 ends the whole
        // walk, so d is not visited.
        Utility.ForeachTransformAndDoSomethingByDepth(root, go =>
        {
            visited.Add(go.Name);
            return go.Name switch
            {
                "b" => Utility.ForeachDepthReturnState.StopCurrentDepth,
                "c1" => Utility.ForeachDepthReturnState.Break,
                _ => Utility.ForeachDepthReturnState.Continue,
            };
        });

        Assert.Equal(["root", "a", "a1", "b", "c", "c1"], visited);
    }

    [Fact]
    public void The_hierarchy_walk_lets_the_callback_change_the_children()
    {
        using var world = new World();
        var root = new GameObject(world, "root");
        var a = GameObject.Create("a", root.Transform);
        GameObject.Create("b", root.Transform);

        var visited = new List<string>();
        Utility.ForeachTransformAndDoSomethingByDepth(root, go =>
        {
            visited.Add(go.Name);
            // Detaching a during its own visit moves b to the front of the root's children. A walk
            // that indexed the live list would then step past b.
            if (go == a) a.Transform.SetParent(null);
            return Utility.ForeachDepthReturnState.Continue;
        });

        Assert.Equal(["root", "a", "b"], visited);
    }

    [Fact]
    public void GetInstance_returns_the_battle_scene_component_while_it_lives()
    {
        using var world = new World { RethrowErrors = true };
        Assert.Null(Utility.GetInstance());

        var utility = new GameObject(world, "Utility").AddComponent<Utility>();
        Assert.Same(utility, Utility.GetInstance());

        world.Destroy(utility.GameObject);
        // The world runs one frame after the destruction before the lookup is expected to give
        // null.
        world.Step(1f / 60f);
        Assert.Null(Utility.GetInstance());
    }
}
