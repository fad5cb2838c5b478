using System.Numerics;

namespace Swordslide.Engine.Rendering;

/// <summary>A world position a trail passed through and the clock time when it was there.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
