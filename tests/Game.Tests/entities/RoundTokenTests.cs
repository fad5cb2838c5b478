/*
 * Pins down the rules of the two tokens that pieces hold. HPComponent accepts one grant per
 * referee round, remembering it in m_lastRound, while HP2Component simply stores the value sent.
 * Both are set by Dispatcher events, so a test raises board.Referee.Round first and then sends the
 * values, either itself or through the stop of a slide.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class RoundTokenTests
{
    private static void Send(string name, int value) => Dispatcher.Instance.Notify(name, new Dispatcher.Param { intValue = value });

    /// <summary>What the swipe handler does before the hero slides: a new round, tokens cleared, teleporters and bells armed.</summary>
    private static void BeginHeroMove(BoardText board)
    {
        board.Referee.Round++;
        Send(EventName.HP_CHANGE, 0);
        Send(EventName.HP2_CHANGE, 1);
    }

    [Fact]
    public void The_heros_stop_hands_each_holder_one_token_and_later_stops_in_the_round_hand_out_none()
    {
        using var board = BoardText.Build(
            "H..#",
            "M..#");
        var skeleton = board.At(1, 0).GetComponent<HPComponent>()!;
        Send(EventName.HP_CHANGE, 1);
        Assert.Equal(0, skeleton.GetHP()); // before the first swipe nobody holds a token

        BeginHeroMove(board);
        board.Slide(board.Hero, Direction.Right);
        // While the hero is still sliding no token is out; the grant comes with his stop.
        Assert.Equal(0, skeleton.GetHP());
        board.RunUntilStill();
        Assert.Equal(1, skeleton.GetHP());

        // The skeleton spends its token on a slide of its own; its stop grants nothing more this round.
        skeleton.SetHP(skeleton.GetHP() - 1);
        board.Slide(board.At(1, 0), Direction.Right);
        board.RunUntilStill();
        Assert.Equal(0, skeleton.GetHP());
        // Both stops send HP_CHANGE 1, the hero's and the skeleton's, but PlayerMoveEnd appears
        // for the hero's alone. The second grant falls in the same round and is ignored.
        Assert.Equal(["HP_CHANGE 1", "HP_CHANGE 0", "HP2_CHANGE 1", "PlayerMoveEnd", "HP_CHANGE 1", "HP_CHANGE 1"], board.Events.All);

        BeginHeroMove(board);
        board.Slide(board.Hero, Direction.Left);
        board.RunUntilStill();
        Assert.Equal(1, skeleton.GetHP());
    }

    [Fact]
    public void A_second_grant_in_a_round_changes_nothing_until_the_round_is_taken_back()
    {
        using var board = BoardText.Build("M");
        var token = board.At(0, 0).GetComponent<HPComponent>()!;
        board.Referee.Round = 3;

        token.SetHP(1);
        token.SetHP(0);
        token.SetHP(1);
        Assert.Equal(0, token.GetHP());

        // The first grant stored round 3, which blocked the second. Stepping the stored round back
        // lets the next grant through, and that one stores 3 again.
        token.DecreaseRound();
        Send(EventName.HP_CHANGE, 1);
        Assert.Equal(1, token.GetHP());
        Assert.Equal(3, token.m_lastRound);
    }

    [Fact]
    public void Clearing_takes_the_token_at_any_time_whatever_the_round()
    {
        using var board = BoardText.Build("M");
        var token = board.At(0, 0).GetComponent<HPComponent>()!;
        board.Referee.Round = 1;
        Send(EventName.HP_CHANGE, 1);
        Assert.Equal(1, token.GetHP());

        // Round 0 lies before the round of the last grant, where a grant would be refused, yet a
        // value of 0 still clears the token.
        board.Referee.Round = 0;
        Send(EventName.HP_CHANGE, 0);
        Assert.Equal(0, token.GetHP());
    }

    [Fact]
    public void The_second_token_keeps_whatever_value_was_sent_and_both_stop_listening_once_removed()
    {
        using var board = BoardText.Build("M");
        var skeleton = board.At(0, 0);
        var token = skeleton.GetComponent<HPComponent>()!;
        var token2 = skeleton.GetComponent<HP2Component>()!;
        board.Referee.Round = 1;

        Send(EventName.HP2_CHANGE, 1);
        Assert.Equal(1, token2.GetHP());
        Assert.Equal(0, token.GetHP());
        Send(EventName.HP2_CHANGE, 0);
        Assert.Equal(0, token2.GetHP());

        token.Destroy();
        token2.Destroy();
        board.Driver.Step();
        Send(EventName.HP_CHANGE, 1);
        Send(EventName.HP2_CHANGE, 1);
        Assert.Equal(0, token.GetHP());
        Assert.Equal(0, token2.GetHP());
    }
}
