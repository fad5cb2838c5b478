using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// A long text in the window: its title, the text in a scroll view (drag, mouse wheel or the arrow
/// keys) and a close button; Escape closes it too.
/// </summary>
public sealed class DocumentPage : Component
{
    public const string CloseText = "Close";

    /// <summary>The page's text area, in canvas units.</summary>
    public static readonly Vector2 ViewSize = new(480, 700);

    /// <summary>How far one press of an arrow key scrolls, as a fraction of the view's height.</summary>
    public const float KeyStep = 0.25f;

    private ScrollRect? _scroll;
    private Action? _onClosed;
    private bool _closed;

    public string Title { get; private set; } = string.Empty;

    public ScrollRect? Scroll => _scroll;

    /// <summary>Builds the page under <paramref name="parent"/>.</summary>
    /// <param name="onClosed">Runs once when the page closes.</param>
    public static DocumentPage Create(Transform parent, string title, string text, Action? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(text);
        var back = UIBuilder.CreatePanel(parent, "DocumentPage", MenuStyle.Night);
        var page = back.GameObject.AddComponent<DocumentPage>();
        page.Title = title;
        page._onClosed = onClosed;
        UIBuilder.CreateText(back.Transform, "Title", title, new Vector2(0, 420), new Vector2(480, 60), MenuStyle.HeadingSize, MenuStyle.Ember).Bold = true;
        var sheet = UIBuilder.CreateImage(back.Transform, "Sheet", new Vector2(0, 20), ViewSize + new Vector2(20, 20), MenuStyle.Parchment);
        sheet.CornerRadius = OverlayStyle.Corner;
        page._scroll = UIBuilder.CreateScrollView(back.Transform, "Text", new Vector2(0, 20), ViewSize, horizontal: false, vertical: true);
        var content = page._scroll.Content!;
        var y = 0f;
        var index = 0;
        foreach (var paragraph in text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var heading = paragraph.Length < 60 && !paragraph.Contains('\n', StringComparison.Ordinal) && !paragraph.EndsWith('.');
            var size = heading ? MenuStyle.BodySize + 2 : MenuStyle.SmallSize;
            var height = EstimateHeight(paragraph, size, ViewSize.X - 30);
            var line = UIBuilder.CreateText(content.Transform, "P" + index++, paragraph.Replace('\n', ' '), Vector2.Zero, new Vector2(ViewSize.X - 30, height), size, MenuStyle.Ink, TextAnchor.UpperLeft);
            line.Bold = heading;
            line.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(15, -y - 10), new Vector2(ViewSize.X - 30, height));
            y += height + 14;
        }
        content.PlaceAt(new Vector2(0, 1), Vector2.Zero, new Vector2(ViewSize.X, MathF.Max(ViewSize.Y, y + 20)));
        var close = UIBuilder.CreateButton(back.Transform, "Close", CloseText, new Vector2(0, -400), new Vector2(260, 70), MenuStyle.Ember, page.Close, MenuStyle.ButtonTextSize);
        close.GetComponent<Image>()!.CornerRadius = 14f;
        return page;
    }

    /// <summary>The height wrapped text needs: the usual width of a glyph is a little under half the font size.</summary>
    public static float EstimateHeight(string text, int fontSize, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        var perLine = Math.Max(1, (int)(width / (fontSize * 0.47f)));
        var lines = Math.Max(1, (int)MathF.Ceiling(text.Length / (float)perLine));
        return lines * fontSize * 1.3f;
    }

    protected override void Update()
    {
        if (_closed) return;
        var input = World.Input;
        if (input.IsBackPressed)
        {
            Close();
            return;
        }
        if (_scroll?.Content is not { } content) return;
        var step = KeyStep * ViewSize.Y / MathF.Max(1f, content.SizeDelta.Y - ViewSize.Y);
        if (input.GetKeyDown(KeyCode.DownArrow)) _scroll.VerticalNormalizedPosition = Math.Clamp(_scroll.VerticalNormalizedPosition - step, 0f, 1f);
        if (input.GetKeyDown(KeyCode.UpArrow)) _scroll.VerticalNormalizedPosition = Math.Clamp(_scroll.VerticalNormalizedPosition + step, 0f, 1f);
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        World.Destroy(GameObject);
        _onClosed?.Invoke();
    }
}
