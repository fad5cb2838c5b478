/*
 * Builds the level page with its chapter, run and daily views and the icon overlay as siblings
 * below one transform. The order of the calls in Build is the drawing order, so moving one changes
 * what covers what. The chapter view is left on, while the run view, the daily view, the overlay
 * and finally ui itself are switched off; opening the page means turning on the parts it needs.
 * _PagedView and _Kills are shared by the chapter and run views. Much of the tree is not stored in
 * fields, which makes object names and parents part of the contract with the page's components.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The level page's template: the chapter view (banner, kills, 20 levels in pages of 8, the trial and
/// purchase windows), the run view (pages built when it opens), the daily view and the icon overlay.
/// </summary>
public static class LevelPageTemplate
{
    public const string TrialTitle = "TRY THIS CHAPTER";
    public const string TrialBody = "Watch a video to play its first level now.";
    public const string WatchLabel = "WATCH VIDEO";
    public const string NotNowLabel = "NOT NOW";
    public const string UnlockTitle = "OPEN THIS CHAPTER";
    public const string UnlockBody = "Open the whole chapter now, without waiting for the kills.";
    public const string CloseLabel = "CLOSE";
    public const string RunTitle = "THE RUN";
    public const string RunEnd = "THE END OF THE RUN";
    public const string DailyTitle = "DAILY PUZZLES";
    public const string BestLabel = "BEST";
    public const string StartLabel = "START";
    public const string RewardHint = "Pass every puzzle to earn this hero";
    public const string IkonTitle = "NEW ICON EARNED!";
    public const string IkonHint = "Tap to go on";

    /// <summary>
    /// The viewport, the grid cells and the level grids all use this size, so one page fills the
    /// viewport exactly. Changing it in just one of these places would leave pages cut off or out
    /// of step.
    /// </summary>
    public static readonly Vector2 PageSize = new(540f, 300f);

    public static GameObject Build(World world)
    {
        var page = PageKit.CreatePage<LevelSelectUIPage>(world, MainMenuSceneBuilder.LevelPage, out var ui);
        // Both arrays have one place for each chapter and are filled by the loop below. Chapters
        // count from 1 and places from 0, so chapter 1 goes to place 0.
        page._levelSprites = new LevelSprite[MenuArt.ChapterCount];
        page.chapters = new string?[MenuArt.ChapterCount];
        for (var chapter = 1; chapter <= MenuArt.ChapterCount; chapter++)
        {
            page._levelSprites[chapter - 1] = new LevelSprite { _topSprite = MenuArt.SceneryOf(chapter), tint = MenuArt.FloorOf(chapter) };
            page.chapters[chapter - 1] = MenuArt.SceneryOf(chapter);
        }
        // The same four pictures in the same order as the ikons list in
        // HeroPageTemplates.BuildIkonPage. Keep the two in step, so that an icon looks the same on
        // both pages.
        page.Ikon = [MenuArt.SceneryOf(1), MenuArt.SceneryOf(2), MenuArt.SceneryOf(3), MenuArt.SceneryOf(4)];
        // Hero 3 is also the picture in _DailyView, where it stands for the reward.
        page.hero = MenuArt.HeroOf(3);

        _ChapterView(ui);
        _RunView(ui);
        // The start button is the one control of the daily view that the page keeps in a field.
        page.btnStart = _DailyView(ui);
        // Over the views, which catch drags on the whole page, and under the icon overlay.
        page.btnBack = SelectionKit.BackButton(ui);
        page.txtCoins = SelectionKit.Coins(ui);
        _IkonOverlay(ui);
        // Everything was built with ui on; it is switched off at the end, so the page stays unseen
        // until ui is activated.
        ui.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Builds the chapter view: the banner, the kills, three pages of levels and two windows. The
    /// number 3 appears as the page count, the loop limit, the number of dots and the length of the
    /// position list, and these must change together.
    /// </summary>
    private static void _ChapterView(Transform ui)
    {
        var view = _PagedView(ui, "ChapterLevelScrollView", pages: 3);
        var top = UIBuilder.CreateImage(view.Transform, "top", new Vector2(0f, 270f), new Vector2(480f, 190f), Color.White, MenuArt.SceneryOf(1));
        top.RaycastTarget = false;
        var band = UIBuilder.CreateImage(top.Transform, "Band", new Vector2(0f, -50f), new Vector2(480f, 90f), MenuStyle.Veil);
        band.RaycastTarget = false;
        var start = PageKit.CreateTitle(top.Transform, "txtChapterNameStart", string.Empty, new Vector2(0f, -25f), 440f, MenuStyle.SmallSize, MenuStyle.Bone);
        // This title is a child of the one above, so its offset adds up: -25 - 36 = -61 from the
        // middle of the banner. It also moves and hides with its parent.
        PageKit.CreateTitle(start.Transform, "txtChapterNameEnd", string.Empty, new Vector2(0f, -36f), 440f, MenuStyle.HeadingSize - 6, MenuStyle.Ember);
        _Kills(view.Transform, new Vector2(0f, 140f));

        var content = view.Content!;
        for (var p = 0; p < 3; p++)
        {
            // With 20 levels and 8 to a page, the pages start at 1, 9 and 17. The last has room
            // for 8 but gets Math.Min(8, 20 - 17 + 1) = 4 levels.
            var first = (p * LevelPageView.PerPage) + 1;
            SelectionKit.LevelGrid(content.Transform, "Page" + (p + 1).ToString(CultureInfo.InvariantCulture), PageSize, first, Math.Min(LevelPageView.PerPage, Chapter.LevelCount - first + 1), Chapter.LevelCount);
        }
        var dots = SelectionKit.Dots(view.Transform, "Points", new Vector2(0f, -200f), 3);
        view.GameObject.AddComponent<LevelOfChapter>(v =>
        {
            // The scroll positions at which a page fills the viewport. The content is 3 * 540 =
            // 1620 wide and the viewport 540, so it can move by 1080; one page is 540 / 1080 = 0.5
            // of that.
            v.horizontalNormalizedPositions = [0f, 0.5f, 1f];
            v.sp = [MenuArt.Dot, MenuArt.DotOther];
            v.points.AddRange(dots);
        });

        // Both windows are children of the view and not of its content: they stay in place while
        // the pages scroll and disappear with the view. Being created after the pages, they are
        // drawn over them.
        var trial = SelectionKit.Window(view.Transform, "imgReward", TrialTitle, TrialBody, new Vector2(460f, 450f));
        SelectionKit.Icon(trial, "Video", MenuArt.Video, new Vector2(0f, -5f), 70f);
        PageKit.CreateButton(trial, "btnVideo", WatchLabel, new Vector2(0f, -95f), new Vector2(320f, MenuStyle.ButtonHeight));
        PageKit.CreateButton(trial, "btnClose", NotNowLabel, new Vector2(0f, -182f), new Vector2(220f, 50f), primary: false, fontSize: MenuStyle.SmallSize);

        var unlock = SelectionKit.Window(view.Transform, "imgChapterUnLock", UnlockTitle, UnlockBody, new Vector2(460f, 560f));
        var picture = UIBuilder.CreateImage(unlock, "imgChapter", new Vector2(0f, 20f), new Vector2(260f, 150f), Color.White, MenuArt.SceneryOf(1));
        picture.RaycastTarget = false;
        // The button has no caption of its own; the coin and the price are laid on it as children.
        var buy = PageKit.CreateButton(unlock, "btnUnlock", string.Empty, new Vector2(0f, -130f), new Vector2(320f, MenuStyle.ButtonHeight));
        SelectionKit.Icon(buy.Transform, "Coin", MenuArt.Coin, new Vector2(-70f, 0f), 48f);
        var price = PageKit.CreateTitle(buy.Transform, "txtUnlockCoin", "800", new Vector2(30f, 0f), 140f, MenuStyle.HeadingSize, MenuStyle.Ink);
        // Left alignment keeps the price next to the coin whatever its number of digits. The coin
        // ends at -70 + 24 = -46 and the text box starts at 30 - 70 = -40.
        price.Alignment = TextAnchor.MiddleLeft;
        PageKit.CreateButton(unlock, "btnClose", CloseLabel, new Vector2(0f, -215f), new Vector2(220f, 50f), primary: false, fontSize: MenuStyle.SmallSize);
    }

    /// <summary>
    /// Builds the run view without any level page in its content. It prepares one hidden page and
    /// one hidden dot as patterns and hands them, with the content as container, to LevelOfNormal.
    /// </summary>
    private static void _RunView(Transform ui)
    {
        var view = _PagedView(ui, "NormalLevelScrollView", pages: 1);
        SelectionKit.Heading(view.Transform, "Title", RunTitle, new Vector2(0f, 300f), 300f);
        _Kills(view.Transform, new Vector2(0f, 200f));
        // The pattern hangs below the view and not below the content, so the content's grid gives
        // it no cell.
        var template = UIBuilder.CreateRect(view.Transform, "PageTemplate", Vector2.Zero, PageSize);
        // The pattern's grid has a full page of buttons starting at level 1. It passes -1 where
        // the chapter view passes its final level, and no level in this grid has that number.
        SelectionKit.LevelGrid(template.Transform, "Grid", PageSize, 1, LevelPageView.PerPage, -1);
        var end = UIBuilder.CreateRect(template.Transform, "g8", new Vector2(0f, -70f), new Vector2(460f, 110f));
        SelectionKit.Icon(end.Transform, "Crown", MenuArt.Crown, new Vector2(0f, 20f), 56f, MenuStyle.Ember);
        PageKit.CreateTitle(end.Transform, "Text", RunEnd, new Vector2(0f, -30f), 440f, MenuStyle.BodySize, MenuStyle.Bone);
        // The end sign is part of each page made from the pattern, so LevelItemPage holds it in
        // order to show or hide it.
        var itemPage = template.GameObject.AddComponent<LevelItemPage>(p => p.g8 = end.GameObject);
        var dots = SelectionKit.Dots(view.Transform, "Points", new Vector2(0f, -200f), 1);
        view.GameObject.AddComponent<LevelOfNormal>(v =>
        {
            v.container = view.Content!.Transform;
            v.levelItemPage = itemPage.GameObject;
            v.point = dots[0].GameObject;
            v.sp = [MenuArt.Dot, MenuArt.DotOther];
        });
        // The pattern and the dot are switched off themselves, besides the view. Otherwise turning
        // on the view would show them among the real pages.
        template.GameObject.SetActive(false);
        dots[0].GameObject.SetActive(false);
        view.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the daily view and returns its start button. LevelOfDaily is added without any
    /// references, so it depends on the object names used here.
    /// </summary>
    private static Button _DailyView(Transform ui)
    {
        var view = UIBuilder.CreateStretched(ui, "DailyLevelView");
        SelectionKit.Heading(view.Transform, "Title", DailyTitle, new Vector2(0f, 350f), 360f);
        var hero = UIBuilder.CreateImage(view.Transform, "imgHero", new Vector2(-120f, 220f), new Vector2(150f, 150f), Color.White, MenuArt.HeroOf(3));
        hero.PreserveAspect = true;
        hero.RaycastTarget = false;
        // The cover has the hero's size, and a radius of 75 makes it a disc. The question mark and
        // the hint are its children, so hiding the cover reveals the hero and removes both at
        // once.
        var cover = UIBuilder.CreateImage(hero.Transform, "imgXX", Vector2.Zero, new Vector2(150f, 150f), MenuStyle.Veil);
        cover.CornerRadius = 75f;
        cover.RaycastTarget = false;
        PageKit.CreateTitle(cover.Transform, "Mark", "?", Vector2.Zero, 120f, MenuStyle.TitleSize, MenuStyle.Ember);
        var hint = UIBuilder.CreateText(cover.Transform, "Hint", RewardHint, new Vector2(230f, 40f), new Vector2(240f, 60f), MenuStyle.SmallSize, MenuStyle.Bone);
        hint.Wrap = true;

        var time = UIBuilder.CreateImage(view.Transform, "Image", new Vector2(110f, 180f), new Vector2(220f, 64f), MenuStyle.IronRim);
        time.CornerRadius = 32f;
        time.RaycastTarget = false;
        UIBuilder.CreateText(time.Transform, "Label", BestLabel, new Vector2(-60f, 0f), new Vector2(80f, 40f), MenuStyle.SmallSize, MenuStyle.Bone);
        // The starting text is taken from LevelOfDaily, so the sign for a missing time is defined
        // in one place.
        PageKit.CreateTitle(time.Transform, "txtTime", LevelOfDaily.NoTime, new Vector2(35f, 0f), 120f, MenuStyle.HeadingSize - 6, MenuStyle.Ember);

        // Four columns need 4 * 96 + 3 * 16 = 432 of the 460 in width. The 14 buttons make four
        // rows, which again need 432 of the 440 in height, so a fifth row would not fit.
        var container = UIBuilder.CreateRect(view.Transform, "LevelContainer", new Vector2(0f, -110f), new Vector2(460f, 440f));
        container.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(96f, 96f);
            g.Spacing = new Vector2(16f, 16f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // Names run from "Level1" to "Level14". Buttons 13 and 14, which form the short fourth
        // row, are marked as last.
        for (var n = 1; n <= 14; n++) SelectionKit.LevelButton(container.Transform, "Level" + n.ToString(CultureInfo.InvariantCulture), new Vector2(96f, 96f), last: n > 12);
        var start = PageKit.CreateButton(view.Transform, "btnStart", StartLabel, new Vector2(0f, -395f), new Vector2(300f, MenuStyle.ButtonHeight));
        view.GameObject.AddComponent<LevelOfDaily>();
        view.GameObject.SetActive(false);
        return start;
    }

    /// <summary>
    /// Builds the overlay for a newly earned icon. It starts hidden and with the first scenery
    /// picture, so the right picture has to be set before it is shown.
    /// </summary>
    private static void _IkonOverlay(Transform ui)
    {
        var overlay = UIBuilder.CreateStretched(ui, "imgIkon");
        var veil = PageKit.CreateVeil(overlay.Transform);
        PageKit.CreateTitle(overlay.Transform, "Title", IkonTitle, new Vector2(0f, 200f), 460f, MenuStyle.HeadingSize, MenuStyle.Ember);
        // A disc of 268 behind a picture of 240 leaves a rim of 14. Neither takes raycasts, so a
        // tap on them reaches the veil.
        var frame = UIBuilder.CreateImage(overlay.Transform, "Frame", Vector2.Zero, new Vector2(268f, 268f), MenuStyle.Ember);
        frame.CornerRadius = 134f;
        frame.RaycastTarget = false;
        var icon = UIBuilder.CreateImage(overlay.Transform, "Image", Vector2.Zero, new Vector2(240f, 240f), Color.White, MenuArt.SceneryOf(1));
        icon.RaycastTarget = false;
        UIBuilder.CreateText(overlay.Transform, "Hint", IkonHint, new Vector2(0f, -200f), new Vector2(400f, 40f), MenuStyle.BodySize, MenuStyle.Bone);
        // The button is on the overlay and uses the veil as its graphic, which lets a tap beside
        // the icon count too.
        overlay.GameObject.AddComponent<Button>(b => b.TargetGraphic = veil);
        overlay.GameObject.SetActive(false);
    }

    /// <summary>A full-page scroll view that shows one page of levels at a time in its middle band; the content holds the pages side by side.</summary>
    private static ScrollRect _PagedView(Transform ui, string name, int pages)
    {
        var view = UIBuilder.CreateScrollView(ui, name, Vector2.Zero, new Vector2(540f, 960f), horizontal: true, vertical: false);
        // Stretch replaces the size given above, so the view follows its parent and catches drags
        // outside the band of levels as well.
        view.GetComponent<RectTransform>()!.Stretch();
        // Clamped stops the content at its first and last page, and without inertia it does not
        // glide on after release.
        view.MovementType = ScrollMovementType.Clamped;
        view.Inertia = false;
        view.Viewport!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), PageSize);
        var content = view.Content!;
        // The content is pinned to the upper left corner and is as wide as all its pages: 1620 for
        // three, 540 for one. If pages are added later, this width has to grow with them.
        content.PlaceAt(new Vector2(0f, 1f), Vector2.Zero, new Vector2(PageSize.X * pages, PageSize.Y));
        // No spacing is set, since a gap between pages would move them away from the even scroll
        // positions used in _ChapterView.
        content.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = PageSize;
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
        });
        return view;
    }

    /// <summary>
    /// Adds the kill counter to a view. The chapter and run views each get one with the same object
    /// names, so a search for "txtKillNum" must start from the right view.
    /// </summary>
    private static void _Kills(Transform parent, Vector2 position)
    {
        var kill = UIBuilder.CreateImage(parent, "imgKill", position, new Vector2(220f, 56f), MenuStyle.IronRim);
        // A radius of 28, half the height of 56, gives the counter round ends.
        kill.CornerRadius = 28f;
        kill.RaycastTarget = false;
        UIBuilder.CreateText(kill.Transform, "Label", SelectionTemplates.SlainLabel, new Vector2(-45f, 0f), new Vector2(110f, 40f), MenuStyle.SmallSize, MenuStyle.Bone);
        var number = PageKit.CreateTitle(kill.Transform, "txtKillNum", "0", new Vector2(50f, 0f), 90f, MenuStyle.BodySize, MenuStyle.Ember);
        // Left alignment keeps the first digit beside the label as the number grows.
        number.Alignment = TextAnchor.MiddleLeft;
    }
}
