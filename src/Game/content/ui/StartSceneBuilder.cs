using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The start scene, the first of the game: the title over night stone and the bar of the start-up steps.</summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";

    public const string Title = "SWORDSLIDE";
    public const string Tagline = "A knight among demons";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UIBuilder.CreateCanvas(world, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution);
        var page = PageKit.CreatePage<StartScreen>(world, "StartScreen", out var ui, canvas.Transform);
        UIBuilder.CreatePanel(ui, "Backdrop", MenuStyle.Night);
        var title = PageKit.CreateTitle(ui, "Title", Title, new Vector2(0f, 160f), 500f, MenuStyle.TitleSize + 8, MenuStyle.Ember);
        PageKit.AddOpening(title.GameObject, OpeningTweenKind.Slide, new Vector2(0f, 40f), duration: 0.5f);
        UIBuilder.CreateText(ui, "Tagline", Tagline, new Vector2(0f, 90f), new Vector2(500f, 40f), MenuStyle.BodySize, MenuStyle.Bone);
        page.bar = PageKit.CreateBar(ui, "Bar", new Vector2(0f, -250f), new Vector2(380f, 26f));
        page.status = UIBuilder.CreateText(ui, "Status", StartScreen.ReadingText, new Vector2(0f, -310f), new Vector2(460f, 90f), MenuStyle.SmallSize, MenuStyle.Bone);
    }
}
