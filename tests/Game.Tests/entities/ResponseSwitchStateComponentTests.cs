/*
 * Checks how pieces react when the switch closes and opens, which reaches them as SwitchClose and
 * SwitchOpen events through the shared Dispatcher. Closing takes sliding, turning, striking,
 * fleeing and similar abilities away as far as each component's flags allow, and opening returns
 * them. The responder component shows the state with Dizzy and Idle triggers and by starting or
 * stopping particles. Most tests build a board, close, look, open and look again; Wolf, Abilities
 * and NewRound prepare or read the pieces for them.
 */
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class ResponseSwitchStateComponentTests
{
    private static void Close() => Dispatcher.Instance.Notify(EventName.SwitchClose, null);

    private static void Open() => Dispatcher.Instance.Notify(EventName.SwitchOpen, null);

    /// <summary>A wolf whose abilities obey the switch as configured, with an animator to show it.</summary>
    private static GameObject Wolf(BoardText board, Action<MoveComponent> configure)
    {
        // The mover gets its flags before the responder is added, so they are in place by the time
        // a test closes the switch.
        var wolf = board.At(0, 0);
        configure(board.Mover(wolf));
        GameObject.Create("Model", wolf.Transform).AddComponent<Animator>();
        wolf.AddComponent<ResponseSwitchStateComponent>(r => r.m_response = true);
        return wolf;
    }

    [Theory]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, false, false, true)] // only turns
    [InlineData(true, false, true, true, false)] // slides on, keeping its facing
    [InlineData(false, true, true, true, true)] // the switch has no say
    public void A_closed_switch_stops_what_the_movers_flags_give_it_and_opening_gives_it_back(
        bool canControl, bool ctrlMove, bool ctrlRotation, bool slides, bool turns)
    {
        // The second row leaves room for the downward slide after reopening, from whichever column
        // the first slide ended in.
        using var board = BoardText.Build("W...", "....");
        var wolf = Wolf(board, m =>
        {
            m.m_isSwitchCanControll = canControl;
            m.m_ctrlMove = ctrlMove;
            m.m_ctrlRotaion = ctrlRotation;
        });
        // Facing down first makes a turn to the right visible: a wolf that still faces down after
        // the slide order did not turn.
        board.Mover(wolf).RotateTo(Direction.Down);

        Close();
        board.Slide(wolf, Direction.Right);
        board.Driver.Run(0.5);

        Assert.Equal(slides ? (0, 3) : (0, 0), BoardText.CellOf(wolf));
        Assert.Equal(turns ? Direction.Right : Direction.Down, Utility.GetDirection(wolf));
        // The move sound is heard once in all four rows, even where the closed switch keeps the
        // wolf on its cell.
        Assert.Equal(1, board.MoveSounds);
        // The stop of a real slide sends HP_CHANGE 1. A wolf that never left (0, 0) has no stop,
        // so nothing is sent.
        Assert.Equal(slides ? ["HP_CHANGE 1"] : [], board.Events.All);

        Open();
        board.Slide(wolf, Direction.Down);
        board.RunUntilStill();

        Assert.Equal(slides ? (1, 3) : (1, 0), BoardText.CellOf(wolf));
        Assert.Equal(Direction.Down, Utility.GetDirection(wolf));
    }

    [Fact]
    public void A_responder_shows_the_state_with_its_animation_and_particles()
    {
        using var board = BoardText.Build("W.");
        var glow = board.Marker("glow", 0, 1).AddComponent<ParticleSystem>();
        // Confirms that the glow plays by itself, so that finding it stopped after the responder
        // is added can be put down to the responder.
        Assert.True(glow.IsPlaying);
        var wolf = board.At(0, 0);
        var stars = GameObject.Create("Stars", wolf.Transform).AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        GameObject.Create("Model", wolf.Transform).AddComponent<Animator>();
        var responder = wolf.AddComponent<ResponseSwitchStateComponent>(r =>
        {
            r.m_response = true;
            // Listed effects run opposite to the open state: stopped while the switch is open,
            // playing while it is closed. The stars need no listing, as they sit below the wolf.
            r.m_oppositeSwitchList = [glow.GameObject];
        });
        Assert.False(glow.IsPlaying); // stopped from the start: the board starts open

        Close();
        Assert.Equal(["Dizzy"], SwitchComponentTests.Triggers(responder));
        Assert.True(stars.IsPlaying);
        Assert.True(glow.IsPlaying);

        Open();
        Assert.Equal(["Dizzy", "Idle"], SwitchComponentTests.Triggers(responder));
        Assert.False(stars.IsPlaying);
        Assert.False(glow.IsPlaying);
    }

    [Fact]
    public void An_object_that_does_not_listen_ignores_the_switch_but_still_starts_with_its_opposite_effects_stopped()
    {
        using var board = BoardText.Build("..");
        var glow = board.Marker("glow", 0, 1).AddComponent<ParticleSystem>();
        var deaf = board.Marker("deaf", 0, 0);
        GameObject.Create("Model", deaf.Transform).AddComponent<Animator>();
        // m_response is left at its default here. The glow is stopped all the same when the
        // component starts, and closing the switch neither restarts it nor sets a trigger.
        deaf.AddComponent<ResponseSwitchStateComponent>(r => r.m_oppositeSwitchList = [glow.GameObject]);

        Close();

        Assert.False(glow.IsPlaying);
        Assert.Empty(deaf.GetComponentInChildren<Animator>()!.LastTriggers);
    }

    [Fact]
    public void A_dizzy_werewolf_does_not_strike_and_strikes_again_once_the_switch_opens()
    {
        using var board = BoardText.Build("..");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        var wolf = board.Template(PropChildType.Wolfman_1, 0, 1, Direction.Left);
        board.Driver.Step();
        // This list is live: fetched once, it grows as triggers are set, which is why the same
        // variable first holds one entry and later three.
        var triggers = SwitchComponentTests.Triggers(wolf.GetComponent<ResponseSwitchStateComponent>()!);

        Close();
        NewRound(board);
        board.Driver.Run(0.7);
        Assert.False(hero.GetComponent<ICreatureDeath>()!.IsPlaying());
        Assert.Equal(["Dizzy"], triggers);

        Open();
        // A holder accepts one token per round, so the wolf needs a new round here to have a token
        // to strike with after the one granted while it was dizzy.
        NewRound(board);
        board.Driver.Run(0.7);
        Assert.True(hero.GetComponent<ICreatureDeath>()!.IsPlaying());
        Assert.Equal(["Dizzy", "Idle", KillForwardTileComponent.AttackTrigger], triggers);
    }

    [Theory]
    [InlineData(PropChildType.Wolfman_1)]
    [InlineData(PropChildType.CrossbowWolfman_1)]
    [InlineData(PropChildType.Skeleton_1)]
    [InlineData(PropChildType.CatchAnimalClips_1)]
    public void The_pieces_that_obey_the_switch_lose_their_abilities_while_it_is_closed(PropChildType child)
    {
        using var board = BoardText.Build(".");
        // The components may sit on a child named by the role's ColliderPath; with a null or empty
        // path the root object itself is inspected.
        var body = PieceRoles.Of(child)!.ColliderPath is { Length: > 0 } path
            ? board.Template(child, 0, 0).Transform.Find(path)!.GameObject
            : board.Template(child, 0, 0);
        board.Driver.Step();

        Close();
        Assert.All(Abilities(body), a => Assert.False(a.enabled, a.name));
        Open();
        // Abilities copies the flags when it is called, so the list has to be read again after the
        // switch opens.
        Assert.All(Abilities(body), a => Assert.True(a.enabled, a.name));
    }

    /// <summary>What the switch may take from a piece, as far as the piece has it.</summary>
    private static List<(string name, bool enabled)> Abilities(GameObject body)
    {
        var found = new List<(string, bool)>();
        if (body.GetComponent<MoveComponent>() is { m_isSwitchCanControll: true } m)
        {
            found.Add(("turn", m.m_needDealWithRotaion));
            // Sliding counts only for a piece that can move at all. One that merely turns would
            // otherwise fail the check after opening.
            if (m.m_couldMove) found.Add(("slide", m.m_needDealWithMove));
        }
        if (body.GetComponent<KillForwardTileComponent>() is { } claws) found.Add(("strike", claws.CanKillOther()));
        if (body.GetComponent<ShootForwardComponent>() is { } crossbow) found.Add(("kill around", crossbow.GetCanKillAround()));
        if (body.GetComponent<ScareComponent>() is { } scare) found.Add(("flee", scare.GetCanScare()));
        if (body.GetComponent<CuriousRingComponent>() is { } curious) found.Add(("follow bells", curious.m_needDealWithCurious));
        if (body.GetComponent<KillComponent>() is { } jaws) found.Add(("kill", jaws.CanKillOther()));
        // Assert.All passes on an empty list, so without this check a piece with none of these
        // components would pass unnoticed.
        Assert.NotEmpty(found);
        return found;
    }

    /// <summary>A new round whose tokens are handed out, as when the hero's move ends.</summary>
    private static void NewRound(BoardText board)
    {
        // The round must advance before the event is sent; a holder that already took a token in
        // the current round would ignore the grant.
        board.Referee.Round++;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
    }
}
