namespace Swordslide.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour lit by the scene's lights, an optional glow, and whether it
/// is see-through. Each renderer owns its material; a clone gets its own copy.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    /// <summary>The base colour; its alpha is used only when <see cref="Transparent"/> is set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplies <see cref="EmissionColor"/>; 0 switches the glow off.</summary>
    public float EmissionStrength { get; set; }

    /// <summary>Drawn in its colour alone, ignoring lights and fog (icons, effects, the sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the solid objects, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Draws both faces of each triangle (leaves, flags, thin planes seen from below).</summary>
    public bool DoubleSided { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
