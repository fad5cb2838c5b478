using System.Numerics;
using Raylib_cs;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of everything that casts, seen along the sun from a fixed box
/// around the board. The box is the world's, never the camera's, so a shaking or moving camera
/// sees the same shadows; and the board's box is small, so a modest map gives crisp texels that
/// the lit shader then softens.
/// </summary>
/// <remarks>
/// There are two maps, drawn in turns: a frame is shaded with the map drawn in the frame before while
/// it draws the other. Reading a map in the frame that draws it would make a software renderer finish
/// the map before it may start the picture, which costs far more than the map itself on a busy
/// machine; a shadow one frame old is never seen. The very first frame reads its own map.
/// </remarks>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels on a side: 1024 over the board's 13 units is about 80 texels a cell.</summary>
    public const int Size = 1024;

    /// <summary>Half the side of the square the shadows fall in: the board (4.5) and its plinth.</summary>
    private const float HalfWidth = 6.5f;

    private const float Bottom = -0.6f;

    /// <summary>The tallest caster the box holds: tall enough for stacked pieces and the hero's sword.</summary>
    private const float Top = 3f;

    /// <summary>How far towards the sun casters outside the box still throw shadows into it (trees, walls of the scenery).</summary>
    private const float Reach = 12f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private static readonly Vector3[] s_corners = Corners();

    private readonly uint[] _framebuffers = new uint[2];
    private readonly uint[] _depths = new uint[2];
    private readonly Matrix4x4[] _lightViewProjections = new Matrix4x4[2];
    private readonly float[] _depthPerUnits = new float[2];
    private int _read = -1;
    private int _written = -1;
    private int _write;
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private Matrix4x4 _viewProjection;
    private readonly int _mvp;

    public ShadowMap()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the shadow shader did not compile.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        for (var i = 0; i < 2; i++)
        {
            _framebuffers[i] = Rlgl.LoadFramebuffer();
            _depths[i] = Rlgl.LoadTextureDepth(Size, Size, false);
            Rlgl.FramebufferAttach(_framebuffers[i], _depths[i], FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(_framebuffers[i]))
            {
                Dispose();
                throw new InvalidOperationException("this graphics driver cannot draw into a depth texture.");
            }
            // Compared in the lit shader's sampler with linear filtering: each look-up blends four texels' answers.
            OpenGl.MakeShadowTexture(_depths[i]);
        }
    }

    /// <summary>The depth texture this frame shades with, for the lit shader's shadow sampler.</summary>
    public Texture2D Texture => new() { Id = _depths[_read], Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    /// <summary>World to the sun's clip space of the map this frame shades with, in raylib's layout (for the shader).</summary>
    public Matrix4x4 LightViewProjection => _lightViewProjections[_read];

    /// <summary>World units per texel, for the receivers' offset along their normals.</summary>
    public float TexelSize => 2f * HalfWidth / Size;

    /// <summary>How much the stored depth of the map this frame shades with grows per world unit away from the sun.</summary>
    public float DepthPerUnit => _depthPerUnits[_read];

    /// <summary>Begins drawing casters into the map for a sun shining along <paramref name="sunDirection"/>; pair with <see cref="End"/>.</summary>
    public void Begin(Vector3 sunDirection)
    {
        var (view, projection) = Fit(sunDirection);
        if (_written >= 0) _read = _written;
        _write = _read < 0 ? 0 : 1 - _read;
        // Clip depth runs 0 to 1 from near to far, stored as 0.5 to 1.
        _depthPerUnits[_write] = 0.5f * projection.M33 * -1f;
        // System.Numerics keeps row vectors; raylib wants the transpose.
        _lightViewProjections[_write] = Matrix4x4.Transpose(view * projection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffers[_write]);
        Rlgl.Viewport(0, 0, Size, Size);
        OpenGl.ClearDepth();
        _viewProjection = view * projection;
        // Both faces cast: thin parts (leaves, shields, flags) must darken what lies behind them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(_shader.Id);
    }

    /// <summary>
    /// One caster, drawn straight from its vertex array: a depth-only draw needs no material, colour or
    /// texture, and skipping raylib's full mesh call halves the cost of each of the board's hundreds of parts.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4 localToWorld)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(localToWorld * _viewProjection));
        Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>
    /// Back to the window (or the render texture) with raylib's viewport as it was. This
    /// frame shades with the map drawn last before it, or with this one on the very first; the next reads this one.
    /// </summary>
    public void End(int viewportWidth, int viewportHeight)
    {
        _written = _write;
        if (_read < 0) _read = _write;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, viewportWidth, viewportHeight);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(_shader);
        foreach (var framebuffer in _framebuffers)
        {
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        }
        foreach (var depth in _depths)
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
        }
    }

    /// <summary>
    /// The sun's view and an orthographic box that holds the board's box exactly (plus the reach
    /// towards the sun), in System.Numerics' layout. It depends on the sun alone.
    /// </summary>
    internal static (Matrix4x4 View, Matrix4x4 Projection) Fit(Vector3 sunDirection)
    {
        var direction = sunDirection.LengthSquared() < 1e-12f ? -Vector3.UnitY : Vector3.Normalize(sunDirection);
        var centre = new Vector3(0f, (Bottom + Top) * 0.5f, 0f);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre - (direction * 20f), centre, up);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in s_corners)
        {
            var p = Vector3.Transform(corner, view);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The view looks down -z: the near plane is at -max.z, the far one at -min.z.
        var projection = Matrix4x4.CreateOrthographicOffCenter(min.X, max.X, min.Y, max.Y, -max.Z - Reach, -min.Z + 0.5f);
        return (view, projection);
    }

    private static Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? -HalfWidth : HalfWidth, (i & 2) == 0 ? Bottom : Top, (i & 4) == 0 ? -HalfWidth : HalfWidth);
        }
        return corners;
    }
}
