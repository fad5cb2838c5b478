using Raylib_cs;
using Swordslide.Desktop.Diagnostics;
using Swordslide.Desktop.Ui;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Progress;
using EngineCamera = Swordslide.Engine.Rendering.Camera;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Draws a frame of the world in the engine's render phase: each camera's 3D pass in depth order with
/// its full-screen effects, then the UI canvases, then (when asked) a capture of the finished picture.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private readonly ScenePass _scene;
    private readonly ImageEffectPass _effects = new();
    private readonly SpriteLibrary _sprites;
    private readonly PresentationPass _presentation;
    private readonly UiPass _ui;
    private readonly MultisampledFrame _frame;
    private readonly List<EngineCamera> _cameras = [];
    private readonly EngineLog _log;
    private string? _capturePath;

    public FrameRenderer(EngineLog log)
    {
        _log = log;
        _scene = new ScenePass(log);
        _frame = new MultisampledFrame(log);
        _sprites = new SpriteLibrary(log);
        _presentation = new PresentationPass(_sprites);
        _ui = new UiPass(log, _sprites);
        DebugOverlay = new DebugOverlayPass(_ui.Fonts);
    }

    /// <summary>The debug overlay, drawn over everything while it is switched on.</summary>
    internal DebugOverlayPass DebugOverlay { get; }

    /// <summary>Canvas items drawn in the last frame.</summary>
    public int UiItemCount => _ui.DrawnCount;

    /// <summary>Meshes drawn by the last camera of the last frame.</summary>
    public int MeshCount => _scene.DrawnCount;

    /// <summary>Whether lights that cast shadows may do so (off for weak machines); the player's graphics setting also counts.</summary>
    public bool ShadowsAllowed { get; set; } = true;

    /// <summary>Whether edges may be multisampled (in windows small enough for it to pay).</summary>
    public bool MultisamplingAllowed
    {
        get => _frame.Allowed;
        set => _frame.Allowed = value;
    }

    /// <summary>Why the last capture failed, or null.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>Saves the next frame's picture to <paramref name="path"/> (PNG) just before it is shown.</summary>
    public void RequestCapture(string path)
    {
        _capturePath = path;
        CaptureError = null;
    }

    public void Render(World world)
    {
        Raylib.BeginDrawing();
        try
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            _frame.Begin(width, height);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            SortCameras(world);
            foreach (var camera in _cameras) DrawCamera(world, camera, width, height);
            _ui.Draw(world, width, height);
            DebugOverlay.Draw(width, height, Raylib.GetMousePosition());
            _frame.Resolve(width, height);
            if (_capturePath is not null) Capture(_capturePath);
        }
        finally
        {
            _capturePath = null;
            // A frame cut short still shows what it drew.
            _frame.Resolve(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _frame.Dispose();
        _effects.Dispose();
        _sprites.Dispose();
        _scene.Dispose();
    }

    /// <summary>
    /// One camera: its 3D pass, then its effects in order. With an old-film effect the picture (and the
    /// overlays ordered before the film) goes to a render texture, which the film look copies to the window.
    /// </summary>
    private void DrawCamera(World world, EngineCamera camera, int width, int height)
    {
        var state = _effects.Collect(world, camera);
        var film = _effects.FrameEffect;
        _scene.Prepare(world, camera, state, ShadowsAllowed && GraphicsSettings.Shadows(world), width, height);
        // The shadow map was drawn into a texture of its own.
        _frame.Bind();
        // A film camera draws its own picture off screen, so it starts from its clear, not from earlier cameras.
        if (film is not null) _effects.BeginOffscreen(width, height);
        Clear(world, camera, width, height);
        var shake = camera.GetComponent<CameraShake>();
        var view = shake is { Enabled: true } ? CameraView.Of(camera, shake.PositionOffset, shake.RotationOffset) : CameraView.Of(camera, default, default);
        _scene.Begin(view);
        _scene.DrawMeshes(world, camera, view);
        _presentation.Draw(world, camera, view);
        _scene.End();
        if (film is null)
        {
            _effects.DrawOverlays(int.MinValue, int.MaxValue, width, height, intoTexture: false);
            return;
        }
        _effects.DrawOverlays(int.MinValue, film.Order, width, height, intoTexture: true);
        _effects.EndOffscreen();
        _frame.Bind();
        _effects.DrawFilm(film, (float)world.Clock.UnscaledTime, width, height);
        _effects.DrawOverlays(film.Order, int.MaxValue, width, height, intoTexture: false);
    }

    private static void Clear(World world, EngineCamera camera, int width, int height)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ScenePass.ToRaylib(camera.BackgroundColor with { A = 1f }));
                break;
            case CameraClearFlags.Sky:
                var settings = RenderSettings.Of(world);
                Raylib.ClearBackground(ScenePass.ToRaylib(settings.SkyBottomColor));
                // Drawn in 2D with the depth test off, so it leaves the cleared depth alone.
                Raylib.DrawRectangleGradientV(0, 0, width, height, ScenePass.ToRaylib(settings.SkyTopColor), ScenePass.ToRaylib(settings.SkyBottomColor));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                OpenGl.ClearDepth();
                break;
            case CameraClearFlags.Nothing:
                break;
        }
    }

    /// <summary>The enabled cameras, lowest depth first; equal depths keep the order they were enabled in.</summary>
    private void SortCameras(World world)
    {
        _cameras.Clear();
        var cameras = RenderRegistry.Of(world).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) CaptureError = $"Could not write the screenshot to '{path}'.";
        }
        catch (IOException e)
        {
            CaptureError = $"Could not write the screenshot to '{path}': {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (CaptureError is null) _log.Info($"Screenshot saved to {path}");
        else _log.Error(CaptureError);
    }
}
