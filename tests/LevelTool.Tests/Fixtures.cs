using Swordslide.Game.Core;

namespace Swordslide.LevelTool.Tests;

/// <summary>
/// The test level folders. "Good": 1 wins with one swipe up, 2 needs two swipes, 3 drowns the hero on
/// a swipe up and needs two, 4 is the shortest of the shipped kind. "Broken": one fault per level.
/// </summary>
internal static class Fixtures
{
    public static string Good => Folder("Good");

    public static string Broken => Folder("Broken");

    public static ModeChapterLevel Level(int level) => new(GameMode.Normal, 1, level);

    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "Levels", name);
}
