using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// A view of the world from its object, looking along the transform's forward axis (+z) with its
/// up axis (+y) up the screen and its right axis (+x) to the right, as the left-handed world has it.
/// </summary>
/// <remarks>
/// Screen points are in pixels with the origin at the bottom-left corner and y up; their z is the
/// distance in world units in front of the camera along its forward axis (negative behind it).
/// Viewport points are the same with x and y from 0 to 1. The window picks with these functions,
/// so what the engine computes and what the player clicks agree.
/// </remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Fills the screen before this camera draws, unless <see cref="ClearFlags"/> says otherwise.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Draw order: cameras with a lower depth draw first, higher ones over them.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws (see <see cref="LayerMask"/>).</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The first enabled camera tagged "MainCamera", in the order the cameras were enabled; null when there is none.</summary>
    public static Camera? Main(World world)
    {
        var cameras = RenderRegistry.Of(world).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.CompareTag(MainCameraTag)) return camera;
        }
        return null;
    }

    /// <summary>Whether this camera draws objects on the given layer.</summary>
    public bool DrawsLayer(int layer) => LayerMask.Contains(CullingMask, layer);

    /// <summary>World to view space: x right, y up, z forward, in world units (left-handed, like the world).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera;
        }
    }

    /// <summary>
    /// View space to clip space for the given width / height, left-handed: after the divide by w, x and
    /// y run from -1 to 1 (right, up) and depth from 0 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var n = NearClipPlane;
        var f = FarClipPlane;
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 1f / (f - n), 0,
                0, 0, -n / (f - n), 1);
        }
        var scale = 1f / MathF.Tan(FieldOfView * DegToRad * 0.5f);
        return new Matrix4x4(
            scale / aspect, 0, 0, 0,
            0, scale, 0, 0,
            0, 0, f / (f - n), 1,
            0, 0, -n * f / (f - n), 0);
    }

    /// <summary>Where a world point shows on a screen of the given size; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var viewport = WorldToViewportPoint(world, screenWidth / screenHeight);
        return new Vector3(viewport.X * screenWidth, viewport.Y * screenHeight, viewport.Z);
    }

    /// <summary>Where a world point shows, from (0, 0) bottom-left to (1, 1) top-right; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(view.X / (OrthographicSize * aspect), view.Y / OrthographicSize);
        }
        else
        {
            // A point on the camera plane has no screen position; keep the sign so it lands off screen.
            var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
            var scale = 1f / MathF.Tan(FieldOfView * DegToRad * 0.5f);
            ndc = new Vector2(view.X * scale / (aspect * depth), view.Y * scale / depth);
        }
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at a screen point whose z is a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, float screenWidth, float screenHeight)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y), screenWidth, screenHeight);
        // The ray starts on the near plane; step along it until the forward distance is screen.Z.
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        var startDepth = Vector3.Dot(ray.Origin - Transform.Position, forward);
        return ray.GetPoint((screen.Z - startDepth) / along);
    }

    /// <summary>The ray from the near plane through a screen point, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight) =>
        ViewportPointToRay(new Vector2(screen.X / screenWidth, screen.Y / screenHeight), screenWidth / screenHeight);

    /// <summary>The ray from the near plane through a viewport point (0..1 on both axes, y up).</summary>
    public Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        var ndc = (viewport * 2f) - Vector2.One;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var offset = new Vector3(ndc.X * OrthographicSize * aspect, ndc.Y * OrthographicSize, NearClipPlane);
            return new Ray(position + Vector3.Transform(offset, rotation), Transform.Forward);
        }
        var tan = MathF.Tan(FieldOfView * DegToRad * 0.5f);
        var viewDirection = new Vector3(ndc.X * tan * aspect, ndc.Y * tan, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(viewDirection, rotation));
        return new Ray(position + Vector3.Transform(viewDirection * NearClipPlane, rotation), direction);
    }

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
