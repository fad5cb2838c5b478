/*
 * Tests how objects leave a world and how they are copied: explicit destruction, scene changes,
 * background loading and cloning. Destruction has two stages, since the object vanishes from
 * searches and gets OnDisable inside the Destroy call, while OnDestroy waits for the end of the
 * next stepped frame. The tests drive frames by hand with TestWorld.Step and read the outcome from
 * a Recorder's log or from lookups by path. Killer and Holder, at the end, supply a destroy call
 * in mid-frame and references for the clone to remap.
 */
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Scene;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_is_absent_at_once_and_released_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var map = new GameObject(t.World, "Map");
        var props = GameObject.Create("Props", map.Transform);
        var prop = GameObject.Create("prop_3_5", props.Transform);
        prop.AddComponent<Recorder>(r => r.Log = log);
        t.Step();
        Assert.Same(prop, t.World.Find("Map/Props/prop_3_5"));
        // Drops the wake-up and first-frame entries, so the exact lists below hold only what
        // destruction causes.
        log.Clear();

        t.World.Destroy(prop);

        Assert.True(prop.IsDestroyed);
        Assert.Null(t.World.Find("Map/Props/prop_3_5"));
        Assert.Equal(0, props.Transform.ChildCount);
        Assert.Null(map.GetComponentInChildren<Recorder>());
        Assert.Equal(["r.OnDisable"], log);

        t.Step();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], log);
    }

    [Fact]
    public void Destroying_during_update_stops_later_callbacks_in_the_same_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var victim = new GameObject(t.World, "victim");
        var killer = new GameObject(t.World, "killer");
        // Killer is added before the Recorder, although its object is made second; the test needs
        // its Update to run ahead of the victim's.
        killer.AddComponent<Killer>(k => k.Victim = victim);
        victim.AddComponent<Recorder>(r => r.Log = log);
        t.Step();
        log.Clear();

        t.Step();

        Assert.DoesNotContain("r.Update", log);
        Assert.DoesNotContain("r.LateUpdate", log);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], log);
    }

    [Fact]
    public void Scene_load_keeps_objects_marked_to_survive_and_destroys_the_rest()
    {
        using var t = new TestWorld();
        var kept = new GameObject(t.World, "GameManagers");
        t.World.DontDestroyOnLoad(kept);
        var dropped = new GameObject(t.World, "Board");
        // Registered under a folder path but loaded by the last segment alone; ActiveScene then
        // gives the name used for the load.
        t.World.Scenes.Register("Scenes/BattleScene1", w => new GameObject(w, "Map"));

        t.World.Scenes.Load("BattleScene1");

        Assert.True(kept.ActiveInHierarchy);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(t.World.Find("Map"));
        Assert.Equal("BattleScene1", t.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Background_load_waits_at_nine_tenths_until_activation_is_allowed()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("MainMenu", w => new GameObject(w, "Menu"));
        var op = t.World.Scenes.LoadAsync("MainMenu");
        op.AllowSceneActivation = false;

        // Far more frames than the load needs, which shows that progress holds at 0.9 and does not
        // creep on to 1.
        t.Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(t.World.Find("Menu"));

        op.AllowSceneActivation = true;
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(t.World.Find("Menu"));
    }

    [Fact]
    public void Clone_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var t = new TestWorld();
        var root = new GameObject(t.World, "dot") { Tag = "TAG_UI", Layer = 5 };
        var child = GameObject.Create("icon", root.Transform, new System.Numerics.Vector3(0, 1, 0));
        child.SetActive(false);
        var holder = root.AddComponent<Holder>();
        holder.Target = child;
        // A reference inside a list has to be remapped as well as one held directly in a property.
        holder.Items = [child.Transform];
        var outside = new GameObject(t.World, "outside");
        holder.Outside = outside;

        var copy = t.World.Clone(root);

        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.Find("icon")!.GameObject;
        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copyHolder.Target);
        Assert.Same(copyChild.Transform, copyHolder.Items[0]);
        // The target lies outside the cloned tree, so the copy keeps pointing at the same object.
        Assert.Same(outside, copyHolder.Outside);
        Assert.False(copyChild.ActiveSelf);
        Assert.Equal(("TAG_UI", 5), (copy.Tag, copy.Layer));
        // The source's list still has its one entry, so cloning did not append the copy's
        // Transform to it.
        Assert.Single(holder.Items);
    }

    private sealed class Killer : Component
    {
        public GameObject? Victim { get; set; }

        protected internal override void Update()
        {
            // The count is 1 in the first Step and 2 in the second, so the victim lives through
            // one full frame and dies in the one whose log is checked.
            if (World.Clock.FrameCount == 2) World.Destroy(Victim);
        }
    }

    private sealed class Holder : Component
    {
        public GameObject? Target { get; set; }

        public GameObject? Outside { get; set; }

        public List<Transform> Items { get; set; } = [];
    }
}
