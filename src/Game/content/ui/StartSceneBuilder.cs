/*
 * Builds the start scene in code, with no saved layout behind it. Build makes the main canvas,
 * lets PageKit put a page carrying TermsOfService on it, passes that page's transform to
 * BuildParts for the visible parts, and last adds SDKMgr on an object of its own. No part is
 * returned or handed on, so other code can reach one only through the scene tree; object names and
 * nesting therefore matter as much as the looks. The parts are laid out here but no press handler
 * is attached.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The start scene, the first of the game: the title over night stone, the knight's shield, the bar of
/// the start-up steps with its spinner, and the consent to the terms of service; the SDK manager
/// beside it logs in while the bar fills.
/// </summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";

    public const string Title = "SWORDSLIDE";
    public const string Tagline = "A knight among demons";

    public const string ConsentText = "I accept the Terms of Service";
    public const string HintText = "Accept the Terms of Service to enter the game.";

    /// <summary>
    /// Throws on a null world before anything is created. It doesn't check for an earlier build, so
    /// a second call on the same world would add a second set of objects.
    /// </summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UIBuilder.CreateCanvas(world, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution);
        // The scene is built with creation held back: the screen and the manager wake once all of it exists.
        PageKit.CreatePage<TermsOfService>(world, "TermsOfService", out var ui, canvas.Transform);
        BuildParts(ui);
        new GameObject(world, nameof(SDKMgr)).AddComponent<SDKMgr>();
    }

    /// <summary>
    /// Adds the parts as children of the page, backdrop first and no-network dialog last. Positions
    /// are offsets from the parent, with positive y upwards.
    /// </summary>
    private static void BuildParts(Transform ui)
    {
        UIBuilder.CreatePanel(ui, "Backdrop", MenuStyle.Night);

        // The hidden button is the title itself: its sixth press shows the player's ids.
        var btn = UIBuilder.CreateImage(ui, "btn", new Vector2(0f, 250f), new Vector2(500f, 110f), Color.Clear);
        btn.GameObject.AddComponent<Button>(b => b.TargetGraphic = btn);
        var title = PageKit.CreateTitle(btn.Transform, "Title", Title, Vector2.Zero, 500f, MenuStyle.TitleSize + 8, MenuStyle.Ember);
        // The tween sits on the title text, not on its parent button, so the pressable area stays
        // still while the title slides in.
        PageKit.AddOpening(title.GameObject, OpeningTweenKind.Slide, new Vector2(0f, 40f), duration: 0.5f);
        UIBuilder.CreateText(ui, "Tagline", Tagline, new Vector2(0f, 180f), new Vector2(500f, 40f), MenuStyle.BodySize, MenuStyle.Bone);

        var art = UIBuilder.CreateRect(ui, "Art", new Vector2(0f, -10f), new Vector2(300f, 260f));
        UIBuilder.CreateImage(art.Transform, "Halo", Vector2.Zero, new Vector2(230f, 230f), MenuStyle.Stone, "Circle");
        UIBuilder.CreateImage(art.Transform, "Shield", Vector2.Zero, new Vector2(160f, 160f), MenuStyle.Ember, "IconShield");
        UIBuilder.CreateImage(art.Transform, "Spark1", new Vector2(-120f, 90f), new Vector2(30f, 30f), MenuStyle.Ember, "Spark");
        UIBuilder.CreateImage(art.Transform, "Spark2", new Vector2(125f, -80f), new Vector2(22f, 22f), MenuStyle.Bone, "Spark");
        // Animating the parent scales halo, shield and sparks as one picture.
        PageKit.AddOpening(art.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.4f);

        var slider = UIBuilder.CreateImage(ui, "Slider", new Vector2(0f, -220f), new Vector2(380f, 26f), MenuStyle.IronRim);
        // Half the bar's height of 26, which makes the ends fully round.
        slider.CornerRadius = 13f;
        slider.RaycastTarget = false;
        var fill = UIBuilder.CreateImage(slider.Transform, "Image", Vector2.Zero, Vector2.Zero, MenuStyle.Ember);
        // Stretching gives the fill its size, hence the zero size above; the 3 leaves the bar's
        // rim visible.
        fill.RectTransform!.Stretch(3f);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, in agreement with the "0%" caption below.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        UIBuilder.CreateImage(slider.Transform, "RotateGo", Vector2.Zero, new Vector2(38f, 38f), MenuStyle.Bone, "Spark").RaycastTarget = false;
        UIBuilder.CreateText(slider.Transform, "txtP", "0%", new Vector2(0f, 38f), new Vector2(200f, 36f), MenuStyle.SmallSize, MenuStyle.Bone);

        var toggle = UIBuilder.CreateToggle(ui, "Toggle", new Vector2(-190f, -300f), new Vector2(40f, 40f), MenuStyle.Parchment, MenuStyle.EmberRim, isOn: true);
        toggle.GetComponent<Image>()!.CornerRadius = 8f;
        // A tick, not a plain filled square, so that a player can tell that the box is ticked.
        if (toggle.Checkmark is Image tick)
        {
            tick.SpriteName = MenuArt.Tick;
            // In the box of 40 this leaves a margin of 3 on each side.
            tick.RectTransform!.SizeDelta = new Vector2(34f, 34f);
        }
        // The offset counts from the box's centre: 205 less half of 350 is 30, so the label starts
        // 10 past the box's edge at 20.
        var label = UIBuilder.CreateImage(toggle.Transform, "Label", new Vector2(205f, 0f), new Vector2(350f, 48f), Color.Clear);
        label.GameObject.AddComponent<Button>(b => b.TargetGraphic = label);
        var labelText = UIBuilder.CreateText(label.Transform, "Text", ConsentText, Vector2.Zero, Vector2.Zero, MenuStyle.SmallSize, MenuStyle.Ember, TextAnchor.MiddleLeft);
        labelText.RectTransform!.Stretch();
        // Shares the name "Text" with the consent caption, but hangs directly under the page.
        UIBuilder.CreateText(ui, "Text", HintText, new Vector2(0f, -350f), new Vector2(480f, 40f), MenuStyle.SmallSize, MenuStyle.Blood);
        UIBuilder.CreateText(ui, "txtInfo", string.Empty, new Vector2(0f, -420f), new Vector2(500f, 70f), MenuStyle.SmallSize, MenuStyle.Bone);

        // One parent holds both veil and panel, so the whole dialog can be shown or hidden through
        // it.
        var noNet = UIBuilder.CreateStretched(ui, "NoNet");
        PageKit.CreateVeil(noNet.Transform);
        var face = PageKit.CreatePanel(noNet.Transform, "Panel", Vector2.Zero, new Vector2(460f, 320f));
        UIBuilder.CreateText(face, "Message", TermsOfService.NoNetText, new Vector2(0f, 80f), new Vector2(400f, 100f), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.CreateButton(face, "btnRetry", TermsOfService.RetryText, new Vector2(0f, -30f), new Vector2(300f, 70f));
        PageKit.CreateButton(face, "btnOffline", TermsOfService.PlayOfflineText, new Vector2(0f, -115f), new Vector2(300f, 70f), primary: false);
    }
}
