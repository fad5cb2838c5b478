/*
 * Builds an engine camera per case, converts it with CameraView.Of, and compares the engine's
 * answers with raylib's in both directions: world point to pixel, and pixel to ray. ScreenMapping
 * carries points between the two conventions, so an error there fails these tests as surely as one
 * in the view. The last test covers the shake offsets, which the others leave at zero.
 */
using System.Numerics;
using Raylib_cs;
using Swordslide.Desktop.Input;
using Swordslide.Desktop.Rendering;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using EngineCamera = Swordslide.Engine.Rendering.Camera;

namespace Swordslide.Desktop.Tests.Input;

/// <summary>
/// The window draws through raylib's right-handed camera with x mirrored; the game picks with the
/// engine's left-handed camera. These must agree pixel for pixel, or taps land on the wrong cell.
/// Raylib's projection helpers are plain math and need no window.
/// </summary>
public class PickingAgreementTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// At a pitch of 90 the camera looks along the world's vertical, where an up vector fixed to
    /// world Y would be degenerate; the rolled case also needs up to follow the camera's rotation.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Cameras => new()
    {
        { "demo camera", new Vector3(0f, 13f, -6.5f), new Vector3(62f, 0f, 0f), false },
        { "turned and rolled", new Vector3(2f, 6f, -4f), new Vector3(40f, 25f, 10f), false },
        { "straight down", new Vector3(0f, 12f, 0f), new Vector3(90f, 0f, 0f), false },
        { "orthographic", new Vector3(1f, 10f, -8f), new Vector3(45f, -15f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_world_point_is_drawn_where_the_engine_says_it_is(string name, Vector3 position, Vector3 euler, bool orthographic)
    {
        using var world = new World();
        var camera = MakeCamera(world, position, euler, orthographic);
        var view = CameraView.Of(camera, default, default);
        // Raylib's helpers build their projection from these process-wide planes, not from the
        // camera passed in, so they must be set first.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        foreach (var point in new[] { new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(-4f, 0.5f, -4f), new Vector3(4f, 1f, 4f) })
        {
            // The engine's pixel has y up; raylib's result is first unmirrored in x using the
            // width, then flipped in y using the height.
            var engine = camera.WorldToScreenPoint(point, Width, Height);
            var drawn = ScreenMapping.WindowToEngine(
                ScreenMapping.RaylibProjectedToWindow(Raylib.GetWorldToScreenEx(point, view.Raylib, Width, Height), Width), Height);
            Assert.True(Vector2.Distance(new Vector2(engine.X, engine.Y), drawn) < 0.05f, $"{name}: {point} engine {engine} drawn {drawn}");
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_click_picks_along_the_same_ray_in_both(string name, Vector3 position, Vector3 euler, bool orthographic)
    {
        using var world = new World();
        var camera = MakeCamera(world, position, euler, orthographic);
        var view = CameraView.Of(camera, default, default);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        // The middle click is the exact centre of 540 by 960, which mirroring and flipping leave
        // in place; the two off-centre clicks expose a missing conversion.
        foreach (var click in new[] { new Vector2(20f, 30f), new Vector2(270f, 480f), new Vector2(500f, 900f) })
        {
            var engineRay = camera.ScreenPointToRay(ScreenMapping.WindowToEngine(click, Height), Width, Height);
            var raylibRay = Raylib.GetScreenToWorldRayEx(ScreenMapping.WindowToRaylibPick(click, Width), view.Raylib, Width, Height);
            // Between unit vectors this distance is nearly the angle in radians, so 1e-3 allows
            // about 0.06 degrees. Ray origins are not compared.
            Assert.True(Vector3.Distance(engineRay.Direction, Vector3.Normalize(raylibRay.Direction)) < 1e-3f, $"{name}: click {click}");
        }
    }

    [Fact]
    public void A_shake_moves_and_turns_the_drawn_view_without_touching_the_camera()
    {
        using var world = new World();
        var camera = MakeCamera(world, new Vector3(0f, 10f, -5f), new Vector3(60f, 0f, 0f), orthographic: false);
        var still = CameraView.Of(camera, default, default);
        var shaken = CameraView.Of(camera, new Vector3(0.1f, 0f, 0f), new Vector3(0f, 0f, 2f));
        Assert.Equal(still.Position + new Vector3(0.1f, 0f, 0f), shaken.Position);
        // The 2 degree roll shows in the up vector, which the position check above cannot see.
        Assert.NotEqual(still.Raylib.Up, shaken.Raylib.Up);
        Assert.Equal(new Vector3(0f, 10f, -5f), camera.Transform.Position);
    }

    private static EngineCamera MakeCamera(World world, Vector3 position, Vector3 euler, bool orthographic)
    {
        var go = new GameObject(world, "Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        // The field of view is left at the component's default; the orthographic size matters only
        // when that projection is chosen.
        return go.AddComponent<EngineCamera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 6f;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 200f;
        });
    }
}
