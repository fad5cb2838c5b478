using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;

namespace Swordslide.Game.Ui;

/// <summary>
/// The battle screen's template "UI/BattleUIPage": a top bar (steps or countdown on the left and in
/// the middle, coins and settings on the right) and a bottom bar (the King and undo on the left, the
/// three props on the right), the King's speech bubble and his dialogue. Sizes are canvas units of
/// the 540 x 960 reference screen; the bars keep to the room the board's framing leaves them.
/// </summary>
public static class BattleUIPageTemplate
{
    public const string Name = "BattleUIPage";

    public const string TemplatePath = "UI/" + Name;

    /// <summary>The reference screen's height, in canvas units.</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>Height of the top bar, the band the board's framing leaves above it: coins, steps, countdown and settings.</summary>
    public const float TopBarHeight = BoardFraming.TopBarFraction * ReferenceHeight;

    /// <summary>Height of the bottom bar, the band the framing leaves below the board: the King, undo and the three props.</summary>
    public const float BottomBarHeight = BoardFraming.BottomBarFraction * ReferenceHeight;

    private const float Margin = 14f;
    private const float PropSize = 88f;
    private const float PropGap = 10f;

    /// <summary>Width of the steps panel, and of the countdown that stands beside it.</summary>
    public const float StepsWidth = 170f;

    public const float TimeWidth = 124f;

    /// <summary>Width of the level's label, and how far left of the bar's middle it stands, clear of the coins on a narrow screen.</summary>
    public const float LevelWidth = 90f;

    public const float LevelOffset = -18f;

    /// <summary>The level's label in the bottom bar, when the top one is full: its distance from the bottom and its height.</summary>
    public const float LevelBottomInset = Margin;

    public const float LevelBottomHeight = BottomBarHeight - (2 * Margin);

    /// <summary>From the left edge of the steps panel to the left edge of a countdown beside it.</summary>
    public const float TimeBesideSteps = StepsWidth + 10f;

    /// <summary>Width of one of the King's answers, and the room from one answer's centre to the next.</summary>
    public const float AnswerWidth = 140f;

    public const float AnswerPitch = 152f;

    /// <summary>The width of the King's only answer.</summary>
    public const float LoneAnswerWidth = 260f;

    /// <summary>The width and the spacing of two answers side by side.</summary>
    public const float PairAnswerWidth = 190f;

    public const float PairAnswerPitch = 212f;

    // The menus' palette (docs/ART.md), so the battle screen reads as the same game.
    public static readonly Color PanelColor = MenuStyle.Night with { A = 0.85f };
    public static readonly Color ButtonColor = MenuStyle.Iron;
    public static readonly Color Gold = MenuStyle.Ember;
    public static readonly Color Ivory = MenuStyle.Bone;
    public static readonly Color Alarm = MenuStyle.Blood;
    public static readonly Color Faded = new(0.62f, 0.63f, 0.68f);
    public static readonly Color Ink = MenuStyle.Ink;

    /// <summary>The three looks of each prop button: [0] none owned, [1] ready, [2] armed.</summary>
    public static PropStateImage[] StatesOf(string sprite) =>
    [
        new(sprite, new Color(0.55f, 0.56f, 0.6f, 0.8f)),
        new(sprite, Ivory),
        new(sprite, Gold),
    ];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(TemplatePath, static w => Build(w));
    }

    /// <summary>Builds the page's tree; the page component binds its children by these names.</summary>
    public static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        root.AddComponent<RectTransform>(r => r.Stretch());
        var ui = UIBuilder.CreateStretched(root.Transform, "UI").Transform;

        _TopBar(ui);
        _BottomBar(ui);
        _Dialogue(ui);

        root.AddComponent<BattleUIPage>(page =>
        {
            page.hammerState = StatesOf(BattleUISprites.Hammer);
            page.boxState = StatesOf(BattleUISprites.Shield);
            page.shovelState = StatesOf(BattleUISprites.Shovel);
        });
        return root;
    }

    private static void _TopBar(Transform ui)
    {
        var bar = UIBuilder.CreateImage(ui, "TopBar", Vector2.Zero, Vector2.Zero, PanelColor);
        bar.RectTransform!.SetAnchors(new Vector2(0, 1), Vector2.One);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.SizeDelta = new Vector2(0, TopBarHeight);
        bar.RaycastTarget = false;

        // Steps: left; "Setp/btnGuideImage" is what the tutorial points at.
        var steps = _At(ui, "Setp", new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(StepsWidth, TopBarHeight - (2 * Margin)));
        var stepsImage = steps.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = 14; i.RaycastTarget = false; });
        _ = stepsImage;
        // Clear: it only shows while the tutorial puts the step counter in its light.
        var guide = UIBuilder.CreateImage(steps.Transform, "btnGuideImage", Vector2.Zero, Vector2.Zero, Color.Clear);
        guide.RectTransform!.Stretch();
        // Pressable only while the tutorial points at it.
        guide.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = guide;
            b.Interactable = false;
        });
        guide.RaycastTarget = false;
        var boot = UIBuilder.CreateImage(steps.Transform, "Icon", Vector2.Zero, new Vector2(34, 34), Gold, BattleUISprites.Steps);
        boot.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(34, 34));
        boot.RaycastTarget = false;
        var current = UIBuilder.CreateText(steps.Transform, "txtCurrentSetp", "0", Vector2.Zero, Vector2.Zero, 34, Ivory, TextAnchor.MiddleRight);
        current.Bold = true;
        current.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(58, 50));
        current.RectTransform.Pivot = new Vector2(0, 0.5f);
        var limit = UIBuilder.CreateText(steps.Transform, "txtSetpNum", "0", Vector2.Zero, Vector2.Zero, 22, Faded, TextAnchor.MiddleLeft);
        limit.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(112, -4), new Vector2(54, 40));

        // Countdown of a timed level: top-left, beside the steps when the level counts them too.
        // Sized so that "00:00" stays clear of the clock beside it, and the pair fits beside the steps.
        var time = UIBuilder.CreateText(ui, "txtTime", "03:00", Vector2.Zero, Vector2.Zero, 30, Ivory, TextAnchor.MiddleRight);
        time.Bold = true;
        time.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(TimeWidth, TopBarHeight - (2 * Margin)));
        var clock = UIBuilder.CreateImage(time.Transform, "Icon", Vector2.Zero, Vector2.Zero, Gold, BattleUISprites.Clock);
        clock.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(30, 30));
        clock.RaycastTarget = false;

        // The level played: small, between the steps and the coins (the page moves it to the bottom bar
        // where a countdown beside the steps fills the top one).
        var level = UIBuilder.CreateText(ui, "txtLevel", string.Empty, Vector2.Zero, Vector2.Zero, 22, Faded);
        level.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(LevelOffset, -Margin), new Vector2(LevelWidth, TopBarHeight - (2 * Margin)));

        // Settings: the top-right corner; coins beside it.
        var settings = _Button(ui, "btnSet", new Vector2(1, 1), new Vector2(-Margin, -Margin), new Vector2(68, 68), BattleUISprites.Settings, 40);
        _KeyCap(settings.Transform, "Esc");
        var coins = _At(ui, "btnCoins", new Vector2(1, 1), new Vector2(-Margin - 68 - 10, -Margin), new Vector2(128, 68));
        coins.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = 34; i.RaycastTarget = false; });
        var coin = UIBuilder.CreateImage(coins.Transform, "Icon", Vector2.Zero, Vector2.Zero, Gold, BattleUISprites.Coin);
        coin.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
        coin.RaycastTarget = false;
        var count = UIBuilder.CreateText(coins.Transform, "txtCoins", "0", Vector2.Zero, Vector2.Zero, 30, Ivory, TextAnchor.MiddleRight);
        count.Bold = true;
        count.RectTransform!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(66, 50));
        count.BestFit = true;
    }

    private static void _BottomBar(Transform ui)
    {
        var bar = UIBuilder.CreateImage(ui, "BottomBar", Vector2.Zero, Vector2.Zero, PanelColor);
        bar.RectTransform!.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        bar.RectTransform.SizeDelta = new Vector2(0, BottomBarHeight);
        bar.RaycastTarget = false;

        var bottom = (BottomBarHeight - PropSize) / 2;

        // The King, bottom-left, with his attention mark and his speech bubble above him.
        var king = _Button(ui, "btnKing", Vector2.Zero, new Vector2(Margin, bottom - 4), new Vector2(PropSize + 8, PropSize + 8), null, 0);
        king.GetComponent<Image>()!.Color = Gold;
        // He cannot be pressed while his dialogue is open, but he does not fade behind it.
        king.DisabledColor = Color.White;
        var portrait = UIBuilder.CreateImage(king.Transform, "Image", Vector2.Zero, new Vector2(70, 70), new Color(0.35f, 0.2f, 0.45f), BattleUISprites.King);
        portrait.RaycastTarget = false;
        var mark = UIBuilder.CreateImage(king.Transform, "imgTx", Vector2.Zero, Vector2.Zero, Alarm, BattleUISprites.Round);
        mark.RectTransform!.PlaceAt(Vector2.One, new Vector2(6, 6), new Vector2(32, 32));
        mark.RaycastTarget = false;
        UIBuilder.CreateText(mark.Transform, "Text", "!", Vector2.Zero, new Vector2(32, 32), 24, Color.White).Bold = true;
        mark.GameObject.SetActive(false);
        _KeyCap(king.Transform, "H");

        var bubble = UIBuilder.CreateImage(king.Transform, "Container", Vector2.Zero, Vector2.Zero, MenuStyle.Parchment);
        bubble.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(0, 16), new Vector2(330, 96));
        bubble.RectTransform.Pivot = Vector2.Zero;
        bubble.CornerRadius = 18;
        bubble.RaycastTarget = false;
        var said = UIBuilder.CreateText(bubble.Transform, "txtQiPao", string.Empty, Vector2.Zero, Vector2.Zero, 19, Ink);
        said.RectTransform!.Stretch(12);
        said.Bold = true;
        said.BestFit = true;
        bubble.GameObject.SetActive(false);

        var undo = _Button(ui, "btnUndo", Vector2.Zero, new Vector2(Margin + PropSize + 8 + 14, bottom + 6), new Vector2(76, 76), BattleUISprites.Undo, 44);
        _KeyCap(undo.Transform, "U");

        // The props, bottom-right, in the order of their keys: hammer 1, shield 2, shovel 3.
        var x = -Margin;
        foreach (var (name, count, sprite, key) in new[]
        {
            ("btnShovel", "txtShovelNum", BattleUISprites.Shovel, "3"),
            ("btnBox", "txtBoxNum", BattleUISprites.Shield, "2"),
            ("btnHammer", "txtHammerNum", BattleUISprites.Hammer, "1"),
        })
        {
            var button = _Button(ui, name, new Vector2(1, 0), new Vector2(x, bottom), new Vector2(PropSize, PropSize), null, 0);
            var icon = UIBuilder.CreateImage(button.Transform, "Image", Vector2.Zero, new Vector2(58, 58), Ivory, sprite);
            icon.RaycastTarget = false;
            var badge = UIBuilder.CreateImage(icon.Transform, "Badge", Vector2.Zero, Vector2.Zero, Gold, BattleUISprites.Round);
            badge.RectTransform!.PlaceAt(new Vector2(1, 0), new Vector2(22, -20), new Vector2(34, 34));
            badge.RaycastTarget = false;
            var number = UIBuilder.CreateText(icon.Transform, count, "0", Vector2.Zero, Vector2.Zero, 22, Ink);
            number.Bold = true;
            number.RectTransform!.PlaceAt(new Vector2(1, 0), new Vector2(22, -20), new Vector2(34, 34));
            _KeyCap(button.Transform, key);
            x -= PropSize + PropGap;
        }
    }

    /// <summary>The King's dialogue: a dimmed layer over the board with the box of his words and up to three answers.</summary>
    private static void _Dialogue(Transform ui)
    {
        var layer = UIBuilder.CreatePanel(ui, "BG", MenuStyle.Veil with { A = 0.55f });
        var box = UIBuilder.CreateImage(layer.Transform, "Container", new Vector2(0, 40), new Vector2(480, 340), MenuStyle.Parchment);
        box.CornerRadius = MenuStyle.PanelCorner;
        var words = UIBuilder.CreateText(box.Transform, "txtDesc", string.Empty, Vector2.Zero, Vector2.Zero, 22, Ink, TextAnchor.MiddleLeft);
        words.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(432, 190));
        words.Bold = true;
        words.BestFit = true;

        var buttons = UIBuilder.CreateRect(box.Transform, "BTNS", Vector2.Zero, Vector2.Zero);
        buttons.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(444, 86));
        foreach (var (name, label, at) in new[] { ("btnYes", "txtYes", -AnswerPitch), ("btnNo", "txtNo", 0f), ("btnAnswer", "txtAnswerInfo", AnswerPitch) })
        {
            var button = _Button(buttons.Transform, name, new Vector2(0.5f, 0.5f), new Vector2(at, 0), new Vector2(AnswerWidth, 80), null, 0);
            // The first answer is the one the King hopes for: it gets the menus' primary look.
            var primary = name == "btnYes";
            button.GetComponent<Image>()!.Color = primary ? MenuStyle.Ember : MenuStyle.Iron;
            button.GetComponent<Image>()!.CornerRadius = MenuStyle.ButtonCorner;
            var text = UIBuilder.CreateText(button.Transform, label, string.Empty, Vector2.Zero, Vector2.Zero, 20, primary ? Ink : Ivory);
            text.RectTransform!.Stretch(6);
            text.Bold = true;
        }
        layer.GameObject.SetActive(false);
    }

    private static RectTransform _At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIBuilder.CreateRect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.PlaceAt(anchor, position, size);
        return rect;
    }

    /// <summary>A round button pinned at <paramref name="anchor"/>, with an optional icon "Icon" of <paramref name="iconSize"/>.</summary>
    private static Button _Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? icon, float iconSize)
    {
        var rect = _At(parent, name, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = size.X / 2; });
        var button = rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        if (icon is not null)
        {
            var picture = UIBuilder.CreateImage(rect.Transform, "Icon", Vector2.Zero, new Vector2(iconSize, iconSize), Ivory, icon);
            picture.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>The desktop key of a button, small in its top-left corner.</summary>
    private static void _KeyCap(Transform button, string key)
    {
        var cap = UIBuilder.CreateImage(button, "Key", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        var width = key.Length > 1 ? 40 : 24;
        cap.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(-4, 4), new Vector2(width, 24));
        cap.CornerRadius = 6;
        cap.RaycastTarget = false;
        UIBuilder.CreateText(cap.Transform, "Text", key, Vector2.Zero, new Vector2(width, 24), 15, Ivory);
    }
}
