using System.Text.Json;

namespace Swordslide.LevelTool.Tests;

public class PlayTests
{
    /// <summary>
    /// Each call opens and disposes its own session, so two plays in one test share no state.
    /// Without a folder the "Good" levels are used.
    /// </summary>
    private static PlayReport Play(int level, string moves, float frameTime = LevelSession.DefaultFrameTime, string? folder = null)
    {
        using var session = new LevelSession(folder ?? Fixtures.Good, frameTime);
        return PlayReport.Play(session, Fixtures.Level(level), Move.ParseList(moves));
    }

    [Fact]
    public void A_winning_swipe_reports_the_outcome_counters_and_every_creature()
    {
        using var json = JsonDocument.Parse(Play(1, "U").ToJson());
        var root = json.RootElement;
        Assert.Equal("win", root.GetProperty("outcome").GetString());
        Assert.Equal(1, root.GetProperty("steps").GetInt32());
        Assert.Equal(1, root.GetProperty("rounds").GetInt32());
        Assert.True(root.GetProperty("heroAlive").GetBoolean());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("error").ValueKind);

        var creatures = root.GetProperty("creatures").EnumerateArray().ToList();
        Assert.Equal(2, creatures.Count);
        var skeleton = creatures.Single(c => c.GetProperty("tag").GetString() == "TAG_NPC");
        Assert.Equal("Skeleton", skeleton.GetProperty("type").GetString());
        Assert.Equal("Skeleton_1", skeleton.GetProperty("child").GetString());
        // Compared as raw text, so the cell must be written as a compact array without spaces.
        Assert.Equal("[4,4]", skeleton.GetProperty("start").GetRawText());
        Assert.False(skeleton.GetProperty("alive").GetBoolean());
        var hero = creatures.Single(c => c.GetProperty("tag").GetString() == "TAG_PLAYER");
        Assert.Equal("[8,4]", hero.GetProperty("start").GetRawText());
        // The hero slid from row 8 to row 0 in the same column, passing row 4 where the skeleton
        // stood.
        Assert.Equal("[0,4]", hero.GetProperty("cell").GetRawText());
    }

    /// <summary>
    /// A null cell means the creature must be dead; otherwise it is the cell where it must stand
    /// after the moves.
    /// </summary>
    [Theory]
    [InlineData(6, "", 3, 1, null, null)]   // the hammer has killed the skeleton beside the hero
    [InlineData(7, "D", 7, 0, 8, 0)]        // the shovel has cleared the stump below the hero
    [InlineData(8, "R", 6, 4, 6, 4)]        // the shield beside him stops his slide
    public void A_lesson_board_starts_with_the_lessons_prop_used(int level, string moves, int row, int col, int? cellRow, int? cellCol)
    {
        var report = Play(level, moves, folder: Fixtures.Folder("Lessons"));
        // Found by its starting cell, which stays in the report even when the creature has moved
        // or died.
        var creature = report.Creatures.Single(c => c.Start == (row, col));
        if (cellRow is null)
        {
            Assert.False(creature.Alive);
            return;
        }
        Assert.Equal((cellRow.Value, cellCol!.Value), creature.Cell);
    }

    [Fact]
    public void Sliding_into_water_loses_with_the_hero_dead()
    {
        var report = Play(3, "U");
        Assert.Equal(LevelOutcome.Lose, report.Outcome);
        Assert.False(report.HeroAlive);
    }

    [Fact]
    public void Moves_wait_out_the_swipe_throttle_and_stop_once_the_level_is_decided()
    {
        // The replacement gives "UDDL". Up and then right would win this level and cut the play
        // short, whereas these four moves leave it open and are all counted.
        var open = Play(2, "URDL".Replace("R", "D", StringComparison.Ordinal));
        Assert.Equal(4, open.Rounds);
        Assert.Equal(4, open.Steps);

        // The first swipe wins, so the two after it are neither played nor counted.
        var decided = Play(1, "UUU");
        Assert.Equal(1, decided.MovesPlayed);
        Assert.Equal(1, decided.Rounds);
    }

    [Fact]
    public void An_undo_takes_the_move_back()
    {
        var report = Play(2, "UZ");
        Assert.Equal(LevelOutcome.Undecided, report.Outcome);
        // An undo gives the step back but not the round: after "UZ" there are 0 steps and still 1
        // round, with the hero on his starting cell.
        Assert.Equal(0, report.Steps);
        Assert.Equal(1, report.Rounds);
        Assert.Equal((8, 0), report.Creatures.Single(c => c.Tag == "TAG_PLAYER").Cell);

        // Then the board plays on as before: up and right still win.
        Assert.Equal(LevelOutcome.Win, Play(2, "UZUR").Outcome);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    [InlineData(1f / 5f)]
    public void Outcome_and_positions_do_not_depend_on_the_frame_time(float frameTime)
    {
        foreach (var (level, moves) in new[] { (2, "URDL"), (3, "LUR"), (3, "DU") })
        {
            // The default frame time is the reference. Comparing the whole JSON covers counters
            // and creatures as well as the outcome.
            Assert.Equal(Play(level, moves).ToJson(), Play(level, moves, frameTime).ToJson());
        }
    }

    [Fact]
    public void A_level_that_cannot_be_built_reports_its_error_and_exits_with_2()
    {
        var output = new StringWriter();
        // Level 1-1-5 of the broken set holds two creatures on one cell, so loading fails before
        // the swipe can be played. The command still prints a full report, with the error filled
        // in and the outcome undecided.
        var args = new ToolArguments(["--mode", "1", "--chapter", "1", "--level", "5", "--moves", "U", "--datas", Fixtures.Broken]);
        Assert.Equal(ExitCodes.LoadError, PlayCommand.Run(args, output));
        using var json = JsonDocument.Parse(output.ToString());
        Assert.Contains("two creatures", json.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal("undecided", json.RootElement.GetProperty("outcome").GetString());
    }

    [Theory]
    [InlineData("MapData_1_1_0.txt", "[1]\nObjs=\"{8,4,20700,2100,1}{4,4,20300,1700,3}\"\n", 1, 2, "there is no level 2 in the file")]
    [InlineData("MapData_1_1_0.txt", "[1]\nObjs=\"{4,4,20300,1700,3}\"\n", 1, 1, "level 1 has no hero")]
    [InlineData("MapData_1_1_0.txt", "[1]\nObjs=\"{8,4,20700,2100,1}{4,4,20300,1700,9}\"\n", 1, 1, "the direction 9 is outside 0 to 4")]
    [InlineData("MapData_1_1_0.txt", "[1]\nObjs=\"{8,4,20700,2100,1}{4,4,20300,1700,3}\"\n", 9, 99, "MapData_1_9_9.txt: the file is missing")]
    public void A_level_that_is_not_there_or_cannot_be_a_level_is_an_error_never_a_win(string file, string map, int chapter, int level, string problem)
    {
        using var folder = new TempFolder();
        folder.Write(file, map);
        var output = new StringWriter();
        var args = new ToolArguments(["--mode", "1", "--chapter", $"{chapter}", "--level", $"{level}", "--moves", "U", "--datas", folder.Path]);

        Assert.Equal(ExitCodes.LoadError, PlayCommand.Run(args, output));
        using var json = JsonDocument.Parse(output.ToString());
        Assert.Contains(problem, json.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal("undecided", json.RootElement.GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_level_without_its_map_file_cannot_be_built()
    {
        using var session = new LevelSession(Fixtures.Good);
        Assert.False(session.Load(new Game.Core.ModeChapterLevel(Game.Core.GameMode.Story, 1, 1)));
        Assert.NotNull(session.LoadError);
    }
}
