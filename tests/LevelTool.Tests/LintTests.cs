namespace Swordslide.LevelTool.Tests;

public class LintTests
{
    [Fact]
    public void Sound_levels_pass_and_a_full_search_finds_their_shortest_solutions()
    {
        var report = new LevelLinter(Fixtures.Good, maxDepth: 6, alwaysSearch: true).Run(workers: 4);
        Assert.True(report.Passed, report.Table());
        // A level without a solution would show as -1. The rows come in level order although four
        // workers share the job.
        Assert.Equal([1, 2, 2, 1], report.Rows.Select(r => r.Shortest ?? -1));
    }

    [Fact]
    public void Winning_tips_stand_for_a_solution_so_passing_levels_are_not_searched()
    {
        var report = new LevelLinter(Fixtures.Good, maxDepth: 6).Run(workers: 4);
        Assert.True(report.Passed, report.Table());
        // Tips that win prove a solution but not the shortest one, so their length is an upper
        // limit, printed as "<=3".
        Assert.All(report.Rows, r => Assert.True(r.ShortestIsBound));
        // Level 3's tips take a detour: three swipes where two would do.
        Assert.Equal([1, 2, 3, 1], report.Rows.Select(r => r.Shortest ?? -1));
        Assert.Contains("<=3", report.Table(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1-1-1", "the tips R end undecided")]
    [InlineData("1-1-2", "the step limit 1 is below the shortest solution, 2 swipes")]
    [InlineData("1-1-3", "has no entry [1_1_3]")]
    [InlineData("1-1-4", "no solution within 6 swipes")]
    [InlineData("1-1-5", "holds two creatures")]
    [InlineData("MapData_1_1_1.txt", "level 6 belongs in MapData_1_1_0.txt")]
    public void Each_fault_fails_its_level_and_says_what_failed(string level, string problem)
    {
        var report = new LevelLinter(Fixtures.Broken, maxDepth: 6).Run(workers: 4);
        var row = report.Rows.Single(r => (r.Level?.ToString() ?? r.File) == level);
        Assert.Contains(row.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void The_command_prints_the_table_and_exits_non_zero_on_a_failure()
    {
        var good = new StringWriter();
        Assert.Equal(ExitCodes.Ok, LintCommand.Run(new ToolArguments(["--datas", Fixtures.Good, "--max-depth", "4"]), good));
        Assert.Contains("4 levels, 0 failed", good.ToString(), StringComparison.Ordinal);

        var broken = new StringWriter();
        Assert.Equal(ExitCodes.Failed, LintCommand.Run(new ToolArguments(["--datas", Fixtures.Broken, "--max-depth", "4"]), broken));
        Assert.Contains("6 levels, 6 failed", broken.ToString(), StringComparison.Ordinal);
    }
}
