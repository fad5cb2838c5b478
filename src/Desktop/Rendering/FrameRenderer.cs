using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Rendering;
using EngineCamera = Swordslide.Engine.Rendering.Camera;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Draws a frame of the world in the engine's render phase: each camera's 3D pass in depth order with
/// its full-screen effects, then the UI canvases, then (when asked) a capture of the finished picture.
/// </summary>
public sealed class FrameRenderer(EngineLog log) : IFrameRenderer, IDisposable
{
    private readonly ScenePass _scene = new();
    private readonly List<EngineCamera> _cameras = [];
    private string? _capturePath;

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
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            SortCameras(world);
            foreach (var camera in _cameras) DrawCamera(world, camera, width, height);
            if (_capturePath is not null) Capture(_capturePath);
        }
        finally
        {
            _capturePath = null;
            Raylib.EndDrawing();
        }
    }

    public void Dispose() => _scene.Dispose();

    private void DrawCamera(World world, EngineCamera camera, int width, int height)
    {
        Clear(world, camera, width, height);
        var view = CameraView.Of(camera, default, default);
        _scene.Begin(view);
        _scene.DrawMeshes(world, camera, view, SceneEffectsState.None);
        _scene.End();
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
                Raylib.DrawRectangleGradientV(0, 0, width, height, ScenePass.ToRaylib(settings.SkyTopColor), ScenePass.ToRaylib(settings.SkyBottomColor));
                Rlgl.DrawRenderBatchActive();
                OpenGl.ClearDepth();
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
        if (CaptureError is null) log.Info($"Screenshot saved to {path}");
        else log.Error(CaptureError);
    }
}
