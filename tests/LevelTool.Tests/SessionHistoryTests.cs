using Swordslide.Game.Core;

namespace Swordslide.LevelTool.Tests;

/// <summary>
/// A level plays out the same whatever its world played before: lint and the solver reuse one world
/// for many levels, the game one for a whole sitting, and `play` starts a fresh one each time.
/// </summary>
public class SessionHistoryTests
{
    /// <summary>The chapters of crossbows, levers and teleporters, whose pieces act on timers of their own.</summary>
    public static TheoryData<int> Chapters => new() { 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_level_after_others_plays_as_in_a_fresh_world(int chapter)
    {
        var moves = Move.ParseList("RUURURLULDRDLU");
        var levels = LevelCatalog.Find(DataFolderOption.Shipped)
            .Where(e => e.Level is { Mode: GameMode.Normal } l && l.Chapter == chapter)
            .Select(e => e.Level!.Value)
            .ToList();
        Assert.NotEmpty(levels);

        using var used = new LevelSession(DataFolderOption.Shipped);
        foreach (var level in levels)
        {
            // The used world has just played the same level a few moves into it.
            PlayReport.Play(used, level, moves.Take(3).ToList());
            var again = PlayReport.Play(used, level, moves).ToJson();
            using var fresh = new LevelSession(DataFolderOption.Shipped);
            Assert.True(PlayReport.Play(fresh, level, moves).ToJson() == again, $"level {level} played differently after another level");
        }
    }
}
