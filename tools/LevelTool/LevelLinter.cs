using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>
/// Checks every level of a data folder: its map file reads, its board builds, it has a configuration
/// entry, its tips win when played as swipes, it can be won within a depth, and a step limit is at
/// least the shortest solution. Tips that win within the depth prove the last two (a win under the
/// limit takes at most the limit's steps), so a level is searched only when its tips fail, or always
/// with <paramref name="alwaysSearch"/>. The search runs with the step limit lifted (on a copy of the
/// data whose configuration counts no steps), so that a limit below the shortest solution shows as
/// such. Levels are shared among workers, each level played on one worker from start to end.
/// </summary>
internal sealed class LevelLinter(string dataFolder, int maxDepth, float frameTime = LevelSession.DefaultFrameTime, bool alwaysSearch = false)
{
    public LintReport Run(int workers)
    {
        var entries = LevelCatalog.Find(dataFolder);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var unlimited = new UnlimitedStepsCopy(dataFolder);
        using var sessions = new SessionWorkers(workers, dataFolder, frameTime);
        using var searchSessions = new ThreadLocal<LevelSession>(() => new LevelSession(unlimited.Folder, frameTime), trackAllValues: true);
        MapConfigData? config = null;
        string? configProblem = null;
        try
        {
            config = new MapConfigData(DataFileNames.MapConfig, dataFolder);
        }
        catch (Exception e) when (e is DataFileException or IOException)
        {
            configProblem = $"{DataFileNames.MapConfig} cannot be read: {e.Message}";
        }

        var rows = sessions.Run(entries, (session, entry) => _CheckPlaying(entry, session, searchSessions.Value!, config, configProblem));
        long searchMoves = 0;
        foreach (var s in searchSessions.Values)
        {
            searchMoves += s.TotalMoves;
            s.Dispose();
        }
        watch.Stop();
        return new LintReport(rows, watch.Elapsed.TotalSeconds, sessions.Moves + searchMoves, sessions.Count);
    }

    /// <summary>A board that never comes to rest fails its level, not the whole lint.</summary>
    private LintRow _CheckPlaying(LevelCatalog.Entry entry, LevelSession session, LevelSession searchSession, MapConfigData? config, string? configProblem)
    {
        try
        {
            return _Check(entry, session, searchSession, config, configProblem);
        }
        catch (InvalidOperationException e)
        {
            return new LintRow(entry.Level, entry.File, null, null, null, null, 0, [e.Message]);
        }
    }

    private LintRow _Check(LevelCatalog.Entry entry, LevelSession session, LevelSession searchSession, MapConfigData? config, string? configProblem)
    {
        var problems = new List<string>();
        if (entry.Problem is not null) problems.Add(entry.Problem);
        if (entry.Level is not { } level) return new LintRow(null, entry.File, null, null, null, null, 0, problems);

        var (limit, tips) = _ReadConfig(level, config, configProblem, problems);
        if (!session.Load(level))
        {
            problems.Add(session.LoadError!);
            return new LintRow(level, entry.File, limit, tips is null ? null : Move.ToLetters(tips), null, null, 0, problems);
        }

        LevelOutcome? tipsOutcome = null;
        if (tips is not null)
        {
            var played = PlayReport.Play(session, level, tips);
            tipsOutcome = played.Outcome;
            if (played.Outcome != LevelOutcome.Win) problems.Add($"the tips {Move.ToLetters(tips)} end {PlayReport.OutcomeName(played.Outcome)}, not in a win");
        }

        var tipsLetters = tips is null ? null : Move.ToLetters(tips);
        if (!alwaysSearch && tipsOutcome == LevelOutcome.Win && tips!.Count <= maxDepth)
        {
            return new LintRow(level, entry.File, limit, tipsLetters, tipsOutcome, tips.Count, 0, problems) { ShortestIsBound = true };
        }
        var search = new LevelSolver(new OneSession(searchSession)).Solve(level, maxDepth);
        int? shortest = search.Solution?.Count;
        if (shortest is null) problems.Add($"no solution within {maxDepth} swipes");
        else if (limit is { } l && l < shortest) problems.Add($"the step limit {l} is below the shortest solution, {shortest} swipes");
        return new LintRow(level, entry.File, limit, tipsLetters, tipsOutcome, shortest, search.States, problems);
    }

    /// <summary>The level's step limit and tips; what is missing or malformed goes to <paramref name="problems"/>.</summary>
    private static (int? Limit, List<Move>? Tips) _ReadConfig(ModeChapterLevel level, MapConfigData? config, string? configProblem, List<string> problems)
    {
        if (config is null)
        {
            problems.Add(configProblem ?? $"there is no {DataFileNames.MapConfig}");
            return (null, null);
        }
        var key = level.ConfigKey;
        if (!config.CheckExistKey(key))
        {
            problems.Add($"{DataFileNames.MapConfig} has no entry [{key}]");
            return (null, null);
        }
        try
        {
            int? limit = config.GetPassLevelType(key) != 0 ? config.GetStep(key) : null;
            _ = config.GetEnvironmentType(key);
            return (limit, _Tips(config.GetTips(key), key, problems));
        }
        catch (DataFileException e)
        {
            problems.Add(e.Message);
            return (null, null);
        }
    }

    /// <summary>Tips are direction numbers 1 to 4 joined by ","; anything else is a fault of the entry.</summary>
    private static List<Move>? _Tips(string text, string key, List<string> problems)
    {
        var moves = new List<Move>();
        foreach (var part in text.Split(','))
        {
            if (part.Length != 1 || part[0] is < '1' or > '4')
            {
                problems.Add($"[{key}] Tips=\"{text}\": \"{part}\" is no direction (1 to 4)");
                return null;
            }
            moves.AddRange(Move.ParseList(part));
        }
        return moves;
    }
}
