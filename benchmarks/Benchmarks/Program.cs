/*
 * Picks a benchmark by matching the first argument to its Name, runs it against standard output
 * and returns the exit code.
 */
namespace Swordslide.Benchmarks;

/// <summary>Runs the benchmark named on the command line: <c>dotnet run -c Release --project benchmarks/Benchmarks -- NAME</c>.</summary>
public static class Program
{
    private static readonly IBenchmark[] s_all =
    [
        new EngineBenchmark(),
        new BoardBenchmark(),
        new ProgressBenchmark(),
        new LintBenchmark(),
        new BattleScreenBenchmark(),
        new ServerBenchmark(),
    ];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : string.Empty;
        // The match is exact and case-sensitive: "lint" runs, "Lint" gets the usage line and exit
        // code 2.
        var benchmark = Array.Find(s_all, b => b.Name == name);
        if (benchmark is null)
        {
            Console.Error.WriteLine("usage: Benchmarks NAME, where NAME is one of: " + string.Join(", ", s_all.Select(b => b.Name)));
            return 2;
        }
        // An exception thrown here is not caught, so a failed benchmark never returns 0.
        benchmark.Run(Console.Out);
        return 0;
    }
}
