namespace Swordslide.Game.Core;

/// <summary>
/// The text table "Language.txt": one section per text key, one entry per language, named like the
/// <see cref="Language"/> values ("English=Start").
/// </summary>
public sealed class LanguageData : BaseData
{
    /// <summary>Reads the table at once.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or malformed.</exception>
    public LanguageData(string? dataFolder = null)
        : base(dataFolder) => InitData(DataFileNames.Language);

    public bool HasKey(string key) => m_dictData.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>.</summary>
    /// <exception cref="DataFileException">The key or its language column is missing from the table.</exception>
    public string GetText(string key, Language language) => GetValue(key, language.ToString());
}
