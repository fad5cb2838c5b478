using System.Globalization;
using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.UI;
using Swordslide.Game.Core;
using Swordslide.Game.UI;

namespace Swordslide.Game.Content;

/// <summary>
/// How the program starts the game in a world: it registers the templates and the scenes and opens
/// the start scene, which reads the player's progress and goes on to the menu.
/// <c>--level MODE-CHAPTER-LEVEL</c> (for example <c>--level 1-1-5</c>) opens that level straight away instead.
/// </summary>
public static class GameStartup
{
    public const string LevelOption = "--level";

    /// <summary>The line the program's help shows for the option.</summary>
    public const string LevelUsage = "  --level M-C-L           open level L of chapter C of mode M (1 chapters, 2 daily, 3 run), e.g. 1-1-5";

    /// <summary>The highest chapter and level number a level id can hold (mode x 10000 + chapter x 100 + level).</summary>
    private const int MaxNumber = 99;

    /// <summary>Registers everything, then loads the start scene, or the battle scene on the level named by <c>--level</c>.</summary>
    /// <param name="args">The command line; options other than <c>--level</c> are left to the program.</param>
    /// <exception cref="FormatException"><c>--level</c> lacks its value or names no level; nothing has been started.</exception>
    public static void Start(World world, string[] args)
    {
        ArgumentNullException.ThrowIfNull(world);
        var named = ParseLevel(args);
        GameScenes.Register(world);
        // The UI manager lives for the whole run: it holds the back button in every scene.
        _ = UIMgr.Instance;
        if (named is not { } level)
        {
            world.Scenes.Load(StartSceneBuilder.SceneName);
            return;
        }
        BattleSelection.Of(world).Select(level.mode, level.chapter, level.level);
        world.Log.Info($"Opening level {(int)level.mode}-{level.chapter}-{level.level}.");
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    /// <summary>The level named by <c>--level</c>, or null when the option is not given.</summary>
    /// <exception cref="FormatException">The option lacks its value or the value names no level.</exception>
    public static (GameMode mode, int chapter, int level)? ParseLevel(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var index = -1;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == LevelOption) index = i;
        }
        if (index < 0) return null;
        if (index + 1 >= args.Count) throw new FormatException($"{LevelOption} needs a level, written MODE-CHAPTER-LEVEL (for example 1-1-5).");

        var value = args[index + 1];
        var parts = value.Split('-');
        if (parts.Length != 3
            || !_TryNumber(parts[0], out var mode)
            || !_TryNumber(parts[1], out var chapter)
            || !_TryNumber(parts[2], out var level))
        {
            throw new FormatException($"{LevelOption} '{value}' is not a level: write MODE-CHAPTER-LEVEL in whole numbers, for example 1-1-5.");
        }
        if (!Enum.IsDefined((GameMode)mode))
        {
            throw new FormatException($"{LevelOption} '{value}': there is no mode {mode}; the modes are 1 (chapters), 2 (daily puzzles) and 3 (run).");
        }
        if (chapter is < 1 or > MaxNumber || level is < 1 or > MaxNumber)
        {
            throw new FormatException($"{LevelOption} '{value}': chapter and level numbers run from 1 to {MaxNumber}.");
        }
        return ((GameMode)mode, chapter, level);
    }

    private static bool _TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
