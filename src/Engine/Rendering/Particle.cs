using System.Numerics;

namespace Swordslide.Engine.Rendering;

/// <summary>One live particle. <see cref="Position"/> is in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current size (diameter in world units), start size times the size over lifetime.</summary>
    public float Size;

    public float StartSize;

    /// <summary>Current colour, start colour times the colour over lifetime.</summary>
    public Color Color;

    public Color StartColor;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, from 0 when emitted to 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
