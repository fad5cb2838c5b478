using System.Globalization;

namespace Swordslide.Game.Core;

/// <summary>
/// The names under which a level is found: its map file and section, and its configuration key.
/// Levels 1 to 9 of a chapter share the map file of group 0, levels 10 to 19 that of group 1, and so on.
/// </summary>
public static class DataFileNames
{
    public const string MapConfig = "MapConfigData.txt";

    public const string Language = "Language.txt";

    /// <summary>"MapData_" mode "_" chapter "_" (level / 10) ".txt".</summary>
    public static string MapFile(GameMode mode, int chapter, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"MapData_{(int)mode}_{chapter}_{level / 10}.txt");

    /// <summary>The level's section in its map file: the level number.</summary>
    public static string MapSection(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's section in the configuration file: mode "_" chapter "_" level.</summary>
    public static string ConfigKey(GameMode mode, int chapter, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)mode}_{chapter}_{level}");
}
