/*
 * Runs SaveCommand inside the test process and checks the files it leaves in a temporary folder.
 * The Save helper writes the board text there, then names that same folder as the data folder, so
 * board, map file and tips.txt sit side by side. It fixes the level at mode 1, chapter 2, level 3,
 * which is why the tests look at MapData_1_2_0.txt.
 */
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool.Tests;

public class SaveTests
{
    private const string Board = """
        # the hero below a skeleton, on the third ground style
        ground Space_3
        8 4 DungeonKnight_1 Up
        2 4 Skeleton_1
        1 4 ShortStone_1 Down
        """;

    private static int Save(TempFolder folder, string board, params string[] more)
    {
        var boardPath = folder.Write("board.txt", board);
        List<string> args = ["--mode", "1", "--chapter", "2", "--level", "3", "--board", boardPath, "--datas", folder.Path, .. more];
        return SaveCommand.Run(new ToolArguments(args), new StringWriter());
    }

    [Fact]
    public void The_board_is_saved_into_its_map_file_and_the_tips_into_tips_txt()
    {
        using var folder = new TempFolder();
        // Another level of the same file survives the save.
        folder.Write("MapData_1_2_0.txt", "[7]\nObjs=\"{8,8,20700,2100,1}\"\n");
        Assert.Equal(ExitCodes.Ok, Save(folder, Board, "--tips", "U"));

        Assert.Equal("1\n", folder.Read("tips.txt"));
        // LoadData below gets a bare file name; the folder is given only here, so the world is
        // made first.
        using var world = new World(new WorldOptions { ReadOnlyDataFolder = folder.Path });
        var map = new MapData(9, (1000, 1000));
        map.LoadData("MapData_1_2_0.txt");
        // Level 7 was in the file beforehand and keeps its place; the saved level 3 follows it.
        Assert.Equal(["7", "3"], map.m_dictData.Keys);
        var cells = map.GetLevelPropData(3)!;
        // The ground style is filed under cell (1000, 1000), outside the 9 by 9 board, so it
        // cannot clash with a piece.
        Assert.Equal(PropChildType.Space_3, cells[(1000, 1000)][0].GetPropChildType());
        var hero = Assert.Single(cells[(8, 4)]);
        Assert.Equal((PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up), (hero.GetPropType(), hero.GetPropChildType(), hero.GetDir()));
        // The skeleton's line names no facing, so the parser's default, Down, is expected.
        Assert.Equal(Direction.Down, Assert.Single(cells[(2, 4)]).GetDir());
        Assert.Single(cells[(1, 4)]);

        using var session = new LevelSession(folder.Path);
        Assert.Equal(LevelOutcome.Win, PlayReport.Play(session, new ModeChapterLevel(GameMode.Normal, 2, 3), Move.ParseList("U")).Outcome);
    }

    [Fact]
    public void Without_tips_the_tips_file_is_left_alone()
    {
        using var folder = new TempFolder();
        folder.Write("tips.txt", "2,2\n");
        Assert.Equal(ExitCodes.Ok, Save(folder, Board));
        Assert.Equal("2,2\n", folder.Read("tips.txt"));
    }

    [Theory]
    [InlineData("9 4 Skeleton_1")]
    [InlineData("8 4 Skeleton_9")]
    [InlineData("8 4 Space_2")]
    [InlineData("8 4 Skeleton_1 Sideways")]
    [InlineData("8 4")]
    [InlineData("ground Skeleton_1")]
    public void Board_lines_outside_the_catalogue_or_the_board_are_refused(string line)
    {
        using var folder = new TempFolder();
        // The line is the whole board here. Row 9 is past the last row, 8, and Space_2 is valid
        // only after "ground". BoardFile.Parse reports such lines as FormatException, while the
        // command's caller must see UsageException.
        Assert.Throws<UsageException>(() => Save(folder, line));
        Assert.False(File.Exists(Path.Combine(folder.Path, "MapData_1_2_0.txt")));
    }

    [Fact]
    public void Saving_needs_a_data_folder_and_tips_without_undos()
    {
        using var folder = new TempFolder();
        var boardPath = folder.Write("board.txt", Board);
        // Calls Run directly because Save would add the data folder.
        Assert.Throws<UsageException>(() => SaveCommand.Run(new ToolArguments(["--mode", "1", "--chapter", "2", "--level", "3", "--board", boardPath]), new StringWriter()));
        Assert.Throws<UsageException>(() => Save(folder, Board, "--tips", "UZ"));
    }
}
