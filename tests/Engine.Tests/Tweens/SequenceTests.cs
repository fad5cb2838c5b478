/*
 * Tests sequences, which place tweens, pauses, callbacks and other sequences on one timeline and
 * play them as a unit. Each test builds a sequence through chained calls, steps a TestWorld by
 * whole frames of 1/60 s, then compares object positions and a log filled by the callbacks. A
 * sequence has to be put together before its first step, because it refuses changes once started.
 * The tests cover forward, nested, looping and backward play.
 */
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_joined_inserted_tweens_intervals_and_callbacks_run_in_order_at_their_times()
    {
        using var t = new TestWorld();
        var a = new GameObject(t.World, "a").Transform;
        var b = new GameObject(t.World, "b").Transform;
        var c = new GameObject(t.World, "c").Transform;
        var log = new List<(string What, double At)>();
        void Note(string what) => log.Add((what, t.World.Clock.Time));

        // On the timeline, a runs from 0 to 1 with b joined at 0, the pause lasts until 1.5, and
        // a's second move ends at 2.5. The inserted items sit at 0.25 and 0.5 without moving the
        // point where the next Append goes.
        var seq = t.World.Tweens.Sequence()
            .Append(a.DoMoveX(1f, 1f).SetEase(Ease.Linear).OnStart(() => Note("a starts")).OnComplete(() => Note("a ends")))
            .Join(b.DoMoveX(1f, 0.5f).OnComplete(() => Note("b ends")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("after the pause"))
            .Insert(0.25f, c.DoMoveX(1f, 0.5f).OnStart(() => Note("c starts")))
            .InsertCallback(0.5f, () => Note("half a second"))
            .Append(a.DoMoveX(3f, 1f).SetEase(Ease.Linear).OnStart(() => Note("a goes on")))
            .OnComplete(() => Note("done"));
        Assert.Equal(2.5f, seq.Duration);

        t.Step(60);
        Assert.Equal(1f, a.Position.X, 1e-4f);
        Assert.Equal(1f, b.Position.X);
        t.Step(60);
        // At 2 s the second move is halfway from 1 to 3. It must read its start value when it
        // begins, not when it is created, or it would start from 0.
        Assert.Equal(2f, a.Position.X, 1e-3f);
        t.Step(40);

        Assert.Equal(
            ["a starts", "c starts", "b ends", "half a second", "a ends", "after the pause", "a goes on", "done"],
            log.Select(l => l.What));
        // Callbacks fire on whole frames, so a time may be off by up to one frame; the extra
        // hundredth absorbs rounding.
        Assert.Equal([0.0, 0.25, 0.5, 0.5, 1.0, 1.5, 1.5, 2.5], log.Select(l => l.At), new DoubleTolerance(1.01 / 60));
        Assert.Equal(3f, a.Position.X);
        Assert.False(seq.IsActive);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "spawned").Transform;
        var log = new List<string>();
        var inner = t.World.Tweens.Sequence()
            .AppendCallback(() => log.Add("inner starts"))
            .Append(go.DoMoveY(1f, 0.5f))
            .AppendCallback(() => log.Add("inner ends"));

        t.World.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .AppendCallback(() => log.Add("outer ends"));

        // 14 frames are 0.233 s, just short of the 0.25 s pause, and two more pass it. The inner
        // sequence then ends at 0.75 s, before frame 46.
        t.Step(14);
        Assert.Empty(log);
        t.Step(2);
        Assert.Equal(["inner starts"], log);
        t.Step(30);

        Assert.Equal(["inner starts", "inner ends", "outer ends"], log);
        Assert.Equal(1f, go.Position.Y);
    }

    /// <summary>
    /// With Yoyo the second loop runs backwards, so the end callback lies on the turning point and
    /// is passed once, while the start callback is passed again on the return.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { "start", "end", "start", "end" })]
    [InlineData(LoopType.Yoyo, new[] { "start", "end", "start" })]
    public void A_looping_sequence_passes_its_callbacks_on_every_loop(LoopType loopType, string[] expected)
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "knob").Transform;
        var log = new List<string>();
        var seq = t.World.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(go.DoLocalMoveX(13.8f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2, loopType);

        t.Step(45);
        // 45 frames are 0.75 s, the middle of the second 0.5 s loop, where both loop types stand
        // at half of 13.8.
        Assert.Equal(6.9f, go.LocalPosition.X, 1e-3f);
        t.Step(20);

        Assert.Equal(expected, log);
        Assert.Equal(loopType == LoopType.Restart ? 13.8f : 0f, go.LocalPosition.X);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_sequence_played_backwards_unwinds_its_tweens_and_passes_its_callbacks_in_reverse()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "page").Transform;
        var log = new List<string>();
        var seq = t.World.Tweens.Sequence()
            .Append(go.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("middle"))
            .Append(go.DoMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        t.Step(61);
        Assert.Equal(3f, go.Position.X);

        seq.PlayBackwards();
        t.Step(15);
        // Backwards from 1 s, 15 frames reach 0.75 s, the middle of the move from 1 to 3. Another
        // 30 reach 0.25 s, the middle of the move from 0 to 1.
        Assert.Equal(2f, go.Position.X, 1e-3f);
        t.Step(30);
        Assert.Equal(0.5f, go.Position.X, 1e-3f);
        t.Step(20);

        Assert.Equal(0f, go.Position.X);
        // The callback at 0.5 s is passed once in each direction.
        Assert.Equal(["middle", "middle"], log);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void A_sequence_cannot_change_once_started_nor_take_a_tween_twice()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "x").Transform;
        var move = go.DoMoveX(1f, 1f);
        var seq = t.World.Tweens.Sequence().Append(move);

        Assert.Throws<InvalidOperationException>(() => t.World.Tweens.Sequence().Append(move));
        // An endless tween has no end at which a following item could be placed, so the sequence
        // rejects it.
        Assert.Throws<InvalidOperationException>(() => seq.Append(go.DoMoveY(1f, 1f).SetLoops(-1)));
        t.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // The refused second Append must leave the tween with its first owner.
        Assert.Same(seq, move.Parent);
    }

    /// <summary>
    /// Compares times within a tolerance. Such equality is not transitive, so it suits pairwise
    /// comparison of lists but not grouping or sets.
    /// </summary>
    private sealed class DoubleTolerance(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and a constant is the simple way to
        /// ensure that.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
