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
/// level pages under "Pages", the loading screen on top, and <see cref="MainScene"/>. Each selection
/// page comes from its template ("UI/ModeSelectUIPage", ...).
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string ScenePath = "Scenes/MainMenu";
    public const string SceneName = "MainMenu";

    public const string ModePage = "ModeSelectUIPage";
    public const string ChapterPage = "ChapterSelectUIPage";
    public const string LevelPage = "LevelSelectUIPage";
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
            // Square pictures, sized by the background to cover the window whatever its shape.
            var picture = UIBuilder.CreateImage(root.Transform, "Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(BackGroundSize, BackGroundSize), chapter == 1 ? Color.White : Color.White.WithAlpha(0f), MenuArt.SceneryOf(chapter));
            picture.RaycastTarget = false;
            pictures[chapter - 1] = picture;
        }
        UIBuilder.CreatePanel(root.Transform, "Shade", MenuStyle.Night.WithAlpha(0.45f)).RaycastTarget = false;
        return root.GameObject.AddComponent<BackGround>(b =>
        {
            b.bgs = pictures;
            b.cover = true;
        });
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
