using System.Numerics;
using Swordslide.Engine;

namespace Swordslide.Game.Battle;

/// <summary>
/// One light of a lighting set. For the main light <see cref="vector"/> is its rotation in degrees and
/// <see cref="range"/> its intensity; for a point light they are its position and its reach.
/// </summary>
public struct PointLightSet
{
    public Vector3 vector;
    public Color color;
    public float range;

    /// <summary>Kept with the set for whoever edits it; the strength of a light is taken from <see cref="range"/>.</summary>
    public float intensity;

    public PointLightSet(Vector3 vector, Color color, float range)
    {
        this.vector = vector;
        this.color = color;
        this.range = range;
        intensity = 1f;
    }
}
