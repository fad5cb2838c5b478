/*
 * Builds the settings, about, rating, quit and no-network dialogs as object trees and registers
 * one builder for each under UITemplate.Folder plus the page name. Each builder works in the same
 * order: PageKit.CreatePage gives the page component and the transform to build on, the veil goes
 * in first, then a holder with its title, then the controls, and an opening tween ends it. The
 * controls are stored in the page component's fields, which is how the page reaches them. No click
 * handling is attached here, so a new control needs both its object and its field. The class keeps
 * no state of its own.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The small dialogs: settings, about, the rating prompt, quit and no network.</summary>
public static class DialogTemplates
{
    /// <summary>
    /// These names serve twice: as the end of the template path in Register and as the page name
    /// given to CreatePage. ComingSoonTemplates.Settings holds the same text, so both classes aim
    /// at one path.
    /// </summary>
    public const string Settings = "SetUIPage";
    public const string About = "AboutUsUIPage";
    public const string Rate = "RateGameUIPage";

    /// <summary>
    /// Shown in a box of 400 by 100 at body size in BuildNoNet, so a longer sentence has to be
    /// checked against that space.
    /// </summary>
    public const string NoNetText = "The game server cannot be reached. Check the connection and retry.";

    /// <summary>
    /// Call this before ComingSoonTemplates.Register. That method skips a path that is already
    /// present, so the settings dialog built here then keeps its place and the placeholder is not
    /// added.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(UITemplate.Folder + Settings, BuildSettings);
        world.Templates.Register(UITemplate.Folder + About, BuildAbout);
        world.Templates.Register(UITemplate.Folder + Rate, BuildRate);
        // The last two names come from UIMgr, so the registered path follows any change of the
        // name there.
        world.Templates.Register(UITemplate.Folder + UIMgr.QuitPage, BuildQuit);
        world.Templates.Register(UITemplate.Folder + UIMgr.NoNetPage, BuildNoNet);
    }

    /// <summary>
    /// Lays the settings out as one column around the centre. The holder is 900 high and so reaches
    /// from 450 to -450; the lowest buttons, centred at -370 and 64 high, end at -402. A further
    /// row has to fit in that range or the rows above must move.
    /// </summary>
    public static GameObject BuildSettings(World world)
    {
        var page = PageKit.CreatePage<SetUIPage>(world, Settings, out var ui);
        // The veil is the first child, so the holder and the controls that follow are drawn over
        // it.
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Panel", Vector2.Zero, new Vector2(500, 900));
        PageKit.CreateTitle(panel, "Title", "SETTINGS", new Vector2(0, 400), 420, MenuStyle.HeadingSize, MenuStyle.Ink);
        // The switches are 66 high and 80 apart, which leaves a gap of 14 between them.
        page.btnMusic = _Switch(ui, "btnMusic", "Music", 320);
        page.btnSound = _Switch(ui, "btnSound", "Sound", 240);
        var wide = new Vector2(440, 62);
        // The six wide buttons start with empty captions, and nothing in this builder fills them:
        // their text has to be written through the page's fields. They are 62 high and stand 70
        // apart, from 160 down to -190, leaving gaps of 8.
        page.btnFullScreen = PageKit.CreateButton(ui, "btnFullScreen", string.Empty, new Vector2(0, 160), wide, primary: false, fontSize: MenuStyle.BodySize);
        page.btnFrameRate = PageKit.CreateButton(ui, "btnFrameRate", string.Empty, new Vector2(0, 90), wide, primary: false, fontSize: MenuStyle.BodySize);
        page.btnUiScale = PageKit.CreateButton(ui, "btnUiScale", string.Empty, new Vector2(0, 20), wide, primary: false, fontSize: MenuStyle.BodySize);
        page.btnReducedMotion = PageKit.CreateButton(ui, "btnReducedMotion", string.Empty, new Vector2(0, -50), wide, primary: false, fontSize: MenuStyle.BodySize);
        page.btnColourBlind = PageKit.CreateButton(ui, "btnColourBlind", string.Empty, new Vector2(0, -120), wide, primary: false, fontSize: MenuStyle.BodySize);
        page.btnShadows = PageKit.CreateButton(ui, "btnShadows", string.Empty, new Vector2(0, -190), wide, primary: false, fontSize: MenuStyle.BodySize);
        // Buttons in pairs are 210 wide and centred at -112 and 112, so their inner edges are at
        // -7 and 7 with a gap of 14.
        page.btnReplay = PageKit.CreateButton(ui, "btnReplay", "Replay", new Vector2(-112, -280), new Vector2(210, 74));
        page.btnMenu = PageKit.CreateButton(ui, "btnMenu", "Menu", new Vector2(112, -280), new Vector2(210, 74));
        page.btnAboutUs = PageKit.CreateButton(ui, "btnAboutUs", "About", new Vector2(-112, -370), new Vector2(210, 64), primary: false);
        page.btnClose = PageKit.CreateButton(ui, "btnClose", "Back to the game", new Vector2(112, -370), new Vector2(210, 64), primary: false, fontSize: MenuStyle.SmallSize);
        // The tween goes on ui, the parent of all the controls, so that the whole dialog scales as
        // one piece.
        PageKit.AddOpening(ui.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>An on/off switch: the label, the state icon "imgState" and the groove "imgBgState" with its knob "imgPos".</summary>
    private static Button _Switch(Transform ui, string name, string label, float y)
    {
        // The row image is the body of the switch, and its parts are placed relative to its
        // centre. The builder takes no on/off value, so a new switch looks the same for either
        // setting until its state is applied from outside.
        var row = UIBuilder.CreateImage(ui, name, new Vector2(0, y), new Vector2(440, 66), MenuStyle.ParchmentShade);
        row.CornerRadius = MenuStyle.ButtonCorner;
        // The label, the groove and the knob do not take raycasts, so a click on them goes to the
        // row behind.
        UIBuilder.CreateText(row.Transform, "Label", label, new Vector2(-60, 0), new Vector2(220, 44), MenuStyle.ButtonTextSize, MenuStyle.Ink).RaycastTarget = false;
        var state = PageKit.CreateIcon(row.Transform, "imgState", SpriteArt.Tick, new Vector2(-180, 0), 44);
        state.Color = MenuStyle.Ink;
        var groove = UIBuilder.CreateImage(row.Transform, "imgBgState", new Vector2(150, 0), new Vector2(70, 34), MenuStyle.Moss);
        // A radius of half the height, 17 of 34, gives the groove round ends; the knob's 15 of 30
        // makes it a disc.
        groove.CornerRadius = 17;
        groove.RaycastTarget = false;
        // The knob starts right of the middle. Its right edge is at 13.8 + 15 = 28.8, inside the
        // groove's half width of 35.
        var knob = UIBuilder.CreateImage(groove.Transform, "imgPos", new Vector2(13.8f, 0.9f), new Vector2(30, 30), MenuStyle.Bone);
        knob.CornerRadius = 15;
        knob.RaycastTarget = false;
        // The button sits on the row itself, which makes the full strip of 440 by 66 clickable.
        // The caller stores the returned button in the page.
        return row.GameObject.AddComponent<Button>(b => b.TargetGraphic = row);
    }

    /// <summary>
    /// Builds the about dialog. The version text is put together once, when the dialog is built,
    /// while txtIds is left empty for the page to fill.
    /// </summary>
    public static GameObject BuildAbout(World world)
    {
        var page = PageKit.CreatePage<AboutUsUIPage>(world, About, out var ui);
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Panel", Vector2.Zero, new Vector2(460, 640));
        PageKit.CreateTitle(panel, "Title", "SWORDSLIDE", new Vector2(0, 270), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        var icon = UIBuilder.CreateImage(ui, "Icon", new Vector2(0, 170), new Vector2(120, 120), Color.White, SpriteArt.King);
        icon.PreserveAspect = true;
        // The picture gets a button of its own with itself as the target graphic, so page.icon
        // holds something that can be clicked and not just an image.
        page.icon = icon.GameObject.AddComponent<Button>(b => b.TargetGraphic = icon);
        page.txtVersion = UIBuilder.CreateText(ui, "txtVersion", "Version : " + world.Device.AppVersion, new Vector2(0, 80), new Vector2(400, 40), MenuStyle.BodySize, MenuStyle.Ink);
        page.txtIds = UIBuilder.CreateText(ui, "Text", string.Empty, new Vector2(0, 25), new Vector2(420, 60), MenuStyle.SmallSize, MenuStyle.Ink);
        page.btnFeedBack = PageKit.CreateButton(ui, "btnFeedBack", "Feedback", new Vector2(0, -50), new Vector2(300, 66));
        page.btnTerms = PageKit.CreateButton(ui, "btnTerms", "Terms of service", new Vector2(0, -125), new Vector2(300, 60), primary: false, fontSize: MenuStyle.BodySize);
        page.btnPrivicy = PageKit.CreateButton(ui, "btnPrivicy", "Privacy policy", new Vector2(0, -195), new Vector2(300, 60), primary: false, fontSize: MenuStyle.BodySize);
        page.btnClose = PageKit.CreateButton(ui, "btnClose", "Close", new Vector2(0, -270), new Vector2(200, 60), primary: false);
        PageKit.AddOpening(ui.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>
    /// Builds two question panels in the same place, first "Doyou" and then "Rateme". Neither is
    /// hidden here, and shown together the second would cover the first, so the page receives both
    /// objects and has to switch between them.
    /// </summary>
    public static GameObject BuildRate(World world)
    {
        var page = PageKit.CreatePage<RateGameUIPage>(world, Rate, out var ui);
        PageKit.CreateVeil(ui);
        var doyou = PageKit.CreateHolder(ui, "Doyou", Vector2.Zero, new Vector2(440, 320));
        PageKit.CreateTitle(doyou, "Title", "Enjoying Swordslide?", new Vector2(0, 90), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        // Both panels name their buttons "btnSure" and "btnClose". A search by name must therefore
        // start from the right panel; the page's four fields keep them apart.
        page.btnDoyouSure = PageKit.CreateButton(doyou, "btnSure", "Yes!", new Vector2(100, -70), new Vector2(180, MenuStyle.ButtonHeight));
        page.btnDoyouClose = PageKit.CreateButton(doyou, "btnClose", "Not really", new Vector2(-100, -70), new Vector2(180, MenuStyle.ButtonHeight), primary: false);
        var rateme = PageKit.CreateHolder(ui, "Rateme", Vector2.Zero, new Vector2(440, 340));
        PageKit.CreateTitle(rateme, "Title", "Rate the game?", new Vector2(0, 110), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        UIBuilder.CreateText(rateme, "Text", "A few stars help other knights find it.", new Vector2(0, 30), new Vector2(380, 70), MenuStyle.BodySize, MenuStyle.Ink);
        page.btnRatemeSure = PageKit.CreateButton(rateme, "btnSure", "Rate now", new Vector2(100, -90), new Vector2(180, MenuStyle.ButtonHeight));
        page.btnRatemeClose = PageKit.CreateButton(rateme, "btnClose", "Later", new Vector2(-100, -90), new Vector2(180, MenuStyle.ButtonHeight), primary: false);
        page.doyou = doyou.GameObject;
        page.rateme = rateme.GameObject;
        PageKit.AddOpening(ui.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>
    /// Staying is the main choice here: "Play on" keeps the default button style, while "Leave" is
    /// passed primary: false.
    /// </summary>
    public static GameObject BuildQuit(World world)
    {
        var page = PageKit.CreatePage<QuitUIPage>(world, UIMgr.QuitPage, out var ui);
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Panel", Vector2.Zero, new Vector2(440, 300));
        PageKit.CreateTitle(panel, "Title", "Leave the game?", new Vector2(0, 80), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        page.btnPlayOn = PageKit.CreateButton(ui, "btnPlayOn", "Play on", new Vector2(100, -60), new Vector2(180, MenuStyle.ButtonHeight));
        page.btnQuit = PageKit.CreateButton(ui, "btnQuit", "Leave", new Vector2(-100, -60), new Vector2(180, MenuStyle.ButtonHeight), primary: false);
        PageKit.AddOpening(ui.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>
    /// Offers three ways on: retry, cancel and play offline. Unlike in the settings, the buttons
    /// hang below the holder, so they move with it if it is shifted.
    /// </summary>
    public static GameObject BuildNoNet(World world)
    {
        var page = PageKit.CreatePage<NoNetUIPage>(world, UIMgr.NoNetPage, out var ui);
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Image", Vector2.Zero, new Vector2(460, 420));
        PageKit.CreateTitle(panel, "Title", "No connection", new Vector2(0, 160), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        UIBuilder.CreateText(panel, "Text", NoNetText, new Vector2(0, 70), new Vector2(400, 100), MenuStyle.BodySize, MenuStyle.Ink);
        page.btnRetry = PageKit.CreateButton(panel, "btnRetry", "Retry", new Vector2(100, -50), new Vector2(180, MenuStyle.ButtonHeight));
        page.btnCancel = PageKit.CreateButton(panel, "btnCancel", "Cancel", new Vector2(-100, -50), new Vector2(180, MenuStyle.ButtonHeight), primary: false);
        page.btnOffline = PageKit.CreateButton(panel, "btnOffline", "Play offline", new Vector2(0, -150), new Vector2(300, 64), primary: false);
        PageKit.AddOpening(ui.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        return page.GameObject;
    }
}
