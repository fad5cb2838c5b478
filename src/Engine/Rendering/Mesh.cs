using System.Collections.Concurrent;
using System.Numerics;
using Swordslide.Engine.Physics;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: positions, normals, optional per-vertex colours and
/// texture coordinates, and three indices per triangle.
/// </summary>
/// <remarks>
/// Winding: for a triangle (a, b, c), <c>Vector3.Cross(b - a, c - a)</c> points out of its front
/// face. In this left-handed world that is clockwise as seen from the front, and it is the same
/// index order raylib's own generated meshes use. Every edit bumps <see cref="Version"/>, so the
/// renderer knows when to rebuild the model it caches for the mesh.
/// </remarks>
public sealed class Mesh
{
    /// <summary>Slices around the axis of a sphere, cylinder, cone or capsule when no detail is asked.</summary>
    public const int DefaultSegments = 12;

    private static readonly ConcurrentDictionary<(PrimitiveType Kind, int Segments), Mesh> s_primitives = new();

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[]? _colors;
    private Vector2[]? _texCoords;
    private int[] _indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Changes whenever the mesh data changes.</summary>
    public int Version { get; private set; }

    /// <summary>A shared primitive: it may be drawn by many renderers and cannot be edited.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>The shape this mesh was generated as, or null for a mesh built in code.</summary>
    public PrimitiveType? Primitive { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>One unit normal per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>One colour per vertex, multiplied with the material colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>One texture coordinate per vertex; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> TexCoords => _texCoords;

    /// <summary>Three indices per triangle, wound as described on the type.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public bool HasColors => _colors is not null;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The smallest box around the vertices (empty at the origin for an empty mesh).</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// The shared mesh of a primitive shape. <paramref name="segments"/> is the number of slices
    /// around the axis of round shapes (at least 3; 0 for <see cref="DefaultSegments"/>); boxes and
    /// flat squares ignore it. The same arguments always return the same instance.
    /// </summary>
    public static Mesh GetPrimitive(PrimitiveType kind, int segments = 0)
    {
        var round = kind is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Cone or PrimitiveType.Capsule;
        var key = (kind, round ? (segments <= 0 ? DefaultSegments : Math.Max(3, segments)) : 0);
        return s_primitives.GetOrAdd(key, static k =>
        {
            var mesh = PrimitiveMeshBuilder.Build(k.Kind, k.Segments);
            mesh.Primitive = k.Kind;
            mesh.IsReadOnly = true;
            return mesh;
        });
    }

    /// <summary>
    /// Replaces the whole mesh. <paramref name="normals"/>, <paramref name="colors"/> and
    /// <paramref name="texCoords"/> need one entry per vertex; without normals they are computed.
    /// </summary>
    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? texCoords = null)
    {
        ThrowIfReadOnly();
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {vertices.Length} vertices.", nameof(indices));
        }
        CheckPerVertex(normals, vertices.Length, nameof(normals));
        CheckPerVertex(colors, vertices.Length, nameof(colors));
        CheckPerVertex(texCoords, vertices.Length, nameof(texCoords));

        _vertices = vertices;
        _indices = indices;
        _colors = colors;
        _texCoords = texCoords;
        if (normals is null) RecalculateNormals();
        else _normals = normals;
        MarkChanged();
    }

    /// <summary>Sets smooth normals from the triangles: each vertex gets the area-weighted average of its faces.</summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            var a = _indices[i];
            var b = _indices[i + 1];
            var c = _indices[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        _normals = normals;
        MarkChanged();
    }

    /// <summary>Replaces the vertex colours (null removes them).</summary>
    public void SetColors(Color[]? colors)
    {
        ThrowIfReadOnly();
        CheckPerVertex(colors, _vertices.Length, nameof(colors));
        _colors = colors;
        MarkChanged();
    }

    /// <summary>An editable copy, e.g. of a primitive to bend or colour.</summary>
    public Mesh Copy(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.Set((Vector3[])_vertices.Clone(), (int[])_indices.Clone(), (Vector3[])_normals.Clone(), (Color[]?)_colors?.Clone(), (Vector2[]?)_texCoords?.Clone());
        return copy;
    }

    /// <summary>Call after changing arrays handed to <see cref="Set"/> in place.</summary>
    public void MarkChanged()
    {
        ThrowIfReadOnly();
        Version++;
        Bounds = ComputeBounds(_vertices);
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }

    private void CheckPerVertex<T>(T[]? values, int vertexCount, string what)
    {
        if (values is not null && values.Length != vertexCount)
        {
            throw new ArgumentException($"Mesh '{Name}': {values.Length} {what} for {vertexCount} vertices.", what);
        }
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly) throw new InvalidOperationException($"Mesh '{Name}' is a shared primitive; edit a Copy() of it instead.");
    }
}
