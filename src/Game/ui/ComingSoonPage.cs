using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// Holds the place of a page the game does not have yet (the prop shop, the settings): it says so in
/// one sentence over the board and closes with its button or Escape, leaving the battle as it was.
/// </summary>
public sealed class ComingSoonPage : Component
{
    public const string PageName = "ComingSoonPage";

    /// <summary>The sentence shown; set by whoever opens the page.</summary>
    public string Message { get; private set; } = string.Empty;

    public Text? txtMessage;

    /// <summary>Opens the page over everything with <paramref name="message"/>.</summary>
    public static ComingSoonPage Open(World world, string title, string message)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UIBuilder.CreateCanvas(world, PageName, sortOrder: 800);
        UIBuilder.CreatePanel(canvas.Transform, "BG", new Color(0f, 0f, 0f, 0.6f));
        var box = UIBuilder.CreateImage(canvas.Transform, "Container", Vector2.Zero, new Vector2(440, 280), BattleUIPageTemplate.Ivory);
        box.CornerRadius = 24;
        var ink = new Color(0.15f, 0.12f, 0.1f);
        UIBuilder.CreateText(box.Transform, "txtTitle", title.ToUpperInvariant(), new Vector2(0, 96), new Vector2(400, 50), 28, ink).Bold = true;
        var text = UIBuilder.CreateText(box.Transform, "txtMessage", message, new Vector2(0, 10), new Vector2(390, 110), 22, ink);
        var page = canvas.GameObject.AddComponent<ComingSoonPage>(p =>
        {
            p.Message = message;
            p.txtMessage = text;
        });
        var close = UIBuilder.CreateButton(box.Transform, "btnClose", "OK", new Vector2(0, -94), new Vector2(160, 64), new Color(0.24f, 0.42f, 0.3f), page.Close, 24);
        close.GetComponent<Image>()!.CornerRadius = 16;
        close.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color = BattleUIPageTemplate.Ivory;
        return page;
    }

    public void Close()
    {
        if (Alive(this)) World.Destroy(GameObject);
    }

    protected override void Update()
    {
        // Opened by this frame's Escape, it waits for the next one.
        if (World.Clock.FrameCount > _openedFrame && World.Input.IsBackPressed) Close();
    }

    protected override void Awake() => _openedFrame = World.Clock.FrameCount;

    private long _openedFrame;
}
