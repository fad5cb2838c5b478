/*
 * Builds the prop shop, the lucky wheel, the video coin offer and the reward dialog as object
 * trees, and registers the four builders by page name. Each builder gets a page component and its
 * ui transform from PageKit.CreatePage, lays a veil first, adds the parts over it and stores in
 * the page's fields what the page needs to reach later. Prices and amounts written here are
 * starting texts; no coins are counted or spent in these methods. Many parts hang on ui and not on
 * the panel they appear on, so moving a panel means moving those parts as well.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The pages that turn coins and videos into coins and props: the prop shop, the lucky wheel, the video coin offer and the reward dialog.</summary>
public static class ShopPageTemplates
{
    public const string PropShop = "PropUIPage";
    public const string Wheel = "TunetableUIPage";

    /// <summary>The wheel's six prizes, clockwise from the top: (reward type, amount, picture).</summary>
    public static readonly (int Type, int Num, string Sprite)[] WheelPrizes =
    [
        (1, 2, SpriteArt.Hammer), (0, 50, SpriteArt.Coin), (2, 2, SpriteArt.Shovel), (0, 100, SpriteArt.Coin), (3, 2, SpriteArt.Shield), (0, 200, SpriteArt.Coin),
    ];

    /// <summary>
    /// Registers the builders without calling them, after rejecting a null world. The shop and
    /// wheel names are constants of this class, the other two belong to UIMgr; the builders pass
    /// the same constants to CreatePage.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(UITemplate.Folder + PropShop, BuildPropShop);
        world.Templates.Register(UITemplate.Folder + Wheel, BuildWheel);
        world.Templates.Register(UITemplate.Folder + UIMgr.WatchVideoPage, BuildWatchVideo);
        world.Templates.Register(UITemplate.Folder + UIMgr.SurePage, BuildSure);
    }

    /// <summary>
    /// Lays out three rows of 100 at y = 120, 0 and -120, which leaves 20 between them. The last
    /// row ends at -170, above the close button, whose top is at -185.
    /// </summary>
    public static GameObject BuildPropShop(World world)
    {
        var page = PageKit.CreatePage<PropUIPage>(world, PropShop, out var ui);
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Panel", Vector2.Zero, new Vector2(480, 560));
        PageKit.CreateTitle(panel, "Title", "PROP SHOP", new Vector2(0, 225), 420, MenuStyle.HeadingSize, MenuStyle.Ink);
        // The rows are made after the panel, so that they lie over it. They use coordinates of ui,
        // which agree with the panel's because the panel is centred at zero.
        page.btnBuyHammer = _Ware(ui, panel, "Hammer", "btnBuyHammer", "txtHammerPrice", SpriteArt.Hammer, "Hammer", 120);
        page.btnBuyBox = _Ware(ui, panel, "Box", "btnBuyBox", "txtBoxPrice", SpriteArt.Shield, "Box", 0);
        page.btnBuyShovel = _Ware(ui, panel, "Shovel", "btnBuyShovel", "txtShovelPrice", SpriteArt.Shovel, "Shovel", -120);
        page.btnClose = PageKit.CreateButton(panel, "btnClose", "Close", new Vector2(0, -220), new Vector2(220, 70), primary: false);
        // A single "+1" for the whole page, hung on ui and not on a row; the page holds its game
        // object in go.
        var floating = PageKit.CreateTitle(ui, "txtAni", "+1", Vector2.Zero, 120, MenuStyle.HeadingSize, MenuStyle.Moss);
        page.go = floating.GameObject;
        PageKit.AddOpening(panel.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>A row of the shop; the row lives under "UI/&lt;name&gt;" for the page, drawn on the panel.</summary>
    private static Button _Ware(Transform ui, Transform panel, string name, string button, string price, string sprite, string label, float y)
    {
        // The arguments button and price are object names, such as "btnBuyHammer" and
        // "txtHammerPrice", not a button or an amount. They must stay unique to their row so that
        // the page's parts can be told apart.
        var row = UIBuilder.CreateRect(ui, name, new Vector2(0, y), new Vector2(440, 100)).Transform;
        _ = panel;
        PageKit.CreateIcon(row, "Icon", sprite, new Vector2(-170, 0), 80);
        UIBuilder.CreateText(row, "Name", label, new Vector2(-40, 0), new Vector2(160, 50), MenuStyle.ButtonTextSize, MenuStyle.Ink);
        // The label is empty because the coin at x = -50 and the price at x = 18 fill the button
        // instead.
        var buy = PageKit.CreateButton(row, button, string.Empty, new Vector2(130, 0), new Vector2(170, 74));
        PageKit.CreateIcon(buy.Transform, "imgCoin", SpriteArt.Coin, new Vector2(-50, 0), 40);
        // Every row starts out showing the same 200, whatever the prop. The text lets the pointer
        // through, so a press on the price still reaches the button.
        var text = PageKit.CreateTitle(buy.Transform, price, "200", new Vector2(18, 0), 90, MenuStyle.ButtonTextSize, MenuStyle.Ink);
        text.RaycastTarget = false;
        return buy;
    }

    /// <summary>
    /// Stacks the wheel from the back to the front as circles around (0, 60), then hangs the prizes
    /// on the disc so that they turn with it.
    /// </summary>
    public static GameObject BuildWheel(World world)
    {
        var page = PageKit.CreatePage<TunetableUIPage>(world, Wheel, out var ui);
        PageKit.CreateVeil(ui);
        PageKit.CreateTitle(ui, "Title", "LUCKY WHEEL", new Vector2(0, 370), 480, MenuStyle.TitleSize, MenuStyle.Ember);
        // A corner radius of half the size turns each square into a circle, so size and radius
        // must change together. The sizes 470, 450 and 420 leave a rim 10 wide and a ring of
        // lights 15 wide around the disc.
        var rim = UIBuilder.CreateImage(ui, "Rim", new Vector2(0, 60), new Vector2(470, 470), MenuStyle.EmberRim);
        rim.CornerRadius = 235;
        rim.RaycastTarget = false;
        var lights = UIBuilder.CreateImage(ui, "Lights", new Vector2(0, 60), new Vector2(450, 450), MenuStyle.Ember);
        lights.CornerRadius = 225;
        lights.RaycastTarget = false;
        var disc = UIBuilder.CreateImage(ui, "Rotate", new Vector2(0, 60), new Vector2(420, 420), MenuStyle.Parchment);
        disc.CornerRadius = 210;
        disc.RaycastTarget = false;
        var rotate = disc.GameObject.AddComponent<GiftRotate>();
        rotate.img = lights;
        // The lights blink between ember and candle light, faster as the wheel turns faster.
        rotate.SP = [string.Empty, string.Empty];
        // Two colours, as many as there are entries in SP; the first is also the colour the lights
        // are created with.
        rotate.lightColours = [MenuStyle.Ember, MenuStyle.Focus];
        var hub = UIBuilder.CreateImage(disc.Transform, "Hub", Vector2.Zero, new Vector2(90, 90), MenuStyle.EmberRim);
        hub.CornerRadius = 45;
        hub.RaycastTarget = false;
        for (var i = 0; i < WheelPrizes.Length; i++)
        {
            var (type, num, sprite) = WheelPrizes[i];
            // A sixth of a turn per prize, negative for clockwise. Prize 0 lands at (0, 140), the
            // top; prize 1 at about (121, 70), to the right; prize 3 at (0, -140), the bottom. The
            // divisor 3 fits six prizes, so a table of another length needs a new angle here.
            var angle = -i * MathF.PI / 3f;
            var at = new Vector2(MathF.Sin(-angle) * 140f, MathF.Cos(angle) * 140f);
            var segment = UIBuilder.CreateRect(disc.Transform, "GiftItem", at, new Vector2(110, 110));
            var item = segment.GameObject.AddComponent<GiftItem>();
            // The id is the prize's index in WheelPrizes, and the items join the gifts list in
            // that same order, so reordering the table changes the ids as well as the places on
            // the wheel.
            item.id = i;
            item.rewardType = type;
            item.rewardNum = num;
            item.wheel = disc.Transform;
            PageKit.CreateIcon(segment.Transform, "Icon", sprite, new Vector2(0, 12), 64);
            PageKit.CreateTitle(segment.Transform, "Prize", "+" + num.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, -36), 100, MenuStyle.SmallSize, MenuStyle.Ink);
            // Present under the name "Text" but never seen as built: it is empty, one unit in size
            // and fully transparent.
            var id = UIBuilder.CreateText(segment.Transform, "Text", string.Empty, new Vector2(0, 0), new Vector2(1, 1), 1, new Color(0, 0, 0, 0));
            id.RaycastTarget = false;
            rotate.gifts.Add(item);
        }
        // Belongs to ui and not to the disc, so it stays at the top while the wheel turns. It
        // spans y = 260 to 320 and so reaches over the disc's edge at 270.
        var pointer = PageKit.CreateIcon(ui, "Pointer", SpriteArt.StarFull, new Vector2(0, 290), 60);
        pointer.Color = MenuStyle.Blood;
        page.giftRotate = rotate;
        var video = PageKit.CreateButton(ui, "btnVideo", "Spin for a video", new Vector2(0, -260), new Vector2(380, MenuStyle.ButtonHeight));
        PageKit.CreateIcon(video.Transform, "imgVideo", SpriteArt.Video, new Vector2(-160, 0), 44);
        page.btnVideo = video;
        page.btnClose = PageKit.CreateButton(ui, "btnClose", "No, thanks", new Vector2(0, -360), new Vector2(240, 64), primary: false);
        // Scales the disc with its hub and prizes; the rim and the lights are not its children and
        // keep their full size.
        PageKit.AddOpening(disc.GameObject, OpeningTweenKind.Scale, new Vector2(0.7f, 0.7f), duration: 0.25f);
        return page.GameObject;
    }

    /// <summary>
    /// Offers a small sum at once or a larger one for a video. The amounts 10 and 50 are written
    /// out in several texts here, so they have to be changed together.
    /// </summary>
    public static GameObject BuildWatchVideo(World world)
    {
        var page = PageKit.CreatePage<WatchVideoUIPage>(world, UIMgr.WatchVideoPage, out var ui);
        PageKit.CreateVeil(ui);
        var panel = PageKit.CreateHolder(ui, "Panel", new Vector2(0, -20), new Vector2(460, 480));
        PageKit.CreateTitle(panel, "Title", "First win!", new Vector2(0, 180), 400, MenuStyle.HeadingSize, MenuStyle.Ink);
        PageKit.CreateIcon(panel, "imgCoin", SpriteArt.Coin, new Vector2(-60, 90), 70);
        // Hung on ui, while the coin beside it hangs on the panel, which is 20 lower: the coin's y
        // of 90 is 70 in ui, next to this text's 80.
        page.txtNum = PageKit.CreateTitle(ui, "txtNum", "10", new Vector2(40, 80), 140, MenuStyle.TitleSize, MenuStyle.Ink);
        // Two lines of text, with room below them for the focus ring around the watch button.
        UIBuilder.CreateText(panel, "Offer", "Watch a video to take 50 coins in all.", new Vector2(0, 0), new Vector2(400, 76), MenuStyle.BodySize, MenuStyle.Ink);
        var watch = PageKit.CreateButton(ui, "btnWatchVideo", "Watch for 50", new Vector2(0, -115), new Vector2(340, MenuStyle.ButtonHeight));
        PageKit.CreateIcon(watch.Transform, "imgVideo", SpriteArt.Video, new Vector2(-140, 0), 44);
        page.btnWatchVideo = watch;
        page.btnCancel = PageKit.CreateButton(ui, "btnCancel", "Keep 10", new Vector2(0, -210), new Vector2(220, 60), primary: false);
        PageKit.AddOpening(panel.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>
    /// Builds one dialog for several kinds of reward: it holds the alternative headers and buttons
    /// side by side, and which of them to show is not decided here.
    /// </summary>
    public static GameObject BuildSure(World world)
    {
        var page = PageKit.CreatePage<SureUIPage>(world, UIMgr.SurePage, out var ui);
        PageKit.CreateVeil(ui);
        var glow = UIBuilder.CreateImage(ui, "imgGlow", new Vector2(0, 40), new Vector2(360, 360), new Color(1f, 0.85f, 0.4f, 0.35f), SpriteArt.StarFull);
        glow.RaycastTarget = false;
        page.rotateObj = glow.Transform;
        // Top to bottom: the title across the panel's top, the picture, the amount, then the buttons.
        var panel = PageKit.CreateHolder(ui, "Panel", new Vector2(0, -50), new Vector2(440, 470));
        // The three headers share one place and start hidden, so the dialog has no title until one
        // is switched on. At y = 195 in the panel they lie at 145 in ui, and their lower edge at
        // 113 just clears the picture, which ends at 105.
        page.imgI = _Header(panel, "imgI", "New prop!");
        page.imgG = _Header(panel, "imgG", "Coins!");
        page.imgF = _Header(panel, "imgF", "A gift for you");
        // Has the same centre as the glow, (0, 40), so the two need to be moved together.
        page.imgReward = PageKit.CreateIcon(ui, "imgReward", SpriteArt.Coin, new Vector2(0, 40), 130);
        page.txtNum = PageKit.CreateTitle(ui, "txtNum", "+1", new Vector2(0, -72), 240, MenuStyle.HeadingSize, MenuStyle.Ink);
        // The order follows the reward types in WheelPrizes: 0 is coins, 1 the hammer, 2 the
        // shovel and 3 the shield. Keep both in step, or a type would be paired with the wrong
        // picture.
        page.shopSprites = [SpriteArt.Coin, SpriteArt.Hammer, SpriteArt.Shovel, SpriteArt.Shield];
        // Claim and the video button below share the position (0, -162), so they are alternatives
        // and cannot sensibly be shown at once.
        page.btnClaim = PageKit.CreateButton(ui, "btnClaim", "Claim", new Vector2(0, -162), new Vector2(260, MenuStyle.ButtonHeight));
        var watch = PageKit.CreateButton(ui, "btnWatchVideo", "Watch a video", new Vector2(0, -162), new Vector2(320, MenuStyle.ButtonHeight));
        PageKit.CreateIcon(watch.Transform, "imgVideo", SpriteArt.Video, new Vector2(-130, 0), 44);
        page.btnWatchVideo = watch;
        page.btnCancel = PageKit.CreateButton(ui, "btnCancel", "No, thanks", new Vector2(0, -245), new Vector2(220, 56), primary: false);
        PageKit.AddOpening(panel.GameObject, OpeningTweenKind.Scale, new Vector2(0.8f, 0.8f), duration: 0.2f);
        return page.GameObject;
    }

    /// <summary>
    /// Makes a title strip at a fixed place near the panel's top and returns it switched off; the
    /// caller keeps the image so that it can be shown later.
    /// </summary>
    private static Image _Header(Transform panel, string name, string title)
    {
        var header = UIBuilder.CreateImage(panel, name, new Vector2(0, 195), new Vector2(340, 64), MenuStyle.Ember);
        header.CornerRadius = MenuStyle.ButtonCorner;
        header.RaycastTarget = false;
        PageKit.CreateTitle(header.Transform, "Text", title, Vector2.Zero, 320, MenuStyle.ButtonTextSize, MenuStyle.Ink);
        header.GameObject.SetActive(false);
        return header;
    }
}
