/*
 * Checks the view and projection that ShadowMap.Fit returns for several sun directions. Each
 * direction is built from pitch and yaw, then the corners of a box around the board and two points
 * on one sun ray are projected to clip space.
 */
using System.Numerics;
using Swordslide.Desktop.Rendering;

namespace Swordslide.Desktop.Tests.Rendering;

/// <summary>The shadow map's box: the sun's view of the board, whatever the camera does.</summary>
public class ShadowMapFitTests
{
    public static TheoryData<float, float> Suns => new()
    {
        { 50f, -30f }, { 35f, -45f }, { 54f, -55f }, { 50f, 45f }, { 89.9f, 0f }, { 20f, 170f },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void The_board_and_what_stands_on_it_lie_inside_the_map_and_its_depth_range(float pitch, float yaw)
    {
        // Positive pitch tilts the forward axis down: at 50 degrees sun.Y is about -0.77. The
        // division by -sun.Y below relies on it being negative.
        var sun = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f));
        var (view, projection) = ShadowMap.Fit(sun);
        // System.Numerics multiplies row vectors from the left, so the view comes first.
        var toClip = view * projection;
        var corners = new List<Vector3>();
        foreach (var x in new[] { -4.75f, 4.75f })
        {
            foreach (var z in new[] { -4.75f, 4.75f })
            {
                foreach (var y in new[] { -0.2f, 2.5f }) corners.Add(new Vector3(x, y, z));
            }
        }
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            Assert.InRange(clip.X / clip.W, -1f, 1f);
            Assert.InRange(clip.Y / clip.W, -1f, 1f);
            Assert.InRange(clip.Z / clip.W, 0f, 1f);
        }
        // Further along the sun is deeper in the map: what the light meets first hides what lies behind it.
        var caster = new Vector3(0f, 2f, 0f);
        var top = Vector4.Transform(new Vector4(caster, 1f), toClip);
        // Scaling by 2 / -sun.Y descends exactly 2 units, from the caster at height 2 to height 0;
        // at pitch 50 that is about 2.61 units along the ray.
        var floor = Vector4.Transform(new Vector4(caster + (sun * (2f / -sun.Y)), 1f), toClip);
        Assert.True(floor.Z > top.Z, "depth does not grow along the sun");
        Assert.True(MathF.Abs(floor.X - top.X) < 1e-4f && MathF.Abs(floor.Y - top.Y) < 1e-4f, "a ray of the sun does not stay on one texel");
    }
}
