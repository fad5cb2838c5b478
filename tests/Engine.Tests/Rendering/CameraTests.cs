/*
 * Checks that a Camera converts consistently between world points, screen points, pick rays and
 * clip space, and how the main camera of a world is chosen. BoardCamera supplies the view most
 * tests share: a camera looking down at the world origin on a portrait screen, in perspective or
 * orthographic projection. Screen points carry their depth in Z, which the way back to the world
 * needs. Comparisons go through Sign and AssertClose, which absorb rounding.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Width = 720f;
    private const float Height = 1280f;

    /// <summary>The battle view: above the player's side of the board, looking down at its centre.</summary>
    private static Camera BoardCamera(TestWorld t, bool orthographic = false)
    {
        // The tag is what lets Camera.Main find this camera.
        var go = new GameObject(t.World, "Main Camera") { Tag = Camera.MainCameraTag };
        // From 10 up and 6 back, the camera sees +x to the right and +z, which is farther away,
        // higher on the screen.
        go.Transform.Position = new Vector3(0f, 10f, -6f);
        go.Transform.LookAt(Vector3.Zero);
        var camera = go.AddComponent<Camera>();
        // Settings for both projections are filled in, so a test switches between them with the
        // one flag.
        camera.FieldOfView = 50f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7f;
        return camera;
    }

    public static TheoryData<bool, float, float, int, int> Placements => new()
    {
        // orthographic, world x, world z, expected side (-1 left, 1 right, 0 centre), expected height (-1 low, 1 high)
        { false, 3f, 0f, 1, 0 },
        { false, -3f, 0f, -1, 0 },
        { false, 0f, 3f, 0, 1 },
        { false, 0f, -3f, 0, -1 },
        { false, 4f, 4f, 1, 1 },
        { false, -4f, -4f, -1, -1 },
        { true, 3f, 0f, 1, 0 },
        { true, 0f, 3f, 0, 1 },
        { true, -4f, -4f, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void BoardPointsLandOnTheSideOfTheScreenTheWorldConventionsPromise(bool orthographic, float x, float z, int side, int height)
    {
        using var t = new TestWorld();
        var camera = BoardCamera(t, orthographic);
        // The camera looks straight at the origin, so it must land in the middle of the screen, at
        // (360, 640).
        var centre = camera.WorldToScreenPoint(Vector3.Zero, Width, Height);

        var screen = camera.WorldToScreenPoint(new Vector3(x, 0f, z), Width, Height);

        Assert.Equal(Width / 2, centre.X, 0.01f);
        Assert.Equal(Height / 2, centre.Y, 0.01f);
        // A point behind a perspective camera can still project to believable X and Y values, so
        // the depth has to be checked as well.
        Assert.True(screen.Z > 0f, "the board is in front of the camera");
        Assert.Equal(side, Sign(screen.X - (Width / 2)));
        // Screen Y grows upward, so a higher point has the larger Y. Rows with height 0 check the
        // side only.
        if (height != 0) Assert.Equal(height, Sign(screen.Y - centre.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldConversionsRoundTrip(bool orthographic)
    {
        using var t = new TestWorld();
        var camera = BoardCamera(t, orthographic);
        Vector3[] points = [new(-4f, 0f, 4f), new(4f, 0f, -4f), new(1.5f, 2f, 0.5f), new(-2f, 0.3f, -1f)];

        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point, Width, Height);
            // The Z of the screen point goes back in as the depth; X and Y alone describe a whole
            // ray, not one point.
            var back = camera.ScreenToWorldPoint(screen, Width, Height);
            AssertClose(point, back, 1e-3f);

            // The pick ray through that pixel passes through the point.
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Width, Height);
            // With a unit direction this dot product is the distance along the ray to the spot
            // nearest the point. If the ray misses, the comparison below measures by how much.
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            AssertClose(point, ray.GetPoint(along), 1e-3f);
            // A longer or shorter direction would make distances along the ray wrong.
            Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRayFromTheScreenCentreRunsAlongTheCameraForward(bool orthographic)
    {
        using var t = new TestWorld();
        var camera = BoardCamera(t, orthographic);

        var ray = camera.ScreenPointToRay(new Vector2(Width / 2, Height / 2), Width, Height);

        AssertClose(camera.Transform.Forward, ray.Direction, 1e-5f);
        // Rays start on the near plane, not at the camera's own position.
        AssertClose(camera.Transform.Position + (camera.Transform.Forward * camera.NearClipPlane), ray.Origin, 1e-4f);
    }

    [Fact]
    public void ThePixelsOfTheTopRightCornerPickTheFarRightOfTheView()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "cam");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 90f;

        // Looking along +z from the origin: the top-right corner of a square screen is at 45 degrees both ways.
        var ray = camera.ScreenPointToRay(new Vector2(100f, 100f), 100f, 100f);

        // Half of 90 degrees has tangent 1, so at depth 1 the view reaches 1 up and, with aspect
        // 1, 1 sideways. Normalized, each part is about 0.577.
        AssertClose(Vector3.Normalize(new Vector3(1f, 1f, 1f)), ray.Direction, 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMatricesAgreeWithThePointConversions(bool orthographic)
    {
        using var t = new TestWorld();
        var camera = BoardCamera(t, orthographic);
        var aspect = Width / Height;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second; swapping them gives wrong clip positions.
        var viewProjection = camera.WorldToCameraMatrix * camera.GetProjectionMatrix(aspect);

        var point = new Vector3(2.5f, 0.5f, -1.5f);
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        var viewport = camera.WorldToViewportPoint(point, aspect);

        // Maps the viewport range 0 to 1 onto the clip range -1 to 1: 0.5 becomes 0 and 1 stays 1.
        // Dividing by W applies the perspective.
        Assert.Equal((viewport.X * 2f) - 1f, clip.X / clip.W, 1e-4f);
        Assert.Equal((viewport.Y * 2f) - 1f, clip.Y / clip.W, 1e-4f);

        // Depth runs from 0 on the near plane to 1 on the far plane.
        var forward = camera.Transform.Forward;
        // Both test points lie straight ahead of the camera, at exactly the near and the far
        // distance.
        var near = Vector4.Transform(new Vector4(camera.Transform.Position + (forward * camera.NearClipPlane), 1f), viewProjection);
        var far = Vector4.Transform(new Vector4(camera.Transform.Position + (forward * camera.FarClipPlane), 1f), viewProjection);
        Assert.Equal(0f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-3f);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var t = new TestWorld();
        // Created before the others, so creation order alone would pick this one; the tag must
        // decide.
        var untagged = new GameObject(t.World, "ui").AddComponent<Camera>();
        var first = BoardCamera(t);
        var second = BoardCamera(t);
        Assert.Same(first, Camera.Main(t.World));

        first.Enabled = false;
        Assert.Same(second, Camera.Main(t.World));

        // The second camera drops out through its inactive object, the first through its own
        // Enabled flag; either is enough.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main(t.World));
        // The untagged camera is still registered, so the null above comes from the missing tag
        // and not from an empty registry.
        Assert.Contains(untagged, RenderRegistry.Of(t.World).Cameras);
    }

    /// <summary>
    /// Differences under half a pixel count as 0, so rounding does not decide a side: 0.3 gives 0
    /// and -4 gives -1. NaN makes Math.Sign throw, which fails the test.
    /// </summary>
    private static int Sign(float value) => MathF.Abs(value) < 0.5f ? 0 : Math.Sign(value);

    /// <summary>
    /// A NaN distance is not &lt;= the tolerance, so broken results fail too.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
