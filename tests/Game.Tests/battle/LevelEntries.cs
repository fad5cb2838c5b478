using System.Globalization;
using System.Text;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>Boards written as a level file writes them: "{row,col,type,child,dir}" runs under a "[level]" section.</summary>
internal static class LevelEntries
{
    /// <summary>One entry as a level file writes it.</summary>
    public static string Entry(int row, int col, PropType type, PropChildType child, Direction dir = Direction.Down) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    public static string Entries(params string[] entries)
    {
        var text = new StringBuilder();
        foreach (var entry in entries) text.Append(entry);
        return text.ToString();
    }

    /// <summary>The hero's start cell, facing up.</summary>
    public static string HeroAt(int row, int col) => Entry(row, col, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);

    public static string SkeletonAt(int row, int col) => Entry(row, col, PropType.Skeleton, PropChildType.Skeleton_1);

    public static string WolfAt(int row, int col) => Entry(row, col, PropType.Wolfman, PropChildType.Wolfman_1);

    public static string StoneAt(int row, int col) => Entry(row, col, PropType.Stone, PropChildType.Stone_1);

    /// <summary>The section of one level in its map file.</summary>
    public static string Section(int level, string entries) => string.Create(CultureInfo.InvariantCulture, $"[{level}]\nObjs=\"{entries}\"\n");
}
