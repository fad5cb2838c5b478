/*
 * Checks that the levers of a board act as one shared switch: flipping or restoring one changes
 * them all, with a single SwitchOpen or SwitchClose event for each flip. Lever places the pieces,
 * one driver step starts them, and only then does a test attach SwitchEvents and slide a creature
 * or restore a snapshot. Results are read from the lever fields, the recorded events and the
 * animator triggers. Levers begin open, so the first flip sends SwitchClose.
 */
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class SwitchComponentTests
{
    /// <summary>A lever with an animator on cell (row, col); it starts with the next frame.</summary>
    internal static SwitchComponent Lever(BoardText board, int row, int col)
    {
        var lever = board.Marker("lever", row, col);
        GameObject.Create("Model", lever.Transform).AddComponent<Animator>();
        return lever.AddComponent<SwitchComponent>();
    }

    /// <summary>The names of the switch events sent from now on.</summary>
    internal static List<string> SwitchEvents(BoardText board)
    {
        var events = new List<string>();
        // The observers need an owner object in the board's world. They hear nothing sent earlier,
        // so the point where a test calls this method decides what the list holds.
        var owner = new GameObject(board.World, "switch events");
        Dispatcher.Instance.AddObserver(owner, EventName.SwitchOpen, _ => events.Add(EventName.SwitchOpen));
        Dispatcher.Instance.AddObserver(owner, EventName.SwitchClose, _ => events.Add(EventName.SwitchClose));
        return events;
    }

    /// <summary>
    /// The animator sits on the child "Model", not beside the component, hence the search in
    /// children. The list runs on from the start of the test, so a close followed by an open reads
    /// CloseSwitch, OpenSwitch.
    /// </summary>
    internal static IReadOnlyList<string> Triggers(Component c) => c.GetComponentInChildren<Animator>()!.LastTriggers;

    /// <summary>
    /// With one lever crossed the board goes from open to closed; with two it closes at column 2
    /// and opens again at column 4, so it ends as it began but with two events, two sounds and two
    /// triggers on each lever.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "SwitchClose" }, new[] { "CloseSwitch" }, new[] { "Dizzy" }, false)]
    [InlineData(2, new[] { "SwitchClose", "SwitchOpen" }, new[] { "CloseSwitch", "OpenSwitch" }, new[] { "Dizzy", "Idle" }, true)]
    public void A_slide_flips_the_whole_board_once_for_every_lever_it_crosses(int crossed, string[] events, string[] shown, string[] told, bool isOpenAfter)
    {
        using var board = BoardText.Build("H......", "W......");
        var wolf = board.At(1, 0);
        GameObject.Create("Model", wolf.Transform).AddComponent<Animator>();
        var responder = wolf.AddComponent<ResponseSwitchStateComponent>(r => r.m_response = true);
        var levers = new List<SwitchComponent> { Lever(board, 0, 2), Lever(board, 1, 6) };
        if (crossed == 2) levers.Add(Lever(board, 0, 4));
        // Lets the levers and the responder start before anything touches them; the recorder on
        // the next line then sees only what the slide causes.
        board.Driver.Step();
        var sent = SwitchEvents(board);

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        Assert.Equal(events, sent);
        Assert.Equal(told, Triggers(responder));
        // The sound count follows the crossings, not the levers: with two crossed there are three
        // levers on the board but two sounds.
        Assert.Equal(crossed, board.SoundsPlayed(Const.sound_bt_switch));
        // The lever off the slide's path shows the board's state as well as the ones crossed.
        Assert.All(levers, lever =>
        {
            Assert.Equal(isOpenAfter, lever.m_isOpen);
            Assert.Equal(isOpenAfter, lever.m_isUIOpen);
            Assert.Equal(shown, Triggers(lever));
            Assert.Equal(isOpenAfter, lever.GetCurRecordState().isOpen);
        });
    }

    [Fact]
    public void Anything_that_touches_a_lever_flips_it_creature_or_not()
    {
        using var board = BoardText.Build("...");
        var lever = Lever(board, 0, 1);
        board.Driver.Step();

        var crate = board.Marker("crate", 0, 1);
        crate.AddComponent<Rigidbody>();
        // The crate is put straight onto the lever's cell, so this one step is enough for the
        // contact to flip it from open to closed.
        board.Driver.Step();

        Assert.False(lever.m_isOpen);
    }

    [Fact]
    public void Restoring_a_snapshot_sets_every_lever_and_always_tells_the_board_the_restored_state()
    {
        using var board = BoardText.Build("H....", ".....");
        var crossed = Lever(board, 0, 2);
        var other = Lever(board, 1, 2);
        board.Driver.Step();
        // Taken while the board is still open; the slide then closes it, which gives the restore
        // something to undo.
        var snapshot = crossed.GetCurRecordState();
        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();
        // Attached after the slide, so the SwitchClose it caused is not in the list and the
        // restore's own event stands alone.
        var sent = SwitchEvents(board);

        crossed.SetMemoryState(snapshot);

        Assert.Equal([EventName.SwitchOpen], sent);
        Assert.All([crossed, other], lever =>
        {
            Assert.True(lever.m_isOpen);
            Assert.Equal(["CloseSwitch", "OpenSwitch"], Triggers(lever));
        });

        // A lever already in the snapshot's state shows nothing new, yet the board hears the state again.
        crossed.SetMemoryState(snapshot);
        Assert.Equal([EventName.SwitchOpen, EventName.SwitchOpen], sent);
        Assert.Equal(["CloseSwitch", "OpenSwitch"], Triggers(crossed));
    }
}
