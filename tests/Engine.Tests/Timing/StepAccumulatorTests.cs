/*
 * Drives a StepAccumulator with lists of real frame times and checks how many fixed steps each
 * frame runs. Every test calls Advance or AdvanceAll, which steps the shared world and then has
 * its renderer draw, and compares the returned count with the world's clock, the renderer's count
 * or what a component saw. Time too short for a step carries over to the next frame, so the order
 * of the frames in a test matters. xUnit builds the class anew for each case, so no carried time
 * leaks between them.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;

namespace Swordslide.Engine.Tests.Timing;

public sealed class StepAccumulatorTests : IDisposable
{
    /// <summary>
    /// Widened to double so that products such as 3.5 * Step are worked out in the same type
    /// Advance takes.
    /// </summary>
    private const double Step = SimulationStep.Seconds;

    private readonly World _world = new() { RethrowErrors = true };
    private readonly CountingRenderer _renderer = new();
    private readonly StepAccumulator _accumulator;

    public StepAccumulatorTests()
    {
        _world.Renderer = _renderer;
        _accumulator = new StepAccumulator(_world);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row holds a label, the frame times in seconds and the steps expected of each frame. In
    /// the slow-frame row, 3.5 steps of time run 3 and carry 0.5, which with the next 1.5 makes 2.
    /// In the jitter row the first two frames sum to 0.0333 s, a hair under two steps of 1/60 s,
    /// yet the second must still run its step.
    /// </summary>
    public static TheoryData<string, double[], int[]> Displays => new()
    {
        // A display near 60 Hz takes one step a frame, never none and two by turns.
        { "60 Hz with a millisecond of jitter", [0.0172, 0.0161, 0.0175, 0.0158, 0.0167, 0.0170, 0.0163], [1, 1, 1, 1, 1, 1, 1] },
        { "30 Hz", [1 / 30.0, 1 / 30.0, 1 / 30.0], [2, 2, 2] },
        { "120 Hz", [1 / 120.0, 1 / 120.0, 1 / 120.0, 1 / 120.0], [0, 1, 0, 1] },
        { "a slow frame is caught up", [Step, 3.5 * Step, 1.5 * Step], [1, 3, 2] },
        { "a 2 s stall runs a few steps and drops the rest", [Step, 2.0, Step, Step], [1, StepAccumulator.MaxStepsPerFrame, 1, 1] },
        { "time cannot run backwards or be nothing", [-1.0, double.NaN, 0.0, Step], [0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void Each_displayed_frame_runs_the_steps_its_real_time_owes_and_draws_once(string display, double[] frames, int[] expectedSteps)
    {
        var steps = new List<int>();
        var stepsBefore = 0L;
        foreach (var seconds in frames)
        {
            // Read before Advance, because a frame that runs no step must still draw, and one that
            // runs several must draw only once.
            var rendersBefore = _renderer.Renders;
            var ran = _accumulator.Advance(seconds);
            steps.Add(ran);
            Assert.Equal(ran, _world.Clock.FrameCount - stepsBefore);
            Assert.Equal(ran, _accumulator.LastSteps);
            Assert.True(_renderer.Renders == rendersBefore + 1, $"{display}: a frame draws exactly once");
            stepsBefore = _world.Clock.FrameCount;
        }

        Assert.Equal(expectedSteps, steps);
        // Game time must be whole steps, not the sum of the uneven frame times passed in.
        Assert.Equal(_world.Clock.FrameCount * Step, _world.Clock.UnscaledTime, 6);
    }

    [Fact]
    public void Over_a_long_uneven_run_game_time_keeps_pace_with_real_time_and_only_a_stall_is_lost()
    {
        // The fixed seed repeats the same frame times on each run, so a failure can be reproduced.
        var random = new Random(7);
        var real = 0.0;
        for (var i = 0; i < 2000; i++)
        {
            // Frames last from 4 ms up to 70 ms, so some owe no step and others owe several.
            var seconds = 0.004 + (random.NextDouble() * 0.066);
            real += seconds;
            Assert.InRange(_accumulator.Advance(seconds), 0, StepAccumulator.MaxStepsPerFrame);
        }
        _accumulator.Advance(2.0);
        real += 2.0;

        var lost = _accumulator.DroppedSteps * Step;
        // DroppedSteps covers the whole run, so this bound also fails if the ordinary frames
        // before the stall lost more than about a step. The one-step margin either way allows for
        // time carried into and out of the stall.
        Assert.InRange(2.0 - lost, (StepAccumulator.MaxStepsPerFrame - 1) * Step, (StepAccumulator.MaxStepsPerFrame + 1) * Step);
        // Game time may trail by the carried part of a step, or lead by no more than the
        // early-step allowance.
        Assert.InRange(_world.Clock.UnscaledTime + lost, real - Step, real + StepAccumulator.EarlyStepSeconds);
    }

    [Fact]
    public void A_frame_of_a_chosen_length_runs_every_step_it_owes()
    {
        Assert.Equal(30, _accumulator.AdvanceAll(0.5));
        Assert.Equal(0, _accumulator.DroppedSteps);
        Assert.Equal(1, _renderer.Renders);
    }

    [Fact]
    public void The_steps_are_the_games_step_and_the_time_scale_still_scales_game_time_alone()
    {
        // With a scale of 4, three steps give 12 steps of scaled time but 3 of unscaled time; a
        // scale that changed the number of steps would break the second figure.
        _world.Clock.TimeScale = 4f;

        _accumulator.Advance(3 * Step);

        Assert.Equal(SimulationStep.Seconds, _world.Clock.UnscaledDeltaTime);
        Assert.Equal(4 * SimulationStep.Seconds, _world.Clock.DeltaTime, 6);
        Assert.Equal(12 * Step, _world.Clock.Time, 5);
        Assert.Equal(3 * Step, _world.Clock.UnscaledTime, 5);
    }

    [Fact]
    public void A_press_lands_in_the_first_step_of_its_frame_and_a_held_key_stays_held_in_the_others()
    {
        var seen = new List<(bool Down, bool Held)>();
        // The component writes into the test's own list, so clearing that list below also resets
        // what the reader has seen.
        new GameObject(_world, "reader").AddComponent<KeyReader>(r => r.Seen = seen);

        _world.Input.SetKey(KeyCode.Space, true);
        _accumulator.Advance(3 * Step);
        Assert.Equal([(true, true), (false, true), (false, true)], seen);

        // A frame that owes no step keeps what was staged for the next step.
        seen.Clear();
        _world.Input.SetKey(KeyCode.Space, false);
        // Enter goes down and up before any step runs. The first half frame owes nothing and the
        // second completes a step, which must still report the press, and only once.
        _world.Input.SetKey(KeyCode.Enter, true);
        _world.Input.SetKey(KeyCode.Enter, false);
        _accumulator.Advance(Step / 2);
        _accumulator.Advance(Step / 2);
        _accumulator.Advance(Step);
        Assert.Equal([(false, false), (false, false)], seen);
        Assert.Equal(1, _world.FindObjectOfType<KeyReader>()!.EnterPresses);
    }

    private sealed class KeyReader : Component
    {
        public List<(bool Down, bool Held)> Seen { get; set; } = [];

        public int EnterPresses { get; private set; }

        /// <summary>
        /// Runs once per step, so Seen gets one entry for each step, not for each displayed frame.
        /// </summary>
        protected internal override void Update()
        {
            Seen.Add((World.Input.GetKeyDown(KeyCode.Space), World.Input.GetKey(KeyCode.Space)));
            if (World.Input.GetKeyDown(KeyCode.Enter)) EnterPresses++;
        }
    }

    private sealed class CountingRenderer : IFrameRenderer
    {
        public int Renders { get; private set; }

        public void Render(World world) => Renders++;
    }
}
