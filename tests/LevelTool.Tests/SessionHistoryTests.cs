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

    /// <summary>The tool plays without sound, a player mostly with it: bells, spawners, crossbows, teleporters and the run mode.</summary>
    [Theory]
    [InlineData(GameMode.Normal, 2, 4, "RUURURLULDRDLU")]
    [InlineData(GameMode.Normal, 4, 6, "RUURURLULDRDLU")]
    [InlineData(GameMode.Normal, 7, 3, "LURDLURDLU")]
    [InlineData(GameMode.Normal, 7, 5, "UDUDLRLRUD")]
    [InlineData(GameMode.Normal, 8, 1, "LURURLULDRDLU")]
    [InlineData(GameMode.RunRun, 1, 5, "URLDRULDRU")]
    public void A_level_plays_the_same_with_the_sound_on_or_off(GameMode mode, int chapter, int level, string moves)
    {
        var id = new ModeChapterLevel(mode, chapter, level);
        using var muted = new LevelSession(DataFolderOption.Shipped);
        using var audible = new LevelSession(DataFolderOption.Shipped, audible: true);
        var played = PlayReport.Play(audible, id, Move.ParseList(moves));
        Assert.True(played.MovesPlayed >= 3, $"level {id} ended after {played.MovesPlayed} moves: too short a sample");
        Assert.Equal(played.ToJson(), PlayReport.Play(muted, id, Move.ParseList(moves)).ToJson());
    }
}
