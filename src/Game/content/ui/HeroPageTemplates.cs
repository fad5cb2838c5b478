/*
 * Builds the hero page and the icon page, each a one-row scroll view with side buttons, a heading
 * and dots for the position. The scroll views start without entries: each gets a hidden template
 * item and its pictures through the component added to it, HeroOfScrollView or IkonOfScrollView.
 * On the hero page the layers are created from back to front, from the night panel and backdrop
 * pictures to the carousel and the two windows. Some controls are stored in page fields, while
 * others can be told apart just by their object names and parents, so those names must be changed
 * with care.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>The hero page (portraits in a looping carousel, the video and hero-earned panels) and the icon page.</summary>
public static class HeroPageTemplates
{
    public const string HeroesTitle = "HEROES";
    public const string IkonsTitle = "ICONS";
    public const string IkonsHint = "One for every chapter completed";
    public const string VideoTitle = "EARN THIS HERO";
    /// <summary>
    /// The "five" here and the "0/5" in _HeroItem are separate texts. Change them together.
    /// </summary>
    public const string VideoBody = "Every video watched brings him closer: five open him for good.";
    public const string WatchLabel = "WATCH VIDEO";
    public const string CloseLabel = "CLOSE";
    public const string UnlockTitle = "NEW HERO!";
    public const string GreatLabel = "GREAT";
    /// <summary>
    /// Three names, as many as the portraits given to HeroOfScrollView below; a new hero needs an
    /// entry in each of these lists. BuildHeroPage hands this array to the page.
    /// </summary>
    public static readonly string[] HeroNames = ["THE KNIGHT", "THE PUNISHER", "THE ASSASSIN"];

    /// <summary>
    /// This size sets the card, the grid cell and, with 20 added, the height of the scroll view, so
    /// that a card always fits its cell.
    /// </summary>
    public static readonly Vector2 HeroCell = new(280f, 400f);
    /// <summary>
    /// Keep the two sides equal: half of X is used as the corner radius, which gives a disc just
    /// for a square.
    /// </summary>
    public static readonly Vector2 IkonCell = new(240f, 240f);

    public static GameObject BuildHeroPage(World world)
    {
        var page = PageKit.CreatePage<HeroSelectUIPage>(world, ModeSelectUIPage.HeroPage, out var ui);
        // The night panel, the pictures and the shade are decoration and take no raycasts, so they
        // do not catch clicks or drags.
        UIBuilder.CreatePanel(ui, "Night", MenuStyle.Night).RaycastTarget = false;
        var backdrop = UIBuilder.CreateRect(ui, "BackGround", new Vector2(0f, 60f), new Vector2(540f, 540f));
        // The pictures lie on top of each other at the same spot, all with alpha 0, so none is
        // visible until an alpha is raised. BackGround receives the array for that. Array places
        // count from 0 and heroes from 1: place 0 holds "Hero1" with MenuArt.HeroOf(1).
        var pictures = new Image[MenuArt.HeroCount];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = UIBuilder.CreateImage(backdrop.Transform, "Hero" + (i + 1), Vector2.Zero, new Vector2(540f, 540f), Color.White.WithAlpha(0f), MenuArt.HeroOf(i + 1));
            pictures[i].PreserveAspect = true;
            pictures[i].RaycastTarget = false;
        }
        backdrop.GameObject.AddComponent<BackGround>(b => b.bgs = pictures);
        UIBuilder.CreatePanel(ui, "Shade", MenuStyle.Veil).RaycastTarget = false;

        page.btnBack = SelectionKit.BackButton(ui);
        SelectionKit.Coins(ui);
        SelectionKit.Heading(ui, "Title", HeroesTitle, new Vector2(0f, 350f), 300f);

        var view = UIBuilder.CreateScrollView(ui, "HeroOfScrollView", new Vector2(0f, 40f), new Vector2(540f, HeroCell.Y + 20f), horizontal: true, vertical: false);
        // One fixed row makes the entries run sideways. With cells 280 wide and a spacing of 30,
        // neighbouring heroes are 310 apart; code that centres an entry depends on this step.
        view.Content!.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = HeroCell;
            g.Spacing = new Vector2(30f, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        // The template hangs below ui and not below the scroll content, so it takes up no cell in
        // the grid.
        var template = _HeroItem(ui);
        view.GameObject.AddComponent<HeroOfScrollView>(c =>
        {
            c.heroItem = template;
            // Both lists hold the same portraits in the same order. The locked look comes from the
            // shade that _HeroItem lays over the card, not from other art.
            c.unlockedHero = [MenuArt.HeroOf(1), MenuArt.HeroOf(2), MenuArt.HeroOf(3)];
            c.lockedHero = [MenuArt.HeroOf(1), MenuArt.HeroOf(2), MenuArt.HeroOf(3)];
        });

        page.txtHeroName = PageKit.CreateTitle(ui, "txtHeroName", string.Empty, new Vector2(0f, -215f), 440f, MenuStyle.HeadingSize, MenuStyle.Ember);
        page.heroNames = HeroNames;
        // One dot is made for each hero, so the row follows MenuArt.HeroCount.
        page.points.AddRange(SelectionKit.Dots(ui, "Points", new Vector2(0f, -270f), MenuArt.HeroCount));
        // The order matters: here Dot comes first, while the icon page passes DotOther first. The
        // two lists cannot be swapped or shared.
        page.sp = [MenuArt.Dot, MenuArt.DotOther];
        // The field names do not tell the side: btnLeft is at the right edge with ">", and
        // btnRight is at the left edge with "<". The icon page does the same.
        page.btnLeft = PageKit.CreateButton(ui, "btnLeft", ">", new Vector2(232f, 40f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);
        page.btnRight = PageKit.CreateButton(ui, "btnRight", "<", new Vector2(-232f, 40f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);

        // The buttons of this window and the next are not kept in any field here. They have to be
        // found as "btnVideo" and "btnClose" below their window, and both windows have a
        // "btnClose".
        var video = SelectionKit.Window(ui, "Video", VideoTitle, VideoBody, new Vector2(460f, 450f));
        SelectionKit.Icon(video, "Icon", MenuArt.Video, new Vector2(0f, -5f), 70f);
        PageKit.CreateButton(video, "btnVideo", WatchLabel, new Vector2(0f, -95f), new Vector2(320f, MenuStyle.ButtonHeight));
        PageKit.CreateButton(video, "btnClose", CloseLabel, new Vector2(0f, -182f), new Vector2(220f, 50f), primary: false, fontSize: MenuStyle.SmallSize);

        var unlocked = SelectionKit.Window(ui, "UnlockHero", UnlockTitle, string.Empty, new Vector2(460f, 480f));
        // Hero 2 is the starting picture; this builder does not know which hero was earned.
        SelectionKit.Icon(unlocked, "imgHero", MenuArt.HeroOf(2), new Vector2(0f, 10f), 240f);
        PageKit.CreateButton(unlocked, "btnClose", GreatLabel, new Vector2(0f, -180f), new Vector2(260f, MenuStyle.ButtonHeight));
        return page.GameObject;
    }

    /// <summary>
    /// Builds the icon page on the same plan as the hero page, but without coins, backdrop or
    /// windows.
    /// </summary>
    public static GameObject BuildIkonPage(World world)
    {
        var page = PageKit.CreatePage<IkonSelectUIPage>(world, ModeSelectUIPage.IkonPage, out var ui);
        page.btnBack = SelectionKit.BackButton(ui);
        SelectionKit.Heading(ui, "Title", IkonsTitle, new Vector2(0f, 320f), 300f);
        SelectionKit.Heading(ui, "Hint", IkonsHint, new Vector2(0f, 250f), 440f, MenuStyle.BodySize);

        var view = UIBuilder.CreateScrollView(ui, "IkonOfScrollView", new Vector2(0f, 0f), new Vector2(540f, IkonCell.Y + 40f), horizontal: true, vertical: false);
        view.Content!.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = IkonCell;
            g.Spacing = new Vector2(40f, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        // The item is an ember disc of 240 with a picture of 216 on it, which leaves a rim of 12
        // all round. It is built below ui and switched off, as a pattern outside the grid.
        var item = UIBuilder.CreateImage(ui, "IkonItem", Vector2.Zero, IkonCell, MenuStyle.Ember);
        item.CornerRadius = IkonCell.X / 2f;
        var picture = UIBuilder.CreateImage(item.Transform, "Image", Vector2.Zero, IkonCell - new Vector2(24f, 24f), Color.White);
        picture.RaycastTarget = false;
        item.GameObject.AddComponent<IkonItem>();
        item.GameObject.SetActive(false);

        // The dots hang below the view and not its content, so they stay still while the icons
        // scroll. Their centre is at -(240 / 2) - 70 = -190, which is 50 under the lower edge of
        // the view, itself 280 high.
        var dots = UIBuilder.CreateRect(view.Transform, "pointContainer", new Vector2(0f, -(IkonCell.Y / 2f) - 70f), new Vector2(300f, 24f));
        dots.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(18f, 18f);
            g.Spacing = new Vector2(14f, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // The row starts with a single dot named "0". It is not handed to IkonOfScrollView in the
        // callback below, so its name and parent are what identify it.
        UIBuilder.CreateImage(dots.Transform, "0", Vector2.Zero, new Vector2(18f, 18f), MenuStyle.Ember, MenuArt.DotOther).RaycastTarget = false;
        view.GameObject.AddComponent<IkonOfScrollView>(c =>
        {
            c.ikonItem = item.GameObject;
            c.ikons = [MenuArt.SceneryOf(1), MenuArt.SceneryOf(2), MenuArt.SceneryOf(3), MenuArt.SceneryOf(4)];
            c.sp = [MenuArt.DotOther, MenuArt.Dot];
        });
        page.btnLeft = PageKit.CreateButton(ui, "btnLeft", ">", new Vector2(232f, 0f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);
        page.btnRight = PageKit.CreateButton(ui, "btnRight", "<", new Vector2(-232f, 0f), new Vector2(60f, 110f), primary: false, fontSize: MenuStyle.HeadingSize);
        return page.GameObject;
    }

    /// <summary>One hero entry, hidden: the portrait, and while locked a shade with the lock, the hint, the videos watched and the video button.</summary>
    private static GameObject _HeroItem(Transform ui)
    {
        // The card is the rim, and the face is laid on it with an inset of Rim + 2. Name, parent
        // and order of the children matter, as later children cover earlier ones.
        var card = UIBuilder.CreateImage(ui, "HeroItem", Vector2.Zero, HeroCell, MenuStyle.IronRim);
        card.CornerRadius = MenuStyle.PanelCorner;
        var face = UIBuilder.CreateImage(card.Transform, "Face", Vector2.Zero, Vector2.Zero, MenuStyle.Stone);
        // The zero size given at creation has no effect on the result, because Stretch ties the
        // face to the card's edges.
        face.RectTransform!.Stretch(MenuStyle.Rim + 2f);
        face.CornerRadius = MenuStyle.PanelCorner - MenuStyle.Rim;
        face.RaycastTarget = false;
        var portrait = SelectionKit.Icon(card.Transform, "imgHero", MenuArt.HeroOf(1), new Vector2(0f, 40f), 250f);
        // Despite its variable name this is a plain bar, 8 high and 260 wide, without text.
        var name = UIBuilder.CreateImage(card.Transform, "imgDes", new Vector2(0f, -150f), new Vector2(HeroCell.X - 20f, 8f), MenuStyle.Ember);
        name.RaycastTarget = false;
        // The shade covers the portrait and is the parent of the lock, the hint and the video
        // button. Switching off this one object therefore clears all signs of a locked hero.
        var shade = UIBuilder.CreateImage(card.Transform, "Img", Vector2.Zero, Vector2.Zero, MenuStyle.Veil);
        shade.RectTransform!.Stretch(MenuStyle.Rim + 2f);
        shade.CornerRadius = MenuStyle.PanelCorner - MenuStyle.Rim;
        shade.RaycastTarget = false;
        var badge = SelectionKit.Icon(shade.Transform, "imglocked", MenuArt.Lock, new Vector2(0f, 60f), 90f);
        var hint = UIBuilder.CreateText(shade.Transform, "txtDec", string.Empty, new Vector2(0f, -40f), new Vector2(HeroCell.X - 30f, 70f), MenuStyle.SmallSize, MenuStyle.Bone);
        hint.Bold = true;
        var button = PageKit.CreateButton(shade.Transform, "btnVideo", string.Empty, new Vector2(0f, -130f), new Vector2(200f, 70f));
        SelectionKit.Icon(button.Transform, "Icon", MenuArt.Video, new Vector2(-50f, 0f), 44f);
        var progress = PageKit.CreateTitle(button.Transform, "txtVideoNum", "0/5", new Vector2(25f, 0f), 100f, MenuStyle.BodySize, MenuStyle.Ink);
        // Values are matched by position. The badge and the shade are both game objects, so
        // swapping them would still compile but hide the wrong part.
        card.GameObject.AddComponent<HeroItem>(h =>
        {
            (h.imgHero, h.imgDes, h.imglocked, h.Img, h.btnVideo, h.txtDec, h.txtVideoNum) = (portrait, name, badge.GameObject, shade.GameObject, button, hint, progress);
        });
        // The pattern is switched off, so an entry made from it has to be activated before it
        // shows.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
