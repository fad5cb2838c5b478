/*
 * Turns a primitive kind and a segment count into a finished mesh, with one throwaway builder per
 * call. The shape methods append vertices, then pass their indices to the triangle step, which
 * settles winding from the stored normals, so vertices must exist before the faces that use them.
 * Shapes are assembled from squares, stacked rings, slices and caps, and the accumulated lists are
 * copied into the mesh at the end.
 */
using System.Numerics;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// Generates the built-in shapes. Every triangle is wound so that its face normal agrees with the
/// normals of its corners, which all point out of the shape.
/// </summary>
internal sealed class PrimitiveMeshBuilder
{
    /// <summary>
    /// Positions, normals and texture coordinates run in parallel: entry i of each describes vertex
    /// i, so they must grow together, which going through Vertex ensures.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];
    /// <summary>
    /// Three entries per triangle, each an index into the vertex lists.
    /// </summary>
    private readonly List<int> _indices = [];

    /// <summary>
    /// The cube, plane and quad ignore the segment count. The round shapes divide by it as given,
    /// so it must be positive, and at least 3 to enclose any volume.
    /// </summary>
    public static Mesh Build(PrimitiveType kind, int segments)
    {
        var builder = new PrimitiveMeshBuilder();
        switch (kind)
        {
            case PrimitiveType.Cube:
                builder.AddCube();
                break;
            case PrimitiveType.Sphere:
                // Stacks follow the segment count: 12 segments give 12 / 3 = 4 per half, 8 from
                // pole to pole. The floor of 2 keeps a ring between pole and equator at low
                // counts.
                builder.AddRoundBody(0.5f, 0f, segments, Math.Max(2, segments / 3));
                break;
            case PrimitiveType.Capsule:
                builder.AddRoundBody(0.25f, 0.25f, segments, Math.Max(2, segments / 4));
                break;
            case PrimitiveType.Cylinder:
                builder.AddCylinder(segments);
                break;
            case PrimitiveType.Cone:
                builder.AddCone(segments);
                break;
            case PrimitiveType.Plane:
                builder.AddSquare(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
                break;
            case PrimitiveType.Quad:
                builder.AddSquare(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive.");
        }
        var mesh = new Mesh(kind.ToString());
        mesh.Set([.. builder._vertices], [.. builder._indices], [.. builder._normals], null, [.. builder._texCoords]);
        return mesh;
    }

    /// <summary>
    /// Returns the new vertex's index for use in faces. The normal may have any length but zero,
    /// since it is normalised here.
    /// </summary>
    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, flipping it if needed so that it faces the way its corner normals point.</summary>
    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        // The cross product is twice the triangle's area long, so this drops areas below about
        // 5e-8, where corners coincide and the facing would be rounding noise. The vertices stay
        // in the lists.
        if (face.LengthSquared() < 1e-14f) return;
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Corners must follow the outline, in either direction, because the split runs along the
    /// diagonal from a to c.
    /// </summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A unit square through the origin + 0.5 x normal when <paramref name="offset"/> is set.</summary>
    private void AddSquare(Vector3 normal, Vector3 u, Vector3 v, bool offset = false)
    {
        var centre = offset ? normal * 0.5f : Vector3.Zero;
        // Texture v runs against the v axis: the low edge gets 1 and the high edge 0. The axes
        // need not be ordered to match the normal. For the plane, X cross Z points down, so
        // Triangle flips both halves to face up.
        var a = Vertex(centre - (u * 0.5f) - (v * 0.5f), normal, new Vector2(0, 1));
        var b = Vertex(centre + (u * 0.5f) - (v * 0.5f), normal, new Vector2(1, 1));
        var c = Vertex(centre + (u * 0.5f) + (v * 0.5f), normal, new Vector2(1, 0));
        var d = Vertex(centre - (u * 0.5f) + (v * 0.5f), normal, new Vector2(0, 0));
        Quad(a, b, c, d);
    }

    /// <summary>
    /// Faces share no corners, giving 6 x 4 = 24 vertices and 36 indices, so each face keeps its
    /// own flat normal.
    /// </summary>
    private void AddCube()
    {
        AddSquare(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, true);
        AddSquare(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, true);
        AddSquare(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, true);
        AddSquare(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, true);
        AddSquare(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, true);
        AddSquare(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, true);
    }

    /// <summary>
    /// Unit direction in the XZ plane, from +x at angle 0 to +z at a quarter turn; it serves both
    /// as an offset and as a normal.
    /// </summary>
    private static Vector3 Around(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

    /// <summary>
    /// A sphere of <paramref name="radius"/> whose upper half is lifted and lower half lowered by
    /// <paramref name="halfStretch"/>: 0 gives a sphere, more a capsule.
    /// </summary>
    private void AddRoundBody(float radius, float halfStretch, int segments, int stacksPerHalf)
    {
        var rings = new List<int>();
        var stacks = stacksPerHalf * 2;
        for (var stack = 0; stack <= stacks; stack++)
        {
            // Latitude from the north pole (0) to the south pole (pi).
            var lat = MathF.PI * stack / stacks;
            // The equator ring itself counts as upper half. For the capsule the pole lands at 0.25
            // + 0.25 = 0.5 and this ring at 0.25.
            var lift = stack <= stacksPerHalf ? halfStretch : -halfStretch;
            rings.Add(_vertices.Count);
            // The extra vertex at slice == segments repeats the first position with texture u = 1,
            // so the last quad does not run the texture backwards to 0.
            for (var slice = 0; slice <= segments; slice++)
            {
                var lon = 2f * MathF.PI * slice / segments;
                var normal = (Around(lon) * MathF.Sin(lat)) + (Vector3.UnitY * MathF.Cos(lat));
                Vertex((normal * radius) + (Vector3.UnitY * lift), normal, new Vector2((float)slice / segments, (float)stack / stacks));
            }
            // The capsule's straight middle: a second equator ring for the lower half.
            if (stack == stacksPerHalf && halfStretch > 0f)
            {
                // Registered straight after the upper equator, so the loop below joins the two
                // into the straight wall. Both have texture v = 0.5, so the texture does not
                // advance down the wall.
                rings.Add(_vertices.Count);
                for (var slice = 0; slice <= segments; slice++)
                {
                    var lon = 2f * MathF.PI * slice / segments;
                    Vertex((Around(lon) * radius) - (Vector3.UnitY * halfStretch), Around(lon), new Vector2((float)slice / segments, (float)stack / stacks));
                }
            }
        }
        // Each entry is the index of a ring's first vertex, and neighbouring entries are joined
        // slice by slice. That requires rings listed from top to bottom with equal vertex counts.
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var slice = 0; slice < segments; slice++)
            {
                // Triangle() drops the zero-area halves of the quads that touch a pole.
                Quad(rings[r] + slice, rings[r] + slice + 1, rings[r + 1] + slice + 1, rings[r + 1] + slice);
            }
        }
    }

    private void AddCylinder(int segments)
    {
        var bottom = _vertices.Count;
        for (var slice = 0; slice <= segments; slice++)
        {
            var dir = Around(2f * MathF.PI * slice / segments);
            Vertex((dir * 0.5f) - (Vector3.UnitY * 0.5f), dir, new Vector2((float)slice / segments, 1));
            Vertex((dir * 0.5f) + (Vector3.UnitY * 0.5f), dir, new Vector2((float)slice / segments, 0));
        }
        for (var slice = 0; slice < segments; slice++)
        {
            // Vertices alternate bottom and top, so a slice starts every 2: i and i + 1 are its
            // first edge, i + 2 and i + 3 the next.
            var i = bottom + (slice * 2);
            Quad(i, i + 2, i + 3, i + 1);
        }
        // Caps add their own rim vertices, because the wall's normals point sideways and sharing
        // them would round off the edge.
        AddCap(-0.5f, -Vector3.UnitY, segments);
        AddCap(0.5f, Vector3.UnitY, segments);
    }

    private void AddCone(int segments)
    {
        for (var slice = 0; slice < segments; slice++)
        {
            var a0 = 2f * MathF.PI * slice / segments;
            var a1 = 2f * MathF.PI * (slice + 1) / segments;
            // The side leans in by radius over height (0.5 over 1), so its normal rises by that much.
            Vector3 SideNormal(float angle) => Around(angle) + (Vector3.UnitY * 0.5f);
            var b0 = Vertex((Around(a0) * 0.5f) - (Vector3.UnitY * 0.5f), SideNormal(a0), new Vector2((float)slice / segments, 1));
            var b1 = Vertex((Around(a1) * 0.5f) - (Vector3.UnitY * 0.5f), SideNormal(a1), new Vector2((float)(slice + 1) / segments, 1));
            // The tip is repeated for each slice, with the normal of the slice's middle angle,
            // since no single side normal fits the point where all slices meet.
            var tip = Vertex(Vector3.UnitY * 0.5f, SideNormal((a0 + a1) * 0.5f), new Vector2((slice + 0.5f) / segments, 0));
            Triangle(b0, b1, tip);
        }
        AddCap(-0.5f, -Vector3.UnitY, segments);
    }

    /// <summary>
    /// A fan around a centre vertex. The texture is laid flat across the disc, so the rim needs no
    /// repeated seam vertex.
    /// </summary>
    private void AddCap(float y, Vector3 normal, int segments)
    {
        var centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = _vertices.Count;
        for (var slice = 0; slice < segments; slice++)
        {
            var dir = Around(2f * MathF.PI * slice / segments);
            Vertex((dir * 0.5f) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
        }
        for (var slice = 0; slice < segments; slice++)
        {
            // The remainder closes the fan: with 8 segments, slice 7 joins rim vertex 7 back to 0.
            Triangle(centre, first + slice, first + ((slice + 1) % segments));
        }
    }
}
