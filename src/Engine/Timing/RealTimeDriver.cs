using System.Diagnostics;

namespace Swordslide.Engine.Timing;

/// <summary>
/// Measures the real time of each displayed frame and hands it to a <see cref="StepAccumulator"/>:
/// the window's driver, and the one place of the engine that reads a wall clock.
/// </summary>
public sealed class RealTimeDriver(World world)
{
    private readonly Stopwatch _watch = new();
    private readonly StepAccumulator _steps = new(world);
    private long _lastTicks;

    public World World => _steps.World;

    /// <summary>When set, every frame owes exactly this much real time, whatever it took (reproducible screenshots).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Steps run by the last frame.</summary>
    public int LastSteps => _steps.LastSteps;

    /// <summary>Real seconds that passed between the last two frames.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Runs one displayed frame: the steps the real time since the last one owes, then the drawing.</summary>
    public void Frame()
    {
        if (!_watch.IsRunning)
        {
            // The first frame owes one step, so the first scene has started before it is drawn.
            _watch.Start();
            LastFrameSeconds = SimulationStep.Seconds;
        }
        else
        {
            var now = _watch.ElapsedTicks;
            LastFrameSeconds = (now - _lastTicks) / (double)Stopwatch.Frequency;
            _lastTicks = now;
        }
        if (FixedFrameTime is float fixedTime) _steps.AdvanceAll(fixedTime);
        else _steps.Advance(LastFrameSeconds);
    }
}
