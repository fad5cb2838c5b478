/*
 * Exercises CameraShake by stepping a TestWorld at 60 frames a second and reading the combined
 * position and rotation offsets it exposes. The tests follow a shake through fading in, being
 * sustained and fading out, and check that finished shakes leave the Shakes list. They also check
 * that the motion is repeatable between worlds and that roughness controls how fast it changes.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class CameraShakeTests
{
    [Fact]
    public void A_one_off_shake_moves_the_camera_within_its_magnitude_then_settles_to_zero()
    {
        using var t = new TestWorld();
        var shaker = new GameObject(t.World, "Main Camera").AddComponent<CameraShake>();
        t.Step();

        shaker.ShakeOnce(4f, 3f, 0f, 0.8f);
        var strongest = 0f;
        var turned = 0f;
        // The shake fades out over 0.8 s, or 48 frames. These 40 frames stay inside it, and the 10
        // stepped afterwards carry it past the end.
        for (var i = 0; i < 40; i++)
        {
            t.Step();
            strongest = MathF.Max(strongest, shaker.PositionOffset.Length());
            turned = MathF.Max(turned, shaker.RotationOffset.Length());
            // Works out to 0.3 for a magnitude of 4; the bound is applied to the X offset on each
            // frame.
            var limit = 4f * 0.5f * 0.15f;
            Assert.InRange(MathF.Abs(shaker.PositionOffset.X), 0f, limit);
        }
        Assert.True(strongest > 0.01f, $"the camera hardly moved: {strongest}");
        Assert.True(turned > 0.05f, $"the camera hardly turned: {turned}");
        t.Step(10);

        Assert.Equal(Vector3.Zero, shaker.PositionOffset);
        Assert.Equal(Vector3.Zero, shaker.RotationOffset);
        Assert.Empty(shaker.Shakes);
    }

    [Fact]
    public void A_sustained_shake_fades_in_overlaps_others_and_runs_until_faded_out()
    {
        using var t = new TestWorld();
        var shaker = new GameObject(t.World, "Main Camera").AddComponent<CameraShake>();
        t.Step();

        var rumble = shaker.StartShake(2f, 5f, 0.5f);
        t.Step(15);
        Assert.Equal(CameraShakeState.FadingIn, rumble.State);
        // 15 frames are 0.25 s, half of the 0.5 s fade-in, so the level is about 0.5.
        Assert.Equal(0.5f, rumble.FadeLevel, 0.02f);
        shaker.ShakeOnce(3f, 6f, 0f, 0.2f);
        t.Step();
        Assert.Equal(2, shaker.Shakes.Count);
        t.Step(120);
        // The one-off shake lasts 0.2 s, or 12 frames, so after 120 more only the sustained one is
        // left.
        Assert.Equal([rumble], shaker.Shakes);
        Assert.Equal(CameraShakeState.Sustained, rumble.State);
        Assert.NotEqual(Vector3.Zero, shaker.PositionOffset);

        rumble.StartFadeOut(1f);
        // One frame more than the 60 of the fade, so rounding in the summed frame times cannot
        // leave it unfinished.
        t.Step(61);

        Assert.True(rumble.IsFinished);
        Assert.Equal(Vector3.Zero, shaker.PositionOffset);
    }

    [Fact]
    public void The_same_world_seed_shakes_the_same_way_and_rougher_shakes_change_faster()
    {
        static List<Vector3> Record(float roughness)
        {
            using var t = new TestWorld();
            var shaker = new GameObject(t.World, "Main Camera").AddComponent<CameraShake>();
            t.Step();
            shaker.StartShake(1f, roughness, 0f, Vector3.One, Vector3.Zero);
            var offsets = new List<Vector3>();
            for (var i = 0; i < 60; i++)
            {
                t.Step();
                offsets.Add(shaker.PositionOffset);
            }
            return offsets;
        }

        // Adds up the distances between neighbouring frames, so at equal magnitude a
        // faster-changing shake gives a longer path.
        static float Travel(List<Vector3> path)
        {
            var sum = 0f;
            for (var i = 1; i < path.Count; i++) sum += Vector3.Distance(path[i], path[i - 1]);
            return sum;
        }

        // Each call builds its own world, so exact equality shows that no random state is carried
        // over from one run to the next.
        Assert.Equal(Record(3f), Record(3f));
        Assert.True(Travel(Record(12f)) > 2f * Travel(Record(1f)));
    }
}
