/*
 * Checks which contact notices the physics step sends, and in what order, when colliders move,
 * overlap or pass each other. Most tests build a mover with a box, a rigid body and a Recorder
 * that writes notices to a shared log, place thin triggers around it, move it and step the world.
 * The log is then compared as text such as "m.TriggerEnter:t1". Slider and Stopper are small
 * components that move the mover from inside a frame or a notice.
 */
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tests.Scene;

namespace Swordslide.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_collider_moving_three_units_in_one_frame_meets_three_triggers_in_path_order()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var mover = MakeMover(t.World, log, Vector3.Zero);
        // Placed in reverse so that creation order cannot pass for path order.
        for (var i = 3; i >= 1; i--) MakeTrigger(t.World, "t" + i, new Vector3(i, 0, 0));
        t.Step();
        // Drops whatever the first step logged, so that only the notices of the move remain.
        log.Clear();

        mover.Transform.Position = new Vector3(3, 0, 0);
        t.Step();

        // The mover ends at x = 3, still inside t3, so only t1 and t2 are left again. Sorting
        // hides how enters and exits are mixed; the next line checks the order of the enters on
        // the raw log.
        Assert.Equal(["m.TriggerEnter:t1", "m.TriggerEnter:t2", "m.TriggerEnter:t3", "m.TriggerExit:t1", "m.TriggerExit:t2"], Sorted(log));
        Assert.Equal(["m.TriggerEnter:t1", "m.TriggerEnter:t2", "m.TriggerEnter:t3"], log.Where(l => l.Contains("Enter")).ToList());
    }

    [Fact]
    public void Exits_of_one_step_are_told_in_the_order_the_triggers_were_made()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var mover = MakeMover(t.World, log, Vector3.Zero);
        // Twelve triggers all inside the mover's box.
        for (var i = 0; i < 12; i++) MakeTrigger(t.World, "t" + i, new Vector3(0.1f * (i % 4), 0, 0.1f * (i / 4)));
        t.Step();
        // Leaving and coming back shuffles how the contacts are stored.
        mover.Transform.Position = new Vector3(0, 20, 0);
        t.Step();
        mover.Transform.Position = Vector3.Zero;
        t.Step();
        log.Clear();

        mover.Transform.Position = new Vector3(0, 20, 0);
        t.Step();

        // The order expected is that of creation, t9 before t10; sorting by name would put t10
        // right after t1.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "m.TriggerExit:t" + i), log.Where(l => l.StartsWith("m.TriggerExit", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_same_slide_meets_the_same_triggers_at_any_frame_rate(int framesPerSecond)
    {
        // At 30 units per second the mover covers 2 units a frame at 15 fps, 0.5 at 60 and 0.125
        // at 240. At 15 fps it can jump right over a trigger, so the path between frames has to be
        // tested too.
        using var t = new TestWorld(frameTime: 1f / framesPerSecond);
        var log = new List<string>();
        var mover = MakeMover(t.World, log, Vector3.Zero);
        mover.AddComponent<Slider>(s => { s.Velocity = new Vector3(30, 0, 0); s.StopAtX = 6f; });
        // Odd triggers sit 0.4 to the side. Their near edge is at 0.3, inside the mover's half
        // width of 0.45, so they are still met.
        for (var i = 1; i <= 6; i++) MakeTrigger(t.World, "t" + i, new Vector3(i, 0, i % 2 == 0 ? 0 : 0.4f));
        // Lies 5 units beside the path and must never be entered.
        MakeTrigger(t.World, "off", new Vector3(3, 0, 5));

        // Reaching x = 6 takes 0.2 s, so half a second is enough at each of the rates.
        t.Driver.Run(0.5);

        Assert.Equal(Enumerable.Range(1, 6).Select(i => "m.TriggerEnter:t" + i), log.Where(l => l.Contains("Enter")));
    }

    [Fact]
    public void A_notice_that_moves_the_collider_drops_the_rest_of_its_path()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var mover = MakeMover(t.World, log, Vector3.Zero);
        var wall = MakeTrigger(t.World, "wall", new Vector3(2, 0, 0));
        // The Stopper sits on the wall, so the other collider it is told about is the mover's.
        wall.AddComponent<Stopper>();
        MakeTrigger(t.World, "beyond", new Vector3(4, 0, 0));
        t.Step();

        mover.Transform.Position = new Vector3(5, 0, 0);
        t.Step();

        // The move from 0 to 5 crosses the wall at 2 and "beyond" at 4. The wall's notice puts the
        // mover back at 1, so the rest of the old path no longer counts and "beyond" must stay
        // silent.
        Assert.Equal(["m.TriggerEnter:wall"], log.Where(l => l.Contains("Enter")));
        Assert.Equal(new Vector3(1, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void Contacts_need_a_rigid_body_and_solid_pairs_report_collisions()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var a = new GameObject(t.World, "a");
        a.AddComponent<BoxCollider>();
        a.AddComponent<Recorder>(r => { r.Log = log; r.Label = "a"; r.ContactsOnly = true; });
        var b = new GameObject(t.World, "b");
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        b.AddComponent<BoxCollider>();
        t.Step();
        // The boxes overlap here, but neither object has a rigid body, so nothing may be reported.
        Assert.True(log.Count == 0, string.Join(", ", log));

        // A body on one of the two is enough: b gets it, and a's recorder hears of the contact. At
        // 0.6 apart the unit boxes still overlap.
        b.AddComponent<Rigidbody>();
        b.Transform.Position = new Vector3(0.6f, 0, 0);
        t.Step();

        Assert.Equal(["a.CollisionEnter:b"], log);
    }

    [Fact]
    public void Touching_faces_make_no_contact()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        MakeMover(t.World, log, Vector3.Zero);
        MakeTrigger(t.World, "side", new Vector3(1, 0, 0));

        t.Step(2);

        Assert.True(log.Count == 0, string.Join(", ", log));
    }

    /// <summary>
    /// Ordinal order doesn't depend on the culture and puts "Enter" before "Exit".
    /// </summary>
    private static List<string> Sorted(List<string> log) => log.Order(StringComparer.Ordinal).ToList();

    private static GameObject MakeMover(World world, List<string> log, Vector3 at)
    {
        var go = new GameObject(world, "m");
        go.Transform.Position = at;
        // Half a side is 0.45, so at a whole-number x the mover is clear of triggers one unit
        // away, whose half width is 0.1.
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f));
        go.AddComponent<Rigidbody>();
        go.AddComponent<Recorder>(r => { r.Log = log; r.Label = "m"; r.ContactsOnly = true; });
        return go;
    }

    private static GameObject MakeTrigger(World world, string name, Vector3 at)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.2f, 1, 0.2f); c.IsTrigger = true; });
        return go;
    }

    private sealed class Slider : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// The default sets no limit in practice.
        /// </summary>
        public float StopAtX { get; set; } = float.MaxValue;

        protected internal override void Update()
        {
            var p = Transform.Position + (Velocity * World.Clock.DeltaTime);
            // Caps x from above only, so the stop works for movement towards +X.
            Transform.Position = p with { X = MathF.Min(p.X, StopAtX) };
        }
    }

    private sealed class Stopper : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            other.Transform.Position = new Vector3(1, 0, 0);
            // Switches off a Slider on the other object, if it has one, so that its next Update
            // doesn't push it on again.
            if (other.GetComponent<Slider>() is { } s) s.Enabled = false;
        }
    }
}
