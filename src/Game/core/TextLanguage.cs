using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// Marks a text element as showing the text of <see cref="key"/>. The game has one language and its
/// templates are built with the English texts, so the element keeps what its template holds; the
/// table's text is kept in <see cref="Text"/> for whoever wants it.
/// </summary>
public sealed class TextLanguage : Component
{
    /// <summary>The text element (configured per template).</summary>
    public Component? txt;

    /// <summary>The text key (configured per template).</summary>
    public string key = string.Empty;

    /// <summary>The last text the table handed over; null until then.</summary>
    public string? Text { get; private set; }

    public void UpdateText(string text) => Text = text;

    protected override void Start() => LanguageMgr.Instance.RegisterText(this);

    protected override void OnDestroy() => LanguageMgr.Instance.RemoveText(this);
}
