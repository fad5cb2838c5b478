namespace Swordslide.LevelTool;

/// <summary>
/// The level tool: <c>dotnet run --project tools/LevelTool -- COMMAND [--option value ...]</c>. It plays
/// levels headless on the game's own battle scene and rules; it never opens a window and never touches
/// a player's saved data.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: LevelTool COMMAND [--option value ...]
          play  --mode M --chapter C --level L --moves LIST [--datas DIR] [--frame-time S]
          solve --mode M --chapter C --level L [--max-depth D] [--samples N] [--seed S] [--workers W] [--datas DIR] [--frame-time S]
          lint  [--max-depth D] [--workers W] [--search all|failing] [--datas DIR] [--frame-time S]
          show  --mode M --chapter C --level L [--moves LIST] [--datas DIR] [--frame-time S]
          save  --mode M --chapter C --level L --board FILE [--tips LIST] --datas DIR
        Moves: 1 to 4 or U, R, D, L for a swipe, Z for an undo ("URDL", "1,2,3").
        """;

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return ExitCodes.Usage;
        }
        try
        {
            var options = new ToolArguments(args[1..]);
            return args[0] switch
            {
                "play" => PlayCommand.Run(options, Console.Out),
                "solve" => SolveCommand.Run(options, Console.Out),
                "lint" => LintCommand.Run(options, Console.Out),
                "show" => ShowCommand.Run(options, Console.Out),
                "save" => SaveCommand.Run(options, Console.Out),
                _ => throw new UsageException($"There is no command \"{args[0]}\"."),
            };
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return ExitCodes.Usage;
        }
    }
}
