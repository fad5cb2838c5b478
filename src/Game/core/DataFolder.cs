using Swordslide.Engine;

namespace Swordslide.Game.Core;

/// <summary>Where a world keeps its read-only game data ("Datas").</summary>
internal static class DataFolder
{
    /// <summary>The folder the world was given, or the "Datas" folder shipped beside the program.</summary>
    public static string ReadOnlyPath(World world) =>
        world.Options.ReadOnlyDataFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "Datas");
}
