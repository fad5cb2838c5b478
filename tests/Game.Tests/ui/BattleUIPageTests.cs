/*
 * Plays levels on a real battle page and checks what the page shows and what reaches the hero's
 * coins, the board and the recorded SDK calls. Each test builds a page with Board, for a hand-made
 * level, or Shipped, then lands on it, sends keys or clicks, and runs frames before it asserts.
 * Whatever should hold from the start of the level, such as owned props, replays or the tips
 * switch, is set before Land. MainModel.Instance is shared static state, which the coin test
 * changes directly.
 */
using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The battle screen's counters, undo, the end of a level and its coins, timed levels and the tip demonstration.</summary>
public sealed class BattleUIPageTests
{
    /// <summary>Hero at (4, 4), one skeleton straight above him: a swipe up wins.</summary>
    private static readonly string[] s_oneSwipe = [HeroAt(4, 4), SkeletonAt(1, 4)];

    /// <summary>
    /// The clock readings lie on both sides of thirty seconds: 25 pays two coins, 31 pays one. The
    /// third row repeats 25 with the level already passed and must pay nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 2)]
    [InlineData(false, 31, 1)]
    [InlineData(true, 25, 0)]
    public void A_first_pass_earns_two_coins_within_thirty_seconds_one_after_and_a_passed_level_none(bool passedBefore, int seconds, int coins)
    {
        using var page = Board(1, string.Empty, s_oneSwipe);
        // Set before Land, the flag costs the hero his coins; set after the win, further down, it
        // must not. What counts is therefore the state of the level before it is won.
        if (passedBefore) MainModel.Instance.Chapters[0].Levels[0].Passed = true;
        page.Land();
        var before = page.Game.Coins;
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), page.Page.txtCoins!.Value);

        // Runs up to an absolute clock reading, so time already spent landing is included. With
        // the clock at 2 after landing, the 25 case runs 23 more seconds.
        page.Driver.Run(seconds - page.World.Clock.Time);
        page.Move(KeyCode.UpArrow);
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 600), "the level was not won");
        // The result screen may mark the level passed before the coins reach the hero: they still count.
        MainModel.Instance.Chapters[0].Levels[0].Passed = true;
        page.Driver.Run(4);

        Assert.Equal(before + coins, page.Game.Coins);
        Assert.Equal((before + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), page.Page.txtCoins.Value);
        // Coins earned bring the counter back over the board's top bar and fly into it.
        var counter = page.Page.btnCoins!.GetWorldRect();
        // With no coins earned the counter must still reach past the right edge, so this checks
        // both that it returns and that it stays away.
        Assert.Equal(coins > 0, counter.XMax <= page.World.Input.ScreenWidth);
        Assert.Null(page.Page.UI!.Transform.Find("FlyingCoin"));
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.6, true)]
    public void Undo_is_taken_only_half_a_second_after_a_swipe(double after, bool undone)
    {
        // The skeleton in the corner shares neither row nor column with the hero, so the swipe
        // cannot win the level. The stone at (4, 7) stops him at (4, 6), which is where he stays
        // if undo is refused.
        using var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0), StoneAt(4, 7)).Land();
        page.Press(KeyCode.RightArrow);
        // Two frame times are taken off the wait and left for the press and the click around it,
        // so that 0.3 and 0.6 fall clearly on either side of the half second.
        page.Driver.Run(after - (2 * FrameTime));
        page.Click(page.Page.btnUndo);
        page.Driver.Run(1);
        Assert.Equal(undone ? (4, 4) : (4, 6), Utility.Pos2RowCol(page.Hero.Transform.Position));
    }

    [Fact]
    public void The_tutorials_lock_keeps_undo_from_acting()
    {
        using var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0), StoneAt(4, 7)).Land();
        page.Move(KeyCode.RightArrow);
        // The lock goes on after the move, so there is a step to take back. The button and the U
        // key are both tried, and the one position check at the end covers the two routes.
        page.Game.cant_undo = true;
        page.Click(page.Page.btnUndo);
        page.Press(KeyCode.U);
        page.Driver.Run(1);
        Assert.Equal((4, 6), Utility.Pos2RowCol(page.Hero.Transform.Position));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void The_steps_left_turn_red_at_three(int stepsLeftAfterOneMove, bool red)
    {
        // The limit is one above the number wanted, because the single move uses one step. For 3
        // the level gets Step=4, and after the move the page reads "3" and "/ 4" in the alarm
        // colour; for 4 it reads "4" and "/ 5" in another colour.
        using var page = Board(1, $"PassLevelType=1\nStep={stepsLeftAfterOneMove + 1}", HeroAt(4, 4), SkeletonAt(0, 0), StoneAt(4, 7)).Land();
        Assert.True(page.Page.Setp!.GameObject.ActiveSelf);
        page.Move(KeyCode.RightArrow);

        Assert.Equal(stepsLeftAfterOneMove.ToString(System.Globalization.CultureInfo.InvariantCulture), page.Page.txtCurrentSetp!.Value);
        Assert.Equal("/ " + (stepsLeftAfterOneMove + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), page.Page.txtSetpNum!.Value);
        Assert.Equal(red, page.Page.txtCurrentSetp.Color == BattleUIPageTemplate.Alarm);
    }

    [Fact]
    public void A_level_without_a_step_limit_shows_no_steps()
    {
        using var page = Board(1, string.Empty, s_oneSwipe).Land();
        Assert.False(page.Page.Setp!.GameObject.ActiveSelf);
        Assert.Null(page.Page.Setp.Transform.Find("btnGuideImage"));
    }

    [Fact]
    public void A_timed_level_counts_down_from_three_minutes_with_no_king_and_no_props()
    {
        using var page = Shipped();
        // Props are owned before landing, so the missing hammer button below cannot be put down to
        // an empty stock.
        page.OwnProps(2);
        page.Land(GameMode.Story, 1, 1);
        // The King's line of the first daily puzzle: answering it takes him away and starts the clock.
        page.Click(page.Page.btnYes);
        Assert.Equal("03:00", page.Page.txtTime!.Value);
        // About 118.95 seconds remain, shown as 01:59, which is 119: the started second still
        // counts. Cutting the fraction off would give 01:58.
        page.Driver.Run(61.05);
        Assert.Equal("01:59", page.Page.txtTime.Value);

        Assert.Null(page.Page.btnKing);
        Assert.Null(page.Page.btnHammer);
        // The buttons do not exist at all on this page, so the keys are tried as well: a shortcut
        // must not pick a prop or open the King's dialogue without them.
        page.Press(KeyCode.Alpha1);
        page.Press(KeyCode.H);
        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
        Assert.False(page.Page.IsKingDialogueOpen);
    }

    [Theory]
    [InlineData(0, 56.0, false)]
    [InlineData(0, 61.0, true)]
    [InlineData(3, 0.0, true)]
    public void The_kings_attention_mark_shows_after_a_minute_without_help_or_after_three_replays(int replays, double secondsAfterLanding, bool shown)
    {
        using var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0));
        // The replay count is set before Land. In the row with three replays no time passes after
        // landing, so the mark has to be there at once.
        page.Game.replayNum = replays;
        page.Land();
        page.Driver.Run(secondsAfterLanding);
        Assert.Equal(shown, page.Page.imgTx!.ActiveSelf);
    }

    [Fact]
    public void At_the_end_of_the_level_the_bars_leave_the_board()
    {
        using var page = Board(1, string.Empty, s_oneSwipe).Land();
        var undo = page.Page.btnUndo!.GetComponent<Swordslide.Engine.UI.RectTransform>()!;
        var home = undo.GetWorldRect();
        page.Move(KeyCode.UpArrow);
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 600));
        page.Driver.Run(1);
        // Leaving by either side is accepted. The position taken before the win serves only the
        // failure message.
        Assert.True(undo.GetWorldRect().XMax < 0 || undo.GetWorldRect().X > page.World.Input.ScreenWidth, $"undo still at {undo.GetWorldRect()}, was at {home}");
        // Keys do nothing once the level is decided.
        page.Press(KeyCode.H);
        Assert.False(page.Page.IsKingDialogueOpen);
    }

    [Fact]
    public void During_a_tip_demonstration_the_page_is_hidden_and_observes_nothing()
    {
        using var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8));
        page.OwnProps(1);
        page.Game.SetShowTips(true);
        page.Land();
        var screen = page.Page;
        Assert.False(screen.GameObject.ActiveSelf);
        // The text is read before the coins are added. Staying the same afterwards shows that the
        // hidden page does not follow the hero's coins.
        var coins = screen.txtCoins!.Value;
        page.Game.AddCoins(5, AssetSource.Turntable, 0);
        Assert.Equal(coins, screen.txtCoins.Value);
        Assert.NotNull(page.World.Find("DemonstrationCover"));
    }

    [Fact]
    public void The_first_battle_reaches_the_funnels_step_ten_and_the_first_daily_battle_is_told_once()
    {
        // Two ordinary levels come first, then the same daily puzzle twice, so both events get a
        // chance to be sent again.
        using var page = Shipped();
        page.Land();
        page.Land(level: 2);
        page.Land(GameMode.Story, 1, 1);
        page.Land(GameMode.Story, 1, 1);

        // All four landings together may make one SensorsTrack call. The daily check further down
        // is looser: it counts only the calls naming its event, so other TrackEvent calls may
        // occur.
        var funnel = Assert.Single(page.Sdk.ArgsOf(SdkNames.SensorsTrack));
        Assert.Contains("\"eventId\":\"10002\"", funnel[0], StringComparison.Ordinal);
        Assert.Contains("\"step\":\"10\"", funnel[0], StringComparison.Ordinal);
        Assert.Single(page.Sdk.ArgsOf(SdkNames.TrackEvent), args => args[0].Contains(BattleUIPage.DailyUnlockEvent, StringComparison.Ordinal));
    }
}
