/*
 * Covers the playback controls of a single tween: time scale, start timing, From, delay, Goto,
 * Complete, loops, backward play and added rotation. Most tests use linear easing so that the
 * expected position is simply the elapsed share of the duration. Frames are stepped in exact
 * numbers, often one more than the duration needs, to put the clock clearly past an end. Tests
 * that go on using a completed tween turn auto-kill off first.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class TweenPlaybackTests
{
    /// <summary>
    /// The real time needed is the 1 s duration divided by the time scale, so 0.5 gives 2 s and 4
    /// gives 0.25 s. With the scale ignored it stays at 1 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 2.0)]
    [InlineData(1f, false, 1.0)]
    [InlineData(4f, false, 0.25)]
    [InlineData(0.5f, true, 1.0)]
    [InlineData(4f, true, 1.0)]
    public void Tweens_follow_the_time_scale_unless_set_to_real_time(float timeScale, bool ignoreTimeScale, double realSecondsToFinish)
    {
        using var t = new TestWorld(frameTime: 1f / 120f);
        t.World.Clock.TimeScale = timeScale;
        var go = new GameObject(t.World, "mover");
        // Stays at -1 if the tween never completes, which then fails the time check.
        var doneAt = -1.0;
        go.Transform.DoMove(new Vector3(2, 0, 0), 1f).SetUpdate(ignoreTimeScale).OnComplete(() => doneAt = t.World.Clock.UnscaledTime);

        // Three seconds cover the slowest case of 2 s.
        t.Driver.Run(3.0);

        Assert.Equal(realSecondsToFinish, doneAt, 1.5 / 120);
        Assert.Equal(new Vector3(2, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void A_tween_starts_on_the_next_tween_phase_and_reads_its_start_value_then()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        var tween = go.Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        // Moved after the tween was created but before its first step, so the start value must be
        // 2, and halfway to 10 is 6.
        go.Transform.Position = new Vector3(2, 0, 0);

        Assert.False(tween.IsStarted);
        t.Step(30);

        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(6f, go.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, tween.Elapsed, 1e-4f);
        Assert.Equal(1f, tween.Duration);
    }

    [Fact]
    public void A_tween_created_in_the_tween_phase_waits_for_the_next_frame()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        Tweener<float>? second = null;
        // A duration of zero completes on the first step, so the second tween is created while
        // that step's tween phase is still running.
        go.Transform.DoMoveX(1f, 0f).OnComplete(() => second = go.Transform.DoMoveY(1f, 1f).SetEase(Ease.Linear));

        t.Step();
        Assert.NotNull(second);
        Assert.False(second.IsStarted);
        t.Step();

        // Exactly one frame of progress shows that the second tween neither ran in the frame that
        // created it nor lost the next one.
        Assert.Equal(1f / 60f, go.Transform.Position.Y, 1e-5f);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_returns_to_where_the_object_was()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        go.Transform.LocalScale = new Vector3(2);

        // From swaps the ends: the scale is set to 0 at once, before any step, and the tween then
        // runs back up to 2.
        go.Transform.DoScale(0f, 0.5f).From();

        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        t.Step(31);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
    }

    [Fact]
    public void Delay_complete_and_goto_place_the_tween_where_asked()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        var completions = 0;
        // The delay takes 30 frames. At frame 25 nothing has started, and at frame 45 the tween is
        // 0.25 s into its move.
        var delayed = go.Transform.DoMoveX(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completions++);

        t.Step(25);
        Assert.Equal(0f, go.Transform.Position.X);
        Assert.False(delayed.IsStarted);
        t.Step(20);
        Assert.Equal(0.25f, go.Transform.Position.X, 1e-3f);

        // Goto takes a position in the tween itself, not counting the delay, and leaves it paused,
        // so the next 10 frames change nothing.
        delayed.Goto(0.75f);
        Assert.Equal(0.75f, go.Transform.Position.X, 1e-5f);
        Assert.False(delayed.IsPlaying);
        t.Step(10);
        Assert.Equal(0.75f, go.Transform.Position.X, 1e-5f);

        delayed.Complete();
        // A second Complete on a finished tween must not run the callback again.
        delayed.Complete();
        Assert.Equal(1f, go.Transform.Position.X);
        Assert.True(delayed.IsComplete);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The samples fall at 0.5, 1.25 and 2 s. At 1.25 s Restart is a quarter of the way up again,
    /// while Yoyo has come back from 1 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0.25f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 0.75f, 0f })]
    public void Two_loops_restart_or_come_back(LoopType loopType, float[] expected)
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        var completions = 0;
        var tween = go.Transform.DoMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completions++);

        t.Step(30);
        var atHalf = go.Transform.Position.X;
        t.Step(45);
        var inSecondLoop = go.Transform.Position.X;
        t.Step(45);

        Assert.Equal(expected, [atHalf, inSecondLoop, go.Transform.Position.X], new FloatTolerance(1e-3f));
        // Completion is reported once for the whole run, not once for each loop.
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_back_and_forth()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "hand");
        var pulse = go.Transform.DoScale(0.5f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        t.Step(60 * 7);

        Assert.True(pulse.IsPlaying);
        // Seven seconds are three and a half loops of 2 s, so the scale is halfway between 1 and
        // 0.5.
        Assert.Equal(0.75f, go.Transform.LocalScale.X, 1e-3f);
        Assert.True(float.IsPositiveInfinity(pulse.FullDuration));
    }

    [Fact]
    public void Playing_backwards_returns_to_the_start_and_stops_there()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "panel");
        var rewound = 0;
        var tween = go.Transform.DoLocalMoveY(4f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => rewound++);
        t.Step(61);
        Assert.True(tween.IsComplete);

        tween.PlayBackwards();
        t.Step(15);
        // A quarter of a second back from the end leaves 0.75 of the way to 4.
        Assert.Equal(3f, go.Transform.LocalPosition.Y, 1e-3f);
        t.Step(60);

        Assert.Equal(0f, go.Transform.LocalPosition.Y);
        Assert.False(tween.IsPlaying);
        // Reaching the start stops the tween but does not kill it, which is what lets Restart run
        // it forwards again.
        Assert.True(tween.IsActive);
        Assert.Equal(1, rewound);

        tween.Restart();
        t.Step(30);
        Assert.Equal(2f, go.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void Adding_a_rotation_spins_through_full_turns()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "zombie");
        go.Transform.LocalRotation = EulerMath.Yaw(30f);

        // 720 degrees end in the same orientation as the start, so blending between the two end
        // rotations would show no motion; the angle itself has to be advanced. The speed is 720 /
        // 0.8 = 900 degrees a second, giving 90 after 6 frames and 315 after 21.
        go.Transform.DoLocalRotate(new Vector3(0, 720, 0), 0.8f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        t.Step(6);
        Assert.Equal(30f + 90f, go.Transform.LocalEulerAngles.Y, 0.05f);
        t.Step(15);
        Assert.Equal(30f + 315f, go.Transform.LocalEulerAngles.Y, 0.05f);
        t.Step(30);

        Assert.Equal(30f, go.Transform.LocalEulerAngles.Y, 0.05f);
    }

    [Fact]
    public void The_press_animation_dips_to_eighty_percent_and_is_back_after_a_tenth_of_a_second()
    {
        using var t = new TestWorld(frameTime: 1f / 100f);
        var button = new GameObject(t.World, "btnPlay");
        button.Transform.LocalScale = new Vector3(1.5f);
        var pressedAt = -1.0;
        // The target scale of zero is never reached. The curve peaks at 0.2, so the scale dips to
        // 1.5 * (1 - 0.2) = 1.2 at the fifth frame, and it ends at 0, which brings back 1.5.
        button.Transform.DoScale(Vector3.Zero, 0.1f).SetEase(EaseTests.PressCurve()).OnComplete(() => pressedAt = t.World.Clock.Time);

        t.Step(5);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 1e-4f);
        t.Step(5);

        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
        Assert.Equal(0.1, pressedAt, 1e-4);
    }

    /// <summary>
    /// Pairwise tolerance for comparing lists of floats, with a constant hash so that values
    /// counted as equal never differ in hash code.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
