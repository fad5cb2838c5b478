/*
 * Builds the object trees of the mode page and the chapter page in code, and registers their
 * builders, together with the level, hero and icon builders, with the world's templates. Register
 * has to run before a page can be made from its template name. Both builders take the same path:
 * PageKit.CreatePage gives the page component and its ui transform, the parts are hung below ui,
 * those the page works with are put in its fields, and ui is switched off before the page object
 * is returned. The class keeps no state between calls.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The templates of the menu's selection pages: the mode page, the chapter carousel, the level page
/// (<see cref="LevelPageTemplate"/>) and the hero and icon pages (<see cref="HeroPageTemplates"/>).
/// </summary>
public static class SelectionTemplates
{
    public const string ChaptersLabel = "CHAPTERS";
    public const string DailyLabel = "DAILY PUZZLES";
    public const string RunLabel = "THE RUN";
    public const string PlayLabel = "PLAY";
    public const string ContinueLabel = "CONTINUE";
    /// <summary>
    /// The 10 here and the 20 in RunHint are wording only: no builder in this class counts levels,
    /// so a change to the unlocking rule needs a matching change to these texts.
    /// </summary>
    public const string DailyHint = "Pass 10 chapter levels to open";
    public const string RunHint = "Unlock 20 chapter levels to open";
    public const string KillsToOpen = "kills to open";
    public const string SlainLabel = "SLAIN";

    /// <summary>
    /// Sets the grid cells, the card images, the scroll width and the viewport height together, so
    /// a new size carries through all of them. The lock panel and its texts on a card keep fixed
    /// sizes of their own.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 420f);
    public const float CardSpacing = 40f;
    /// <summary>
    /// The width of the visible window. Cards repeat every 300 + 40 = 340, so a centred card leaves
    /// 120 free on either side: the gap of 40 and a strip of 80 from the next card.
    /// </summary>
    public const float CarouselWidth = 540f;

    /// <summary>
    /// Hands over the builders as method references under the template folder plus the page name.
    /// The mode and chapter builders give the same name constants to CreatePage, which keeps key
    /// and page name in step. A null world is rejected before anything is registered.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(UITemplate.Folder + MainMenuSceneBuilder.ModePage, BuildModePage);
        world.Templates.Register(UITemplate.Folder + MainMenuSceneBuilder.ChapterPage, BuildChapterPage);
        world.Templates.Register(UITemplate.Folder + MainMenuSceneBuilder.LevelPage, LevelPageTemplate.Build);
        world.Templates.Register(UITemplate.Folder + ModeSelectUIPage.HeroPage, HeroPageTemplates.BuildHeroPage);
        world.Templates.Register(UITemplate.Folder + ModeSelectUIPage.IkonPage, HeroPageTemplates.BuildIkonPage);
    }

    /// <summary>The mode page: title, heroes and coins on top, the three modes, "Play" and the icon gallery.</summary>
    public static GameObject BuildModePage(World world)
    {
        var page = PageKit.CreatePage<ModeSelectUIPage>(world, MainMenuSceneBuilder.ModePage, out var ui);
        page.ikonLocked = MenuArt.Lock;
        page.txtCoins = SelectionKit.Coins(ui);

        page.btnKnight = _Corner(ui, "btnKnight", MenuArt.HeroOf(1), "HEROES", new Vector2(0f, 1f), new Vector2(20f, -20f));
        page.btnIkon = _Corner(ui, "btnIkon", MenuArt.SceneryOf(1), "ICONS", new Vector2(1f, 0f), new Vector2(-20f, 40f));
        // SelectionKit.Icon keeps a picture's proportions; scenery should fill the whole 88 by 88
        // square instead, so this one is allowed to stretch. The lookup relies on _Corner naming
        // its picture "Icon" and throws if that name changes.
        page.btnIkon.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.PreserveAspect = false;

        var title = SelectionKit.Heading(ui, "Title", StartSceneBuilder.Title, new Vector2(0f, 270f), 460f, MenuStyle.TitleSize);
        title.Color = MenuStyle.Ember;
        PageKit.AddOpening(title.GameObject, OpeningTweenKind.Slide, new Vector2(0f, 80f), duration: 0.35f);

        // One holder for the three modes, so that a single opening scales them together. Title and
        // modes both finish at 0.35 s (0.05 delay + 0.3), and the play button last, at 0.1 + 0.3 =
        // 0.4 s.
        var modes = UIBuilder.CreateRect(ui, "Modes", new Vector2(0f, 20f), new Vector2(400f, 380f));
        PageKit.AddOpening(modes.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.3f, delay: 0.05f);
        page.btnMode0 = _Mode(modes.Transform, "btnMode0", ChaptersLabel, 140f, null);
        page.btnMode1 = _Mode(modes.Transform, "btnMode1", DailyLabel, 0f, DailyHint);
        page.btnMode2 = _Mode(modes.Transform, "btnMode2", RunLabel, -140f, RunHint);

        page.btnPlay = PageKit.CreateButton(ui, "btnPlay", string.Empty, new Vector2(0f, -270f), new Vector2(340f, 100f));
        // The button gets an empty label because its wording comes from these two children, which
        // are texts in spite of the "img" in their names. They share one position and both start
        // hidden, so the button is blank until one of them is switched on.
        foreach (var (name, label) in (ReadOnlySpan<(string, string)>)[("imgPlay", PlayLabel), ("imgContinue", ContinueLabel)])
        {
            var text = PageKit.CreateTitle(page.btnPlay.Transform, name, label, Vector2.Zero, 300f, MenuStyle.HeadingSize, MenuStyle.Ink);
            text.GameObject.SetActive(false);
        }
        PageKit.AddOpening(page.btnPlay.GameObject, OpeningTweenKind.Scale, new Vector2(0.6f, 0.6f), duration: 0.3f, delay: 0.1f);
        // Switches off ui and not the page object itself, so the page component stays on an active
        // object while everything drawn is hidden.
        ui.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>The chapter page: the carousel of scenery cards with the centred chapter's number and name, arrows, dots and the kill count.</summary>
    public static GameObject BuildChapterPage(World world)
    {
        var page = PageKit.CreatePage<ChapterSelectUIPage>(world, MainMenuSceneBuilder.ChapterPage, out var ui);
        page.btnBack = SelectionKit.BackButton(ui);
        page.txtCoins = SelectionKit.Coins(ui);

        var kill = UIBuilder.CreateImage(ui, "imgKill", new Vector2(0f, 380f), new Vector2(220f, 56f), MenuStyle.IronRim);
        kill.CornerRadius = 28f;
        kill.RaycastTarget = false;
        UIBuilder.CreateText(kill.Transform, "Label", SlainLabel, new Vector2(-45f, 0f), new Vector2(110f, 40f), MenuStyle.SmallSize, MenuStyle.Bone);
        var killNum = PageKit.CreateTitle(kill.Transform, "txtKillNum", "0", new Vector2(50f, 0f), 90f, MenuStyle.BodySize, MenuStyle.Ember);
        // Left alignment makes a longer number grow to the right, away from the label beside it.
        killNum.Alignment = TextAnchor.MiddleLeft;
        page.imgKill = kill.GameObject;

        var view = UIBuilder.CreateScrollView(ui, "Scroll View", Vector2.Zero, new Vector2(CarouselWidth, 700f), horizontal: true, vertical: false);
        view.MovementType = ScrollMovementType.Clamped;
        // The height is 420 * 1.25 = 525, which leaves 52.5 above and below a card of normal size.
        // Raised by 90, the viewport ends at y = -172.5, clear of the chapter's name block, whose
        // top is at -275 + 85 = -190.
        view.Viewport!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(CarouselWidth, CardSize.Y * 1.25f));
        var content = view.Content!;
        // The width is the row of cards plus the 240 by which the window is wider than a card. The
        // centred grid splits that into 120 on each side, so the first and the last card can also
        // reach the middle. The scroll range is then (ChapterCount - 1) * 340, exactly one card
        // step per chapter.
        content.PlaceAt(new Vector2(0f, 1f), Vector2.Zero, new Vector2((MenuArt.ChapterCount * (CardSize.X + CardSpacing)) - CardSpacing + CarouselWidth - CardSize.X, CardSize.Y * 1.25f));
        content.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = CardSize;
            g.Spacing = new Vector2(CardSpacing, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        for (var chapter = 1; chapter <= MenuArt.ChapterCount; chapter++) _Card(content.Transform, chapter);

        // Hung on the view and not on its content, so the number and name stay in place while the
        // cards scroll past.
        var info = UIBuilder.CreateRect(view.Transform, "Image", new Vector2(0f, -275f), new Vector2(480f, 170f));
        PageKit.CreateTitle(info.Transform, "txtChapter", "01", new Vector2(0f, 50f), 200f, MenuStyle.TitleSize, MenuStyle.Ember);
        PageKit.CreateTitle(info.Transform, "txtChapterNameStart", string.Empty, new Vector2(0f, -10f), 460f, MenuStyle.BodySize, MenuStyle.Bone);
        PageKit.CreateTitle(info.Transform, "txtChapterNameEnd", string.Empty, new Vector2(0f, -52f), 460f, MenuStyle.HeadingSize, MenuStyle.Bone);

        var dots = SelectionKit.Dots(ui, "Points", new Vector2(0f, -420f), MenuArt.ChapterCount);
        page.chapterCenter = view.GameObject.AddComponent<ChapterCenter>(c =>
        {
            // One slot per chapter, all zero at this point; the length must match the number of
            // cards and dots, which also comes from ChapterCount.
            c.horizontalNormalizedPositions = new float[MenuArt.ChapterCount];
            c.sp = [MenuArt.Dot, MenuArt.DotOther];
            c.points.AddRange(dots);
        });

        // Names and sides are crossed: btnLeft stands right of the centre and shows ">", while the
        // page's btRight stands on the left and shows "<". Go by the position, not the name, when
        // changing either. Their y of 90 matches the viewport's, which keeps them level with the
        // cards.
        page.btnLeft = PageKit.CreateButton(ui, "btnLeft", ">", new Vector2(232f, 90f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);
        page.btRight = PageKit.CreateButton(ui, "btnRight", "<", new Vector2(-232f, 90f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);
        ui.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>A chapter card: the chapter's scenery edge to edge, its number, the lock with the kills still needed, the all-kill star.</summary>
    private static void _Card(Transform parent, int chapter)
    {
        var card = UIBuilder.CreateImage(parent, "Chapter" + chapter.ToString(CultureInfo.InvariantCulture), Vector2.Zero, CardSize, Color.White, MenuArt.SceneryOf(chapter));
        var band = UIBuilder.CreateImage(card.Transform, "Band", new Vector2(0f, (CardSize.Y / 2f) - 34f), new Vector2(CardSize.X, 68f), MenuStyle.Veil);
        band.RaycastTarget = false;
        PageKit.CreateTitle(band.Transform, "Number", "CHAPTER " + chapter.ToString(CultureInfo.InvariantCulture), Vector2.Zero, CardSize.X - 30f, MenuStyle.BodySize, MenuStyle.Bone);

        // This panel is left active while the star below is switched off, so a newly built card
        // reads as locked with a count of 0 until it is updated.
        var locked = UIBuilder.CreateImage(card.Transform, "imgLocked", new Vector2(0f, -40f), new Vector2(220f, 190f), MenuStyle.Veil);
        locked.CornerRadius = MenuStyle.PanelCorner;
        locked.RaycastTarget = false;
        SelectionKit.Icon(locked.Transform, "Lock", MenuArt.Lock, new Vector2(0f, 45f), 72f);
        PageKit.CreateTitle(locked.Transform, "txtUnlocKillNum", "0", new Vector2(0f, -22f), 200f, MenuStyle.HeadingSize, MenuStyle.Ember);
        UIBuilder.CreateText(locked.Transform, "Hint", KillsToOpen, new Vector2(0f, -66f), new Vector2(200f, 30f), MenuStyle.SmallSize, MenuStyle.Bone);

        // For a card of 300 by 420 the centre is (114, 110) and the star reaches up to 136, just
        // under the band, which starts at 142.
        SelectionKit.Icon(card.Transform, "mark", MenuArt.StarFull, new Vector2((CardSize.X / 2f) - 36f, (CardSize.Y / 2f) - 100f), 52f).GameObject.SetActive(false);
        // The button is added first because the ChapterItem set up next takes a reference to it.
        var button = card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        card.GameObject.AddComponent<ChapterItem>(i => i.btn = button);
    }

    /// <summary>A mode button; a locked mode shows its lock ("Image") and what opens it.</summary>
    private static Button _Mode(Transform parent, string name, string label, float y, string? hint)
    {
        var button = PageKit.CreateButton(parent, name, label, new Vector2(0f, y), new Vector2(380f, 90f), primary: false);
        // Without a hint the mode has no lock at all, as with the chapters button, so code that
        // looks for "Image" below it must expect nothing there.
        if (hint is null) return button;
        var lockImage = SelectionKit.Icon(button.Transform, "Image", MenuArt.Lock, new Vector2(160f, 0f), 50f);
        // A child of the lock, so hiding the lock hides the hint too. The offset of -160 cancels
        // the lock's 160 and centres the text on the button; it spans 44 to 72 below the button's
        // centre, in the gap before the next button, whose top is 95 below.
        var caption = UIBuilder.CreateText(lockImage.Transform, "Hint", hint, new Vector2(-160f, -58f), new Vector2(380f, 28f), MenuStyle.SmallSize, MenuStyle.Bone);
        caption.Wrap = false;
        lockImage.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A square picture button in a corner with its caption under it; the picture is "Icon".</summary>
    private static Button _Corner(Transform ui, string name, string sprite, string caption, Vector2 anchor, Vector2 position)
    {
        var frame = UIBuilder.CreateImage(ui, name, Vector2.Zero, Vector2.Zero, MenuStyle.IronRim);
        frame.RectTransform!.PlaceAt(anchor, position, new Vector2(104f, 104f));
        frame.CornerRadius = MenuStyle.PanelCorner;
        var icon = SelectionKit.Icon(frame.Transform, "Icon", sprite, Vector2.Zero, 88f);
        var text = PageKit.CreateTitle(frame.Transform, "Caption", caption, new Vector2(0f, -70f), 120f, MenuStyle.SmallSize, MenuStyle.Bone);
        text.RaycastTarget = false;
        return frame.GameObject.AddComponent<Button>(b => b.TargetGraphic = icon);
    }
}
