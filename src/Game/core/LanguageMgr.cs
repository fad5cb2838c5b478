namespace Swordslide.Game.Core;

/// <summary>
/// The game's texts by key in the current language, and the text components that show them. The
/// table is read on first need, from the current world's data folder.
/// </summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public readonly List<TextLanguage> textLanguages = [];

    private LanguageData? m_LanguageData;

    public Language CurLanguage { get; private set; } = Language.English;

    /// <summary>The text table, read when first asked for.</summary>
    /// <exception cref="DataFileException">"Language.txt" is missing or malformed.</exception>
    public LanguageData LanguageData => m_LanguageData ??= new LanguageData();

    public void RegisterText(TextLanguage t)
    {
        if (!textLanguages.Contains(t)) textLanguages.Add(t);
    }

    public void RemoveText(TextLanguage t) => textLanguages.Remove(t);

    public void SetLanguage(Language language)
    {
        CurLanguage = language;
        UpdateText();
    }

    /// <summary>Hands every registered text component its key's text in the current language.</summary>
    public void UpdateText()
    {
        foreach (var t in textLanguages.ToArray()) t.UpdateText(GetLanguageValue(t.key));
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    /// <exception cref="DataFileException">The key or the language is missing from the table.</exception>
    public string GetLanguageValue(string key) => LanguageData.GetText(key, CurLanguage);
}
