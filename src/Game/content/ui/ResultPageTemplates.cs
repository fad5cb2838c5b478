/*
 * Registers two builders, one for the screen that ends a battle and one for the window that
 * announces a new mode, each returning the root of a finished object tree. The result tree holds a
 * veil and three branches, Victory, Defeat and Continue, all switched off at the end of the build,
 * so a fresh page shows the veil alone. Victory and Defeat hold a panel per mode, also off: a
 * panel is seen only when both its branch and the panel itself are active. The builders set
 * placeholder texts and attach no click handlers, so object names are the handle by which page
 * code can reach a button or a text.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The result screen ("UI/OverUIPage") with its panels for each mode and outcome, and the mode-unlocked window ("UI/UnLockMode").</summary>
public static class ResultPageTemplates
{
    public static void Register(World world)
    {
        // The builders are passed as delegates, so no objects are created here. The key must equal
        // the folder plus page name that a caller instantiates.
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(UITemplate.Folder + UIMgr.OverPage, BuildOver);
        world.Templates.Register(UITemplate.Folder + OverUIPageLayer.UnlockModePage, BuildUnlockMode);
    }

    public static GameObject BuildOver(World world)
    {
        // The page component is attached before its content exists; everything below goes under
        // its "UI" child. The veil is built first so that the later siblings lie over it.
        var page = PageKit.CreatePage<OverUIPageLayer>(world, UIMgr.OverPage, out var ui);
        PageKit.CreateVeil(ui);

        var victory = UIBuilder.CreateStretched(ui, "Victory").Transform;
        PageKit.CreateTitle(victory, "Title", "VICTORY", new Vector2(0, 330), 480, MenuStyle.TitleSize, MenuStyle.Ember);
        var sparkles = UIBuilder.CreateRect(victory, "Sparkles", new Vector2(0, 330), new Vector2(480, 120)).Transform;
        // Offsets from the centre of "Sparkles", which shares the title's centre at (0, 330): the
        // first star lands at (-200, 360) in the Victory branch.
        Vector2[] spots = [new(-200, 30), new(-120, -40), new(120, 40), new(200, -30), new(0, 60)];
        for (var i = 0; i < spots.Length; i++)
        {
            var star = PageKit.CreateIcon(sparkles, "Star" + i, SpriteArt.StarFull, spots[i], 56);
            star.GameObject.AddComponent<StarAni>();
        }
        // A plain rectangle without a picture, the common parent of the mode panels, so that one
        // opening animation can serve whichever is shown.
        var image = UIBuilder.CreateRect(victory, "Image", Vector2.Zero, new Vector2(480, 520)).Transform;

        // CreateHolder returns the rim, not its "Face", so children are found as "Mode1/txtKill"
        // and are laid out from the rim's centre, after the face and therefore over it.
        var normal = PageKit.CreateHolder(image, "Mode1", Vector2.Zero, new Vector2(460, 500));
        // Shifted left to leave room for the coins: it spans -190 to 90, and the coin icon starts
        // at 100.
        PageKit.CreateTitle(normal, "Heading", "Demons slain", new Vector2(-50, 180), 280, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateTitle(normal, "txtKill", "0", new Vector2(0, 100), 300, MenuStyle.TitleSize, MenuStyle.Blood);
        UIBuilder.CreateText(normal, "lblTotal", "In all", new Vector2(-60, 20), new Vector2(200, 40), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.CreateTitle(normal, "txtTotal", "0", new Vector2(80, 20), 160, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateIcon(normal, "imgCoin", SpriteArt.Coin, new Vector2(120, 180), 40);
        PageKit.CreateTitle(normal, "txtCoins", "0", new Vector2(180, 180), 90, MenuStyle.BodySize, MenuStyle.EmberRim);
        var allKill = PageKit.CreateIcon(normal, "imgAllKill", SpriteArt.Tick, new Vector2(0, -50), 70);
        // A child of the tick, so switching "imgAllKill" on or off takes the words with it.
        UIBuilder.CreateText(allKill.Transform, "Text", "All slain", new Vector2(0, -48), new Vector2(220, 34), MenuStyle.SmallSize, MenuStyle.Moss);
        allKill.GameObject.SetActive(false);
        PageKit.CreateButton(normal, "btnReplay", "Replay", new Vector2(-105, -180), new Vector2(190, MenuStyle.ButtonHeight), primary: false);
        PageKit.CreateButton(normal, "btnNext", "Next", new Vector2(105, -180), new Vector2(190, MenuStyle.ButtonHeight));
        // Takes the same place as "btnReplay" and so starts hidden; whoever shows one of the two
        // must hide the other.
        PageKit.CreateButton(normal, "btnBack", "Menu", new Vector2(-105, -180), new Vector2(190, MenuStyle.ButtonHeight), primary: false).GameObject.SetActive(false);

        var daily = PageKit.CreateHolder(image, "Mode2", Vector2.Zero, new Vector2(460, 500));
        PageKit.CreateIcon(daily, "imgClock", SpriteArt.Clock, new Vector2(0, 170), 80);
        UIBuilder.CreateText(daily, "lblTime", "Time", new Vector2(-100, 80), new Vector2(160, 40), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.CreateTitle(daily, "txtTime", "00:00", new Vector2(80, 80), 200, MenuStyle.HeadingSize, MenuStyle.Ink);
        UIBuilder.CreateText(daily, "lblBest", "Best", new Vector2(-100, 10), new Vector2(160, 40), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.CreateTitle(daily, "txtBest", "00:00", new Vector2(80, 10), 200, MenuStyle.HeadingSize, MenuStyle.Ember);
        // Spelled "btnRePlay" in both Mode2 panels but "btnReplay" in the others; a lookup by name
        // has to match the panel it searches.
        PageKit.CreateButton(daily, "btnRePlay", "Replay", new Vector2(0, -90), new Vector2(300, MenuStyle.ButtonHeight));
        PageKit.CreateButton(daily, "btnBack", "Menu", new Vector2(-105, -190), new Vector2(190, 70), primary: false);
        PageKit.CreateButton(daily, "btnShare", "Share", new Vector2(105, -190), new Vector2(190, 70), primary: false);

        var run = PageKit.CreateHolder(image, "Mode3", Vector2.Zero, new Vector2(460, 400));
        PageKit.CreateTitle(run, "Heading", "The run goes on", new Vector2(0, 110), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateButton(run, "btnReplay", "Replay", new Vector2(-105, -100), new Vector2(190, MenuStyle.ButtonHeight), primary: false);
        PageKit.CreateButton(run, "btnNext", "Next", new Vector2(105, -100), new Vector2(190, MenuStyle.ButtonHeight));
        // Find returns null for an unknown name and the "!" only silences the compiler, so
        // renaming a panel above without changing this list makes the build throw.
        foreach (var panel in new[] { "Mode1", "Mode2", "Mode3" }) image.Find(panel)!.GameObject.SetActive(false);
        // Scales the panels only; the title and the stars are outside "Image" and stay still.
        PageKit.AddOpening(image.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.25f);

        var defeat = UIBuilder.CreateStretched(ui, "Defeat").Transform;
        PageKit.CreateTitle(defeat, "Title", "DEFEAT", new Vector2(0, 300), 480, MenuStyle.TitleSize, MenuStyle.Blood);
        var lost = PageKit.CreateHolder(defeat, "Mode1", Vector2.Zero, new Vector2(440, 300));
        UIBuilder.CreateText(lost, "Text", "The demons hold the field. Try again?", new Vector2(0, 60), new Vector2(380, 90), MenuStyle.BodySize, MenuStyle.Ink);
        // Uneven widths with equal margins: Replay spans -15 to 195 and Menu -195 to -55, leaving
        // 40 between them.
        PageKit.CreateButton(lost, "btnReplay", "Replay", new Vector2(90, -70), new Vector2(210, MenuStyle.ButtonHeight));
        PageKit.CreateButton(lost, "btnBack", "Menu", new Vector2(-125, -70), new Vector2(140, MenuStyle.ButtonHeight), primary: false);
        var lostDaily = PageKit.CreateHolder(defeat, "Mode2", Vector2.Zero, new Vector2(440, 360));
        UIBuilder.CreateText(lostDaily, "Text", "Out of time. Try again?", new Vector2(0, 100), new Vector2(380, 70), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.CreateButton(lostDaily, "btnRePlay", "Replay", new Vector2(0, 0), new Vector2(300, MenuStyle.ButtonHeight));
        PageKit.CreateButton(lostDaily, "btnBack", "Menu", new Vector2(-105, -110), new Vector2(190, 70), primary: false);
        PageKit.CreateButton(lostDaily, "btnShare", "Share", new Vector2(105, -110), new Vector2(190, 70), primary: false);
        defeat.Find("Mode1")!.GameObject.SetActive(false);
        defeat.Find("Mode2")!.GameObject.SetActive(false);
        defeat.GameObject.SetActive(false);

        // A sibling of Victory and Defeat, so it can be shown while both are off.
        var offer = PageKit.CreateHolder(ui, "Continue", Vector2.Zero, new Vector2(460, 460));
        PageKit.CreateTitle(offer, "Title", "Continue?", new Vector2(0, 170), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateTitle(offer, "Text", "5", new Vector2(0, 80), 200, 80, MenuStyle.Ink);
        var video = PageKit.CreateButton(offer, "btnVideo", "Watch a video", new Vector2(0, -30), new Vector2(360, MenuStyle.ButtonHeight));
        // Sits over the button's left end, from -172 to -128 of a half width of 180. Icons ignore
        // the pointer, so a press here still reaches the button.
        PageKit.CreateIcon(video.Transform, "imgVideo", SpriteArt.Video, new Vector2(-150, 0), 44);
        var coin = PageKit.CreateButton(offer, "btnCoin", "100 coins", new Vector2(0, -130), new Vector2(360, MenuStyle.ButtonHeight), primary: false);
        PageKit.CreateIcon(coin.Transform, "imgCoin", SpriteArt.Coin, new Vector2(-150, 0), 44);
        // Starts hidden, so the offer has no visible refusal until this object is activated.
        PageKit.CreateButton(offer, "btnClose", "No, thanks", new Vector2(0, -210), new Vector2(240, 56), primary: false, fontSize: MenuStyle.SmallSize).GameObject.SetActive(false);
        PageKit.AddOpening(offer.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.2f);
        offer.GameObject.SetActive(false);
        victory.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Built without CreatePage: there is no page component and no "UI" child, so paths start at
    /// the root, as in "Image/btnDoit".
    /// </summary>
    public static GameObject BuildUnlockMode(World world)
    {
        var root = new GameObject(world, OverUIPageLayer.UnlockModePage);
        root.AddComponent<RectTransform>(r => r.Stretch());
        PageKit.CreateVeil(root.Transform);
        // This is the panel's rim, the parent of its "Face" child, so the animation below scales
        // the whole panel while the veil keeps covering the screen.
        var face = PageKit.CreateHolder(root.Transform, "Image", Vector2.Zero, new Vector2(460, 480));
        PageKit.CreateTitle(face, "Title", "A new mode is open!", new Vector2(0, 180), 420, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateIcon(face, "imgMode", SpriteArt.Clock, new Vector2(0, 60), 130);
        // Empty until the caller writes the mode's name.
        PageKit.CreateTitle(face, "txtMode", string.Empty, new Vector2(0, -35), 400, MenuStyle.ButtonTextSize, MenuStyle.EmberRim);
        PageKit.CreateButton(face, "btnDoit", "Play it", new Vector2(105, -160), new Vector2(190, MenuStyle.ButtonHeight));
        PageKit.CreateButton(face, "btnLater", "Later", new Vector2(-105, -160), new Vector2(190, MenuStyle.ButtonHeight), primary: false);
        PageKit.AddOpening(face.GameObject, OpeningTweenKind.Scale, new Vector2(0.7f, 0.7f), duration: 0.25f);
        return root;
    }
}
