using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The places of the prop shop ("UI/PropUIPage") and of the settings ("UI/SetUIPage") until those
/// pages are built: a veiled dialog that says in one sentence that they are coming.
/// </summary>
public static class ComingSoonTemplates
{
    public const string PropShop = "PropUIPage";
    public const string Settings = "SetUIPage";

    public const string PropShopMessage = "The prop shop is coming soon. Props can be won in the meantime.";
    public const string SettingsMessage = "The settings are coming soon.";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _RegisterIfMissing(world, PropShop, "Prop shop", PropShopMessage);
        _RegisterIfMissing(world, Settings, "Settings", SettingsMessage);
    }

    /// <summary>The real page, once registered, wins over the placeholder.</summary>
    private static void _RegisterIfMissing(World world, string name, string title, string message)
    {
        var path = UITemplate.Folder + name;
        if (world.Templates.Contains(path)) return;
        world.Templates.Register(path, w => _Build(w, name, title, message));
    }

    private static GameObject _Build(World world, string name, string title, string message)
    {
        var page = PageKit.CreatePage<ComingSoonPage>(world, name, out var ui);
        PageKit.CreateVeil(ui);
        var face = PageKit.CreatePanel(ui, "Panel", Vector2.Zero, new Vector2(440, 300));
        PageKit.CreateTitle(face, "Title", title.ToUpperInvariant(), new Vector2(0, 96), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        page.txtMessage = UIBuilder.CreateText(face, "txtMessage", message, new Vector2(0, 10), new Vector2(380, 110), MenuStyle.BodySize, MenuStyle.Ink);
        page.btnClose = PageKit.CreateButton(face, "btnClose", "OK", new Vector2(0, -96), new Vector2(200, MenuStyle.ButtonHeight));
        PageKit.AddOpening(face.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.2f);
        return page.GameObject;
    }
}
