using Swordslide.Desktop.Scenes;
using Swordslide.Desktop.Sdk;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Window;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Storage;
using Swordslide.Game.Content;

namespace Swordslide.Desktop;

/// <summary>
/// The program: reads the command line once, makes the world the start request asks for (which
/// opens the log in the data folder), builds the first scene and hands the world to the window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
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
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return 3;
        }

        var request = new StartRequest
        {
            Level = options.Level,
            DataFolder = UserDataFolder.Resolve(options.DataFolder, Environment.GetEnvironmentVariable),
            Offline = options.Offline,
        };
        using var world = new World(request.ToWorldOptions() with { Settings = Settings.Load(arguments: args) });
        world.Log.LineWritten += static (level, text) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(text);
        };
        world.Log.Info($"Swordslide starting; data folder {request.DataFolder}");
        using var server = options.Scene is null ? EmbeddedGameServer.StartUnlessConfigured(world) : null;
        using var sdk = DesktopSdkHost.Install(world, server, options.Offline);
        try
        {
            if (options.Scene is { } scene) DemoStartup.Start(world, scene);
            else GameStartup.Start(world, request);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            // A game that cannot build its first scene has nothing to show: say why and stop.
            world.Log.Error($"Building the first scene failed: {e}");
            return 1;
        }
        return new GameWindow(options, world) { Sdk = sdk }.Run();
    }
}
