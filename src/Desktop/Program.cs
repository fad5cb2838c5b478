/*
 * Starts the game from the command line and reports how it went through the process exit code.
 * Main first settles what needs no world: bad arguments give 2, a help request 0 and a missing
 * display 3. Run then builds the world, opens its log, lets the chosen startup prepare the first
 * scene and hands over to the window, whose result becomes the exit code.
 */
using Swordslide.Desktop.Scenes;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Window;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Desktop;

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
        return Run(options, options.Scene is null ? new GameLaunch() : new DemoStartup());
    }

    private static int Run(LaunchOptions options, IGameStartup startup)
    {
        var dataFolder = UserDataFolder.Resolve(options.DataFolder, Environment.GetEnvironmentVariable);
        // Disposed as Run returns, so only after the window has finished with it, and also when
        // startup fails.
        using var world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            NetworkReachable = options.Offline ? false : null,
        });
        world.Log.OpenFile(Path.Combine(dataFolder, UserDataFolder.LogFileName));
        world.Log.LineWritten += static (level, text) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(text);
        };
        world.Log.Info($"Swordslide starting; data folder {dataFolder}");

        try
        {
            // A FormatException here counts as bad input, as it does in Main: the message alone
            // and code 2. Other failures log the whole exception and give 1.
            startup.Start(world, options);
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
        return new GameWindow(options, world).Run();
    }
}
