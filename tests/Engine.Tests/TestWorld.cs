using Swordslide.Engine.Timing;

namespace Swordslide.Engine.Tests;

/// <summary>A world for one test, stepped with a fixed frame time and rethrowing callback errors.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(float frameTime = SimulationStep.Seconds, bool rethrow = true)
    {
        World = new World { RethrowErrors = rethrow };
        Driver = new FixedStepDriver(World, frameTime);
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Dispose() => World.Dispose();
}
