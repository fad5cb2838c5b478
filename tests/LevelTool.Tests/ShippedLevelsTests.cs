using Swordslide.Engine.Timing;

namespace Swordslide.LevelTool.Tests;

/// <summary>
/// Every level shipped in assets/Datas is played by its tips on the real rules and must be won, and
/// must be solvable within the depth: a change to the rules that breaks a level fails the build.
/// The broken fixture of <see cref="LintTests"/> shows these checks failing when tips stop winning.
/// </summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// The run levels take up to twice the tool's default search depth; tips that win within this
    /// depth prove a level without a search, and a level whose tips fail is searched this deep.
    /// </summary>
    private const int ShippedMaxDepth = LintCommand.DefaultMaxDepth;

    /// <summary>At the game's own step, the one the window plays at: a proof holds in the window by construction.</summary>
    [Fact]
    public void Every_shipped_level_wins_by_its_tips()
    {
        var report = new LevelLinter(DataFolderOption.Shipped, ShippedMaxDepth, SimulationStep.Seconds).Run(Environment.ProcessorCount);
        Assert.NotEmpty(report.Rows);
        Assert.True(report.Passed, report.Table());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_lesson_board_cannot_be_won_without_its_prop(int level)
    {
        var id = new Swordslide.Game.Core.ModeChapterLevel(Swordslide.Game.Core.GameMode.Normal, 1, level);
        Assert.NotNull(Swordslide.Game.Battle.LessonProp.Of(id));
        using var bare = new LevelSession(DataFolderOption.Shipped, playLesson: false);
        var result = new LevelSolver(new OneSession(bare)).Solve(id, maxDepth: 12);
        Assert.True(result.Solution is null, $"level {id} is won without its prop by {Move.ToLetters(result.Solution ?? [])}");
    }
}
