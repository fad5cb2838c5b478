using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IColorTarget
{
    /// <summary>The mesh to draw; defaults to the shared cube. Shared primitives may be set on any number of renderers.</summary>
    public Mesh Mesh { get; set; } = Mesh.GetPrimitive(PrimitiveType.Cube);

    /// <summary>This renderer's own material; a clone of the object gets a copy.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Hides the mesh without switching the component off.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the mesh throws a shadow from a shadowing light; flat ground that can only shade itself need not.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The material colour, for tweens.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Shows the given primitive in the given colour.</summary>
    public MeshRenderer Set(PrimitiveType kind, Color color, int segments = 0)
    {
        Mesh = Mesh.GetPrimitive(kind, segments);
        Material.Color = color;
        return this;
    }

    protected internal override void OnCloned(CloneMap map) => Material = Material.Copy();

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
