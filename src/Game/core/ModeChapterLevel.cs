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

    /// <summary>"mode-chapter-level", as the command lines write a level.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(int)Mode}-{Chapter}-{Level}");
}
