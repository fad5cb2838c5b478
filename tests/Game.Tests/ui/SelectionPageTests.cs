/*
 * Walks the mode, chapter and level selection pages of the main menu through a MenuFixture. Tests
 * set progress in the shared model singletons first, then open the menu, then click or press keys
 * and let frames pass before they look at the pages. Between them they cover locks, navigation in
 * both directions, the coin display and how the background fits the window.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class SelectionPageTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_mode_page_locks_the_daily_and_run_modes_until_they_are_earned(bool dailyOpen, bool runOpen)
    {
        using var menu = new MenuFixture();
        // The locks are set before the menu opens, so the page already meets them when it is first
        // shown.
        DailyModel.Instance.Locked = !dailyOpen;
        RunModel.Instance.Locked = !runOpen;
        menu.OpenMenu();
        var page = menu.Page<ModeSelectUIPage>();

        // Both buttons are compared in one tuple, so a lock applied to the wrong mode fails too:
        // (true, false) must leave the first usable and the second not.
        Assert.Equal((dailyOpen, runOpen), (page.btnMode1!.Interactable, page.btnMode2!.Interactable));
        // The child named Image is active exactly when its mode is locked, the opposite of
        // Interactable.
        Assert.Equal((!dailyOpen, !runOpen), (page.btnMode1.Transform.Find("Image")!.GameObject.ActiveSelf, page.btnMode2.Transform.Find("Image")!.GameObject.ActiveSelf));
        Assert.True(page.btnPlay!.Transform.Find("imgPlay")!.GameObject.ActiveSelf);
        Assert.False(page.btnPlay.Transform.Find("imgContinue")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.Story, "DailyLevelView")]
    [InlineData(GameMode.RunRun, "NormalLevelScrollView")]
    public void A_mode_button_opens_the_level_page_on_that_modes_levels_and_back_returns_to_the_modes(GameMode mode, string view)
    {
        using var menu = new MenuFixture();
        // Both modes have to be open here, since a locked mode's button is not interactable.
        DailyModel.Instance.Locked = false;
        RunModel.Instance.Locked = false;
        menu.OpenMenu();
        var modes = menu.Page<ModeSelectUIPage>();

        // Story sits behind btnMode1 and RunRun behind btnMode2; the 40 frames give the page
        // change time to finish before the level page is examined.
        menu.Click(mode == GameMode.Story ? modes.btnMode1 : modes.btnMode2, frames: 40);

        var levels = menu.Page<LevelSelectUIPage>();
        Assert.True(levels.IsShown);
        Assert.Equal(mode, menu.Game.GetCurMode());
        Assert.True(levels.UI.Transform.Find(view)!.GameObject.ActiveSelf);
        // The background differs by mode as well: index 0 for Story, 3 for RunRun.
        Assert.Equal(mode == GameMode.Story ? 0 : 3, SceneBackGround.Of(levels.Transform)!.index);
        menu.Click(levels.btnBack, frames: 40);
        Assert.True(modes.IsShown);
        Assert.False(levels.IsShown);
    }

    [Fact]
    public void The_chapter_page_opens_chapters_reached_by_kills_and_a_card_leads_to_its_levels()
    {
        using var menu = new MenuFixture();
        var levels = MainModel.Instance.Levels;
        levels[0].Kill = 20;
        levels[1].Kill = 15; // 35 kills open chapter 2
        menu.OpenMenu();
        menu.Click(menu.Page<ModeSelectUIPage>().btnMode0, frames: 60);
        var page = menu.Page<ChapterSelectUIPage>();
        var cards = page.chapterCenter!.ChapterItems;

        Assert.False(MainModel.Instance.Chapters[1].Locked);
        // With 35 kills the first two cards are open and the third stays locked, which shows that
        // kills open chapters only up to the total reached.
        Assert.Equal((false, false, true), (cards[0].locked, cards[1].locked, cards[2].locked));
        Assert.Equal("112", cards[2].Transform.Find("imgLocked/txtUnlocKillNum")!.GameObject.GetComponent<Text>()!.Value);
        // The page shows the sum over levels, 20 + 15, not the kills of one level.
        Assert.Equal("35", page.imgKill!.Transform.Find("txtKillNum")!.GameObject.GetComponent<Text>()!.Value);

        menu.Click(page.btnLeft, frames: 60);
        Assert.Equal(1, page.chapterCenter.currentIndex);
        Assert.Equal(1, SceneBackGround.Of(page.Transform)!.index);
        // Cards count from 0 and chapters from 1, so cards[1] has to lead to chapter 2.
        cards[1].btn!.OnClick.Invoke();
        menu.Driver.Step(60);

        Assert.False(page.IsShown);
        var level = menu.Page<LevelSelectUIPage>();
        Assert.True(level.IsShown);
        Assert.Equal(2, menu.Game.GetCurChapter());
        Assert.Equal(("NORTHERN", "FROZEN PINNACLE"), (level.txtChapterNameStart!.Value, level.txtChapterNameEnd!.Value));
        // Escape must lead back to the chapter page rather than all the way to the modes.
        menu.Press(KeyCode.Escape);
        menu.Driver.Step(60);
        Assert.True(page.IsShown);
    }

    [Fact]
    public void Every_selection_page_follows_the_coins()
    {
        using var menu = new MenuFixture();
        menu.OpenMenu();
        menu.Game.AddCoins(120, AssetSource.PassLevel, 0);

        // The coins were added before this loop, and no page is opened in between, so each page
        // must have followed the change even while hidden. The inactive search is needed to find
        // the counter on a page whose contents are switched off.
        foreach (var page in (UIBase[])[menu.Page<ModeSelectUIPage>(), menu.Page<ChapterSelectUIPage>(), menu.Page<LevelSelectUIPage>()])
        {
            Assert.Equal("120", page.GetComponentInChildren<CoinCounter>(includeInactive: true)!.txtCoins!.Value);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 600)]
    public void The_menu_background_covers_the_whole_window_without_stretching(int width, int height)
    {
        using var menu = new MenuFixture();
        // The size is set before the menu opens, so the pages are laid out for this window from
        // the start.
        menu.World.Input.SetScreenSize(width, height);
        menu.OpenMenu();
        menu.Driver.Step(2);

        var background = SceneBackGround.Of(menu.Page<ModeSelectUIPage>().Transform)!;
        foreach (var picture in background.bgs)
        {
            var rect = picture.RectTransform!.Rect;
            // Equal sides mean that the picture kept its square shape; at 1920 x 600 it must
            // therefore be at least about 1920 on both sides and overflow the height.
            Assert.Equal(rect.Width, rect.Height, 1);
            // Half a unit of slack on each edge absorbs rounding in the layout.
            Assert.True(rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= width - 0.5f && rect.YMax >= height - 0.5f, $"{rect} leaves part of {width} x {height} bare");
        }
    }
}
