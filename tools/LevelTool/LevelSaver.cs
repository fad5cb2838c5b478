using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.LevelTool;

/// <summary>
/// Writes a level through the battle's own authoring operations: the board into its map file (the
/// file's other levels kept) and the tip moves into "tips.txt" through the solution recorder, both in
/// the given data folder and nowhere else.
/// </summary>
internal static class LevelSaver
{
    /// <param name="tips">The solution to record, or null to leave "tips.txt" alone.</param>
    /// <returns>The name of the map file written.</returns>
    public static string Save(string dataFolder, ModeChapterLevel level, BoardFile board, IReadOnlyList<Move>? tips)
    {
        ArgumentNullException.ThrowIfNull(board);
        using var world = new World(new WorldOptions { ReadOnlyDataFolder = dataFolder });
        GameScenes.Register(world);
        BattleSelection.Of(world).Select(level);
        // The scene gives the manager its floor and pieces; it is never stepped, so no level starts.
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
        var manager = BattleManager.GetInstance() ?? throw new InvalidOperationException("The battle scene has no manager.");

        var authoring = manager.Authoring;
        var cells = authoring.CreateMapData();
        authoring.SetSpaceType(board.Ground);
        foreach (var piece in board.Pieces) cells[piece.GetRowCol()].Add(piece);
        var fileName = level.MapFile;
        if (!authoring.SaveMapData(level, cells)) throw new InvalidOperationException($"{fileName} was not written.");

        if (tips is not null)
        {
            manager.AddTempTipStr(Move.ToTips(tips));
            new GameObject(world, "SaveTips").AddComponent<SaveTips>().SaveData();
        }
        return fileName;
    }
}
