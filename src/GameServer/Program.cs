/*
 * Starts the server as a process of its own: it loads the settings, starts the host with them and
 * waits until shutdown. Settings that cannot be loaded or are rejected end it with exit code 2, a
 * failing storage or address with 3, and help or an orderly stop with 0.
 */
using Swordslide.GameServer;

// The standalone game server: `dotnet run --project src/GameServer -- --listen http://127.0.0.1:5080`.
if (args.Contains("--help"))
{
    Console.WriteLine(StandaloneSettings.Usage);
    return 0;
}

GameServerOptions options;
try
{
    options = StandaloneSettings.Load(args, Environment.GetEnvironmentVariable);
}
catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(StandaloneSettings.Usage);
    return 2;
}

GameServerHost host;
try
{
    host = await GameServerHost.StartAsync(options);
}
catch (ArgumentException e)
{
    // Settings that loaded but hold invalid values surface here.
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The game server cannot open its storage or its address: {e.Message}");
    return 3;
}

await using (host)
{
    Console.WriteLine($"Swordslide game server listening on {host.BaseAddress} with {host.Store.Kind} storage; Ctrl+C stops it.");
    await host.WaitForShutdownAsync();
}
return 0;
