using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The pieces the selection pages share: the back button and the coin counter of the top bar, icons,
/// level buttons, page dots and the windows that open over a page.
/// </summary>
public static class SelectionKit
{
    public const string BackLabel = "Back";

    /// <summary>The size of a level button in a page of 8.</summary>
    public static readonly Vector2 LevelButtonSize = new(104f, 116f);

    /// <summary>"btnBack" in the top-left corner.</summary>
    public static Button BackButton(Transform ui)
    {
        var back = PageKit.CreateButton(ui, "btnBack", BackLabel, Vector2.Zero, Vector2.Zero, primary: false, fontSize: MenuStyle.BodySize);
        back.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(130f, 64f));
        return back;
    }

    /// <summary>"btnCoins" in the top-right corner: a coin and "txtCoins", which follows the wallet.</summary>
    public static Text Coins(Transform ui)
    {
        var pill = UIBuilder.CreateImage(ui, "btnCoins", Vector2.Zero, Vector2.Zero, MenuStyle.IronRim);
        pill.RectTransform!.PlaceAt(Vector2.One, new Vector2(-20f, -24f), new Vector2(170f, 56f));
        pill.CornerRadius = 28f;
        pill.RaycastTarget = false;
        Icon(pill.Transform, "Coin", MenuArt.Coin, new Vector2(-55f, 0f), 44f);
        var text = UIBuilder.CreateText(pill.Transform, "txtCoins", "0", new Vector2(18f, 0f), new Vector2(100f, 44f), MenuStyle.BodySize, MenuStyle.Bone, TextAnchor.MiddleLeft);
        text.Bold = true;
        pill.GameObject.AddComponent<CoinCounter>(c => c.txtCoins = text);
        return text;
    }

    /// <summary>A picture kept square that lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, string? sprite, Vector2 position, float size, Color? color = null)
    {
        var icon = PageKit.CreateIcon(parent, name, sprite ?? string.Empty, position, size);
        icon.SpriteName = sprite;
        if (color is { } tint) icon.Color = tint;
        return icon;
    }

    /// <summary>
    /// A level button: its face (tinted by the chapter while open), the number "Text", the lock
    /// "imgLock", the tick "Image" once passed, the star "mark" for every monster slain, the video
    /// badge "video" of a trial, the crest "imgBoss" of a last level and the frame "imgSelected".
    /// </summary>
    public static LevelItem LevelButton(Transform parent, string name, Vector2 size, bool last = false)
    {
        var face = UIBuilder.CreateImage(parent, name, Vector2.Zero, size, MenuStyle.Parchment);
        face.CornerRadius = MenuStyle.ButtonCorner;
        var selectedFrame = UIBuilder.CreateImage(face.Transform, "imgSelected", Vector2.Zero, Vector2.Zero, MenuStyle.Focus);
        selectedFrame.RectTransform!.Stretch(-6f);
        selectedFrame.CornerRadius = MenuStyle.ButtonCorner + 6f;
        selectedFrame.RaycastTarget = false;
        selectedFrame.GameObject.SetActive(false);
        var inner = UIBuilder.CreateImage(face.Transform, "Inner", Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.18f));
        inner.RectTransform!.Stretch(6f);
        inner.CornerRadius = MenuStyle.ButtonCorner - 4f;
        inner.RaycastTarget = false;
        if (last) Icon(face.Transform, "imgBoss", MenuArt.Crown, new Vector2(0f, 6f), size.X * 0.55f, MenuStyle.Ember);
        var number = PageKit.CreateTitle(face.Transform, "Text", "00", new Vector2(0f, 6f), size.X - 16f, MenuStyle.HeadingSize, MenuStyle.Ink);
        number.RectTransform!.SizeDelta = new Vector2(size.X - 16f, size.Y * 0.6f);
        Icon(face.Transform, "imgLock", MenuArt.Lock, new Vector2(0f, 4f), size.X * 0.5f);
        Icon(face.Transform, "Image", MenuArt.Tick, new Vector2(size.X * 0.3f, -size.Y * 0.32f), 38f).GameObject.SetActive(false);
        Icon(face.Transform, "mark", MenuArt.StarFull, new Vector2(-size.X * 0.3f, -size.Y * 0.32f), 34f).GameObject.SetActive(false);
        Icon(face.Transform, "video", MenuArt.Video, new Vector2(0f, -size.Y * 0.34f), 40f).GameObject.SetActive(false);
        var button = face.GameObject.AddComponent<Button>(b => b.TargetGraphic = inner);
        return face.GameObject.AddComponent<LevelItem>(item =>
        {
            item.btn = button;
            item.openTint = MenuStyle.Parchment;
            item.lockedTint = MenuStyle.Iron;
        });
    }

    /// <summary>One page of 8 level buttons in two rows of four, named "Level1" to "Level8".</summary>
    public static RectTransform LevelGrid(Transform parent, string name, Vector2 pageSize, int firstNumber, int count, int lastNumber)
    {
        var page = UIBuilder.CreateRect(parent, name, Vector2.Zero, pageSize);
        page.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = LevelButtonSize;
            g.Spacing = new Vector2(14f, 22f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = LevelPageView.Columns;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        for (var i = 0; i < count; i++)
        {
            var n = firstNumber + i;
            LevelButton(page.Transform, "Level" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), LevelButtonSize, last: n == lastNumber);
        }
        return page;
    }

    /// <summary>A row of page dots centred at <paramref name="position"/>; the first is the template when <paramref name="count"/> is 1.</summary>
    public static List<Image> Dots(Transform parent, string name, Vector2 position, int count)
    {
        var row = UIBuilder.CreateRect(parent, name, position, new Vector2(400f, 24f));
        row.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(18f, 18f);
            g.Spacing = new Vector2(14f, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var dots = new List<Image>();
        for (var i = 0; i < count; i++)
        {
            var dot = UIBuilder.CreateImage(row.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(18f, 18f), MenuStyle.Ember, MenuArt.DotOther);
            dot.RaycastTarget = false;
            dots.Add(dot);
        }
        return dots;
    }

    /// <summary>
    /// A window over the page, hidden: a veil, and the panel "Image" with its title and text. Buttons and
    /// pictures go straight under the returned panel, so that their paths read "Image/btnClose".
    /// </summary>
    public static Transform Window(Transform parent, string name, string title, string body, Vector2 size)
    {
        var root = UIBuilder.CreateStretched(parent, name);
        PageKit.CreateVeil(root.Transform);
        var rim = UIBuilder.CreateImage(root.Transform, "Image", Vector2.Zero, size, MenuStyle.IronRim);
        rim.CornerRadius = MenuStyle.PanelCorner;
        var face = UIBuilder.CreateImage(rim.Transform, "Face", Vector2.Zero, Vector2.Zero, MenuStyle.Parchment);
        face.RectTransform!.Stretch(MenuStyle.Rim + 2f);
        face.CornerRadius = MenuStyle.PanelCorner - MenuStyle.Rim;
        face.RaycastTarget = false;
        PageKit.CreateTitle(rim.Transform, "Title", title, new Vector2(0f, (size.Y / 2f) - 50f), size.X - 60f, MenuStyle.HeadingSize, MenuStyle.Ink);
        if (body.Length > 0) UIBuilder.CreateText(rim.Transform, "Body", body, new Vector2(0f, (size.Y / 2f) - 120f), new Vector2(size.X - 60f, 70f), MenuStyle.BodySize, MenuStyle.Ink);
        PageKit.AddOpening(rim.GameObject, OpeningTweenKind.Scale, new Vector2(0.85f, 0.85f), duration: 0.2f);
        root.GameObject.SetActive(false);
        return rim.Transform;
    }

    /// <summary>A heading in bone white over the dark page, with a shade behind it so it reads over any scenery.</summary>
    public static Text Heading(Transform parent, string name, string value, Vector2 position, float width, int size = MenuStyle.HeadingSize)
    {
        var shade = UIBuilder.CreateImage(parent, name + "Shade", position, new Vector2(width + 30f, size * 1.7f), MenuStyle.Veil);
        shade.CornerRadius = size * 0.5f;
        shade.RaycastTarget = false;
        return PageKit.CreateTitle(parent, name, value, position, width, size, MenuStyle.Bone);
    }
}
