namespace Swordslide.Engine.Rendering;

/// <summary>The built-in mesh shapes, each one unit across and centred on its origin.</summary>
public enum PrimitiveType
{
    /// <summary>A box from -0.5 to 0.5 on every axis.</summary>
    Cube,

    /// <summary>A low-poly sphere of radius 0.5.</summary>
    Sphere,

    /// <summary>A cylinder of radius 0.5 from y = -0.5 to 0.5, with caps.</summary>
    Cylinder,

    /// <summary>A cone of radius 0.5 with its base at y = -0.5 and its tip at y = 0.5.</summary>
    Cone,

    /// <summary>A flat square in the XZ plane from -0.5 to 0.5, facing +y.</summary>
    Plane,

    /// <summary>A flat square in the XY plane from -0.5 to 0.5, facing -z (towards a camera looking along +z).</summary>
    Quad,

    /// <summary>A capsule of radius 0.25 from y = -0.5 to 0.5 (caps included).</summary>
    Capsule,
}
