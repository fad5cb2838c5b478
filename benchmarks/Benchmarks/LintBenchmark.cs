using System.Globalization;
using Swordslide.LevelTool;

namespace Swordslide.Benchmarks;

/// <summary>
/// The level tool's two figures: the wall time of a lint of every shipped level with 8 workers, and
/// the search speed per core, in moves simulated until the board is still (replays from each level's
/// start included), measured by solving every shipped level with one worker.
/// </summary>
public sealed class LintBenchmark : IBenchmark
{
    private const int Workers = 8;

    public string Name => "lint";

    public void Run(TextWriter output)
    {
        var datas = DataFolderOption.Shipped;
        var lint = new LevelLinter(datas, LintCommand.DefaultMaxDepth).Run(Workers);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lint_levels: {lint.Rows.Count}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lint_failed: {lint.Failures}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lint_seconds: {lint.Seconds:F2}"));

        long moves = 0;
        double seconds = 0;
        using var worker = new SessionWorkers(1, datas, LevelSession.DefaultFrameTime);
        var solver = new LevelSolver(worker);
        // A first level warms the worker's world up; the figure is taken over the rest.
        solver.Solve(new Game.Core.ModeChapterLevel(Game.Core.GameMode.Normal, 1, 1), 1);
        foreach (var row in lint.Rows)
        {
            if (row.Level is not { } level) continue;
            var result = solver.Solve(level, SolveCommand.DefaultMaxDepth);
            moves += result.Moves;
            seconds += result.BusySeconds;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"moves_per_second: {(seconds > 0 ? moves / seconds : 0):F0}"));
    }
}
