namespace Swordslide.LevelTool;

/// <summary>
/// <c>lint [--max-depth D] [--workers N] [--search all|failing] [--datas DIR] [--frame-time S]</c>:
/// checks every level of every mode in the data folder, prints a table, and exits with 1 when any
/// check fails. "--search all" finds every level's shortest solution, not only the failing ones'.
/// </summary>
internal static class LintCommand
{
    /// <summary>Deep enough for the longest shipped solutions (the later run levels need 17 swipes).</summary>
    public const int DefaultMaxDepth = 24;

    public static int Run(ToolArguments args, TextWriter output)
    {
        var maxDepth = args.Int("max-depth", DefaultMaxDepth, 0, 64);
        var workers = args.Int("workers", Environment.ProcessorCount, 1, 256);
        var datas = DataFolderOption.Read(args) ?? DataFolderOption.Shipped;
        var frameTime = args.FrameTime();
        var search = args.Text("search") ?? "failing";
        if (search is not ("all" or "failing")) throw new UsageException($"--search takes all or failing, not \"{search}\".");
        args.EnsureAllRead();

        var report = new LevelLinter(datas, maxDepth, frameTime, alwaysSearch: search == "all").Run(workers);
        output.Write(report.Table());
        return report.Passed ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
