using System.Numerics;
using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Rendering;
using EngineCamera = Swordslide.Engine.Rendering.Camera;
using EngineColor = Swordslide.Engine.Color;
using EngineMaterial = Swordslide.Engine.Rendering.Material;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The 3D pass of one camera: first the sun's shadow map from the solid meshes, then every mesh
/// renderer through the lit shader, solid ones first, then the see-through ones far to near, then the
/// presentation components. The left-handed world is mirrored once, in the projection, with face
/// culling turned round while the pass runs.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly ModelCache _models = new();
    private readonly SceneLighting _lights = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = [];
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> s_farToNear = static (x, y) => y.Distance.CompareTo(x.Distance);
    private Raylib_cs.Material _material;
    private readonly EngineLog _log;
    private ShadowMap? _shadowMap;
    private bool _shadowMapFailed;
    private bool _shadowsDrawn;

    public ScenePass(EngineLog log)
    {
        _log = log;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes drawn in the last pass (for the benchmark's sanity).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>
    /// Gathers the frame's lights and, when <paramref name="shadowsAllowed"/> and the sun asks for them,
    /// draws the shadow map; call before <see cref="Begin"/>, with the size of the picture being drawn.
    /// </summary>
    public void Prepare(World world, EngineCamera camera, SceneEffectsState effects, bool shadowsAllowed, int width, int height)
    {
        _models.BeginFrame();
        GatherLights(world, effects);
        _material.Maps[(int)LitShader.ShadowMapSlot].Texture = default;
        _shadowsDrawn = shadowsAllowed && _lights.SunShadows != LightShadows.None && _lights.SunColor != Vector3.Zero && MakeShadowMap();
        if (!_shadowsDrawn) return;
        _shadowMap!.Begin(_lights.SunDirection);
        var renderers = RenderRegistry.Of(world).MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || !r.Visible || r.Material.Transparent || r.Material.Unlit || !r.IsActiveAndEnabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (_models.TryGet(r.Mesh, out var mesh)) _shadowMap.Draw(mesh, r.Transform.LocalToWorldMatrix);
        }
        _shadowMap.End(width, height);
        _material.Maps[(int)LitShader.ShadowMapSlot].Texture = _shadowMap.Texture;
    }

    /// <summary>The shadow map, made on first use; a machine that cannot make one plays without shadows.</summary>
    private bool MakeShadowMap()
    {
        if (_shadowMap is not null) return true;
        if (_shadowMapFailed) return false;
        try
        {
            _shadowMap = new ShadowMap();
            return true;
        }
        catch (InvalidOperationException e)
        {
            _shadowMapFailed = true;
            _log.Warning($"Shadows are off: {e.Message}");
            return false;
        }
    }

    /// <summary>Begins the 3D mode for <paramref name="camera"/> with the mirror in place; pair with <see cref="End"/>.</summary>
    public void Begin(CameraView view)
    {
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Raylib);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The mirror turns every front face's winding round, so the faces to drop are now GL's "front" ones.
        Rlgl.SetCullFace(CullFront);
    }

    public void End()
    {
        // Everything batched so far must be drawn with the mirrored culling still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Draws the world's mesh renderers seen by the camera, lit as <see cref="Prepare"/> found; call between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void DrawMeshes(World world, EngineCamera camera, CameraView view)
    {
        _shader.Apply(_lights, view.Position, _shadowsDrawn ? _shadowMap : null, soft: _lights.SunShadows == LightShadows.Soft);
        DrawnCount = 0;
        _transparent.Clear();
        var renderers = RenderRegistry.Of(world).MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || !r.IsActiveAndEnabled || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (r.Material.Transparent)
            {
                _transparent.Add((r, Vector3.DistanceSquared(r.Transform.Position, view.Position)));
                continue;
            }
            Draw(r);
        }
        if (_transparent.Count == 0) return;
        _transparent.Sort(s_farToNear);
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in _transparent) Draw(r);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // Hand the material raylib's default shader back, so unloading it leaves ours to the LitShader.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        // The shadow map's texture belongs to the shadow map.
        _material.Maps[(int)LitShader.ShadowMapSlot].Texture = default;
        Raylib.UnloadMaterial(_material);
        _shadowMap?.Dispose();
        _models.Dispose();
        _shader.Dispose();
    }

    private void Draw(MeshRenderer r)
    {
        if (!_models.TryGet(r.Mesh, out var mesh)) return;
        var m = r.Material;
        _shader.SetSurface(Emission(m), m.Unlit, m.DoubleSided);
        var color = m.Color;
        if (!m.Transparent) color = color with { A = 1f };
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        // System.Numerics matrices are row-major with row vectors; raylib wants the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawnCount++;
    }

    private static Vector3 Emission(EngineMaterial m) =>
        m.EmissionStrength <= 0f ? Vector3.Zero : new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B) * m.EmissionStrength;

    /// <summary>The ambient light, the strongest directional light, the first point lights and the first spot light.</summary>
    private void GatherLights(World world, SceneEffectsState effects)
    {
        _lights.Clear();
        var settings = RenderSettings.Of(world);
        _lights.Ambient = Rgb(settings.Ambient);
        if (settings.FogEnabled)
        {
            _lights.FogColor = Rgb(settings.FogColor);
            _lights.FogDensity = settings.FogDensity;
        }
        var strongestSun = -1f;
        var spotTaken = false;
        var lights = RenderRegistry.Of(world).Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Intensity <= 0f) continue;
            var color = Rgb(light.Color) * light.Intensity;
            switch (light.Type)
            {
                case LightType.Directional when light.Intensity > strongestSun:
                    strongestSun = light.Intensity;
                    _lights.SunColor = color;
                    _lights.SunDirection = light.Direction;
                    _lights.SunShadows = light.Shadows;
                    break;
                case LightType.Point:
                    _lights.AddPoint(light.Position, color, light.Range);
                    break;
                case LightType.Spot when !spotTaken:
                    spotTaken = true;
                    _lights.SpotPosition = light.Position;
                    _lights.SpotDirection = light.Direction;
                    _lights.SpotColor = color;
                    _lights.SpotRange = light.Range;
                    _lights.SpotCosOuter = MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f);
                    _lights.SpotCosInner = MathF.Cos(MathF.Min(light.InnerSpotAngle, light.SpotAngle) * 0.5f * MathF.PI / 180f);
                    break;
            }
        }
        _lights.Snow = effects.Snow;
        _lights.SnowThresholds = effects.SnowThresholds;
        _lights.SnowGrain = effects.SnowGrain;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
