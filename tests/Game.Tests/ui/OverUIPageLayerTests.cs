/*
 * Checks what the screen after a battle does with a win or a loss: the progress and coins it
 * stores, the offers it puts before the win panel, the countdown of the continue, the modes it
 * unlocks and where its buttons lead. Apart from the test of the bare continue rule, the tests
 * create a fixture, prepare progress through the model instances, end a battle with End and let
 * about a second pass before they look at the page. That order matters, because the outcome
 * depends on the progress as it stood before the battle ended.
 */
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;
using Videos = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Tests.Ui;

public sealed class OverUIPageLayerTests
{
    /// <summary>
    /// Shared by several tests and all their cases, so it must stay unchanged; the kill count of 3
    /// is what they expect to find stored and shown.
    /// </summary>
    private static readonly OverArgs s_win = new() { isWin = true, kill = 3, allKill = true };

    /// <summary>
    /// Hooks the tracker up before a battle can end, so that the milestone of the win lands in the
    /// caller's list.
    /// </summary>
    private static ResultFixture Tracked(List<string> tracked)
    {
        var fixture = new ResultFixture();
        fixture.Game.TrackEvent = tracked.Add;
        return fixture;
    }

    /// <summary>
    /// The rows separate two rules. Milestones belong to chapter 1 and only to some levels, as 1-15
    /// and 1-20 have none; the offers go by the level number in later chapters too, as 2-15 and 3-9
    /// show. For 1-5 the test expects level5_win, the video page, 10 more coins and a win panel
    /// that is still hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "level1_win", null, 0)]
    [InlineData(1, 5, "level5_win", UIMgr.WatchVideoPage, 10)]
    [InlineData(1, 9, "level9_win", ShopPageTemplates.Wheel, 0)]
    [InlineData(1, 10, "level10_win", null, 0)]
    [InlineData(1, 15, null, UIMgr.WatchVideoPage, 10)]
    [InlineData(1, 20, null, ShopPageTemplates.Wheel, 0)]
    [InlineData(2, 15, null, UIMgr.WatchVideoPage, 10)]
    [InlineData(3, 9, null, ShopPageTemplates.Wheel, 0)]
    public void A_first_normal_win_marks_its_milestone_and_may_offer_coins_or_the_wheel_before_the_win_panel(int chapter, int level, string? milestone, string? extra, int coins)
    {
        var tracked = new List<string>();
        using var fixture = Tracked(tracked);
        // A win in a locked chapter lays out its buttons differently, so the chapter is opened
        // first.
        MainModel.Instance.Chapters[chapter - 1].Locked = false;
        var before = fixture.Game.Coins;
        var page = fixture.End(s_win, GameMode.Normal, chapter, level);
        fixture.Run(1.1);

        // Only names that begin with "level" are compared, which leaves room for other tracked
        // events.
        Assert.Equal(milestone is null ? [] : [milestone], tracked.Where(static t => t.StartsWith("level", StringComparison.Ordinal)));
        // The coins are already there while the video page is still open and unanswered.
        Assert.Equal(before + coins, fixture.Game.Coins);
        Assert.True(fixture.Game.CurrentLevel.Passed);
        Assert.Equal(3, fixture.Game.CurrentLevel.Kill);
        Assert.True(fixture.Game.CurrentLevel.IsAllKill);
        Assert.Equal(extra == UIMgr.WatchVideoPage, fixture.Find<WatchVideoUIPage>() is not null);
        Assert.Equal(extra == ShopPageTemplates.Wheel, fixture.Find<TunetableUIPage>() is not null);
        // The win panel waits for the offer.
        Assert.Equal(extra is null, page.victory!.ActiveSelf);
        if (level == 1) Assert.True(UserModel.Instance.FristWinOne);
    }

    /// <summary>
    /// Uses level 5 because its first win would bring a milestone, a video page and 10 coins. With
    /// Passed set beforehand, none of them may appear.
    /// </summary>
    [Fact]
    public void A_repeated_win_shows_the_win_panel_at_once_with_no_coins_and_no_milestone()
    {
        var tracked = new List<string>();
        using var fixture = Tracked(tracked);
        MainModel.Instance.Chapters[0].Levels[4].Passed = true;
        var before = fixture.Game.Coins;
        var page = fixture.End(s_win, GameMode.Normal, 1, 5);
        fixture.Run(1.1);

        Assert.True(page.victory!.ActiveSelf);
        Assert.True(page.UI.Transform.Find("Victory/Image/Mode1")!.GameObject.ActiveSelf);
        Assert.Null(fixture.Find<WatchVideoUIPage>());
        Assert.Equal(before, fixture.Game.Coins);
        Assert.DoesNotContain("level5_win", tracked);
        Assert.Equal("3", page.UI.Transform.Find("Victory/Image/Mode1/txtKill")!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Each level raises one flag and no other: level 6 gives (true, false, false) for hammer,
    /// shovel and shield. The counts start at 2 so that both an added prop and a count reset to 0
    /// or 1 would be noticed.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_first_wins_of_levels_6_to_8_make_the_tutorials_props_owned(int level)
    {
        using var fixture = new ResultFixture();
        var player = PlayerModel.Instance;
        player.HammerNum = player.ShovelNum = player.ShieldNum = 2;
        player.Guide_Hammer = player.Guide_Shovel = player.Guide_Shield = false;
        fixture.End(s_win, GameMode.Normal, 1, level);
        fixture.Run(1.1);

        Assert.Equal((level == 6, level == 7, level == 8), (player.Guide_Hammer, player.Guide_Shovel, player.Guide_Shield));
        Assert.Equal((2, 2, 2), (player.HammerNum, player.ShovelNum, player.ShieldNum));
    }

    /// <summary>
    /// Levels 5 and 15 stand for the offered series and 6 for the levels between.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(15, true)]
    [InlineData(6, false)]
    public void Run_mode_first_wins_at_5_and_every_tenth_after_offer_the_video(int level, bool offered)
    {
        using var fixture = new ResultFixture();
        var page = fixture.End(s_win, GameMode.RunRun, 1, level);
        fixture.Run(1.1);
        Assert.Equal(offered, fixture.Find<WatchVideoUIPage>() is not null);
        // The -1 stands for "no page", so one comparison covers both outcomes; an open page must
        // carry 2 in showPanelAt.
        Assert.Equal(offered ? 2 : -1, fixture.World.FindObjectOfType<WatchVideoUIPage>()?.showPanelAt ?? -1);
        // Mode3 is the run mode's part of the win panel and is held back while the video is
        // offered.
        Assert.Equal(!offered, page.UI.Transform.Find("Victory/Image/Mode3")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Less time is better. After a win in 50 seconds, a best of 70 is shown as 01:10 and replaced
    /// by 50, while a best of 30 is shown and kept.
    /// </summary>
    [Theory]
    [InlineData(70, "01:10", 50)]
    [InlineData(30, "00:30", 30)]
    // No best time yet: none is shown, not a best of no time at all.
    [InlineData(0, LevelOfDaily.NoTime, 50)]
    public void A_daily_win_shows_the_best_time_stored_before_it_and_keeps_the_better_one(int bestBefore, string shown, int bestAfter)
    {
        using var fixture = new ResultFixture();
        // CurrentLevel follows the chosen mode, chapter and level, so these are set before the
        // best time is written to it.
        fixture.Game.SetMode(GameMode.Story);
        fixture.Game.SetChapter(1);
        fixture.Game.SetLevel(1);
        if (bestBefore > 0) fixture.Game.CurrentLevel.BestTime = bestBefore;
        var page = fixture.End(new OverArgs { isWin = true, time = 50 }, GameMode.Story, 1, 1);
        fixture.Run(1.1);

        Assert.Equal("00:50", page.UI.Transform.Find("Victory/Image/Mode2/txtTime")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(shown, page.UI.Transform.Find("Victory/Image/Mode2/txtBest")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(bestAfter, fixture.Game.CurrentLevel.BestTime);
    }

    /// <summary>
    /// A request by the battle or a used prop wins the offer even at 11 for the day. Without
    /// either, the day's count and the draw decide: at 10, a draw of 51 offers and 50 does not, and
    /// at 11 even 99 is refused.
    /// </summary>
    [Theory]
    [InlineData(true, false, 11, 0, true)]
    [InlineData(false, true, 11, 0, true)]
    [InlineData(false, false, 10, 51, true)]
    [InlineData(false, false, 10, 50, false)]
    [InlineData(false, false, 11, 99, false)]
    public void A_continue_is_offered_when_asked_for_after_a_prop_or_by_chance_up_to_eleven_times_a_day(bool showContinue, bool usedProp, int today, int draw, bool offered)
    {
        var draws = 0;
        // The rule is a static method that takes its random source as an argument, so the test
        // needs no world and can count the draws.
        Assert.Equal(offered, OverUIPageLayer.ContinueOffered(showContinue, usedProp, today, (_, _) => { draws++; return draw; }));
        // The chance is drawn only when neither the battle nor a prop asked for the offer.
        Assert.Equal(showContinue || usedProp ? 0 : 1, draws);
    }

    /// <summary>
    /// All rows ask for the continue, so the mode is the only thing that can withhold it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, true)]
    [InlineData(GameMode.Story, false)]
    [InlineData(GameMode.RunRun, false)]
    public void Only_a_normal_mode_loss_offers_the_continue(GameMode mode, bool offered)
    {
        using var fixture = new ResultFixture();
        var page = fixture.End(new OverArgs { isWin = false, showContinue = true }, mode, 1, 1);
        fixture.Run(1.1);
        Assert.Equal(offered, page.Continue!.ActiveSelf);
        Assert.Equal(!offered, page.defeat!.ActiveSelf);
        // One PlayLevel notice goes out per loss, even while the continue is still on offer, and
        // its contents differ between the modes only in the mode itself.
        var played = Assert.IsType<LevelArgs>(Assert.Single(fixture.Events.Payloads(EventName.PlayLevel)));
        Assert.Equal((2, 1, (int)mode), (played.levelType, played.finishState, played.mode));
    }

    /// <summary>
    /// Reads the digits once a second, just after each change.
    /// </summary>
    [Fact]
    public void The_continue_counts_down_from_five_in_red_from_three_and_lapses_after_five_and_a_half_seconds()
    {
        using var fixture = new ResultFixture();
        var page = fixture.End(new OverArgs { isWin = false, showContinue = true });
        // The extra 0.05 moves each reading a little past the full second, so that it does not
        // fall on the very frame in which the digit changes.
        fixture.Run(1.05);
        var digits = page.UI.Transform.Find("Continue/Text")!.GameObject.GetComponent<Text>()!;
        var seen = new List<(string, bool)>();
        for (var second = 0; second < 6; second++)
        {
            seen.Add((digits.Value, digits.Color == OverUIPageLayer.CountdownUrgent));
            fixture.Run(1);
        }
        // The "0" is read about five seconds into the offer and is followed by one more second, in
        // which the offer lapses and the defeat panel takes over.
        Assert.Equal([("5", false), ("4", false), ("3", true), ("2", true), ("1", true), ("0", true)], seen);
        Assert.True(page.defeat!.ActiveSelf);
        Assert.False(page.Continue!.ActiveSelf);
        Assert.Equal(1, fixture.Game.ShowContinueNum);
    }

    /// <summary>
    /// 150 coins cover the price and 99 do not. Both cases send a ContinueGame notice of type 0
    /// first; payment then sends 2, and a lack of coins sends 3 and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(150, new[] { 0, 2 }, false)]
    [InlineData(99, new[] { 0, 3 }, true)]
    public void Coins_pay_for_the_continue_or_the_offer_counts_on_with_a_toast(int coins, int[] steps, bool stillOffered)
    {
        using var fixture = new ResultFixture();
        PlayerModel.Instance.Coins = coins;
        var page = fixture.End(new OverArgs { isWin = false, showContinue = true });
        fixture.Run(1.1);
        page.UI.Transform.Find("Continue/btnCoin")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        fixture.Run(0.3);

        Assert.Equal(steps, fixture.Events.Payloads(EventName.ContinueGame).Select(static p => ((ContineGameArgs)p!).m_Type));
        // Alive is asked first because the page may be gone after payment, and its countdown is
        // then not read.
        Assert.Equal(stillOffered, Engine.Scene.Component.Alive(page) && page.IsCountingDown);
        Assert.Equal(stillOffered ? [PropUIPage.NotEnoughCoinsText] : [], fixture.Toasts);
        Assert.Equal(stillOffered ? coins : coins - Const.continueGame, fixture.Game.Coins);
    }

    /// <summary>
    /// Covers the path on which the video cannot be shown: the player is neither given the continue
    /// nor pushed on by the clock.
    /// </summary>
    [Fact]
    public void Without_a_video_the_countdown_stops_and_only_the_close_button_leads_on()
    {
        using var fixture = new ResultFixture();
        fixture.Sdk.AdAnswer = (2, false);
        var page = fixture.End(new OverArgs { isWin = false, showContinue = true });
        fixture.Run(1.1);
        page.UI.Transform.Find("Continue/btnVideo")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // Far longer than the countdown would need, so an offer that is still open proves that the
        // clock has stopped.
        fixture.Run(10);

        Assert.True(page.Continue!.ActiveSelf);
        Assert.True(page.UI.Transform.Find("Continue/btnClose")!.GameObject.ActiveSelf);
        Assert.False(page.UI.Transform.Find("Continue/Text")!.GameObject.ActiveSelf);
        Assert.Contains(Videos.UnavailableText, fixture.Toasts);

        // The way out goes through the defeat panel, whose back button then leads to the menu on
        // the level page.
        page.UI.Transform.Find("Continue/btnClose")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        fixture.Run(0.3);
        Assert.True(page.defeat!.ActiveSelf);

        page.UI.Transform.Find("Defeat/Mode1/btnBack")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        fixture.Driver.Step();
        Assert.Equal("MainMenu", fixture.World.Scenes.ActiveScene);
        Assert.Equal(View.LevelSelect, fixture.Game.backView);
    }

    /// <summary>
    /// The fixture's ad answer is left as it is, and here it grants the reward. The notices are
    /// type 0 followed by 1, where a payment in coins ends with 2.
    /// </summary>
    [Fact]
    public void A_watched_continue_video_closes_the_result_screen()
    {
        using var fixture = new ResultFixture();
        var page = fixture.End(new OverArgs { isWin = false, showContinue = true });
        fixture.Run(1.1);
        page.UI.Transform.Find("Continue/btnVideo")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        fixture.Run(0.3);

        Assert.False(Engine.Scene.Component.Alive(page));
        Assert.Equal([0, 1], fixture.Events.Payloads(EventName.ContinueGame).Select(static p => ((ContineGameArgs)p!).m_Type));
        Assert.Equal([2], fixture.Events.Payloads(EventName.VideoComplete).Select(static p => ((Dispatcher.Param)p!).intValue));
    }

    /// <summary>
    /// The two conditions are independent, so the rows meet each alone, both together, and both
    /// missed by one.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true, false)]
    [InlineData(0, 20, false, true)]
    [InlineData(10, 20, true, true)]
    [InlineData(9, 19, false, false)]
    public void Modes_unlock_at_ten_levels_passed_and_twenty_unlocked_and_each_waits_for_a_tap(int passed, int unlocked, bool daily, bool run)
    {
        using var fixture = new ResultFixture();
        var levels = MainModel.Instance.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            // At least the first level stays open, even for a row with 0. For 10 passed, indices 0
            // to 8 are marked, which is nine, and the win at level 11 makes ten; index 10 is that
            // very level and must start as not passed for the win to count.
            levels[i].Locked = i >= Math.Max(unlocked, 1);
            // The win itself is the last level passed.
            levels[i].Passed = i < passed - 1 && i != 10;
        }
        // Both modes start locked, so an open one afterwards was opened by this win.
        DailyModel.Instance.Locked = true;
        RunModel.Instance.Locked = true;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 1, 11);
        fixture.Run(1.1);

        Assert.Equal((!daily, !run), (DailyModel.Instance.Locked, RunModel.Instance.Locked));
        Assert.Equal((daily ? 1 : 0) + (run ? 1 : 0), page.TapCatchers.Count);
        var shown = new List<string?>();
        // Each round taps the last catcher, notes the picture of the window it opens and closes
        // that window. The loop ends because a tapped catcher leaves the list.
        while (page.TapCatchers.Count > 0)
        {
            page.TapCatchers[^1].OnClick.Invoke();
            fixture.Driver.Step();
            // The window is a sibling of the result page, so it is searched for under the common
            // parent.
            var window = page.Transform.Parent!.Find(OverUIPageLayer.UnlockModePage)!.GameObject;
            shown.Add(window.Transform.Find("Image/imgMode")!.GameObject.GetComponent<Image>()!.SpriteName);
            window.Transform.Find("Image/btnLater")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
            fixture.Driver.Step();
        }
        // The run mode's catcher lies on top: it is tapped first.
        Assert.Equal(new[] { run ? page.mode2 : null, daily ? page.mode1 : null }.Where(static s => s is not null), shown);
        // A name without a painted picture draws as a plain white square.
        Assert.All(shown, static name => Assert.Contains(name, Swordslide.Game.Content.Sprites.SpriteArt.Names));
    }

    /// <summary>
    /// From a count of 0, replay adds 2 and next adds 1. When the interstitial is due, either
    /// button shows it once and leaves the count at 0. The battle scene follows in all cases.
    /// </summary>
    [Theory]
    [InlineData("btnReplay", false, 2)]
    [InlineData("btnNext", false, 1)]
    [InlineData("btnReplay", true, 0)]
    [InlineData("btnNext", true, 0)]
    public void Replay_and_next_count_towards_the_next_interstitial_which_resets_the_count(string button, bool due, int clicksAfter)
    {
        using var fixture = new ResultFixture();
        var user = UserModel.Instance;
        var levels = MainModel.Instance.Levels;
        // Next leads from level 3 to level 4, so the levels around them are opened beforehand.
        for (var i = 0; i < 8; i++) levels[i].Locked = false;
        // A level passed before brings the win panel up at once, with the buttons the test needs.
        levels[2].Passed = true;
        user.cd1 = due ? -1 : 1000;
        user.game_interstitial_showrate = 2;
        // The due rows start with the count at the show rate of 2 and a negative cd1; the others
        // have neither.
        user.nextClick = due ? 2 : 0;
        var shownBefore = user.InterstitialNum;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 1, 3);
        fixture.Run(1.1);
        page.UI.Transform.Find("Victory/Image/Mode1/" + button)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        fixture.Run(0.2);

        Assert.Equal(clicksAfter, user.nextClick);
        Assert.Equal(shownBefore + (due ? 1 : 0), user.InterstitialNum);
        Assert.Equal(due ? 1 : 0, fixture.Sdk.ArgsOf(SdkNames.ShowInterstitial).Count());
        Assert.Equal("BattleScene1", fixture.World.Scenes.ActiveScene);
        Assert.Equal(button == "btnNext" ? 4 : 3, fixture.Game.GetCurLevel());
    }

    /// <summary>
    /// The first win of level 20 would offer the wheel, so the level is marked as passed to reach
    /// the win panel directly.
    /// </summary>
    [Fact]
    public void Next_after_a_chapters_last_level_returns_to_the_level_page()
    {
        using var fixture = new ResultFixture();
        MainModel.Instance.Chapters[0].Levels[19].Passed = true;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 1, 20);
        fixture.Run(1.1);
        page.OnBtnNext();
        fixture.Driver.Step();
        Assert.Equal("MainMenu", fixture.World.Scenes.ActiveScene);
        Assert.Equal(View.LevelSelect, fixture.Game.backView);
    }

    /// <summary>
    /// The level is passed already while its chapter is locked, which leaves the lock as the reason
    /// for the changed buttons.
    /// </summary>
    [Fact]
    public void A_win_in_a_locked_chapter_puts_replay_where_next_was_and_shows_the_way_back()
    {
        using var fixture = new ResultFixture();
        MainModel.Instance.Chapters[1].Locked = true;
        MainModel.Instance.Chapters[1].Levels[0].Passed = true;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 2, 1);
        var next = page.UI.Transform.Find("Victory/Image/Mode1/btnNext")!;
        // Read before time runs on, because by the end of the wait replay has been moved to this
        // place.
        var where = next.LocalPosition;
        fixture.Run(1.1);

        Assert.False(next.GameObject.ActiveSelf);
        Assert.Equal(where, page.UI.Transform.Find("Victory/Image/Mode1/btnReplay")!.LocalPosition);
        Assert.True(page.UI.Transform.Find("Victory/Image/Mode1/btnBack")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The gift flag must be set before the battle ends, as the result screen looks for it before
    /// showing itself.
    /// </summary>
    [Fact]
    public void A_prop_gift_left_by_the_battle_is_offered_before_the_result_and_the_back_key_is_off_meanwhile()
    {
        using var fixture = new ResultFixture();
        fixture.Game.isGiftProp = true;
        fixture.Game.giftPropID = 1;
        var page = fixture.End(new OverArgs { isWin = true });
        // Nearly twice the wait the other tests need for a result, so a hidden page shows that it
        // waits for the player's answer and not for time.
        fixture.Run(2);
        var gift = fixture.World.FindObjectOfType<SureUIPage>()!;
        Assert.False(page.IsShown);
        Assert.False(fixture.Pages.Manager.canBack);
        // The flag is cleared as soon as the gift is offered, before the player answers.
        Assert.False(fixture.Game.isGiftProp);

        // Declining is enough to go on: the win panel follows and the back key works again.
        gift.btnCancel!.OnClick.Invoke();
        fixture.Run(1.1);
        Assert.True(page.victory!.ActiveSelf);
        Assert.True(fixture.Pages.Manager.canBack);
    }
}
