using System.Globalization;
using System.Text.RegularExpressions;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// The levels of a data folder: every section of every map file named "MapData_" mode "_" chapter
/// "_" group ".txt" for a known mode. A file that cannot be read, or that holds a section the game would
/// never find there (the reader refuses those), is a problem of its own.
/// </summary>
internal static partial class LevelCatalog
{
    /// <summary>One level found, or a file that failed, with what went wrong.</summary>
    public sealed record Entry(ModeChapterLevel? Level, string File, string? Problem);

    [GeneratedRegex(@"^MapData_(\d+)_(\d+)_(\d+)\.txt$", RegexOptions.CultureInvariant)]
    private static partial Regex MapFileName();

    /// <summary>Levels in mode, chapter and level order, then the files that failed.</summary>
    public static List<Entry> Find(string dataFolder)
    {
        var levels = new List<Entry>();
        var problems = new List<Entry>();
        foreach (var path in Directory.EnumerateFiles(dataFolder, "MapData_*.txt"))
        {
            var file = Path.GetFileName(path);
            var match = MapFileName().Match(file);
            if (!match.Success) continue;
            var mode = _Number(match.Groups[1].Value);
            var chapter = _Number(match.Groups[2].Value);
            if (!Enum.IsDefined((GameMode)mode))
            {
                problems.Add(new Entry(null, file, $"mode {mode} is no mode of the game"));
                continue;
            }
            var map = new MapData(BattleManager.m_mapSize, (1000, 1000), dataFolder);
            try
            {
                map.LoadData(file);
            }
            catch (DataFileException e)
            {
                problems.Add(new Entry(null, file, e.Message));
                continue;
            }
            // The reader has refused any section that names no level of this file.
            foreach (var section in map.m_dictData.Keys)
            {
                levels.Add(new Entry(new ModeChapterLevel((GameMode)mode, chapter, int.Parse(section, CultureInfo.InvariantCulture)), file, null));
            }
        }
        levels.Sort((a, b) => _Order(a.Level!.Value).CompareTo(_Order(b.Level!.Value)));
        problems.Sort((a, b) => string.CompareOrdinal(a.File, b.File));
        return [.. levels, .. problems];
    }

    private static (int, int, int) _Order(ModeChapterLevel l) => ((int)l.Mode, l.Chapter, l.Level);

    private static int _Number(string digits) => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
}
