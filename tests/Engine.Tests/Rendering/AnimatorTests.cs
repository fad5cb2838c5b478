/*
 * Tests how an animator picks, times and ends its clips. Knight builds an animated object whose
 * clips write each call into a shared pose list, so a test can check both the animator's state and
 * the exact times it handed to a clip. Setting a trigger only records it; the next Step of the
 * world starts the matching clip. Tests therefore step once to get idle running, set triggers,
 * step again and then look.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>A knight whose child "Body" bobs when idle, jumps on "Attack" and falls over on "Death".</summary>
    private static (Animator Animator, Transform Body, List<(string Clip, float Time)> Poses) Knight(TestWorld t)
    {
        var poses = new List<(string, float)>();
        var root = new GameObject(t.World, "Knight");
        var body = new GameObject(t.World, "Body");
        body.Transform.SetParent(root.Transform, false);
        var animator = root.AddComponent<Animator>();
        // A clip's function receives its progress from 0 to 1, not seconds: the 0.5 second
        // "Attack" also ends at time 1. It finds "Body" below the object it is given, so several
        // knights in one world each move their own.
        animator.AddClip(new AnimationClip("Idle", 1f, true, (go, time) =>
        {
            poses.Add(("Idle", time));
            go.Transform.Find("Body")!.LocalPosition = new Vector3(0, 0.05f * MathF.Sin(time * 2 * MathF.PI), 0);
        }));
        animator.AddClip(new AnimationClip("Attack", 0.5f, false, (go, time) =>
        {
            poses.Add(("Attack", time));
            go.Transform.Find("Body")!.LocalPosition = new Vector3(0, MathF.Sin(time * MathF.PI), 0);
        }));
        animator.AddClip(new AnimationClip("Death", 0.25f, false, (go, time) =>
        {
            poses.Add(("Death", time));
            go.Transform.Find("Body")!.LocalEulerAngles = new Vector3(90f * time, 0, 0);
        })
        { ReturnsToIdle = false });
        // The list is returned live: later steps go on adding to it, and tests clear it to see
        // only what follows.
        return (animator, body.Transform, poses);
    }

    [Fact]
    public void ItStartsIdleAndLoopsTheIdleClip()
    {
        using var t = new TestWorld();
        var (animator, _, poses) = Knight(t);

        t.Step(90);

        Assert.Equal("Idle", animator.CurrentClip?.Name);
        Assert.True(animator.IsPlaying);
        Assert.All(poses, p => Assert.InRange(p.Time, 0f, 1f));
        // Ninety frames are about 1.5 seconds of a one-second clip. NormalizedTime goes on
        // counting past 1 over the loops, while the time handed to the pose stays within 0 and 1.
        Assert.InRange(animator.NormalizedTime, 1.4f, 1.6f);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void ATriggerPlaysItsClipForItsLengthInScaledTimeThenReturnsToIdle(float timeScale, int expectedFrames)
    {
        using var t = new TestWorld();
        var (animator, body, poses) = Knight(t);
        t.Step(3);
        t.World.Clock.TimeScale = timeScale;
        poses.Clear();

        animator.SetTrigger("Attack");
        t.Step();
        Assert.Equal("Attack", animator.CurrentClip?.Name);
        // The step that takes up the trigger poses the clip at its very start, before any time has
        // passed in it.
        Assert.Equal(("Attack", 0f), poses[0]);

        var frames = 0;
        // The limit of 1000 ends the loop should the clip never finish, so the test fails instead
        // of hanging.
        while (animator.CurrentClip?.Name == "Attack" && frames < 1000)
        {
            t.Step();
            frames++;
        }

        // At 60 frames a second, 0.5 seconds take 30 frames, 60 at half time scale and 15 at
        // double. One frame either way allows for rounding in the summed time.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        // The last pose is exactly 1 even if a frame steps past the end, so a clip always shows
        // its final pose.
        Assert.Equal(1f, poses.FindLast(p => p.Clip == "Attack").Time);
        Assert.Equal("Idle", animator.CurrentClip?.Name);
        t.Step();
        // Idle must be at its start here: one frame in, it would already lift the body by 0.05 *
        // sin(2π / 60), about 0.005, which exceeds the tolerance.
        Assert.Equal(0f, body.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void AClipThatHoldsItsLastPoseStaysAtItsEnd()
    {
        using var t = new TestWorld();
        var (animator, body, _) = Knight(t);
        t.Step();

        animator.SetTrigger("Death");
        t.Step(60);

        Assert.Equal("Death", animator.CurrentClip?.Name);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(90f, body.LocalEulerAngles.X, 0.01f);
        Assert.Equal(0.25f, animator.GetClipLength("Death"));
        // An unknown clip has length 0 and raises no error.
        Assert.Equal(0f, animator.GetClipLength("Fly"));
    }

    [Fact]
    public void AnObjectSwitchedBackOnAfterItsLastPoseStandsIdleAgainButOneSwitchedOnWhilePlayingGoesOn()
    {
        // An undo brings back a creature that died: it must not come back lying in its death pose.
        using var t = new TestWorld();
        var (animator, _, poses) = Knight(t);
        t.Step();
        animator.SetTrigger("Death");
        t.Step(60);
        animator.GameObject.SetActive(false);
        t.Step();
        poses.Clear();

        animator.GameObject.SetActive(true);
        t.Step();
        Assert.Equal("Idle", animator.CurrentClip?.Name);
        Assert.True(animator.IsPlaying);
        Assert.Equal(("Idle", 0f), poses[0]);

        animator.SetTrigger("Attack");
        // Five frames leave "Attack" far from its end at about 30, so switching off and on must
        // not send it back to idle.
        t.Step(5);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        t.Step();
        Assert.Equal("Attack", animator.CurrentClip?.Name);
    }

    [Fact]
    public void TriggersAreRecordedOldestFirstEvenWithoutAClip()
    {
        using var t = new TestWorld();
        var (animator, _, _) = Knight(t);
        t.Step();

        // The history is filled to its limit first, so the next two triggers must push out the
        // oldest entries while the count stays the same.
        for (var i = 0; i < Animator.TriggerHistoryLength; i++) animator.SetTrigger("Move");
        animator.SetTrigger("Dizzy");
        animator.SetTrigger("Attack");
        t.Step();

        Assert.Equal(Animator.TriggerHistoryLength, animator.LastTriggers.Count);
        Assert.Equal(["Dizzy", "Attack"], animator.LastTriggers.Skip(Animator.TriggerHistoryLength - 2));
        Assert.Equal("Attack", animator.CurrentClip?.Name);
        // Starting the clip uses up its trigger, so one SetTrigger cannot play it twice.
        Assert.False(animator.IsTriggerSet("Attack"));

        // Nothing uses up a trigger without a clip, until it is withdrawn.
        Assert.True(animator.IsTriggerSet("Dizzy"));
        animator.ResetTrigger("Dizzy");
        Assert.False(animator.IsTriggerSet("Dizzy"));
    }

    [Fact]
    public void AWithdrawnTriggerDoesNotStartItsClip()
    {
        using var t = new TestWorld();
        var (animator, _, _) = Knight(t);
        t.Step();

        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        t.Step();

        Assert.Equal("Idle", animator.CurrentClip?.Name);
    }

    [Fact]
    public void SpeedAndParametersChangeOnlyThisAnimator()
    {
        using var t = new TestWorld();
        var (fast, _, _) = Knight(t);
        var (slow, _, _) = Knight(t);
        fast.Speed = 2f;
        fast.SetBool("Angry", true);
        fast.SetFloat("Lean", 0.5f);
        fast.SetInteger("Combo", 3);

        t.Step(16);

        // After 16 frames neither one-second clip has looped, and both began on the same step, so
        // the ratio is the speed alone.
        Assert.Equal(2 * slow.NormalizedTime, fast.NormalizedTime, 1e-3f);
        Assert.True(fast.GetBool("Angry"));
        Assert.Equal(0.5f, fast.GetFloat("Lean"));
        Assert.Equal(3, fast.GetInteger("Combo"));
        Assert.False(slow.GetBool("Angry"));
    }

    [Fact]
    public void PlayingAnUnknownClipStopsAndWarns()
    {
        using var t = new TestWorld();
        var (animator, _, _) = Knight(t);
        t.Step();

        Assert.False(animator.Play("Fly"));

        // A failed Play also ends the idle clip that was running, rather than leaving it to go on.
        Assert.Null(animator.CurrentClip);
        Assert.False(animator.IsPlaying);
    }
}
