using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>Small helpers for building models out of shared primitive meshes.</summary>
internal static class ModelKit
{
    /// <summary>Round parts stay cheap on software rendering: 8 slices is about 30 triangles a sphere.</summary>
    public const int RoundSegments = 8;

    /// <summary>An empty object that parts hang from; animations turn it about its own origin.</summary>
    public static GameObject Pivot(Transform parent, string name, Vector3 position) =>
        GameObject.Create(name, parent, position);

    /// <summary>A visible part: a primitive of the given size and colour, optionally turned (degrees).</summary>
    public static GameObject Part(
        Transform parent,
        string name,
        PrimitiveType shape,
        Vector3 position,
        Vector3 size,
        Color color,
        Vector3 eulerDegrees = default)
    {
        var go = GameObject.Create(name, parent, position);
        go.Transform.LocalScale = size;
        if (eulerDegrees != Vector3.Zero) go.Transform.LocalRotation = EulerMath.FromEuler(eulerDegrees);
        go.AddComponent<MeshRenderer>(r => r.Set(shape, color, shape == PrimitiveType.Cube ? 0 : RoundSegments));
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 eulerDegrees = default) =>
        Part(parent, name, PrimitiveType.Cube, position, size, color, eulerDegrees);

    /// <summary>A part that glows in its own colour (magma, eyes of the undead, portals); what gives light casts no shadow.</summary>
    public static GameObject Glow(GameObject part, Color emission, float strength)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material.EmissionColor = emission;
        renderer.Material.EmissionStrength = strength;
        renderer.CastShadows = false;
        return part;
    }
}
