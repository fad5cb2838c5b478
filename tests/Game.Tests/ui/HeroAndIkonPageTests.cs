/*
 * Drives the hero page and the icon gallery from the mode page of a menu fixture, with clicks,
 * keys and stepped frames. Progress is prepared through the shared models HeroModel, DailyModel
 * and MainModel before the step that reads it, and the tests then check both the models and what
 * the pages show. They cover earning heroes by videos and daily puzzles, the texts on the
 * carousel's cards, and when the gallery opens.
 */
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;
using VideoText = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Tests.Ui;

public sealed class HeroAndIkonPageTests
{
    /// <summary>
    /// Takes a function instead of a button because the mode page can only be asked for its buttons
    /// once the menu is open. The 40 frames let the change of pages finish before the new page is
    /// looked up.
    /// </summary>
    private static T OpenFromModePage<T>(MenuFixture menu, Func<ModeSelectUIPage, Button?> button)
        where T : UIBase
    {
        menu.OpenMenu();
        menu.Click(button(menu.Page<ModeSelectUIPage>()), frames: 40);
        return menu.Page<T>();
    }

    private static Button PanelButton(Swordslide.Engine.Scene.GameObject? panel, string path) => panel!.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void The_fifth_video_earns_hero_2_and_the_ones_before_count_towards_it()
    {
        using var menu = new MenuFixture();
        // Watching starts before the page opens, so the list compared at the end also holds events
        // raised while it opens.
        var events = menu.Watch(EventName.GetHeroByVideo);
        var page = OpenFromModePage<HeroSelectUIPage>(menu, static p => p.btnKnight);
        Assert.False(SceneBackGround.ObjectOf(page.Transform)!.ActiveSelf);
        // The answer the fixture gives to the videos below; with this pair each one counts towards
        // the hero.
        menu.VideoAnswer = (Swordslide.Game.Services.SdkNames.AdClosed, true);
        var heroes = HeroModel.Instance;

        page.heroOfScrollView!.GoToNext();
        menu.Driver.Step(30);
        Assert.Equal((1, 1), (page.index, heroes.CurrentHero.ID)); // a locked hero in the middle is not played
        for (var video = 1; video <= 5; video++)
        {
            var entry = page.heroOfScrollView.GetHeroItemByIndex(1)!;
            // The card shows the videos counted so far, so before the third one it reads 2/5.
            Assert.Equal($"{video - 1}/5", entry.txtVideoNum!.Value);
            menu.Click(entry.btnVideo);
            Assert.True(page.m_Video!.ActiveSelf);
            menu.Click(PanelButton(page.m_Video, "Image/btnVideo"));
            Assert.False(page.m_Video.ActiveSelf);
            // The unlock panel opens after the fifth video and must stay closed after the first
            // four.
            Assert.Equal(video == 5, page.m_UnlockHero!.ActiveSelf);
        }

        Assert.False(heroes.Heros[1].Locked);
        // Heros is indexed from zero, so Heros[1] is the hero with ID 2. Unlocking it also makes
        // it the current hero.
        Assert.Equal(2, heroes.CurrentHero.ID);
        Assert.False(page.heroOfScrollView.GetHeroItemByIndex(1)!.Img!.ActiveSelf);
        Assert.Equal([false, false, false, false, false, true], events.Select(static e => ((HeroArgs)e.Payload!).unlock));
        // The first Escape closes only the unlock panel; it takes a second one to leave the page.
        menu.Press(KeyCode.Escape);
        Assert.False(page.m_UnlockHero!.ActiveSelf);
        menu.Press(KeyCode.Escape);
        menu.Driver.Step(40);
        Assert.True(menu.Page<ModeSelectUIPage>().IsShown);
        Assert.True(SceneBackGround.ObjectOf(menu.Page<ModeSelectUIPage>().Transform)!.ActiveSelf);
        Assert.Null(menu.World.FindObjectOfType<HeroSelectUIPage>());
    }

    [Fact]
    public void Without_a_video_the_hero_page_says_so_and_nothing_is_counted()
    {
        using var menu = new MenuFixture();
        var page = OpenFromModePage<HeroSelectUIPage>(menu, static p => p.btnKnight);
        // No video answer is set in this test, so the request finds none. The index 1 stands for
        // hero 2.
        page.ShowVideoPanel(1);

        menu.Click(PanelButton(page.m_Video, "Image/btnVideo"));

        Assert.Equal([VideoText.UnavailableText], menu.Toasts);
        // The panel stays open after the failed request, and the count remains at zero.
        Assert.True(page.m_Video!.ActiveSelf);
        Assert.Equal(0, HeroModel.Instance.Heros[1].VideoNum);
        Assert.Equal(HeroItem.DailyHint, page.heroOfScrollView!.GetHeroItemByIndex(2)!.txtDec!.Value);
    }

    [Fact]
    public void Only_the_centred_hero_card_shows_its_texts_as_the_carousel_turns()
    {
        using var menu = new MenuFixture();
        var page = OpenFromModePage<HeroSelectUIPage>(menu, static p => p.btnKnight);
        var carousel = page.heroOfScrollView!;

        for (var turn = 0; turn < 3; turn++)
        {
            // Collects the cards with either text enabled. Comparing with a list of one index
            // fails both when a second card shows its texts and when the centred one does not.
            var showing = carousel.items.OfType<HeroItem>().Where(static h => h.txtDec!.Enabled || h.txtVideoNum!.Enabled).ToList();
            Assert.Equal([carousel.mCurListIndex], showing.Select(static h => h.itemIndex));
            carousel.GoToNext();
            menu.Driver.Step(60);
        }
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void Passing_every_daily_puzzle_earns_the_third_hero_announced_as_the_menu_opens(int passed, bool earned)
    {
        using var menu = new MenuFixture();
        DailyModel.Instance.Locked = false;
        // The puzzles have to be passed before the menu opens, since that is when the hero is
        // given. Thirteen are not enough; the fourteenth earns it.
        foreach (var level in DailyModel.Instance.Levels.Take(passed)) level.Passed = true;

        menu.OpenMenu();

        var page = menu.World.FindObjectOfType<HeroSelectUIPage>();
        Assert.Equal(earned, page is not null);
        Assert.Equal(!earned, HeroModel.Instance.Heros[2].Locked);
        Assert.Equal(!earned, menu.Page<ModeSelectUIPage>().IsShown);
        if (!earned) return;
        Assert.True(page!.m_UnlockHero!.ActiveSelf);
        Assert.Equal(MenuArt.HeroOf(3), page.m_UnlockHero.Transform.Find("Image/imgHero")!.GameObject.GetComponent<Image>()!.SpriteName);
        Assert.Equal(3, HeroModel.Instance.CurrentHero.ID);
        // The page opens on the new hero: index 2 in the list is the hero with ID 3.
        Assert.Equal(2, page.index);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void The_icon_gallery_opens_once_a_chapter_is_completed_and_its_carousel_moves_only_with_two_icons(int completed, bool opens, bool moves)
    {
        using var menu = new MenuFixture();
        // A chapter is completed here by passing its last level alone.
        foreach (var chapter in MainModel.Instance.Chapters.Take(completed)) chapter.Levels[^1].Passed = true;
        menu.OpenMenu();
        var modes = menu.Page<ModeSelectUIPage>();
        Assert.Equal(completed == 0 ? MenuArt.Lock : MenuArt.SceneryOf(1), modes.btnIkon!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.SpriteName);

        menu.Click(modes.btnIkon, frames: 40);

        var page = menu.World.FindObjectOfType<IkonSelectUIPage>();
        Assert.Equal(opens, page is not null);
        Assert.Equal(!opens, modes.IsShown);
        if (page is null) return;
        // With one icon there is nothing to turn to, so the arrow is hidden and the Right key
        // below leaves the background at index 0; with two it moves to 1.
        Assert.Equal(moves, page.btnLeft!.GameObject.ActiveSelf);
        var background = SceneBackGround.Of(page.Transform)!;
        Assert.Equal(0, background.index);
        menu.Press(KeyCode.RightArrow);
        Assert.Equal(moves ? 1 : 0, background.index);
        menu.Press(KeyCode.Escape);
        menu.Driver.Step(40);
        Assert.True(modes.IsShown);
    }
}
