/*
 * Drives scripted key moves through a stepped world whose readiness depends on its clock, and
 * records when each arrow key goes down.
 */
using Swordslide.Desktop.Input;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;

namespace Swordslide.Desktop.Tests.Input;

public class ScriptedMovesTests
{
    [Fact]
    public void A_move_waits_until_the_board_takes_it_and_the_next_comes_a_second_later()
    {
        using var world = new World();
        var driver = new FixedStepDriver(world, 0.1f);
        var ready = false;
        var moves = new ScriptedMoves(ScriptedMoves.Parse("UR"), () => ready, static _ => null, static _ => { });
        var pressed = new List<(double Time, KeyCode Key)>();

        // Eighty steps of 0.1 s reach about 8 s, leaving room after the 4 s mark for both presses.
        for (var frame = 0; frame < 80; frame++)
        {
            // Somebody is dying until 4 s in: the board takes no swipe before that.
            ready = world.Clock.UnscaledTime >= 4.0;
            // Feeding comes before the step, and the keys are read after it, so a press is seen in
            // its own frame.
            moves.Feed(world.Input, world.Clock);
            driver.Step();
            foreach (var key in new[] { KeyCode.UpArrow, KeyCode.RightArrow })
            {
                if (world.Input.GetKeyDown(key)) pressed.Add((world.Clock.UnscaledTime, key));
            }
        }

        Assert.Equal([KeyCode.UpArrow, KeyCode.RightArrow], pressed.Select(p => p.Key));
        Assert.True(pressed[0].Time >= 4.0, $"pressed at {pressed[0].Time}");
        // The upper slack is two 0.1 s frames, since presses land only on frames; the lower one
        // absorbs rounding.
        Assert.InRange(pressed[1].Time - pressed[0].Time, ScriptedMoves.Interval - 1e-6, ScriptedMoves.Interval + 0.2);
    }
}
