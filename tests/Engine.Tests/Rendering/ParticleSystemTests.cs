/*
 * Runs a ParticleSystem through TestWorld's clock and checks when particles appear, how they
 * change and when they die. Sparks builds a system that emits nothing by itself, and each test
 * adds just the bursts, rate or shape it needs. Expected counts follow from frame times at 60
 * frames a second and a lifetime of 1 s unless a test sets another. The last tests cover running
 * costs and repeatability: no allocation once warmed up, and equal results from equal seeds.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The test's settings run after the defaults and so override them. With the rate at 0,
    /// particles come only from what the test asks for.
    /// </summary>
    private static ParticleSystem Sparks(TestWorld t, Action<ParticleSystem> configure)
    {
        var go = new GameObject(t.World, "Sparks");
        return go.AddComponent<ParticleSystem>(ps =>
        {
            ps.EmissionRate = 0f;
            ps.StartLifetime = 1f;
            ps.StartSpeed = 2f;
            configure(ps);
        });
    }

    [Fact]
    public void ABurstEmitsItsCountOnceAndTheParticlesDieAfterTheirLifetime()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.Looping = false;
            ps.Duration = 0.5f;
            ps.AddBurst(0f, 12);
            ps.AddBurst(0.25f, 5);
        });

        // A burst at time 0 goes off in the very first step.
        t.Step();
        Assert.Equal(12, ps.ParticleCount);
        // 15 more frames are 0.25 s, just enough to reach the second burst: 12 + 5 = 17.
        t.Step(15);
        Assert.Equal(17, ps.ParticleCount);

        // The first burst dies at 1 s, the second at 1.25 s; the cycle ended at 0.5 s.
        t.Driver.Run(0.8);
        // About 1.05 s in, the first burst is gone and the second has 0.2 s left.
        Assert.Equal(5, ps.ParticleCount);
        // A system that runs out by itself counts as playing until its last particle dies, unlike
        // one ended by Stop.
        Assert.True(ps.IsPlaying);
        t.Driver.Run(0.3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void StoppingEndsEmissionButLetsLiveParticlesFinish()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps => ps.EmissionRate = 60f);
        t.Step(30);
        var live = ps.ParticleCount;
        // One particle per frame for 30 frames; none has reached its 1 s lifetime yet. The range
        // allows for rounding at the edges.
        Assert.InRange(live, 28, 31);

        ps.Stop();
        // Stop clears IsPlaying at once, while IsAlive stays true as long as particles remain.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        t.Step(10);
        // The count may only fall from here; a higher one would mean that emission went on.
        Assert.InRange(ps.ParticleCount, 1, live);

        // A full lifetime after the stop, even the youngest particle must be gone.
        t.Driver.Run(1.0);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void ALoopingSystemRepeatsItsBurstsEachCycle()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.Duration = 0.5f;
            // Long enough that no particle dies during the test, so the total counts the cycles.
            ps.StartLifetime = 10f;
            ps.AddBurst(0f, 3);
        });

        t.Driver.Run(1.6);

        // Cycles start at 0, 0.5, 1.0 and 1.5 s, so 1.6 s holds four bursts of 3.
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void TheFixedPoolCapsLiveParticles()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.MaxParticles = 10;
            ps.AddBurst(0f, 50);
        });

        t.Step();

        // The burst of 50 fills the 10 places and goes no further, without throwing.
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, ps.Particles.Length);
    }

    [Fact]
    public void ColourFadesAndSizeChangesOverEachParticlesLife()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.StartColor = Color.Red;
            ps.StartSize = 2f;
            ps.ColorOverLifetimeEnabled = true;
            ps.SizeOverLifetimeEnd = 0f;
            ps.AddBurst(0f, 1);
        });
        t.Step();
        // Half of the 1 s lifetime: alpha falls from 1 to 0.5 and size from 2 to 1, while red
        // stays full. Size changes twice as fast as age, hence its wider tolerance.
        t.Driver.Run(0.5);

        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 0.02f);
        Assert.Equal(1f, p.Color.R);
        Assert.Equal(0.5f, p.Color.A, 0.02f);
        Assert.Equal(1f, p.Size, 0.05f);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void WorldSpaceParticlesStayBehindWhenTheObjectMoves(SimulationSpace space, float expectedShift)
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.SimulationSpace = space;
            // Without speed or radius the particle sits exactly at the emitter, so any shift
            // measured below comes from moving the object.
            ps.StartSpeed = 0f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0f;
            ps.AddBurst(0f, 1);
        });
        t.Step();
        var before = ps.GetWorldPosition(ps.Particles[0]);

        // No step follows the move: a local particle shifts at once because its world position is
        // worked out from the transform when asked for.
        ps.Transform.Position += new Vector3(5f, 0f, 0f);

        Assert.Equal(expectedShift, ps.GetWorldPosition(ps.Particles[0]).X - before.X, 1e-4f);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Circle)]
    public void EveryShapeEmitsInsideItsBoundsAtTheStartSpeed(ParticleShape shape)
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.Shape = shape;
            ps.ShapeRadius = 0.5f;
            ps.ShapeBoxSize = Vector3.One;
            ps.ShapeAngle = 30f;
            ps.StartSpeed = 3f;
            ps.AddBurst(0f, 200);
        });
        // Far from the origin on purpose: particle positions are relative to the object here, and
        // world positions would break the distance limit below.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        ps.PlayOnAwake = false;
        // Stops the system and removes what it may already have emitted, leaving only the
        // particles of the Emit call, which works on a stopped system too.
        ps.Stop(clear: true);

        ps.Emit(200);

        foreach (var p in ps.Particles)
        {
            // The corner of a unit box is √3 / 2, about 0.866, from its centre; the shapes of
            // radius 0.5 fit inside that as well.
            Assert.True(p.Position.Length() <= 0.87f, $"{shape} emitted at {p.Position}");
            Assert.Equal(3f, p.Velocity.Length(), 1e-3f);
            if (shape is ParticleShape.Cone or ParticleShape.Box) Assert.True(p.Velocity.Z > 0f);
            if (shape is ParticleShape.Circle) Assert.Equal(0f, p.Position.Y);
        }
    }

    [Fact]
    public void ARunningSystemAllocatesNothing()
    {
        using var t = new TestWorld();
        var ps = Sparks(t, ps =>
        {
            ps.MaxParticles = 500;
            ps.EmissionRate = 200f;
            ps.GravityModifier = 1f;
            ps.ColorOverLifetimeEnabled = true;
            ps.SimulationSpace = SimulationSpace.World;
            ps.Duration = 1f;
            // Placed mid-cycle, so the measured frames include bursts and loop restarts as well as
            // steady emission.
            ps.AddBurst(0.5f, 40);
        });
        // Two seconds of warm-up cover two cycles and a full lifetime, so one-time allocations
        // fall before the measurement.
        t.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an idle system passing: 200 a second living 1 s keep about 200 alive.
        Assert.True(ps.ParticleCount > 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void DrawnByTheSeededWorldRandomSoRunsRepeat()
    {
        float[] Run()
        {
            using var t = new TestWorld();
            // Must come before the system draws any numbers, so that both runs start from the same
            // random state.
            t.World.Reseed(7);
            var ps = Sparks(t, ps =>
            {
                ps.Shape = ParticleShape.Sphere;
                ps.AddBurst(0f, 5);
            });
            t.Step(10);
            var xs = new float[ps.ParticleCount];
            for (var i = 0; i < xs.Length; i++) xs[i] = ps.Particles[i].Position.X;
            return xs;
        }

        // Arrays are compared element by element with no tolerance, so each position must repeat
        // exactly.
        Assert.Equal(Run(), Run());
    }
}
