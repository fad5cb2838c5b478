using System.Globalization;

namespace Swordslide.Game.Core;

/// <summary>
/// One level: its mode, its chapter and its number within the chapter. Written "1-2-15"; the game,
/// the window, the lighting sets and the level tool all name a level this way.
/// </summary>
public readonly record struct ModeChapterLevel(GameMode Mode, int Chapter, int Level)
{
    /// <summary>The level's id: mode x 10000 + chapter x 100 + level, the key of its saved progress.</summary>
    public int Id => ((int)Mode * 10000) + (Chapter * 100) + Level;

    /// <summary>The level's map file, "MapData_mode_chapter_group.txt".</summary>
    public string MapFile => DataFileNames.MapFile(Mode, Chapter, Level);

    /// <summary>The level's section in "MapConfigData.txt", "mode_chapter_level".</summary>
    public string ConfigKey => DataFileNames.ConfigKey(Mode, Chapter, Level);

    /// <summary>The highest chapter and level number an id can hold.</summary>
    public const int MaxNumber = 99;

    /// <summary>"mode-chapter-level", as the command lines write a level.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(int)Mode}-{Chapter}-{Level}");

    /// <summary>Reads a level written as <see cref="ToString"/> writes it, "mode-chapter-level" (for example "1-1-5").</summary>
    /// <exception cref="FormatException">The text names no level; the message quotes it and shows the form.</exception>
    public static ModeChapterLevel Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('-');
        if (parts.Length != 3 || !TryNumber(parts[0], out var mode) || !TryNumber(parts[1], out var chapter) || !TryNumber(parts[2], out var level))
        {
            throw new FormatException($"'{text}' is not a level: write MODE-CHAPTER-LEVEL in whole numbers, for example 1-1-5.");
        }
        if (!Enum.IsDefined((GameMode)mode))
        {
            throw new FormatException($"'{text}': there is no mode {mode}; the modes are 1 (chapters), 2 (daily puzzles) and 3 (run).");
        }
        if (chapter is < 1 or > MaxNumber || level is < 1 or > MaxNumber)
        {
            throw new FormatException($"'{text}': chapter and level numbers run from 1 to {MaxNumber}.");
        }
        return new ModeChapterLevel((GameMode)mode, chapter, level);
    }

    private static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
