/*
 * Tests when component callbacks run: the order of phases in a frame, the moment an object wakes,
 * and what happens when a callback throws. Recorder components and the tests themselves write to
 * one shared list, so the position of an entry shows what ran before what. Objects made directly
 * wake as soon as a component is added, those built by a template wake after the builder returns,
 * and those under an inactive parent wait until it is switched on.
 */
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Scene;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_callbacks_in_the_fixed_phase_order()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        // Phase names go to the same list as the callbacks, so both appear interleaved in the
        // order they happened.
        t.World.PhaseStarted += p => log.Add("phase:" + p);
        var go = new GameObject(t.World, "a");
        go.AddComponent<Recorder>(r => { r.Log = log; r.StartSequence = true; });

        // No frame has run yet: both callbacks fire inside AddComponent, after the delegate has
        // set Log, or they would have gone to the Recorder's own default list.
        Assert.Equal(["r.Awake", "r.OnEnable"], log);
        t.Step(2);

        // Cuts out the second frame: go to the first phase:Time, step over it, then go on to the
        // next. The first frame would also contain r.Start.
        var second = log.SkipWhile(l => l != "phase:Time").Skip(1).SkipWhile(l => l != "phase:Time").ToList();
        Assert.Equal(
            [
                "phase:Time", "phase:Input", "phase:Physics", "phase:Start", "phase:Update", "r.Update",
                "phase:Sequences", "r.Sequence", "phase:Tweens", "phase:LateUpdate", "r.LateUpdate",
                "phase:Render", "phase:EndOfFrame", "r.EndOfFrame", "phase:Destruction",
            ],
            second);
        // Entries ahead of the first Update, so finding r.Start here proves that Start comes
        // before it.
        var first = log.TakeWhile(l => l != "r.Update").ToList();
        Assert.Contains("r.Start", first);
        Assert.True(first.IndexOf("r.Start") > first.IndexOf("phase:Start"));
    }

    [Fact]
    public void A_template_wakes_only_once_its_whole_tree_is_built()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        t.World.Templates.Register("Pair", w =>
        {
            var root = new GameObject(w, "root");
            root.AddComponent<Recorder>(r => { r.Log = log; r.Label = "root"; });
            log.Add("built root");
            var child = GameObject.Create("child", root.Transform);
            child.AddComponent<Recorder>(r => { r.Log = log; r.Label = "child"; });
            log.Add("built child");
            return root;
        });

        var instance = t.World.Instantiate("Pair", new System.Numerics.Vector3(1, 0, 2), System.Numerics.Quaternion.Identity);

        Assert.Equal(["built root", "built child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], log);
        // The child has no offset of its own, so its world position equals the position given to
        // the root.
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), instance.Transform.Find("child")!.Position);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_switched_on_and_sleep_when_switched_off()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var parent = new GameObject(t.World, "p");
        // Switched off before the child exists, so the Recorder is added to an object that is
        // already inactive in the hierarchy.
        parent.SetActive(false);
        var child = GameObject.Create("c", parent.Transform);
        child.AddComponent<Recorder>(r => r.Log = log);
        t.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        t.Step();
        parent.SetActive(false);
        t.Step();

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        // With rethrow off, the exception ends up in the world's log and does not leave Step and
        // fail the test.
        using var t = new TestWorld(rethrow: false);
        var map = new GameObject(t.World, "Map");
        var prop = GameObject.Create("prop_3_5", map.Transform);
        prop.AddComponent<Thrower>();
        var log = new List<string>();
        // Made after the thrower, so its Update in the log shows that the frame went on past the
        // exception.
        new GameObject(t.World, "after").AddComponent<Recorder>(r => r.Log = log);

        t.Step(2);

        Assert.Contains("r.Update", log);
        Assert.True(t.World.Log.Contains("Update failed on Map/prop_3_5 (Thrower)"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
