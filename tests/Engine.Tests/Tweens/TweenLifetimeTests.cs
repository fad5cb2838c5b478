/*
 * Covers how tweens end other than by running out: killed directly or by target, orphaned by a
 * destroyed object, stopped by a throwing callback, or disposed with their world. The tests record
 * OnComplete and OnKill calls and read the active count to see that nothing stays registered.
 * TestWorld rethrows callback errors by default, so an unexpected exception fails a test at its
 * Step call.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void Kill_stops_a_tween_where_it_is_or_completes_it_first()
    {
        using var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        var log = new List<string>();
        var stopped = go.Transform.DoMoveX(1f, 1f).OnComplete(() => log.Add("x complete")).OnKill(() => log.Add("x killed"));
        var finished = go.Transform.DoMoveY(1f, 1f).OnComplete(() => log.Add("y complete")).OnKill(() => log.Add("y killed"));
        t.Step(30);
        var x = go.Transform.Position.X;

        stopped.Kill();
        finished.Kill(complete: true);
        t.Step(30);

        // A plain Kill skips OnComplete, while completing first runs OnComplete before OnKill.
        Assert.Equal(["x killed", "y complete", "y killed"], log);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal(1f, go.Transform.Position.Y);
        Assert.False(stopped.IsActive);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_leaves_the_others_running()
    {
        using var t = new TestWorld();
        var hit = new GameObject(t.World, "hit").Transform;
        var other = new GameObject(t.World, "other").Transform;
        var group = new object();
        var level = 0f;
        hit.DoMove(Vector3.One, 1f);
        hit.DoScale(2f, 1f);
        other.DoMove(Vector3.One, 1f);
        // A tween on a bare value has no scene object of its own, so SetTarget supplies the key by
        // which KillTweensOf finds it.
        t.World.Tweens.To(() => level, v => level = v, 500f, 1f).SetTarget(group);
        t.Step();

        // The result is the number of tweens killed, here the move and the scale.
        Assert.Equal(2, hit.DoKill());
        Assert.Equal(1, t.World.Tweens.KillTweensOf(group, complete: true));
        t.Step(60);

        // After one of 60 frames the default ease has covered only about 0.033; a tween still
        // running would have reached 1.
        Assert.True(hit.Position.X < 0.1f);
        Assert.Equal(Vector3.One, other.Position);
        Assert.Equal(500f, level);
        Assert.False(t.World.Tweens.IsTweening(other));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_dies_quietly_and_a_sequence_plays_on_without_it()
    {
        using var t = new TestWorld();
        var doomed = new GameObject(t.World, "doomed");
        var survivor = new GameObject(t.World, "survivor");
        var alone = doomed.Transform.DoMoveX(5f, 1f).OnComplete(() => throw new InvalidOperationException("must not complete"));
        // A paused tween does not advance, yet it must also be dropped when its object goes.
        var paused = doomed.Transform.DoMoveY(5f, 1f);
        paused.Pause();
        var sequenceDone = false;
        t.World.Tweens.Sequence()
            .Append(doomed.Transform.DoScale(3f, 0.5f))
            .Join(survivor.Transform.DoScale(3f, 0.5f))
            .OnComplete(() => sequenceDone = true);
        t.Step(10);

        t.World.Destroy(doomed);
        // Together with the first 10 frames this makes 50, beyond the 30 the sequence needs, so
        // the surviving half can finish.
        t.Step(40);

        Assert.False(alone.IsActive);
        Assert.False(paused.IsActive);
        Assert.True(sequenceDone);
        Assert.Equal(new Vector3(3f), survivor.Transform.LocalScale);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_path_and_the_other_tweens_go_on()
    {
        // Rethrowing is switched off because the exception would otherwise leave Step before it
        // could be looked up in the log.
        using var t = new TestWorld(rethrow: false);
        var board = new GameObject(t.World, "Map");
        var broken = GameObject.Create("prop_3_5", board.Transform);
        var fine = new GameObject(t.World, "fine");
        var fineDone = false;
        var brokenTween = broken.Transform.DoMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        fine.Transform.DoMoveX(1f, 1f).OnComplete(() => fineDone = true);

        // The failing tween completes at frame 30 and the other at frame 60, so the second has to
        // live on for half a second after the error.
        t.Step(70);

        Assert.Equal(1, t.World.Log.ErrorCount);
        Assert.True(t.World.Log.Contains("tween OnComplete failed on Map/prop_3_5"));
        Assert.True(t.World.Log.Contains("boom"));
        Assert.False(brokenTween.IsActive);
        Assert.True(fineDone);
    }

    [Fact]
    public void Disposing_the_world_kills_its_tweens()
    {
        var killed = false;
        // Declared without using because disposal is the action under test.
        var t = new TestWorld();
        var go = new GameObject(t.World, "mover");
        // The endless loop rules out a natural end, so only disposal can trigger OnKill.
        go.Transform.DoMoveX(1f, 1f).SetLoops(-1).OnKill(() => killed = true);
        t.Step();

        t.Dispose();

        Assert.True(killed);
    }
}
