/*
 * Tests coroutines: what they can yield, in which frame they resume and what ends them. A Host
 * component starts them, since a coroutine belongs to a component and stops with its object. Small
 * iterator helpers wait on one instruction or count resumptions, and the tests read frame numbers
 * or clock times from the world while TestWorld advances it by steps or by seconds.
 */
using System.Collections;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;

namespace Swordslide.Engine.Tests.Sequences;

public class SequenceTests
{
    /// <summary>
    /// The expected real time is 1 / timeScale: at 0.5 a game second takes 2 real seconds, at 4 it
    /// takes 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.0)]
    [InlineData(1f, 1.0)]
    [InlineData(4f, 0.25)]
    public void Waits_in_game_seconds_follow_the_time_scale_and_real_waits_do_not(float timeScale, double gameWaitRealSeconds)
    {
        using var t = new TestWorld(frameTime: 1f / 120f);
        t.World.Clock.TimeScale = timeScale;
        var host = new GameObject(t.World).AddComponent<Host>();
        // Stays negative if the wait never ends, so the comparison below fails instead of passing
        // by chance.
        var scaledDoneAt = -1.0;
        var realDoneAt = -1.0;
        host.StartCoroutine(Wait(new WaitForSeconds(1f), () => scaledDoneAt = t.World.Clock.UnscaledTime));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => realDoneAt = t.World.Clock.UnscaledTime));

        // Longer than the slowest case, which needs 2 seconds.
        t.Driver.Run(3.0);

        // A wait can only end on a frame, so the result may be off by up to one and a half frames
        // of 1/120 second.
        Assert.Equal(gameWaitRealSeconds, scaledDoneAt, 1.5 / 120);
        Assert.Equal(1.0, realDoneAt, 1.5 / 120);
    }

    [Fact]
    public void Frame_waits_conditions_and_nested_sequences_resume_in_order()
    {
        using var t = new TestWorld();
        var host = new GameObject(t.World).AddComponent<Host>();
        var log = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            log.Add("inner " + t.World.Clock.FrameCount);
            yield return new WaitForFrames(2);
            log.Add("inner done " + t.World.Clock.FrameCount);
        }

        IEnumerator Outer()
        {
            log.Add("start " + t.World.Clock.FrameCount);
            yield return null;
            log.Add("next frame " + t.World.Clock.FrameCount);
            yield return Inner();
            yield return new WaitUntil(() => flag);
            log.Add("flag " + t.World.Clock.FrameCount);
        }

        host.StartCoroutine(Outer());
        t.Step(5);
        flag = true;
        t.Step();

        // Outer runs up to its first yield inside StartCoroutine, at frame 0. Inner begins in the
        // frame that reaches it, 1, and two frames later is 3. The flag is set after frame 5, so
        // the condition first holds in frame 6.
        Assert.Equal(["start 0", "next frame 1", "inner 1", "inner done 3", "flag 6"], log);
    }

    [Fact]
    public void Sequences_stop_when_stopped_or_when_their_object_is_switched_off_or_destroyed()
    {
        using var t = new TestWorld();
        var counts = new int[3];
        var hosts = Enumerable.Range(0, 3).Select(i => new GameObject(t.World, "h" + i).AddComponent<Host>()).ToArray();
        var coroutines = hosts.Select((h, i) => h.StartCoroutine(Count(counts, i))).ToArray();
        t.Step(2);

        hosts[0].StopCoroutine(coroutines[0]);
        hosts[1].GameObject.SetActive(false);
        t.World.Destroy(hosts[2].GameObject);
        // A copy is needed, because Count writes to the original array.
        var before = counts.ToArray();
        t.Step(5);

        Assert.Equal(before, counts);
        // Count loops forever, so IsDone here means stopped from outside, not run to its end.
        Assert.All(coroutines, c => Assert.True(c.IsDone));
    }

    [Fact]
    public void A_coroutine_waits_for_another_to_finish()
    {
        using var t = new TestWorld();
        var host = new GameObject(t.World).AddComponent<Host>();
        var order = new List<string>();
        var inner = host.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => order.Add("inner")));
        // Yields the handle of a running coroutine, not a new iterator, so the inner one is
        // awaited and not started twice.
        host.StartCoroutine(WaitFor(inner, () => order.Add("outer")));

        t.Driver.Run(1.0);

        Assert.Equal(["inner", "outer"], order);
    }

    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    private static IEnumerator WaitFor(Coroutine other, Action done)
    {
        yield return other;
        done();
    }

    private static IEnumerator Count(int[] counts, int index)
    {
        while (true)
        {
            counts[index]++;
            yield return null;
        }
    }

    /// <summary>
    /// Empty on purpose: it only gives the coroutines a component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
