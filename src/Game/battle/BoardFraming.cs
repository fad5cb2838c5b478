using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Battle;

/// <summary>
/// Places the battle camera so that the board fills the room the battle screen leaves it: the
/// window's width, less a small margin, between the top bar (coins, steps, countdown) and the bottom
/// bar (the three props, undo, the King). A wide window cannot give the board its width, so there the
/// board fits the height and sits in the middle with the scenery around it. The camera keeps its
/// angle; only its distance and height change, whenever the window's shape does.
/// </summary>
/// <remarks>
/// The camera's transform is what the touch input picks with, so moving it here keeps every tap exact;
/// a camera shake moves only the drawn view.
/// </remarks>
public sealed class BoardFraming : Component
{
    /// <summary>Share of the window's height kept for the top bar.</summary>
    public const float TopBarFraction = 0.1f;

    /// <summary>Share of the window's height kept for the bottom bar.</summary>
    public const float BottomBarFraction = 0.15f;

    /// <summary>Share of the window's width left free on each side of the board.</summary>
    public const float SideMarginFraction = 0.03f;

    /// <summary>Half the board's side: the outer edges of the edge cells.</summary>
    private const float HalfBoard = 4.5f;

    /// <summary>How high the board's contents reach: a piece standing on a far cell must not slip under the top bar.</summary>
    private const float ContentHeight = 1f;

    /// <summary>The near foot of the plinth the board stands on: its front edge and the ground it meets.</summary>
    private static readonly Vector3 s_plinthFoot = new(0f, -0.95f, -5f);

    private const int Steps = 24;

    private static readonly Vector3[] s_box = _Box();

    private int _framedWidth;
    private int _framedHeight;

    /// <summary>The board's box as the camera frames it (the floor's corners, the top of its contents and the plinth's near foot).</summary>
    public static IReadOnlyList<Vector3> Box => s_box;

    protected override void Awake() => _FrameIfResized();

    protected override void LateUpdate() => _FrameIfResized();

    /// <summary>
    /// Moves <paramref name="camera"/> along its own axes (it keeps its rotation) until the board's box
    /// fills the room left between the bars of a <paramref name="width"/> x <paramref name="height"/> window.
    /// </summary>
    public static void Frame(Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var aspect = Math.Max(1, width) / (float)Math.Max(1, height);
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);

        // The room, in viewport units (0 to 1, y up).
        var roomLeft = SideMarginFraction;
        var roomRight = 1f - SideMarginFraction;
        var roomBottom = BottomBarFraction;
        var roomTop = 1f - TopBarFraction;

        var centre = new Vector3(0f, ContentHeight * 0.5f, 0f);
        var distance = Vector3.Distance(transform.Position, centre);
        var lift = 0f;
        for (var step = 0; step < Steps; step++)
        {
            var eye = centre - (forward * distance) + (up * lift);
            var (left, right, bottom, top) = _Extent(eye, rotation, tan, aspect);
            var scale = MathF.Max((right - left) / (roomRight - roomLeft), (top - bottom) / (roomTop - roomBottom));
            // The picture's size goes as one over the distance: scale the distance to fit.
            distance *= scale;
            // Move the eye up or down its own axis so the box's middle comes to the room's middle.
            var offset = ((bottom + top) * 0.5f) - ((roomBottom + roomTop) * 0.5f);
            lift += offset * 2f * distance * tan;
        }
        transform.Position = centre - (forward * distance) + (up * lift);
    }

    private void _FrameIfResized()
    {
        var input = World.Input;
        if (input.ScreenWidth == _framedWidth && input.ScreenHeight == _framedHeight) return;
        var camera = GetComponent<Camera>();
        if (camera is null || camera.Orthographic) return;
        _framedWidth = input.ScreenWidth;
        _framedHeight = input.ScreenHeight;
        Frame(camera, _framedWidth, _framedHeight);
    }

    /// <summary>The box's extent in viewport units seen from <paramref name="eye"/>.</summary>
    private static (float Left, float Right, float Bottom, float Top) _Extent(Vector3 eye, Quaternion rotation, float tan, float aspect)
    {
        var toView = Quaternion.Inverse(rotation);
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var corner in s_box)
        {
            var p = Vector3.Transform(corner - eye, toView);
            var depth = MathF.Max(p.Z, 0.01f);
            var x = 0.5f + (0.5f * p.X / (depth * tan * aspect));
            var y = 0.5f + (0.5f * p.Y / (depth * tan));
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        return (left, right, bottom, top);
    }

    private static Vector3[] _Box()
    {
        // The plinth's foot shows below the board's near edge; its widest corners project no lower than its middle,
        // so one point keeps it clear of the bottom bar without narrowing the board in a portrait window.
        var box = new Vector3[9];
        for (var i = 0; i < 8; i++)
        {
            box[i] = new Vector3((i & 1) == 0 ? -HalfBoard : HalfBoard, (i & 2) == 0 ? 0f : ContentHeight, (i & 4) == 0 ? -HalfBoard : HalfBoard);
        }
        box[8] = s_plinthFoot;
        return box;
    }
}
