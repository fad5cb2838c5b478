/*
 * Exercises group bells on a small in-memory board. HP2_CHANGE with value 1 arms a bell with a
 * token, and a touch or the group's Phonering event spends it. A touch passes the ring on to the
 * other bells of the group, and a bell that rings calls curious skeletons to slide towards it.
 * Some tests let a real hero move drive all this; others send the events through the shared
 * Dispatcher or call PerformCollision directly, so they must arm the bells themselves first.
 * Results are read from sounds, triggers, tokens and end cells.
 */
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

/// <summary>The board's real bells ring their group and lure curious skeletons along rows and columns.</summary>
public sealed class Phone1ComponentTests
{
    private static Phone1Component Bell(GameObject piece) => piece.GetComponentInChildren<Phone1Component>()!;

    private static HP2Component Token(GameObject piece) => piece.GetComponentInChildren<HP2Component>()!;

    private static bool Rang(GameObject piece) => piece.GetComponentInChildren<Animator>()!.LastTriggers.Contains(Phone1Component.RingTrigger);

    /// <summary>Rings the bells of group 1 as if some other bell of the group had been touched.</summary>
    private static void RingGroupOne() =>
        Dispatcher.Instance.Notify(EventName.Phonering(1), new Dispatcher.Param { intValue = -1 });

    [Fact]
    public void Touching_a_bell_rings_the_other_bells_of_its_group_which_call_the_curious_along_rows_and_columns()
    {
        using var board = BoardText.Build(
            "......",
            "......",
            "......",
            "......",
            "......");
        board.Template(PropChildType.DungeonKnight_1, 0, 0);
        var touched = board.Template(PropChildType.Bell_1, 0, 3);
        var partner = board.Template(PropChildType.Bell_1, 2, 0);
        var otherGroup = board.Template(PropChildType.Bell_2, 4, 3);
        var inRow = board.Template(PropChildType.Skeleton_1, 2, 2);
        var inColumn = board.Template(PropChildType.Skeleton_1, 4, 0);
        var besideOtherGroup = board.Template(PropChildType.Skeleton_1, 4, 5);
        board.Driver.Step();

        board.HeroMove(Direction.Right);
        // The hero slides from (0, 0) and stops at (0, 2) against the bell on (0, 3). That touch
        // rings the partner at (2, 0), whose row and column hold the two skeletons expected to
        // move.
        board.RunUntilStill();

        Assert.Equal((0, 2), BoardText.CellOf(board.Hero));
        // One sound for two bells: the touched bell only passes the ring on, so the sound comes
        // from the partner that answers.
        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_bell));
        Assert.True(Rang(partner));
        Assert.True(partner.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        Assert.False(Rang(touched));
        Assert.False(Rang(otherGroup));

        // Both bells of group 1 spent their token, by the touch and by ringing; group 2 still holds its own.
        Assert.Equal([0, 0, 1], [Token(touched).GetHP(), Token(partner).GetHP(), Token(otherGroup).GetHP()]);

        // Each lured skeleton ends beside the bell, the way it came from.
        Assert.Equal((2, 1), BoardText.CellOf(inRow));
        // Lured from (4, 0), the skeleton slides up column 0 and stops below the bell on (2, 0).
        // The one at (4, 5) shares row 4 with the group 2 bell and would have moved to (4, 4) had
        // that bell rung.
        Assert.Equal((3, 0), BoardText.CellOf(inColumn));
        Assert.Equal((4, 5), BoardText.CellOf(besideOtherGroup));
    }

    [Fact]
    public void A_bell_acts_once_per_hero_move()
    {
        using var board = BoardText.Build("......");
        var touched = board.Template(PropChildType.Bell_1, 0, 0);
        board.Template(PropChildType.Bell_1, 0, 5);
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 3);
        board.Driver.Step();
        var heroCollider = hero.GetComponent<Collider>()!;

        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        Bell(touched).PerformCollision(heroCollider);
        // The first contact spent the token, so this repeat finds none and the count stays at 1
        // until HP2_CHANGE arms the bell again.
        Bell(touched).PerformCollision(heroCollider);
        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_bell));

        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        Bell(touched).PerformCollision(heroCollider);
        Assert.Equal(2, board.SoundsPlayed(Const.sound_bt_bell));
    }

    [Theory]
    [InlineData(Tags.TAG_PLAYER, 1)]
    [InlineData(Tags.TAG_NPC, 1)]
    [InlineData(Tags.TAG_WOLF, 1)]
    [InlineData(Tags.TAG_SUPER_WOLF, 1)]
    [InlineData("Untagged", 0)]
    public void Only_a_creature_rings_the_group_but_anything_spends_the_touched_bells_token(string tag, int rings)
    {
        using var board = BoardText.Build("......");
        var touched = board.Template(PropChildType.Bell_1, 0, 0);
        board.Template(PropChildType.Bell_1, 0, 5);
        // The toucher need not stand next to the bell, because its collider is handed straight to
        // PerformCollision. Its tag is then the one thing that differs between the rows.
        var toucher = board.Stopper<BounceComponent>("toucher", Layers.LAYER_BOUNCE, 0, 3);
        toucher.Tag = tag;
        board.Driver.Step();

        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        Bell(touched).PerformCollision(toucher.GetComponent<Collider>()!);

        // Holds for all five tags: an untagged toucher costs the bell its token too, though the
        // partner at (0, 5) stays silent.
        Assert.Equal(0, Token(touched).GetHP());
        Assert.Equal(rings, board.SoundsPlayed(Const.sound_bt_bell));
    }

    [Fact]
    public void A_bell_without_its_token_or_that_may_not_ring_stays_silent()
    {
        using var board = BoardText.Build("......");
        var bell = board.Template(PropChildType.Bell_1, 0, 0);
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 3);
        board.Driver.Step();

        RingGroupOne(); // no hero move has armed it yet
        // Set before the token arrives, so the two rings test separate causes: the first finds a
        // bell with no token, the second an armed bell that may not ring.
        Bell(bell).m_couldRing = false;
        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        RingGroupOne();
        board.Driver.Step(5);

        Assert.Equal(0, board.SoundsPlayed(Const.sound_bt_bell));
        // A refused ring leaves the token unspent, unlike a touch, which takes it even when
        // nothing rings.
        Assert.Equal(1, Token(bell).GetHP());
        Assert.Equal((0, 3), BoardText.CellOf(skeleton));
    }

    [Fact]
    public void A_bell_crushed_off_the_board_neither_rings_nor_lures()
    {
        using var board = BoardText.Build("......");
        var bell = board.Template(PropChildType.Bell_1, 0, 0);
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 3);
        board.Driver.Step();
        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });

        // Done after arming, so the silence comes from the inactive object and not from a missing
        // token.
        Bell(bell).GameObject.SetActive(false);
        RingGroupOne();
        board.Driver.Step(5);

        Assert.Equal(0, board.SoundsPlayed(Const.sound_bt_bell));
        Assert.Equal((0, 3), BoardText.CellOf(skeleton));
    }

    /// <summary>A bell at (0, 0) rings with a curious skeleton three cells to its right and a piece between them on (0, 1).</summary>
    [Theory]
    [InlineData(PropChildType.None, 1)]
    [InlineData(PropChildType.FenceShort_1, 2)] // the bell's call passes over a short fence; the slide stops at it
    [InlineData(PropChildType.River_1, 1)] // and over water, into which the skeleton then runs
    [InlineData(PropChildType.Fence_1, 3)]
    [InlineData(PropChildType.Stone_1, 3)]
    [InlineData(PropChildType.Wolfman_1, 3)] // a creature that is not curious hides the one behind it
    public void A_ringing_bell_calls_only_the_first_thing_it_sees(PropChildType between, int endCol)
    {
        using var board = BoardText.Build("......");
        board.Template(PropChildType.Bell_1, 0, 0);
        // Facing right puts a fence on the edge between (0, 1) and (0, 2), so a skeleton coming
        // from (0, 3) can still enter (0, 2) but goes no further.
        if (between != PropChildType.None) board.Template(between, 0, 1, Direction.Right);
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 3);
        board.Driver.Step();

        Dispatcher.Instance.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        RingGroupOne();
        board.RunUntilStill();

        Assert.Equal(1, board.SoundsPlayed(Const.sound_bt_bell));
        // Column 3 means the skeleton was never called and column 1 means it ran up to the bell.
        // Over the river it also ends in column 1, but there that cell is the water itself.
        Assert.Equal((0, endCol), BoardText.CellOf(skeleton));
    }
}
