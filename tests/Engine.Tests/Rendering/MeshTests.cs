/*
 * Checks the geometry of the built-in primitive meshes and the editing rules of Mesh. Closed
 * shapes are tested triangle by triangle for winding and normals and then as a whole by volume and
 * bounds, while flat shapes only need to face the right way. The remaining tests cover ownership
 * and input: primitives are shared and locked, a copy can be edited, and a custom mesh validates
 * its arrays and changes its version on each tested edit.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// A regular 12-gon of radius 0.5 has area 12 / 2 * 0.25 * sin 30° = 0.75, so the cylinder of
    /// height 1 holds 0.75 and the cone a third of that. The capsule is a ball of radius 0.25 plus
    /// a cylinder 0.5 high. The wider tolerances allow for flat faces on round bodies.
    /// </summary>
    public static TheoryData<PrimitiveType, float, float> ClosedShapes => new()
    {
        // shape, enclosed volume, tolerance: exact for the 12-sided prisms, near the round body for the others
        { PrimitiveType.Cube, 1f, 1e-3f },
        { PrimitiveType.Cylinder, 0.75f, 1e-3f },
        { PrimitiveType.Cone, 0.25f, 1e-3f },
        { PrimitiveType.Sphere, 4f / 3f * MathF.PI * 0.125f, 0.06f },
        { PrimitiveType.Capsule, (4f / 3f * MathF.PI * 0.015625f) + (MathF.PI * 0.0625f * 0.5f), 0.02f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedPrimitivesAreWoundOutwardWithUnitNormals(PrimitiveType kind, float expectedVolume, float tolerance)
    {
        var mesh = Mesh.GetPrimitive(kind);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(0, idx.Length % 3);

        // Outward winding gives a positive enclosed volume (divergence theorem); inward gives a negative one.
        var volume = 0f;
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            // The vector's direction follows the winding order and its length is twice the
            // triangle's area, so a length near 0 means the corners coincide or lie on one line.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{kind}: degenerate triangle {i / 3}");
            // These shapes are convex and centred on the origin, so an outward face points the
            // same way as the line from the origin to its middle. The check would not hold for an
            // off-centre or hollow shape.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{kind}: triangle {i / 3} faces inward");
            // A smooth corner normal may lean away from the face, but by less than 90 degrees.
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, n[idx[i + k]]) > 0f, $"{kind}: normal against its face");
            // Adds the signed volume of the tetrahedron between the origin and this triangle; over
            // a closed surface these sum to the enclosed volume.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 1e-4f);
        Assert.Equal(expectedVolume, volume, tolerance);
        // Half sizes: the capsule is 0.5 wide and 1 high including its caps, and the others fill a
        // unit cube.
        var extents = kind == PrimitiveType.Capsule ? new Vector3(0.25f, 0.5f, 0.25f) : new Vector3(0.5f);
        Assert.True(Vector3.Distance(extents, mesh.Bounds.Extents) < 1e-4f, $"{kind}: extents {mesh.Bounds.Extents}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, $"{kind}: centred at {mesh.Bounds.Center}");
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirDocumentedWay(PrimitiveType kind, float x, float y, float z)
    {
        var mesh = Mesh.GetPrimitive(kind);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        Assert.Equal(2, mesh.TriangleCount);
        for (var i = 0; i < idx.Length; i += 3)
        {
            // The facing comes from the winding alone; the stored normals are not read here.
            var face = Vector3.Normalize(Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]));
            Assert.Equal(new Vector3(x, y, z), face);
        }
    }

    [Fact]
    public void PrimitivesAreSharedPerShapeAndDetailAndCannotBeEdited()
    {
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Sphere), Mesh.GetPrimitive(PrimitiveType.Sphere, Mesh.DefaultSegments));
        // Detail means nothing to a cube, so any segment count must lead to the same instance
        // instead of a duplicate.
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube, 5), Mesh.GetPrimitive(PrimitiveType.Cube));
        Assert.NotSame(Mesh.GetPrimitive(PrimitiveType.Sphere, 8), Mesh.GetPrimitive(PrimitiveType.Sphere));
        Assert.True(Mesh.GetPrimitive(PrimitiveType.Sphere, 8).TriangleCount < Mesh.GetPrimitive(PrimitiveType.Sphere).TriangleCount);

        var shared = Mesh.GetPrimitive(PrimitiveType.Cylinder);
        // Every user of the shape holds this same instance, so an edit would show up everywhere.
        // Even passing null, which sets no colours, is refused.
        Assert.Throws<InvalidOperationException>(() => shared.SetColors(null));
        Assert.Throws<InvalidOperationException>(shared.MarkChanged);

        // Copy is the way to an editable mesh, and colouring it must leave the shared one
        // untouched.
        var copy = shared.Copy("Log");
        copy.SetColors(new Color[copy.VertexCount]);
        Assert.True(copy.HasColors);
        Assert.False(shared.HasColors);
    }

    [Fact]
    public void ACustomMeshChecksItsDataGetsNormalsAndCountsEdits()
    {
        var mesh = new Mesh("Ramp");
        var start = mesh.Version;
        Vector3[] vertices = [new(0, 0, 0), new(0, 1, 1), new(1, 1, 1), new(1, 0, 0)];

        mesh.Set(vertices, [0, 1, 2, 0, 2, 3]);

        Assert.NotEqual(start, mesh.Version);
        // The ramp rises 1 over a depth of 1. Its first triangle gives (0,1,1) x (1,1,1) =
        // (0,1,-1), which points up and back.
        var up = Vector3.Normalize(new Vector3(0, 1, -1));
        foreach (var normal in mesh.Normals) Assert.True(Vector3.Distance(up, normal) < 1e-5f);

        // Read again after Set, so the next check sees only the change made by SetColors.
        var version = mesh.Version;
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        Assert.NotEqual(version, mesh.Version);

        // The three bad inputs: two indices are no whole triangle, index 4 is past the last vertex
        // 3, and one colour cannot cover four vertices.
        Assert.Throws<ArgumentException>(() => mesh.Set(vertices, [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.Set(vertices, [0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.Set(vertices, [0, 1, 2], colors: [Color.Red]));
    }
}
