using Swordslide.Desktop.Scenes;
using Swordslide.Desktop.Sdk;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Window;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Storage;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;

namespace Swordslide.Desktop;

/// <summary>
/// The program: reads the command line once, takes the data folder for this copy of the game, makes
/// sure a window can open, makes the world the start request asks for (which opens the log in the
/// data folder), builds the first scene and hands the world to the window. Every way this can fail
/// ends in one sentence on standard error and a status of <see cref="ExitStatus"/>; what can be
/// played around (preferences that cannot be saved, a log file that cannot be written, a window
/// larger than the screen) is, and says so.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            // The last guard: no stack trace in the player's face. The world, where there was one, logged the details.
            Console.Error.WriteLine($"Swordslide stopped because of an internal error: {LogText.Quote(e.Message, 300)}");
            return ExitStatus.Failed;
        }
    }

    private static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitStatus.Usage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return ExitStatus.Ok;
        }

        var request = new StartRequest
        {
            Level = options.Level,
            DataFolder = UserDataFolder.Resolve(options.DataFolder, Environment.GetEnvironmentVariable),
            Offline = options.Offline,
        };
        using var folderLock = DataFolderLock.TryTake(request.DataFolder, out var heldByAnother);
        if (heldByAnother)
        {
            RaiseRequests.Ask(request.DataFolder);
            Console.Error.WriteLine(DataFolderLock.AlreadyRunningMessage(request.DataFolder));
            return ExitStatus.AlreadyRunning;
        }
        using var raiseRequests = folderLock is null ? null : RaiseRequests.Watch(request.DataFolder);

        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return ExitStatus.NoDisplay;
        }
        if (DisplayCheck.ProbeX11(Environment.GetEnvironmentVariable, out var screen) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitStatus.NoDisplay;
        }

        // The start screen's music takes a few hundred milliseconds to render: it renders while the world and the server start.
        _ = Task.Run(static () => GameSounds.Make(Const.music_main));
        using var world = new World(request.ToWorldOptions() with { Settings = Settings.Load(arguments: args) });
        MirrorLogToConsole(world, request.DataFolder);
        world.Log.Info($"Swordslide starting; data folder {request.DataFolder}");
        options = FitWindowToScreen(options, screen, world.Log);
        // Listened to before the server starts: from here on a terminate signal closes the game, not the server under it.
        using var closeSignals = CloseSignals.Listen();
        using var server = EmbeddedGameServerStart.Begin(world, wanted: options.Scene is null);
        using var sdk = DesktopSdkHost.Install(world, server, options.Offline);
        try
        {
            if (options.Scene is { } scene) DemoStartup.Start(world, scene);
            else GameStartup.Start(world, request);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitStatus.Usage;
        }
        catch (Exception e)
        {
            // A game that cannot build its first scene has nothing to show: say why and stop.
            world.Log.Error($"Swordslide could not build its first scene: {LogText.Quote(e.Message, 300)}\n{e}");
            return ExitStatus.Failed;
        }
        try
        {
            return new GameWindow(options, world) { Sdk = sdk, Signals = closeSignals, RaiseRequests = raiseRequests }.Run();
        }
        catch (Exception e)
        {
            world.Log.Error($"Swordslide stopped because of an internal error: {LogText.Quote(e.Message, 300)}\n{e}");
            return ExitStatus.Failed;
        }
    }

    /// <summary>
    /// Warnings and errors go to standard error as they are logged, one line each (the details stay in
    /// the log file). When the log file cannot be written, every line goes there instead.
    /// </summary>
    private static void MirrorLogToConsole(World world, string dataFolder)
    {
        var everything = !world.Log.HasFile;
        // What the world said while it was being made, before anyone listened.
        foreach (var line in world.Log.Lines)
        {
            if (everything || !line.StartsWith("INFO", StringComparison.Ordinal)) Console.Error.WriteLine(FirstLine(line[6..]));
        }
        if (everything)
        {
            Console.Error.WriteLine($"Swordslide cannot write its log file in {dataFolder}; the log goes to standard error instead.");
        }
        world.Log.LineWritten += (level, text) =>
        {
            if (everything || level != LogLevel.Info) Console.Error.WriteLine(FirstLine(text));
        };
    }

    /// <summary>The entry's first line, with any control character escaped, so outside text cannot drive the terminal.</summary>
    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return LogText.Quote(end < 0 ? text : text[..end], EngineLog.MaxEntryLength);
    }

    /// <summary>A window asked for that is larger than the screen opens as large as fits, keeping its shape.</summary>
    private static LaunchOptions FitWindowToScreen(LaunchOptions options, (int Width, int Height)? screen, EngineLog log)
    {
        if (options.WindowSize is not { } asked || screen is not { } size) return options;
        var fitted = PortraitWindowSize.Within(asked.Width, asked.Height, size.Width, size.Height);
        if (fitted == asked) return options;
        log.Warning($"A window of {asked.Width} x {asked.Height} does not fit the {size.Width} x {size.Height} screen; it opens at {fitted.Width} x {fitted.Height}.");
        return options with { WindowSize = fitted };
    }
}
