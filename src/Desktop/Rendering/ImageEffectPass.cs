using System.Numerics;
using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using EngineCamera = Swordslide.Engine.Rendering.Camera;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The full-screen effects of a camera. Only the old-film look reads the finished picture, so only
/// then does the camera draw into a render texture first; the spotlight veil is a blended overlay
/// over the frame (keeping its multisampled edges), and snow is painted by the lit shader on surfaces facing up.
/// </summary>
internal sealed class ImageEffectPass : IDisposable
{
    private readonly Shader _film;
    private readonly Shader _spotlight;
    private readonly List<ImageEffect> _effects = [];
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<ImageEffect> s_byOrder = static (x, y) => x.Order.CompareTo(y.Order);
    private readonly int _filmGrey;
    private readonly int _filmNoise;
    private readonly int _filmScratches;
    private readonly int _filmVignette;
    private readonly int _filmTime;
    private readonly int _filmResolution;
    private readonly int _spotCenter;
    private readonly int _spotRadius;
    private readonly int _spotSoftness;
    private readonly int _spotOverlay;
    private readonly int _spotResolution;
    private readonly int _spotFlipY;
    private RenderTexture2D _frame;

    public ImageEffectPass()
    {
        _film = Load(EffectShaderSource.OldFilm, "old film");
        _filmGrey = Raylib.GetShaderLocation(_film, "grey");
        _filmNoise = Raylib.GetShaderLocation(_film, "noise");
        _filmScratches = Raylib.GetShaderLocation(_film, "scratches");
        _filmVignette = Raylib.GetShaderLocation(_film, "vignette");
        _filmTime = Raylib.GetShaderLocation(_film, "time");
        _filmResolution = Raylib.GetShaderLocation(_film, "resolution");
        _spotlight = Load(EffectShaderSource.Spotlight, "spotlight");
        _spotCenter = Raylib.GetShaderLocation(_spotlight, "center");
        _spotRadius = Raylib.GetShaderLocation(_spotlight, "radius");
        _spotSoftness = Raylib.GetShaderLocation(_spotlight, "softness");
        _spotOverlay = Raylib.GetShaderLocation(_spotlight, "overlay");
        _spotResolution = Raylib.GetShaderLocation(_spotlight, "resolution");
        _spotFlipY = Raylib.GetShaderLocation(_spotlight, "flipY");
    }

    /// <summary>The camera's enabled effects, in their order; returns the snow they ask of the 3D pass.</summary>
    public SceneEffectsState Collect(World world, EngineCamera camera)
    {
        _effects.Clear();
        var all = RenderRegistry.Of(world).ImageEffects;
        for (var i = 0; i < all.Count; i++)
        {
            var effect = all[i];
            if (effect.IsActiveAndEnabled && effect.GameObject == camera.GameObject) _effects.Add(effect);
        }
        _effects.Sort(s_byOrder);
        var state = SceneEffectsState.None;
        foreach (var effect in _effects)
        {
            if (effect.EffectName != ImageEffects.Snow) continue;
            var tint = effect.GetColor(ImageEffects.Color);
            var amount = Math.Clamp(effect.GetFloat(ImageEffects.Amount), 0f, 1f) * tint.A;
            state = new SceneEffectsState(
                new Vector4(tint.R, tint.G, tint.B, amount),
                new Vector2(effect.GetFloat(ImageEffects.BottomThreshold), effect.GetFloat(ImageEffects.TopThreshold)),
                effect.GetFloat(ImageEffects.TextureScale));
        }
        return state;
    }

    /// <summary>The first old-film effect among those collected, which needs the picture drawn off screen.</summary>
    public ImageEffect? FrameEffect
    {
        get
        {
            foreach (var effect in _effects)
            {
                if (effect.EffectName == ImageEffects.OldFilm) return effect;
            }
            return null;
        }
    }

    /// <summary>Starts drawing the camera's picture into the off-screen frame (sized to the window).</summary>
    public void BeginOffscreen(int width, int height)
    {
        if (_frame.Texture.Width != width || _frame.Texture.Height != height || !Raylib.IsRenderTextureValid(_frame))
        {
            if (Raylib.IsRenderTextureValid(_frame)) Raylib.UnloadRenderTexture(_frame);
            _frame = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_frame);
    }

    /// <summary>Draws the overlays whose order lies in [<paramref name="fromOrder"/>, <paramref name="toOrder"/>).</summary>
    public void DrawOverlays(int fromOrder, int toOrder, int width, int height, bool intoTexture)
    {
        foreach (var effect in _effects)
        {
            if (effect.EffectName != ImageEffects.Spotlight || effect.Order < fromOrder || effect.Order >= toOrder) continue;
            DrawSpotlight(effect, width, height, intoTexture);
        }
    }

    /// <summary>Ends the off-screen picture; drawing goes back to raylib's screen state (turn it to the frame's framebuffer).</summary>
    public void EndOffscreen() => Raylib.EndTextureMode();

    /// <summary>Draws the off-screen picture to the frame through the old-film look.</summary>
    public void DrawFilm(ImageEffect film, float time, int width, int height)
    {
        Set(_film, _filmGrey, Math.Clamp(film.GetFloat(ImageEffects.Grey), 0f, 1f));
        Set(_film, _filmNoise, Math.Clamp(film.GetFloat(ImageEffects.Noise), 0f, 1f));
        Set(_film, _filmScratches, Math.Clamp(film.GetFloat(ImageEffects.Scratches), 0f, 1f));
        Set(_film, _filmVignette, Math.Clamp(film.GetFloat(ImageEffects.Vignette), 0f, 1f));
        Set(_film, _filmTime, time);
        Raylib.SetShaderValue(_film, _filmResolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_film);
        // Render textures are stored upside down: a negative source height turns the picture upright.
        Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Raylib.IsRenderTextureValid(_frame)) Raylib.UnloadRenderTexture(_frame);
        Raylib.UnloadShader(_film);
        Raylib.UnloadShader(_spotlight);
    }

    private void DrawSpotlight(ImageEffect effect, int width, int height, bool intoTexture)
    {
        var centre = effect.GetVector(ImageEffects.Center);
        var veil = effect.GetColor(ImageEffects.Color);
        Raylib.SetShaderValue(_spotlight, _spotCenter, new Vector2(centre.X, centre.Y), ShaderUniformDataType.Vec2);
        Set(_spotlight, _spotRadius, Math.Max(effect.GetFloat(ImageEffects.Radius), 0f));
        Set(_spotlight, _spotSoftness, Math.Max(effect.GetFloat(ImageEffects.Softness), 0f));
        Raylib.SetShaderValue(_spotlight, _spotOverlay, new Vector4(veil.R, veil.G, veil.B, veil.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_spotlight, _spotResolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(_spotlight, _spotFlipY, intoTexture ? 1f : 0f);
        Raylib.BeginShaderMode(_spotlight);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static void Set(Shader shader, int location, float value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);

    private static Shader Load(string fragment, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {what} shader did not compile.");
        return shader;
    }
}
