/*
 * Runs the level selection page inside a complete menu, from locked levels and purchases to the
 * daily and run views. Progress lives in shared model instances, so each test prepares those after
 * building the MenuFixture and before opening the menu, then clicks or presses keys and reads back
 * the widgets, the models, the watched events and the toasts. OpenChapter does this set-up for the
 * chapter view, while the daily, run and chapter icon tests set their own mode. Where a level
 * should start, RunIntoBattle tells whether the battle was reached.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;
using VideoText = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Tests.Ui;

public sealed class LevelSelectUIPageTests
{
    /// <summary>The menu opened on the level page of <paramref name="chapter"/> (looked at, not bought, when locked).</summary>
    private static (MenuFixture Menu, LevelSelectUIPage Page) OpenChapter(int chapter = 1, Action<MenuFixture>? progress = null, bool network = true)
    {
        var menu = new MenuFixture(network);
        var game = menu.Game;
        game.SetMode(GameMode.Normal);
        // Runs with the mode already set but the menu still closed, so the page opens on the
        // prepared progress.
        progress?.Invoke(menu);
        // Skipped when the chapter is already current, which leaves a level chosen by the progress
        // step alone.
        if (chapter != game.GetCurChapter()) game.SetChapter(chapter);
        menu.OpenMenu(View.LevelSelect);
        // The caller takes over the fixture and has to dispose it.
        return (menu, menu.Page<LevelSelectUIPage>());
    }

    private static LevelItem Item(LevelSelectUIPage page, int level) => page.chapterLevelScrollView!.ItemOf(level)!;

    private static void Unlock(int chapter, params int[] levels)
    {
        // Chapters and levels are numbered from 1 but stored from 0: Unlock(1, 20) opens
        // Chapters[0].Levels[19].
        foreach (var level in levels) MainModel.Instance.Chapters[chapter - 1].Levels[level - 1].Locked = false;
    }

    [Theory]
    [InlineData(1, 5, false, false)] // an open chapter: its locked levels wait to be earned
    [InlineData(2, 1, true, false)] // a locked chapter's first level can be tried after a video
    [InlineData(2, 3, false, true)] // any other level offers the chapter for its price
    public void A_locked_level_offers_a_trial_or_the_purchase_only_in_a_locked_chapter(int chapter, int level, bool trial, bool purchase)
    {
        var (menu, page) = OpenChapter(chapter);
        using var _ = menu;
        var item = Item(page, level);
        Assert.True(item.locekd);

        menu.Click(item.btn);

        Assert.Equal(trial, page.imgReward!.ActiveSelf);
        Assert.Equal(purchase, page.imgChapterUnLock!.ActiveSelf);
        if (purchase) Assert.Equal("800", page.imgChapterUnLock.Transform.Find("Image/btnUnlock/txtUnlockCoin")!.GameObject.GetComponent<Text>()!.Value);
        // The loading screen needs about fifty frames, so a battle started by mistake would have
        // replaced the menu scene within 120.
        menu.Driver.Step(120);
        Assert.Equal(MainMenuSceneBuilder.SceneName, menu.World.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(Swordslide.Game.Services.SdkNames.AdClosed, true, true)]
    [InlineData(Swordslide.Game.Services.SdkNames.AdClosed, false, false)] // closed before the end: nothing is granted
    [InlineData(Swordslide.Game.Services.SdkNames.AdUnavailable, false, false)]
    public void A_watched_video_opens_the_locked_chapters_first_level_for_good_and_plays_it(int answer, bool rewarded, bool granted)
    {
        var (menu, page) = OpenChapter(2);
        using var _ = menu;
        // Watching starts before the click, so no event of the video is missed.
        var events = menu.Watch(EventName.TrialLevel, EventName.VideoComplete);
        // Sets how the simulated video ends: the answer code, and whether the reward was earned.
        // Both matter, since AdClosed without a reward must grant nothing.
        menu.VideoAnswer = (answer, rewarded);
        menu.Click(Item(page, 1).btn);

        menu.Click(page.imgReward!.Transform.Find("Image/btnVideo")!.GameObject.GetComponent<Button>());

        var first = MainModel.Instance.Chapters[1].Levels[0];
        Assert.Equal(!granted, first.Locked);
        Assert.Equal(granted, menu.RunIntoBattle());
        if (granted)
        {
            // The completed video is announced before the trial. The trial event carries the id of
            // the level that is then entered, 10201, as the check on CurrentLevel confirms.
            Assert.Equal([(EventName.VideoComplete, 6), (EventName.TrialLevel, 10201)], events.Select(static e => (e.Name, ((Dispatcher.Param)e.Payload!).intValue)));
            // The video opens one level: the chapter itself and its second level remain locked.
            Assert.True(MainModel.Instance.Chapters[1].Locked);
            Assert.True(MainModel.Instance.Chapters[1].Levels[1].Locked);
            Assert.Equal(10201, menu.Game.CurrentLevel.ID);
        }
        else
        {
            Assert.Empty(events);
            // Without a reward the dialog stays up, so the player can try again or leave.
            Assert.True(page.imgReward.ActiveSelf);
        }
        // A toast appears when no video is available; closing one early passes without a message.
        Assert.Equal(answer == Swordslide.Game.Services.SdkNames.AdUnavailable ? [VideoText.UnavailableText] : [], menu.Toasts);
    }

    [Theory]
    [InlineData(799, false, false)]
    [InlineData(800, false, true)]
    [InlineData(1000, true, true)] // level 1 was tried and won already: the purchase opens level 2 too
    public void The_purchase_opens_the_chapter_for_800_coins_and_says_so_when_they_are_short(int coins, bool triedFirst, bool bought)
    {
        var (menu, page) = OpenChapter(2, m =>
        {
            // Coins are granted before the menu opens; 799 and 800 sit on either side of the
            // price.
            m.Game.AddCoins(coins, AssetSource.PassLevel, 0);
            if (!triedFirst) return;
            var first = MainModel.Instance.Chapters[1].Levels[0];
            first.Locked = false;
            first.Passed = true;
        });
        using var _ = menu;
        menu.Click(Item(page, 3).btn);

        menu.Click(page.imgChapterUnLock!.Transform.Find("Image/btnUnlock")!.GameObject.GetComponent<Button>());

        var chapter = MainModel.Instance.Chapters[1];
        Assert.Equal(!bought, chapter.Locked);
        // With 1000 coins the purchase leaves 200; a refused one must leave the balance untouched.
        Assert.Equal(bought ? coins - Const.chapterUnLockPrice : coins, menu.Game.Coins);
        Assert.Equal(!bought, page.imgChapterUnLock.ActiveSelf);
        Assert.Equal(bought ? [] : [LevelSelectUIPage.NotEnoughCoinsText], menu.Toasts);
        Assert.Equal(!bought, Item(page, 1).locekd);
        // Level 2 depends on level 1 having been won as well as on the purchase: buying with level
        // 1 unplayed leaves it locked.
        Assert.Equal(!(bought && triedFirst), Item(page, 2).locekd);
        // The counter on the page has to follow the purchase at once, without the page being
        // opened again.
        Assert.Equal(bought ? $"{menu.Game.Coins}" : $"{coins}", page.GetComponentInChildren<CoinCounter>()!.txtCoins!.Value);
    }

    /// <summary>
    /// A page holds eight levels, so the index is (level - 1) / 8 in whole numbers: 8 gives 0, 9
    /// gives 1, and 17 and 20 both give 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(20, 2)]
    public void The_chapter_view_opens_on_the_page_of_the_current_level_with_it_focused(int current, int expectedPage)
    {
        var (menu, page) = OpenChapter(1, m => m.Game.SetLevel(current));
        using var _ = menu;
        var view = page.chapterLevelScrollView!;

        Assert.Equal(expectedPage, view.currentIndex);
        // No frames are run in between, so the view must stand at the page's exact position as it
        // opens rather than glide there.
        Assert.Equal(view.horizontalNormalizedPositions[expectedPage], view.srect!.HorizontalNormalizedPosition);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expectedPage ? MenuArt.Dot : MenuArt.DotOther), view.points.Select(static p => p.SpriteName));
        Assert.Same(Item(page, current).btn, page.MainButton);
    }

    [Fact]
    public void Level_buttons_tell_passed_open_and_locked_levels_apart_and_the_banner_names_the_chapter()
    {
        var (menu, page) = OpenChapter(1, _ =>
        {
            // The first argument is the chapter: this opens levels 2, 3, 4 and 20 of chapter 1.
            Unlock(1, 2, 3, 4, 20);
            var levels = MainModel.Instance.Chapters[0].Levels;
            // Index 1 is level 2, passed; index 2 is level 3, passed with IsAllKill, which is what
            // earns the star.
            levels[1].Passed = true;
            levels[2].Passed = true;
            levels[2].IsAllKill = true;
        });
        using var _ = menu;
        // Reads which of the four child objects are active, so one tuple describes the look of a
        // button.
        static (bool Number, bool Lock, bool Tick, bool Star) Look(LevelItem item) =>
            (item.Transform.Find("Text")!.GameObject.ActiveSelf, item.Transform.Find("imgLock")!.GameObject.ActiveSelf, item.Transform.Find("Image")!.GameObject.ActiveSelf, item.Transform.Find("mark")!.GameObject.ActiveSelf);

        Assert.Equal((true, false, true, false), Look(Item(page, 2)));
        Assert.Equal((true, false, true, true), Look(Item(page, 3)));
        Assert.Equal((true, false, false, false), Look(Item(page, 4)));
        Assert.Equal((false, true, false, false), Look(Item(page, 5)));
        Assert.Equal((false, false, false, false), Look(Item(page, 20))); // the last level shows its crest instead of a number
        Assert.Equal("04", Item(page, 4).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(MenuArt.FloorOf(1), Item(page, 4).GetComponent<Image>()!.Color);
        Assert.Equal(("NORTHERN", "THORNS JUNGLE"), (page.txtChapterNameStart!.Value, page.txtChapterNameEnd!.Value));
        // The video mark belongs to locked chapters, so level 1 of this open one must not carry
        // it.
        Assert.False(Item(page, 1).Transform.Find("video")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_chapter_marks_its_first_level_as_playable_after_a_video()
    {
        var (menu, page) = OpenChapter(3);
        using var _ = menu;

        Assert.True(Item(page, 1).Transform.Find("video")!.GameObject.ActiveSelf);
        // Just the first level can be tried after a video; its neighbour shows no mark.
        Assert.False(Item(page, 2).Transform.Find("video")!.GameObject.ActiveSelf);
        Assert.Equal(0, page.chapterLevelScrollView!.currentIndex);
        Assert.Equal(("NORTHERN", "STORM DESERT"), (page.txtChapterNameStart!.Value, page.txtChapterNameEnd!.Value));
    }

    [Fact]
    public void An_open_level_is_entered_through_the_loading_screen_or_the_no_network_dialog()
    {
        var (menu, page) = OpenChapter(1, network: false);
        using var _ = menu;
        var events = menu.Watch(EventName.NotNet);
        menu.Click(Item(page, 1).btn);
        // Without a network the click stops at the NotNet event and the battle is not entered.
        Assert.False(menu.RunIntoBattle());
        var retry = Assert.IsType<NotNetArgs>(Assert.Single(events).Payload);

        // The event's payload carries the way onward: calling offline resumes the same entry,
        // without a second click on the level.
        retry.offline!();

        Assert.True(menu.RunIntoBattle());
        Assert.Equal(10101, menu.Game.CurrentLevel.ID);
    }

    [Fact]
    public void A_player_who_chose_to_play_offline_enters_levels_without_being_asked_again()
    {
        // The offline choice is recorded before the menu opens; the network is still off, so the
        // missing NotNet event is due to that record alone.
        var (menu, page) = OpenChapter(1, m => Swordslide.Game.Services.OfflineRecord.MarkPending(m.World), network: false);
        using var _ = menu;
        var events = menu.Watch(EventName.NotNet);

        menu.Click(Item(page, 1).btn);

        Assert.True(menu.RunIntoBattle());
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(0, "--:--")]
    [InlineData(75, "01:15")]
    public void The_daily_view_shows_the_chosen_puzzles_best_time(int bestTime, string shown)
    {
        using var menu = new MenuFixture();
        DailyModel.Instance.Locked = false;
        // Index 1 is the second puzzle. Index 5 is left as the fixture made it and serves as the
        // locked one below.
        DailyModel.Instance.Levels[1].Locked = false;
        // For 0 the best time is left unset, which must show as dashes; 75 seconds is one minute
        // and fifteen, "01:15".
        if (bestTime > 0) DailyModel.Instance.Levels[1].BestTime = bestTime;
        menu.Game.SetMode(GameMode.Story);
        menu.OpenMenu(View.LevelSelect);
        var page = menu.Page<LevelSelectUIPage>();
        var daily = page.dailyLevelView!;
        Assert.Equal(LevelOfDaily.NoTime, daily.txtTime!.Value);

        menu.Click(daily.levelItem[1].btn);

        Assert.Equal(shown, daily.txtTime.Value);
        Assert.Equal(2, menu.Game.GetCurLevel());
        // The selection mark moves from the first puzzle to the chosen one, so the two are not
        // marked together.
        Assert.Equal([false, true], daily.levelItem.Take(2).Select(static i => i.Transform.Find("imgSelected")!.GameObject.ActiveSelf));
        // Clicking a locked puzzle must leave the current level at 2.
        menu.Click(daily.levelItem[5].btn);
        Assert.Equal(2, menu.Game.GetCurLevel());
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void The_daily_reward_hero_stays_covered_until_every_puzzle_is_passed(int passed, bool covered)
    {
        using var menu = new MenuFixture();
        DailyModel.Instance.Locked = false;
        // Thirteen passed puzzles still leave the hero covered; the fourteenth uncovers it.
        foreach (var level in DailyModel.Instance.Levels.Take(passed)) level.Passed = true;
        HeroModel.Instance.Heros[2].Locked = false; // already announced: the menu opens on its page
        menu.Game.SetMode(GameMode.Story);
        menu.OpenMenu(View.LevelSelect);
        var hero = menu.Page<LevelSelectUIPage>().dailyLevelView!.Transform.Find("imgHero")!;

        Assert.Equal(covered, hero.Find("imgXX")!.GameObject.ActiveSelf);
        // Heros[2] and HeroOf(3) name the same hero, the first counted from 0 and the second from
        // 1.
        Assert.Equal(MenuArt.HeroOf(3), hero.GameObject.GetComponent<Image>()!.SpriteName);
    }

    [Fact]
    public void The_run_view_holds_fifty_levels_in_seven_pages_and_opens_on_the_current_ones()
    {
        using var menu = new MenuFixture();
        var run = RunModel.Instance;
        run.Locked = false;
        foreach (var level in run.Levels.Take(9)) level.Locked = false;
        // Level 9 is the first of the second page, (9 - 1) / 8 = 1, so the view has to open on
        // index 1.
        run.UpdateCurrentLevel(9);
        menu.Game.SetMode(GameMode.RunRun);
        menu.OpenMenu(View.LevelSelect);
        var view = menu.Page<LevelSelectUIPage>().normalLevelScrolView!;

        Assert.Equal((7, 7, 50, 1), (view.normalLevelGO.Count, view.points.Count, view.Items.Count, view.currentIndex));
        var last = view.normalLevelGO[^1].GetComponent<LevelItemPage>()!;
        // Six full pages hold 48 levels, which leaves 49 and 50 for the seventh; its other buttons
        // are switched off.
        Assert.Equal([49, 50], last.Items.Where(static i => i.GameObject.ActiveSelf).Select(static i => i.level));
        Assert.True(last.g8!.ActiveSelf);
        Assert.False(view.normalLevelGO[0].GetComponent<LevelItemPage>()!.g8!.ActiveSelf);
        Assert.Equal((false, true), (view.ItemOf(9)!.locekd, view.ItemOf(10)!.locekd));

        menu.Press(KeyCode.Escape);
        menu.Driver.Step(30);
        // Leaving the page has to empty the list of level pages, not just hide them.
        Assert.Empty(view.normalLevelGO);
        Assert.True(menu.Page<ModeSelectUIPage>().IsShown);
    }

    [Fact]
    public void The_icon_a_chapter_earns_drops_in_once_when_the_player_comes_back_from_its_last_level()
    {
        using var menu = new MenuFixture();
        menu.Game.SetMode(GameMode.Normal);
        var levels = MainModel.Instance.Chapters[0].Levels;
        foreach (var level in levels) level.Locked = false;
        menu.Game.SetLevel(20);
        // Passing level 20, the last one, right before the menu opens is what makes the icon
        // appear; the next test leaves this call out and gets none.
        menu.Game.PassGame();
        menu.OpenMenu(View.LevelSelect);
        var page = menu.Page<LevelSelectUIPage>();

        Assert.True(page.imgIkon!.ActiveSelf);
        // The icon takes the place of the level view until it is dismissed.
        Assert.False(page.chapterLevelScrollView!.GameObject.ActiveSelf);
        Assert.Equal(MenuArt.SceneryOf(1), page.imgIkon.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.SpriteName);
        Assert.Equal(View.ModeSelect, menu.Game.backView);
        // Escape here closes the icon and reveals the levels, instead of leaving the page.
        menu.Press(KeyCode.Escape);
        menu.Driver.Step(40);
        Assert.False(page.imgIkon.ActiveSelf);
        Assert.True(page.chapterLevelScrollView.GameObject.ActiveSelf);

        // Winning the level again and coming back shows the level page as it is.
        menu.OpenMenu(View.LevelSelect);
        Assert.False(menu.Page<LevelSelectUIPage>().imgIkon!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_the_last_level_without_winning_it_earns_no_icon()
    {
        var (menu, page) = OpenChapter(1, m =>
        {
            Unlock(1, 20);
            // Level 20 is open and current as in the test above, but PassGame is not called, so
            // the page opens normally.
            m.Game.SetLevel(20);
        });
        using var _ = menu;

        Assert.False(page.imgIkon!.ActiveSelf);
        Assert.True(page.chapterLevelScrollView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_walk_the_grid_across_pages_and_page_keys_turn_them()
    {
        var (menu, page) = OpenChapter(1, m =>
        {
            // Levels 13 and 17 stay locked although the walk below stops on both: a locked level
            // can still take the focus.
            Unlock(1, Enumerable.Range(1, 12).ToArray());
            m.Game.SetLevel(4);
        });
        using var _ = menu;
        var view = page.chapterLevelScrollView!;
        var focus = UIMgr.Instance.Focus;
        focus.SetFocus(Item(page, 4).btn);
        menu.Press(KeyCode.RightArrow); // the first key only shows the focus

        (KeyCode Key, int Focused, int Page)[] walk =
        [
            (KeyCode.RightArrow, 9, 1), (KeyCode.DownArrow, 13, 1), (KeyCode.LeftArrow, 8, 0), (KeyCode.UpArrow, 4, 0),
            (KeyCode.PageDown, 9, 1), (KeyCode.PageDown, 17, 2), (KeyCode.PageDown, 17, 2), (KeyCode.PageUp, 9, 1),
        ];
        // A page is two rows of four. Right from 4, the end of the upper row, goes to 9 on the
        // next page, down adds four to reach 13, left returns to 8 at the end of the lower row,
        // and up gives 4. Page keys land on the first level of a page, and a further PageDown on
        // the last page stays at 17.
        foreach (var (key, focused, onPage) in walk)
        {
            menu.Press(key);
            // Thirty frames let the page turn finish before the index is read.
            menu.Driver.Step(30);
            // Turns the focused button into a level number; if it is none of the level buttons,
            // FindIndex gives -1 and the result is 0, which matches no step.
            Assert.Equal((focused, onPage), (Array.FindIndex(view.Items.ToArray(), i => i.btn == focus.Focused) + 1, view.currentIndex));
        }

        menu.Press(KeyCode.Escape);
        menu.Driver.Step(40);
        Assert.True(menu.Page<ChapterSelectUIPage>().IsShown);
        Assert.False(page.IsShown);
    }
}
