namespace Swordslide.LevelTool;

/// <summary>
/// <c>save --mode M --chapter C --level L --board FILE [--tips LIST] --datas DIR</c>: writes the board
/// of FILE (see <see cref="BoardFile"/>) as the level's board in DIR, and the tips into DIR's
/// "tips.txt"; then loads the level as the game does and, with tips, plays them, and says how it went.
/// </summary>
internal static class SaveCommand
{
    public static int Run(ToolArguments args, TextWriter output)
    {
        var level = args.Level();
        var boardPath = args.RequiredText("board");
        var tipsText = args.Text("tips");
        var datas = DataFolderOption.Read(args) ?? throw new UsageException("--datas is required: save writes only into a folder named for it.");
        args.EnsureAllRead();

        BoardFile board;
        List<Move>? tips = null;
        try
        {
            board = BoardFile.Parse(File.ReadAllText(boardPath));
            if (tipsText is not null)
            {
                tips = Move.ParseList(tipsText);
                if (tips.Exists(m => m.IsUndo)) throw new FormatException("tips are swipes only; Z (undo) has no place in them.");
            }
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            throw new UsageException((e is FormatException ? boardPath + ": " : string.Empty) + e.Message, e);
        }

        var fileName = LevelSaver.Save(datas, level, board, tips);
        output.WriteLine($"saved: level {level} in {Path.Combine(datas, fileName)}");
        if (tips is not null) output.WriteLine($"tips: \"{Move.ToTips(tips)}\" in {Path.Combine(datas, Game.Progress.SaveTips.FileName)}");

        using var session = new LevelSession(datas);
        var report = PlayReport.Play(session, level, tips ?? []);
        if (report.Error is not null)
        {
            output.WriteLine("error: " + report.Error);
            return ExitCodes.LoadError;
        }
        output.WriteLine(tips is null ? "check: the level builds" : $"check: the tips end \"{PlayReport.OutcomeName(report.Outcome)}\" after {report.Steps} steps");
        return ExitCodes.Ok;
    }
}
