/*
 * Checks how a level keeps its best results and when it writes them to the file preferences, under
 * keys that end in the level's id. Results of play pass through the property setters, which keep
 * only an improvement, while the ByNet methods replace the value and leave the stored one alone.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class LevelTests
{
    /// <summary>
    /// The first win has to be taken although 95 is larger than the starting value 0, so 0 counts
    /// as no time yet. After that only a smaller time replaces it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 95 }, 95)]
    [InlineData(new[] { 95, 120 }, 95)]
    [InlineData(new[] { 120, 95 }, 95)]
    [InlineData(new[] { 120, 95, 100 }, 95)]
    public void The_best_time_is_the_smallest_win_and_is_stored(int[] wins, int best)
    {
        using var game = new ProgressWorld();
        var level = DailyModel.Instance.Levels[0];
        foreach (var seconds in wins)
        {
            level.BestTime = seconds;
            Assert.Equal(level.BestTime, game.World.FilePrefs.GetInt("STR_BESTTIME20101"));
        }
        Assert.Equal(best, level.BestTime);
    }

    [Fact]
    public void The_kill_count_keeps_the_best_attempt_and_writes_only_a_better_one()
    {
        using var game = new ProgressWorld();
        var level = MainModel.Instance.Levels[0];
        level.Kill = 7;
        Assert.Equal(7, game.World.FilePrefs.GetInt("STR_KILL10101"));

        game.World.FilePrefs.SetInt("STR_KILL10101", 6); // a marker that a write would overwrite
        level.Kill = 5;
        level.Kill = 7;
        Assert.Equal(7, level.Kill);
        // Neither 5 nor an equal 7 beats the best of 7, so the marker is still there.
        Assert.Equal(6, game.World.FilePrefs.GetInt("STR_KILL10101"));

        level.Kill = 9;
        Assert.Equal(9, game.World.FilePrefs.GetInt("STR_KILL10101"));
    }

    [Fact]
    public void All_kill_once_set_is_never_cleared()
    {
        using var game = new ProgressWorld();
        var level = MainModel.Instance.Levels[0];
        level.IsAllKill = false;
        Assert.False(level.IsAllKill);
        level.IsAllKill = true;
        level.IsAllKill = false;
        Assert.True(level.IsAllKill);
        Assert.True(game.World.FilePrefs.GetBool("isAllKill10101"));
    }

    [Fact]
    public void The_server_copy_of_kills_and_best_times_is_taken_as_it_is_without_writing()
    {
        using var game = new ProgressWorld();
        var level = new Level(GameMode.Story, 1, 2);
        level.BestTime = 80;
        level.Kill = 4;

        // Both server values are worse than the local ones (120 against 80, 2 against 4) and still
        // replace them in memory.
        level.SetBestTimeByNet(120);
        level.SetKillByNet(2);

        Assert.Equal(120, level.BestTime);
        Assert.Equal(2, level.Kill);
        Assert.Equal(80, game.World.FilePrefs.GetInt("STR_BESTTIME20102"));
        Assert.Equal(4, game.World.FilePrefs.GetInt("STR_KILL20102"));

        // The next result compares with the server's values.
        level.Kill = 3;
        // 3 beats the server's 2 and is written, although the stored value was 4.
        Assert.Equal(3, game.World.FilePrefs.GetInt("STR_KILL20102"));
    }
}
