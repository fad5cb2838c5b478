using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The page templates of the framework itself ("UI/Wait"), and the resources that serve every "UI/" template.</summary>
public static class PageTemplates
{
    public const string WaitText = "Please wait...";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UITemplate.Provide(world);
        world.Templates.Register(UITemplate.Folder + UIMgr.WaitPage, BuildWait);
    }

    /// <summary>
    /// The waiting indicator: a veil that holds back every touch while the game waits (for a video,
    /// the server), an arc that fills and empties, and a word. It fades in after a moment, so a short
    /// wait does not flash.
    /// </summary>
    public static GameObject BuildWait(World world)
    {
        var root = new GameObject(world, UIMgr.WaitPage);
        root.AddComponent<RectTransform>(r => r.Stretch());
        root.AddComponent<CanvasGroup>();
        PageKit.CreateVeil(root.Transform);
        var card = UIBuilder.CreateImage(root.Transform, "Card", new Vector2(0f, -5f), new Vector2(280f, 250f), MenuStyle.Stone);
        card.CornerRadius = MenuStyle.PanelCorner;
        card.RaycastTarget = false;
        var ring = UIBuilder.CreateImage(root.Transform, "Ring", new Vector2(0f, 30f), new Vector2(120f, 120f), MenuStyle.IronRim, "Ring");
        ring.RaycastTarget = false;
        var arc = UIBuilder.CreateImage(ring.Transform, "Arc", Vector2.Zero, Vector2.Zero, MenuStyle.Ember, "Ring");
        arc.RectTransform!.Stretch();
        arc.FillMethod = FillMethod.Radial;
        arc.RaycastTarget = false;
        UIBuilder.CreateText(root.Transform, "Text", WaitText, new Vector2(0f, -70f), new Vector2(400f, 50f), MenuStyle.BodySize, MenuStyle.Bone);
        root.AddComponent<WaitSpinner>(s => s.arc = arc);
        PageKit.AddOpening(root, OpeningTweenKind.Fade, Vector2.Zero, duration: 0.2f, delay: 0.15f);
        return root;
    }
}
