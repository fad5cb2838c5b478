namespace Swordslide.Engine.Rendering;

/// <summary>Where a particle system's particles start and which way they fly, in its object's local axes.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball of the shape radius, flying straight out from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius facing +z, flying along +z spread by up to the shape angle.</summary>
    Cone,

    /// <summary>Anywhere inside a box of the shape size, flying along +z.</summary>
    Box,

    /// <summary>From a flat disc of the shape radius in the horizontal XZ plane, flying straight out from its centre.</summary>
    Circle,
}
