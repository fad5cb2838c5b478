namespace Swordslide.Engine.Rendering;

/// <summary>Which space live particles are kept in.</summary>
public enum SimulationSpace
{
    /// <summary>Positions are the object's local space: the particles move along with it.</summary>
    Local,

    /// <summary>Positions are world space: once emitted, particles stay behind when the object moves.</summary>
    World,
}
