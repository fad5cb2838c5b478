using System.Numerics;
using Swordslide.Engine.Scene;
using EngineCamera = Swordslide.Engine.Rendering.Camera;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Where a camera looks from in one frame, shake included, in the game's coordinates, with the
/// matching raylib camera (raylib's look-at is right-handed; the 3D pass mirrors it back).
/// </summary>
internal readonly record struct CameraView(Raylib_cs.Camera3D Raylib, Vector3 Position, Quaternion Rotation, double Near, double Far)
{
    /// <summary>
    /// The view of <paramref name="camera"/>, displaced by a shake: <paramref name="shakePosition"/> in
    /// world units and <paramref name="shakeRotation"/> in degrees about the camera's own axes.
    /// </summary>
    public static CameraView Of(EngineCamera camera, Vector3 shakePosition, Vector3 shakeRotation)
    {
        var position = camera.Transform.Position + shakePosition;
        var rotation = camera.Transform.Rotation;
        if (shakeRotation != Vector3.Zero) rotation = Quaternion.Normalize(rotation * EulerMath.FromEuler(shakeRotation));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var raylib = new Raylib_cs.Camera3D
        {
            Position = position,
            Target = position + forward,
            Up = up,
            // raylib reads fovy as the full view height in world units for an orthographic camera.
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
        var near = Math.Max(camera.NearClipPlane, 0.001f);
        var far = Math.Max(camera.FarClipPlane, near + 0.01f);
        return new CameraView(raylib, position, rotation, near, far);
    }
}
