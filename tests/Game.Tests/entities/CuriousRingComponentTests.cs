/*
 * Checks how a curious piece answers a bell: it turns if it cannot slide, slides to the bell's
 * cell if it can, and does nothing while dizzy or dying. The tests ring no real bell but pass its
 * world position straight to PerformCloseToRing, after one driver step on the finished board.
 * Switch events go through the shared Dispatcher, except where the callback is called directly.
 */
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class CuriousRingComponentTests
{
    /// <summary>A curious piece that cannot slide stands at (2, 2) and hears a bell on the cell (row, col).</summary>
    [Theory]
    [InlineData(0, 2, 0f)]
    [InlineData(2, 4, 90f)]
    [InlineData(4, 2, 180f)]
    [InlineData(2, 0, 270f)]
    public void A_curious_piece_that_cannot_slide_turns_to_face_the_bell(int row, int col, float yaw)
    {
        // The centre (2, 2) has two cells on each side. Lower rows lie at yaw 0 and angles grow
        // clockwise, so a bell at (2, 4), to the right, gives 90.
        using var board = BoardText.Build(".....", ".....", ".....", ".....", ".....");
        // Gets no MoveComponent, so turning is all it can do.
        var onlooker = new GameObject(board.World, "onlooker");
        onlooker.Transform.Position = Utility.RowCol2Pos((2, 2));
        var curious = onlooker.AddComponent<CuriousRingComponent>();
        board.Driver.Step();

        curious.PerformCloseToRing(Utility.RowCol2Pos((row, col)));

        Assert.Equal(yaw, onlooker.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_dizzy_skeleton_ignores_the_bell_until_the_switch_reopens()
    {
        using var board = BoardText.Build("......");
        // The board's skeletons obey the switch.
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 4);
        board.Driver.Step();
        var curious = skeleton.GetComponent<CuriousRingComponent>()!;
        var bell = Utility.RowCol2Pos((0, 0));

        Dispatcher.Instance.Notify(EventName.SwitchClose, null);
        curious.PerformCloseToRing(bell);
        // Five steps give a slide time to begin, so an unchanged cell and no move sound mean that
        // the call was ignored.
        board.Driver.Step(5);
        Assert.Equal((0, 4), BoardText.CellOf(skeleton));
        Assert.Equal(0, board.MoveSounds);

        Dispatcher.Instance.Notify(EventName.SwitchOpen, null);
        // Rung again, because the test does not count on the earlier call being remembered.
        curious.PerformCloseToRing(bell);
        board.RunUntilStill();
        Assert.Equal((0, 0), BoardText.CellOf(skeleton));
    }

    [Fact]
    public void Switches_do_not_reach_a_curiosity_they_do_not_control()
    {
        using var board = BoardText.Build("M");
        // Added bare, unlike the skeleton from the template, which obeys switches. Calling the
        // callback directly shows that the component itself ignores it, not that the event failed
        // to arrive.
        var curious = board.At(0, 0).AddComponent<CuriousRingComponent>();
        board.Driver.Step();

        curious.SwitchCloseCallback(null);

        Assert.True(curious.m_needDealWithCurious);
    }

    [Fact]
    public void A_dying_skeleton_is_not_lured()
    {
        using var board = BoardText.Build("......");
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 4);
        board.Driver.Step();
        skeleton.GetComponent<DeadComponent>()!.Dead(null);

        skeleton.GetComponent<CuriousRingComponent>()!.PerformCloseToRing(Utility.RowCol2Pos((0, 0)));
        board.Driver.Step(5);

        // Checked along with the cell, since a slide that had just begun could still round to (0,
        // 4).
        Assert.False(board.Mover(skeleton).IsMoving());
        Assert.Equal((0, 4), BoardText.CellOf(skeleton));
    }
}
