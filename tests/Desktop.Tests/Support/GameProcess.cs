using System.Diagnostics;

namespace Swordslide.Desktop.Tests.Support;

/// <summary>Runs the real game executable (built beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's entry assembly, copied into the test output by the project reference.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Swordslide.dll");

    /// <summary>
    /// Starts the game in a window: inside xvfb-run where it is installed (so nothing opens on the
    /// developer's desktop), else on the session's own display.
    /// </summary>
    public static Result RunInWindow(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (VirtualScreen.XvfbRun is null && !VirtualScreen.HasDisplay)
        {
            throw new InvalidOperationException("No display and no xvfb-run: install xvfb and xauth (.ci/run does).");
        }
        return Run(args, underVirtualScreen: VirtualScreen.XvfbRun is not null, environment);
    }

    /// <summary>
    /// Starts the game with <paramref name="args"/>. With <paramref name="underVirtualScreen"/> it runs
    /// inside xvfb-run; <paramref name="environment"/> entries set (or, when null, remove) variables.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underVirtualScreen, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 180)
    {
        using var process = Process.Start(StartInfo(args, underVirtualScreen, environment)) ?? throw new InvalidOperationException("Could not start the game.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s. Output so far: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game in a window as <see cref="RunInWindow"/> does, without waiting for it: the caller reads its output and waits.</summary>
    public static Process StartInWindow(IEnumerable<string> args)
    {
        if (VirtualScreen.XvfbRun is null && !VirtualScreen.HasDisplay)
        {
            throw new InvalidOperationException("No display and no xvfb-run: install xvfb and xauth (.ci/run does).");
        }
        return Process.Start(StartInfo(args, VirtualScreen.XvfbRun is not null, null)) ?? throw new InvalidOperationException("Could not start the game.");
    }

    /// <summary>The id of the running game whose command line holds <paramref name="marker"/> (under xvfb-run the game is its child), or null.</summary>
    public static int? FindGame(string marker)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id)) continue;
            string commandLine;
            try
            {
                commandLine = File.ReadAllText(Path.Combine(folder, "cmdline"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            var parts = commandLine.Split('\0');
            if (parts.Length > 1 && parts[0] == DotnetHost && parts[1] == GameAssembly && parts.Contains(marker)) return id;
        }
        return null;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, bool underVirtualScreen, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (underVirtualScreen)
        {
            start.FileName = VirtualScreen.XvfbRun!;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1400x24");
            start.ArgumentList.Add(DotnetHost);
        }
        else
        {
            start.FileName = DotnetHost;
        }
        start.ArgumentList.Add(GameAssembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }

        return start;
    }

    /// <summary>The dotnet host that runs these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
