using System.Numerics;

namespace Swordslide.Desktop.Rendering;

/// <summary>What a camera's full-screen effects ask of its 3D pass this frame (snow on surfaces facing up).</summary>
internal readonly record struct SceneEffectsState(Vector4 Snow, Vector2 SnowThresholds, float SnowGrain)
{
    public static readonly SceneEffectsState None = new(Vector4.Zero, new Vector2(0f, 1f), 0.1f);
}
