/*
 * Checks how a tombstone's slab reacts to a push. One theory asks FallComponent.FallAngle directly
 * for the angle; the other tests build a board from rows of text, place templates, step the driver
 * once and slide a creature into the stone with board.Slide. The slab is read only after
 * RunUntilStill and three more frames. Undo travels over the shared Dispatcher, so Memory_Record
 * has to be sent before the slide and Memory_Undo after it.
 */
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class FallComponentTests
{
    /// <summary>
    /// Null means the slab stays up. A push with the facing gives 90 and one against it -90: at yaw
    /// 180 the stone faces down, so Down gives 90 and Up -90. The yaw needs to be near a quarter
    /// turn: 359.995 still passes for 0, while 90.02 and 45 fall nowhere.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Up, 90f)]
    [InlineData(0f, Direction.Down, -90f)]
    [InlineData(0f, Direction.Left, null)]
    [InlineData(0f, Direction.Right, null)]
    [InlineData(90f, Direction.Right, 90f)]
    [InlineData(90f, Direction.Left, -90f)]
    [InlineData(90f, Direction.Up, null)]
    [InlineData(180f, Direction.Up, -90f)]
    [InlineData(180f, Direction.Down, 90f)]
    [InlineData(270f, Direction.Right, -90f)]
    [InlineData(270f, Direction.Left, 90f)]
    [InlineData(270f, Direction.Down, null)]
    [InlineData(-90f, Direction.Left, 90f)] // a yaw read back below zero is the same quarter turn
    [InlineData(359.995f, Direction.Up, 90f)]
    [InlineData(45f, Direction.Up, null)]
    [InlineData(90.02f, Direction.Right, null)]
    public void A_tombstone_falls_only_along_its_own_facing_axis(float yaw, Direction push, float? angle) =>
        Assert.Equal(angle, FallComponent.FallAngle(yaw, push));

    [Theory]
    [InlineData(PropChildType.Skeleton_1, true)]
    [InlineData(PropChildType.DungeonKnight_1, true)] // the hero crushed by a tombstone a skeleton pushed
    [InlineData(PropChildType.Bell_1, false)]
    [InlineData(PropChildType.Stone_1, false)]
    [InlineData(null, false)] // a wall that keeps no memory is given one
    public void A_toppled_tombstone_crushes_a_creature_and_switches_off_a_piece_and_undo_restores_both(PropChildType? onLanding, bool dies)
    {
        using var board = BoardText.Build("...", "...", "...", "...", "...");
        DeadComponentTests.Effects(board);
        // The stone faces up on row 2, so a pusher sliding up from row 4 through row 3 tips the
        // slab onto row 1, where the victim stands.
        var tomb = board.Template(PropChildType.Tombstone_1, 2, 1, Direction.Up);
        var slab = tomb.GetComponentInChildren<FallComponent>()!;
        // When the hero is to be crushed a skeleton pushes instead, so the board never holds two
        // heroes.
        var pusherChild = onLanding == PropChildType.DungeonKnight_1 ? PropChildType.Skeleton_1 : PropChildType.DungeonKnight_1;
        var pusher = board.Template(pusherChild, 4, 1, Direction.Up);
        var landing = onLanding is { } child
            ? board.Template(child, 1, 1, Direction.Down)
            : board.Stopper<BounceComponent>("wall", Layers.LAYER_BOUNCE, 1, 1);
        var fence = board.Template(PropChildType.Fence_1, 1, 1, Direction.Left);
        // The collider can sit on a child of the template, and its object is the one that the fall
        // switches off, so that object is watched and not the root.
        var landingBody = landing.GetComponentInChildren<BoxCollider>()!.GameObject;
        var activeWhenReported = new List<bool>();
        Dispatcher.Instance.AddObserver(new GameObject(board.World, "observer"), EventName.SomebodyDead, _ => activeWhenReported.Add(landingBody.ActiveSelf));
        // Memories subscribe on their first frame, so without this step the record below would go
        // unheard and the undo would have nothing to restore.
        board.Driver.Step();
        var slabStart = slab.Transform.Position;

        Dispatcher.Instance.Notify(EventName.Memory_Record, null);
        board.Slide(pusher, Direction.Up);
        board.RunUntilStill();
        board.Driver.Step(3);

        Assert.False(slab.IsStanding());
        // The lying slab rests at the centre of the landing cell, raised by 0.3.
        Assert.Equal(Utility.RowCol2Pos((1, 1)) + new Vector3(0f, 0.3f, 0f), slab.Transform.Position);
        Assert.False(landingBody.ActiveSelf);
        Assert.True(fence.GetComponentInChildren<BoxCollider>()!.GameObject.ActiveSelf, "fences are never touched");
        Assert.True(pusher.ActiveSelf);
        // An effect is looked up by the name of its enum value; a bell, a stone or a wall is
        // switched off without any blood.
        Assert.Equal(dies, board.World.Find(nameof(EffectType.Blood)) is not null);
        if (dies)
        {
            // Crushed at once, without a death animation: gone before its death is reported.
            Assert.Equal([false], activeWhenReported);
            Assert.False(landing.GetComponent<DeadComponent>()!.IsPlaying());
        }
        else
        {
            Assert.Empty(activeWhenReported);
        }

        Dispatcher.Instance.Notify(EventName.Memory_Undo, null);

        Assert.True(landingBody.ActiveSelf);
        Assert.True(slab.IsStanding());
        Assert.Equal(slabStart, slab.Transform.Position);
    }

    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Right)]
    public void A_push_across_the_tombstone_leaves_it_standing(Direction push)
    {
        using var board = BoardText.Build("...", "...", "...");
        var tomb = board.Template(PropChildType.Tombstone_1, 1, 1, Direction.Up);
        var slab = tomb.GetComponentInChildren<FallComponent>()!;
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 1, Direction.Down);
        // Starts on the far side of the push: column 2 for Left, column 0 for Right. The skeleton
        // above the stone stands where the slab would land if it wrongly fell along its facing.
        var hero = board.Template(PropChildType.DungeonKnight_1, 1, push == Direction.Left ? 2 : 0, push);
        board.Driver.Step();
        var start = slab.Transform.Position;

        board.Slide(hero, push);
        board.RunUntilStill();
        board.Driver.Step(3);

        Assert.True(slab.IsStanding());
        Assert.Equal(start, slab.Transform.Position);
        Assert.True(skeleton.ActiveSelf);
    }

    [Fact]
    public void A_fallen_tombstone_does_not_fall_again()
    {
        using var board = BoardText.Build("...", "...", "...", "...");
        var tomb = board.Template(PropChildType.Tombstone_1, 2, 1, Direction.Up);
        var slab = tomb.GetComponentInChildren<FallComponent>()!;
        var hero = board.Template(PropChildType.DungeonKnight_1, 3, 1, Direction.Up);
        board.Driver.Step();

        board.Slide(hero, Direction.Up);
        board.RunUntilStill();
        board.Driver.Step(3);
        // Position and rotation are kept together, since a second fall could show in either one.
        var fallen = (slab.Transform.Position, slab.Transform.Rotation);

        // The hero now slides up into the lying slab on its new cell.
        board.Slide(hero, Direction.Up);
        board.RunUntilStill();
        board.Driver.Step(3);

        Assert.Equal(fallen, (slab.Transform.Position, slab.Transform.Rotation));
    }
}
