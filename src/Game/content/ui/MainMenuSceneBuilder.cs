using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The menu scene "MainMenu": its canvas with the backdrop, the places of the mode, chapter and
/// level pages under "Pages", the loading screen on top, and <see cref="MainScene"/>. A selection
/// page comes from its template ("UI/ModeSelectUIPage", ...) when one is registered; without a
/// mode page the menu opens on <see cref="MenuHomePage"/>.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string ScenePath = "Scenes/MainMenu";
    public const string SceneName = "MainMenu";

    public const string ModePage = "ModeSelectUIPage";
    public const string ChapterPage = "ChapterSelectUIPage";
    public const string LevelPage = "LevelSelectUIPage";
    public const string HomePage = "MenuHomePage";

    public const string PlayLabel = "Play";

    /// <summary>The side of the square background pictures, in canvas units: the layout's height and more.</summary>
    public const float BackGroundSize = 1100f;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UIBuilder.CreateCanvas(world, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution);
        BuildBackGround(canvas.Transform);
        var pages = UIBuilder.CreateStretched(canvas.Transform, "Pages").Transform;
        var scene = new GameObject(world, "MainScene").AddComponent<MainScene>();
        scene.pages = pages;

        scene.modeSelectUIPage = _Place(world, ModePage, pages);
        scene.chapterSelectUIPage = _Place(world, ChapterPage, pages);
        scene.levelSelectUIPage = _Place(world, LevelPage, pages);
        scene.modeSelectUIPage ??= BuildHomePage(world, pages, scene);
        scene.loading = BuildLoading(world, canvas.Transform);
    }

    /// <summary>
    /// The menu's background: night stone under one scenery picture per chapter (the pages cross-fade
    /// between them as the player looks at a chapter or an icon), and a shade over it so that the pages
    /// read on any scenery.
    /// </summary>
    public static BackGround BuildBackGround(Transform canvas)
    {
        UIBuilder.CreatePanel(canvas, "Night", MenuStyle.Night).RaycastTarget = false;
        var root = UIBuilder.CreateStretched(canvas, SceneBackGround.Name);
        var pictures = new Image[MenuArt.ChapterCount];
        for (var chapter = 1; chapter <= pictures.Length; chapter++)
        {
            // Square pictures cover the tall window: as high as the layout, their sides cut off.
            var picture = UIBuilder.CreateImage(root.Transform, "Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(BackGroundSize, BackGroundSize), chapter == 1 ? Color.White : Color.White.WithAlpha(0f), MenuArt.SceneryOf(chapter));
            picture.RaycastTarget = false;
            pictures[chapter - 1] = picture;
        }
        UIBuilder.CreatePanel(root.Transform, "Shade", MenuStyle.Night.WithAlpha(0.45f)).RaycastTarget = false;
        return root.GameObject.AddComponent<BackGround>(b => b.bgs = pictures);
    }

    /// <summary>The menu's first page while there is no mode page: title, coins, the current chapter's scenery and level, the hero, and "Play".</summary>
    public static MenuHomePage BuildHomePage(World world, Transform parent, MainScene scene)
    {
        var page = PageKit.CreatePage<MenuHomePage>(world, HomePage, out var ui, parent);
        page.mainScene = scene;

        var coins = UIBuilder.CreateImage(ui, "btnCoins", Vector2.Zero, Vector2.Zero, MenuStyle.IronRim);
        coins.RectTransform!.PlaceAt(Vector2.One, new Vector2(-20f, -20f), new Vector2(170f, 56f));
        coins.CornerRadius = 28f;
        coins.RaycastTarget = false;
        PageKit.CreateIcon(coins.Transform, "Coin", SpriteArt.Coin, new Vector2(-55f, 0f), 44f);
        page.txtCoins = UIBuilder.CreateText(coins.Transform, "txtCoins", "0", new Vector2(18f, 0f), new Vector2(100f, 44f), MenuStyle.BodySize, MenuStyle.Bone, TextAnchor.MiddleLeft);
        page.txtCoins.Bold = true;

        var title = PageKit.CreateTitle(ui, "Title", StartSceneBuilder.Title, new Vector2(0f, 300f), 500f, MenuStyle.TitleSize, MenuStyle.Ember);
        PageKit.AddOpening(title.GameObject, OpeningTweenKind.Slide, new Vector2(0f, 60f), duration: 0.35f);
        UIBuilder.CreateText(ui, "Tagline", StartSceneBuilder.Tagline, new Vector2(0f, 240f), new Vector2(500f, 40f), MenuStyle.BodySize, MenuStyle.Bone);

        var panel = PageKit.CreatePanel(ui, "Current", new Vector2(0f, 20f), new Vector2(460f, 250f));
        PageKit.AddOpening(panel.Parent!.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.3f, delay: 0.05f);
        page.imgScenery = UIBuilder.CreateImage(panel, "imgScenery", new Vector2(-115f, 8f), new Vector2(180f, 180f), Color.White, SpriteArt.SceneryJungle);
        page.imgScenery.RaycastTarget = false;
        var frame = UIBuilder.CreateImage(page.imgScenery.Transform, "Frame", Vector2.Zero, Vector2.Zero, MenuStyle.IronRim, SpriteArt.Frame);
        frame.RectTransform!.Stretch(-6f);
        frame.SliceBorder = 18f;
        frame.RaycastTarget = false;
        page.imgHero = PageKit.CreateIcon(panel, "imgHero", SpriteArt.Hero1, new Vector2(-40f, -70f), 84f);
        page.txtChapter = UIBuilder.CreateText(panel, "txtChapter", string.Empty, new Vector2(100f, 40f), new Vector2(220f, 80f), MenuStyle.SmallSize, MenuStyle.Ink);
        page.txtLevel = PageKit.CreateTitle(panel, "txtLevel", string.Empty, new Vector2(100f, -40f), 220f, MenuStyle.HeadingSize, MenuStyle.Ink);

        page.btnPlay = PageKit.CreateButton(ui, "btnPlay", PlayLabel, new Vector2(0f, -220f), new Vector2(320f, MenuStyle.ButtonHeight));
        PageKit.AddOpening(page.btnPlay.GameObject, OpeningTweenKind.Scale, new Vector2(0.6f, 0.6f), duration: 0.3f, delay: 0.1f);
        ui.GameObject.SetActive(false);
        return page;
    }

    /// <summary>The loading screen: night stone, the bar with its percentage and the spinner that rides along it. Hidden until used.</summary>
    public static Loading BuildLoading(World world, Transform parent)
    {
        var root = UIBuilder.CreateStretched(parent, "Loading");
        UIBuilder.CreatePanel(root.Transform, "Backdrop", MenuStyle.Night);
        PageKit.CreateTitle(root.Transform, "Title", StartSceneBuilder.Title, new Vector2(0f, 160f), 500f, MenuStyle.TitleSize, MenuStyle.Ember);
        UIBuilder.CreateText(root.Transform, "Tagline", StartSceneBuilder.Tagline, new Vector2(0f, 100f), new Vector2(500f, 40f), MenuStyle.BodySize, MenuStyle.Bone);
        PageKit.CreateIcon(root.Transform, "Shield", SpriteArt.Shield, new Vector2(0f, -50f), 150f);
        var fill = PageKit.CreateBar(root.Transform, "Bar", new Vector2(0f, -200f), new Vector2(400f, 26f));
        var bar = fill.Transform.Parent!;
        var spinner = UIBuilder.CreateImage(bar, "Spinner", new Vector2(0f, 0f), new Vector2(44f, 44f), MenuStyle.Bone, "Spark");
        spinner.RaycastTarget = false;
        var text = UIBuilder.CreateText(root.Transform, "Percent", "0%", new Vector2(0f, -250f), new Vector2(200f, 44f), MenuStyle.BodySize, MenuStyle.Bone);
        var loading = root.GameObject.AddComponent<Loading>(l =>
        {
            l.loadingSlider = fill;
            l.loadingText = text;
            l.rotateObj = spinner.RectTransform;
        });
        root.GameObject.SetActive(false);
        return loading;
    }

    private static ISelectionPage? _Place(World world, string page, Transform parent)
    {
        var path = UITemplate.Folder + page;
        if (!world.Templates.Contains(path)) return null;
        return world.Instantiate(path, parent).GetComponent<ISelectionPage>();
    }
}
