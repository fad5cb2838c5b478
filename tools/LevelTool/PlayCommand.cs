namespace Swordslide.LevelTool;

/// <summary>
/// <c>play --mode M --chapter C --level L --moves LIST [--datas DIR] [--frame-time S] [--lesson no]</c>: plays the
/// moves on the level and prints the board's outcome as JSON. Exits with 2 when the level cannot be built.
/// </summary>
internal static class PlayCommand
{
    public static int Run(ToolArguments args, TextWriter output)
    {
        var level = args.Level();
        var moves = _Moves(args.RequiredText("moves"));
        var datas = DataFolderOption.Read(args);
        var frameTime = args.FrameTime();
        var lesson = args.Lesson();
        args.EnsureAllRead();

        using var session = new LevelSession(datas, frameTime, lesson);
        var report = PlayReport.Play(session, level, moves);
        output.WriteLine(report.ToJson());
        return report.Error is null ? ExitCodes.Ok : ExitCodes.LoadError;
    }

    private static List<Move> _Moves(string text)
    {
        try
        {
            return Move.ParseList(text);
        }
        catch (FormatException e)
        {
            throw new UsageException("--moves: " + e.Message, e);
        }
    }
}
