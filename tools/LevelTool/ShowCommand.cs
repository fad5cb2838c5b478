namespace Swordslide.LevelTool;

/// <summary>
/// <c>show --mode M --chapter C --level L [--moves LIST] [--datas DIR] [--frame-time S]</c>: prints the
/// board as text once it has landed, or after the moves; exits with 2 when it cannot be built.
/// </summary>
internal static class ShowCommand
{
    public static int Run(ToolArguments args, TextWriter output)
    {
        var level = args.Level();
        var movesText = args.Text("moves");
        var moves = movesText is null ? [] : _Moves(movesText);
        var datas = DataFolderOption.Read(args);
        var frameTime = args.FrameTime();
        args.EnsureAllRead();

        using var session = new LevelSession(datas, frameTime);
        if (!session.Load(level))
        {
            output.WriteLine("error: " + session.LoadError);
            return ExitCodes.LoadError;
        }
        foreach (var move in moves)
        {
            if (!session.Make(move)) break;
        }
        output.Write(BoardText.Render(session));
        return ExitCodes.Ok;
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
