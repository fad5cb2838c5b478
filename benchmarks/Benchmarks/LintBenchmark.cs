using System.Diagnostics;
using System.Globalization;
using Swordslide.LevelTool;

namespace Swordslide.Benchmarks;

/// <summary>
/// The level tool's figures, at the game's step: the wall time of a lint of every shipped level with
/// 8 workers, and the search speed per core, measured by solving every shipped level with one worker:
/// moves simulated until the board is still (a board's swipes played from its checkpoint, and the
/// replays of boards beyond the checkpoint budget), per second of the worker's wall time and per
/// second of the process's processor time (the fairer figure on a machine that others share).
/// </summary>
public sealed class LintBenchmark : IBenchmark
{
    private const int Workers = 8;

    public string Name => "lint";

    public void Run(TextWriter output)
    {
        var datas = DataFolderOption.Shipped;
        var lint = new LevelLinter(datas, LintCommand.DefaultMaxDepth).Run(Workers);
        Write(output, $"lint_levels: {lint.Rows.Count}");
        Write(output, $"lint_failed: {lint.Failures}");
        Write(output, $"lint_seconds: {lint.Seconds:F2}");

        long moves = 0;
        double seconds = 0;
        var states = 0;
        using var worker = new SessionWorkers(1, datas, LevelSession.DefaultFrameTime);
        var solver = new LevelSolver(worker);
        // A first level warms the worker's world up; the figure is taken over the rest.
        solver.Solve(new Game.Core.ModeChapterLevel(Game.Core.GameMode.Normal, 1, 1), 1);
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        foreach (var row in lint.Rows)
        {
            if (row.Level is not { } level) continue;
            var result = solver.Solve(level, SolveCommand.DefaultMaxDepth);
            moves += result.Moves;
            seconds += result.BusySeconds;
            states += result.States;
        }
        var processorSeconds = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds;
        Write(output, $"solve_all_seconds: {wall.Elapsed.TotalSeconds:F1}");
        Write(output, $"solve_all_states: {states}");
        Write(output, $"solve_all_moves: {moves}");
        Write(output, $"moves_per_second: {(seconds > 0 ? moves / seconds : 0):F0}");
        Write(output, $"moves_per_processor_second: {(processorSeconds > 0 ? moves / processorSeconds : 0):F0}");
    }

    private static void Write(TextWriter output, FormattableString line) => output.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
