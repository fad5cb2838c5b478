using System.Globalization;

namespace Swordslide.LevelTool;

/// <summary>
/// <c>solve --mode M --chapter C --level L [--max-depth D] [--samples N] [--seed S] [--workers W]
/// [--datas DIR] [--frame-time S] [--lesson no]</c>: the shortest winning swipes, the states met, the dead ends, the
/// share of random ten-swipe sequences that win, and the simulation speed per core. Exits with 1 when
/// no solution exists within the depth, 2 when the level cannot be built.
/// </summary>
internal static class SolveCommand
{
    public const int DefaultMaxDepth = 12;

    /// <summary>The length of the random sequences sampled.</summary>
    public const int SampleLength = 10;

    public static int Run(ToolArguments args, TextWriter output)
    {
        var level = args.Level();
        var maxDepth = args.Int("max-depth", DefaultMaxDepth, 0, 64);
        var samples = args.Int("samples", 0, 0, 1_000_000);
        var seed = args.Int("seed", 1);
        var workerCount = args.Int("workers", Environment.ProcessorCount, 1, 256);
        var datas = DataFolderOption.Read(args);
        var frameTime = args.FrameTime();
        var lesson = args.Lesson();
        args.EnsureAllRead();

        using var workers = new SessionWorkers(workerCount, datas, frameTime, lesson);
        var solver = new LevelSolver(workers);
        SolveResult result;
        try
        {
            result = solver.Solve(level, maxDepth);
        }
        catch (AggregateException e) when (e.InnerException is InvalidOperationException load)
        {
            output.WriteLine("error: " + load.Message);
            return ExitCodes.LoadError;
        }

        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(result.Solution is { } moves
            ? string.Create(inv, $"solution: {Move.ToLetters(moves)} ({moves.Count} swipes; tips \"{Move.ToTips(moves)}\")")
            : string.Create(inv, $"solution: none within {maxDepth} swipes"));
        output.WriteLine(string.Create(inv, $"states: {result.States}"));
        output.WriteLine(string.Create(inv, $"dead_ends: {result.DeadEnds}"));
        if (samples > 0)
        {
            var share = solver.RandomWinShare(level, samples, SampleLength, seed);
            output.WriteLine(string.Create(inv, $"random_win_share: {share:F4} ({samples} sequences of {SampleLength} swipes, seed {seed})"));
        }
        output.WriteLine(string.Create(inv, $"moves_per_second: {result.MovesPerSecondPerCore:F0}"));
        return result.Solution is null ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
