using System.Numerics;
using Swordslide.Engine.Rendering;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The lights of one frame as the lit shader takes them, gathered from the scene's light components.
/// Colours are already multiplied by intensity. Reused from frame to frame.
/// </summary>
internal sealed class SceneLighting
{
    public Vector3 Ambient;
    public Vector3 SunDirection = new(0, -1, 0);
    public Vector3 SunColor;

    /// <summary>The shadows the sun asks for (the renderer may still leave them out).</summary>
    public LightShadows SunShadows;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[LitShaderSource.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShaderSource.MaxPointLights];
    public readonly float[] PointRanges = new float[LitShaderSource.MaxPointLights];
    public Vector3 SpotPosition;
    public Vector3 SpotDirection = new(0, -1, 0);
    public Vector3 SpotColor;
    public float SpotRange = 1f;
    public float SpotCosOuter = 0.9f;
    public float SpotCosInner = 0.95f;

    public Vector3 FogColor;

    /// <summary>Exponential-squared fog per world unit; 0 for none.</summary>
    public float FogDensity;

    /// <summary>Snow colour in rgb and amount in alpha (0: none).</summary>
    public Vector4 Snow;
    public Vector2 SnowThresholds = new(0f, 1f);

    /// <summary>Size of the snow's grain in world units.</summary>
    public float SnowGrain = 0.1f;

    public void Clear()
    {
        Ambient = Vector3.Zero;
        SunColor = Vector3.Zero;
        SunDirection = new Vector3(0, -1, 0);
        SunShadows = LightShadows.None;
        PointCount = 0;
        SpotColor = Vector3.Zero;
        Snow = Vector4.Zero;
        FogDensity = 0f;
    }

    public void AddPoint(Vector3 position, Vector3 color, float range)
    {
        if (PointCount >= LitShaderSource.MaxPointLights) return;
        PointPositions[PointCount] = position;
        PointColors[PointCount] = color;
        PointRanges[PointCount] = MathF.Max(range, 0.001f);
        PointCount++;
    }
}
