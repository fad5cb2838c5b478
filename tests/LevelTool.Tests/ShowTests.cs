/*
 * Runs the show command in-process and compares the text it prints. Each test goes through one
 * helper, which builds the command line, requires the Ok exit code and returns the output. Line n
 * of that text is board row n, and the legend follows after row 8.
 */
using System.Globalization;

namespace Swordslide.LevelTool.Tests;

public class ShowTests
{
    private static string Show(int level, string? moves = null, string? folder = null)
    {
        List<string> args = ["--mode", "1", "--chapter", "1", "--level", level.ToString(CultureInfo.InvariantCulture), "--datas", folder ?? Fixtures.Good];
        if (moves is not null) args.AddRange(["--moves", moves]);
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, ShowCommand.Run(new ToolArguments(args), output));
        return output.ToString();
    }

    [Fact]
    public void The_board_is_drawn_row_by_row_with_a_legend_of_what_it_holds()
    {
        Assert.Equal(
            "S........\n.........\n.........\n.........\n....~....\n.........\n.........\n.........\n....H....\n" +
            "H hero\nS skeleton\n~ water\n. empty floor\n",
            Show(3));
    }

    [Fact]
    public void After_moves_the_board_shows_where_everyone_stands()
    {
        var board = Show(1, "U").Split('\n');
        // The hero has run up to row 0. The check below covers the legend too, whose "S skeleton"
        // line must vanish with the last skeleton.
        Assert.Equal("....H....", board[0]);
        // The skeleton the hero ran through is gone.
        Assert.DoesNotContain(board, line => line.Contains('S', StringComparison.Ordinal));
    }

    [Fact]
    public void A_creature_is_drawn_over_the_piece_it_shares_its_cell_with()
    {
        using var folder = new TempFolder();
        folder.Write("MapData_1_1_0.txt", "[1]\nObjs=\"{8,4,20700,2100,1}{3,6,20200,2800,1}{3,6,20500,1900,3}{3,7,20200,2800,1}{1000,1000,0,1,3}\"\n");
        // Cell 3,6 holds both a werewolf and a switch: W ranks 4 in the legend and / ranks 18, so
        // W is drawn.
        Assert.Equal("......W/.", Show(1, folder: folder.Path).Split('\n')[3]);
    }
}
