using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// Joins the still, plain parts under a root into one mesh coloured per vertex, so that a scenery of a
/// hundred boxes and cones costs the renderer one draw instead of a hundred. Parts that glow, are
/// unlit or see-through keep their own renderers.
/// </summary>
internal static class MeshBaker
{
    public const string BakedName = "Baked";

    public static void Bake(Transform root)
    {
        var parts = root.GameObject.GetComponentsInChildren<MeshRenderer>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var toRoot = root.WorldToLocalMatrix;
        foreach (var part in parts)
        {
            var material = part.Material;
            if (material.Unlit || material.Transparent || material.EmissionStrength > 0f || part.CastShadows) continue;
            var matrix = part.Transform.LocalToWorldMatrix * toRoot;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var mesh = part.Mesh;
            var first = vertices.Count;
            var colour = material.Color with { A = 1f };
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], matrix));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                colors.Add(mesh.HasColors ? mesh.Colors[i] * colour : colour);
            }
            foreach (var index in mesh.Indices) indices.Add(first + index);
            // Gone from the picture at once; the object itself goes at the end of the frame.
            part.GameObject.SetActive(false);
            part.GameObject.World.Destroy(part.GameObject);
        }
        if (indices.Count == 0) return;
        var baked = new Mesh(root.GameObject.Name + " (baked)");
        baked.Set([.. vertices], [.. indices], [.. normals], [.. colors]);
        var holder = GameObject.Create(BakedName, root);
        holder.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = baked;
            r.Material.Color = Color.White;
            r.CastShadows = false;
        });
    }
}
