using System.Diagnostics;

namespace Swordslide.Engine.Timing;

/// <summary>
/// Steps a world with the real time that passed since the previous frame: the window's driver.
/// The one place of the engine that reads a wall clock.
/// </summary>
public sealed class RealTimeDriver(World world)
{
    private readonly Stopwatch _watch = new();
    private long _lastTicks;

    public World World { get; } = world;

    /// <summary>When set, every frame takes this fixed time instead (reproducible screenshots).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Runs one frame with the time measured since the last one.</summary>
    public void Step()
    {
        if (!_watch.IsRunning) _watch.Start();
        var now = _watch.ElapsedTicks;
        var seconds = (float)((now - _lastTicks) / (double)Stopwatch.Frequency);
        _lastTicks = now;
        World.Step(FixedFrameTime ?? seconds);
    }
}
