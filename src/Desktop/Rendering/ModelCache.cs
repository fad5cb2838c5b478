using Raylib_cs;
using EngineMesh = Swordslide.Engine.Rendering.Mesh;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once as a raylib mesh and keeps it while it is drawn. A mesh edited since
/// its upload (its version changed) is uploaded again; one not drawn for a while is released, so
/// meshes of destroyed objects do not pile up in video memory.
/// </summary>
internal sealed unsafe class ModelCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its upload is released.</summary>
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private long _frame;

    /// <summary>Counts frames and releases meshes left undrawn; call once per frame.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % KeepUnusedFrames != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > KeepUnusedFrames) _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Mesh);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <summary>The uploaded form of <paramref name="mesh"/>; false for a mesh with no triangles.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh uploaded)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            uploaded = entry.Mesh;
            return true;
        }
        if (entry is not null)
        {
            Raylib.UnloadMesh(entry.Mesh);
            _entries.Remove(mesh);
        }
        if (mesh.TriangleCount == 0)
        {
            uploaded = default;
            return false;
        }
        uploaded = Upload(mesh);
        _entries[mesh] = new Entry { Mesh = uploaded, Version = mesh.Version, LastUsed = _frame };
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Mesh);
        _entries.Clear();
    }

    /// <summary>
    /// Copies the mesh into raylib's layout. Triangles are unrolled (no index buffer), which keeps any
    /// vertex count drawable (raylib's indices are 16-bit) and costs nothing for low-poly shapes.
    /// </summary>
    private static Mesh Upload(EngineMesh source)
    {
        var indices = source.Indices;
        var vertices = source.Vertices;
        var normals = source.Normals;
        var colors = source.Colors;
        var texCoords = source.TexCoords;
        var mesh = new Mesh(indices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var outVertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var outNormals = mesh.NormalsAs<System.Numerics.Vector3>();
        var outColors = mesh.ColorsAs<Color>();
        var outTexCoords = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            outVertices[i] = vertices[v];
            outNormals[i] = normals[v];
            outColors[i] = colors.IsEmpty ? Color.White : ToRaylib(colors[v]);
            outTexCoords[i] = texCoords.IsEmpty ? default : texCoords[v];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Color ToRaylib(Swordslide.Engine.Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsed;
    }
}
