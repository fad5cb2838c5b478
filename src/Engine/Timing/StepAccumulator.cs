namespace Swordslide.Engine.Timing;

/// <summary>
/// Turns the real time of displayed frames into steps of <see cref="SimulationStep.Seconds"/>: the
/// world always advances in the same steps as in the tests and the level tool, so the outcome of a
/// level does not depend on the display's rate or on dropped frames. Each frame runs the steps its
/// real time owes, at most <see cref="MaxStepsPerFrame"/> (the rest of a long stall is dropped, not
/// replayed), and draws once, after the last of them. Input staged between frames is latched by the
/// first step: a press lands in exactly one step, held keys stay held in the later ones.
/// </summary>
public sealed class StepAccumulator(World world)
{
    /// <summary>
    /// The most steps one displayed frame may run: real time is kept down to 12 displayed frames a
    /// second, and a longer stall (a dragged window, a debugger) is not caught up in a burst.
    /// </summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>
    /// A frame this close to owing a whole step takes it now and the next frame owes that much more,
    /// so a display at about 60 Hz runs one step every frame, not none and two by turns.
    /// </summary>
    public const double EarlyStepSeconds = SimulationStep.Seconds / 8.0;

    private const double Step = SimulationStep.Seconds;

    /// <summary>Real time owed to the simulation; between -<see cref="EarlyStepSeconds"/> and one step after each frame.</summary>
    private double _owed;

    public World World { get; } = world;

    /// <summary>Steps run by the last frame.</summary>
    public int LastSteps { get; private set; }

    /// <summary>Steps dropped since the start because frames owed more than <see cref="MaxStepsPerFrame"/>.</summary>
    public long DroppedSteps { get; private set; }

    /// <summary>One displayed frame of <paramref name="realSeconds"/>: runs the steps it owes, at most a few, then draws.</summary>
    /// <returns>The steps run.</returns>
    public int Advance(double realSeconds) => Run(realSeconds, MaxStepsPerFrame);

    /// <summary>
    /// One displayed frame of a length chosen by the caller (reproducible screenshots): runs every step
    /// it owes, however many, since such a frame is never a stall.
    /// </summary>
    /// <returns>The steps run.</returns>
    public int AdvanceAll(double realSeconds) => Run(realSeconds, int.MaxValue);

    private int Run(double realSeconds, int maxSteps)
    {
        if (!(realSeconds > 0)) realSeconds = 0;
        _owed += realSeconds;
        var owedSteps = Math.Floor((_owed + EarlyStepSeconds) / Step);
        _owed -= owedSteps * Step;
        var steps = (int)Math.Min(owedSteps, maxSteps);
        DroppedSteps += (long)(owedSteps - steps);
        LastSteps = steps;

        for (var i = 0; i < steps; i++) World.Step(SimulationStep.Seconds, render: i == steps - 1);
        if (steps == 0) World.Render();
        return steps;
    }
}
