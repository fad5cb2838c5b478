/*
 * Compiles the program in LitShaderSource, looks up its uniforms by name once, and from then on
 * only writes values to them. Apply sends what holds for a whole scene and ends by putting the
 * surface switches at a known base. SetSurface follows between draws and compares with three
 * remembered values, so an unchanged surface sends nothing. Those values are the state the two
 * methods share, and they match the program only while nothing else writes the same uniforms.
 * Construction and disposal need raylib's OpenGL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The compiled lit shader with the locations of its uniforms: the lights once per frame from
/// <see cref="SceneLighting"/>, the surface switches per draw (sent only when they change).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _doubleSided;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _spotPosition;
    private readonly int _spotDirection;
    private readonly int _spotColor;
    private readonly int _spotRange;
    private readonly int _spotCosOuter;
    private readonly int _spotCosInner;
    private readonly int _snowColor;
    private readonly int _snowThresholds;
    private readonly int _snowGrain;
    private readonly int _lightViewProjection;
    private readonly int _shadowStrength;
    private readonly int _shadowTexel;
    private readonly int _shadowBias;
    private readonly int _shadowSpread;
    private readonly int _shadowMapTexel;
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first comparison in SetSurface fails
    /// and the value is sent.
    /// </summary>
    private Vector3 _currentEmission = new(float.NaN);
    private float _currentUnlit = float.NaN;
    private float _currentDoubleSided = float.NaN;

    public LitShader()
    {
        // Assigned before any look-up, because Location reads this property.
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is required).");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _doubleSided = Location("doubleSided");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _ambient = Location("ambientColor");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _pointCount = Location("pointCount");
        // An array's plain name gives the location of its first element, and SetShaderValueV fills
        // the array from there.
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _spotPosition = Location("spotPosition");
        _spotDirection = Location("spotDirection");
        _spotColor = Location("spotColor");
        _spotRange = Location("spotRange");
        _spotCosOuter = Location("spotCosOuter");
        _spotCosInner = Location("spotCosInner");
        _snowColor = Location("snowColor");
        _snowThresholds = Location("snowThresholds");
        _snowGrain = Location("snowGrain");
        _lightViewProjection = Location("lightViewProjection");
        _shadowStrength = Location("shadowStrength");
        _shadowTexel = Location("shadowTexel");
        _shadowBias = Location("shadowBias");
        _shadowSpread = Location("shadowSpread");
        _shadowMapTexel = Location("shadowMapTexel");
        // raylib binds a material's second map to texture unit 1 and names it through this slot.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("shadowMap");
    }

    /// <summary>The material map whose texture the shader samples as its shadow map.</summary>
    public const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Metalness;

    public Shader Shader { get; }

    /// <summary>World units a receiver's depth is moved towards the sun before it is compared (on top of the normal offset).</summary>
    private const float ShadowBiasUnits = 0.02f;

    /// <summary>How far, in texels, soft shadows' look-ups spread around each point.</summary>
    private const float SoftSpreadTexels = 1.5f;

    /// <summary>Sends the frame's lights, fog, eye position and shadows (<paramref name="shadows"/> null: none; <paramref name="soft"/>: filtered over a few texels, else over one).</summary>
    public void Apply(SceneLighting lights, Vector3 viewPosition, ShadowMap? shadows, bool soft)
    {
        // At 0 the fragment shader returns full sun before it samples the map, so the shadow
        // values skipped below may stay stale.
        SetFloat(_shadowStrength, shadows is null ? 0f : 1f);
        SetFloat(_shadowSpread, soft ? SoftSpreadTexels : 0f);
        if (shadows is not null)
        {
            Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, shadows.LightViewProjection);
            SetFloat(_shadowTexel, shadows.TexelSize);
            SetFloat(_shadowMapTexel, 1f / ShadowMap.Size);
            // The bias is set in world units but compared in map depth: with DepthPerUnit at 0.05
            // it becomes 0.02 * 0.05 = 0.001.
            SetFloat(_shadowBias, ShadowBiasUnits * shadows.DepthPerUnit);
        }
        Set(_viewPosition, viewPosition);
        Set(_fogColor, lights.FogColor);
        SetFloat(_fogDensity, lights.FogDensity);
        Set(_ambient, lights.Ambient);
        // The shader uses the direction in dot products without normalizing it, so it must leave
        // here with length 1.
        Set(_sunDirection, SafeNormalize(lights.SunDirection));
        Set(_sunColor, lights.SunColor);
        Raylib.SetShaderValue(Shader, _pointCount, lights.PointCount, ShaderUniformDataType.Int);
        // SetShaderValueV takes raw pointers, so the arrays are pinned for the calls. All
        // MaxPointLights elements are read whatever PointCount says, so each array must be at
        // least that long; the shader's loop ignores the entries past the count.
        fixed (Vector3* positions = lights.PointPositions)
        fixed (Vector3* colors = lights.PointColors)
        fixed (float* ranges = lights.PointRanges)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
            Raylib.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
            Raylib.SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, LitShaderSource.MaxPointLights);
        }
        Set(_spotPosition, lights.SpotPosition);
        Set(_spotDirection, SafeNormalize(lights.SpotDirection));
        Set(_spotColor, lights.SpotColor);
        // The falloff divides by the range squared, so a range of 0 is raised to keep the divisor
        // above zero.
        SetFloat(_spotRange, MathF.Max(lights.SpotRange, 0.001f));
        SetFloat(_spotCosOuter, lights.SpotCosOuter);
        // smoothstep is undefined unless its first edge is below its second. The inner cone is the
        // narrower one and so has the larger cosine; if both are 0.9, 0.9001 is sent as the inner.
        SetFloat(_spotCosInner, MathF.Max(lights.SpotCosInner, lights.SpotCosOuter + 1e-4f));
        Raylib.SetShaderValue(Shader, _snowColor, lights.Snow, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _snowThresholds, lights.SnowThresholds, ShaderUniformDataType.Vec2);
        SetFloat(_snowGrain, lights.SnowGrain);
        // Forgetting the remembered values makes the SetSurface call below send all three, so the
        // program and the cache agree before the first draw.
        _currentEmission = new Vector3(float.NaN);
        _currentUnlit = float.NaN;
        _currentDoubleSided = float.NaN;
        SetSurface(Vector3.Zero, unlit: false, doubleSided: false);
    }

    /// <summary>How the next draws are shaded: their own glow (linear rgb), unlit, lit on both faces.</summary>
    public void SetSurface(Vector3 emission, bool unlit, bool doubleSided)
    {
        // Uniforms stay in the program until overwritten, so a surface equal to the last one needs
        // no call. The comparison is exact: the smallest change in the glow is sent.
        if (emission != _currentEmission)
        {
            _currentEmission = emission;
            Set(_emission, emission);
        }
        // The switches are floats in the shader, which tests them against 0.5.
        var u = unlit ? 1f : 0f;
        if (u != _currentUnlit)
        {
            _currentUnlit = u;
            SetFloat(_unlit, u);
        }
        var d = doubleSided ? 1f : 0f;
        if (d != _currentDoubleSided)
        {
            _currentDoubleSided = d;
            SetFloat(_doubleSided, d);
        }
    }

    /// <summary>
    /// Copies of the Shader struct refer to the same program, so none of them may be drawn with
    /// after this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Gives -1 for a name the linked program does not use, and a value sent to -1 is ignored, so a
    /// renamed uniform has no effect rather than raising an error.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    /// <summary>
    /// Normalizing a zero vector would give NaN and spoil every light sum it enters. Vectors
    /// shorter than about 1e-6 become straight down instead, while (0, -2, 0) becomes (0, -1, 0).
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-12f ? new Vector3(0, -1, 0) : Vector3.Normalize(v);
}
