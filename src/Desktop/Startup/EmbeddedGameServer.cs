using Microsoft.Extensions.Logging;
using Swordslide.Engine;
using Swordslide.Game.Services;
using Swordslide.GameServer;
using Swordslide.GameServer.Auth;

namespace Swordslide.Desktop.Startup;

/// <summary>
/// The game's own server, started inside the game's process on 127.0.0.1 on a free port when the
/// settings name no other server, so a player needs nothing else installed. Its records live in the
/// "server" folder of the data folder. Its two secrets are made fresh for every run: only this process
/// speaks to it, and the publisher SDK's stand-in issues its guest tokens with <see cref="Issuer"/>.
/// </summary>
public sealed class EmbeddedGameServer : IDisposable
{
    public const string FolderName = "server";

    private EmbeddedGameServer(GameServerHost host, GuestTokenIssuer issuer)
    {
        Host = host;
        Issuer = issuer;
    }

    public GameServerHost Host { get; }

    /// <summary>Issues guest tokens that this server's login check accepts.</summary>
    public GuestTokenIssuer Issuer { get; }

    /// <summary>
    /// Starts the server and points the world's server client at it, unless the settings name a server
    /// (then null, and the client uses those). A server that cannot start is logged in one sentence and
    /// the game runs on without one (null): its requests are dropped, as when offline.
    /// </summary>
    public static EmbeddedGameServer? StartUnlessConfigured(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (NetWorkSettings.NamesAServer(world.Settings)) return null;

        var signKey = ServerSecrets.NewSignKey();
        var tokenSecret = ServerSecrets.NewTokenSecret();
        var folder = Path.Combine(world.Folders.DataFolder ?? string.Empty, FolderName);
        try
        {
            // A data folder that cannot be made (a file stands in its place) leaves the game without a server, not without a game.
            folder = Path.Combine(world.Folders.WritableDataFolder, FolderName);
            var host = GameServerHost.StartAsync(new GameServerOptions
            {
                Listen = "http://127.0.0.1:0",
                DataFolder = folder,
                SignKey = signKey,
                TokenSecret = tokenSecret,
                LoggerProvider = new EngineLogProvider(world.Log),
                MinimumLogLevel = LogLevel.Warning,
                StopsOnProcessSignals = false,
            }).GetAwaiter().GetResult();
            NetWorkSettings.Use(world, NetWorkSettings.ForServer(host.BaseAddress, signKey, world.Settings.Get(NetWorkSettings.MobileKey, NetWorkSettings.DefaultMobile)));
            world.Log.Info($"The game's own server listens on {host.BaseAddress} and keeps its records in {folder}.");
            return new EmbeddedGameServer(host, new GuestTokenIssuer(tokenSecret));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            world.Log.Error($"The game's own server could not start ({e.Message}); the game plays on without saving to a server.");
            return null;
        }
    }

    /// <summary>Stops the server after the requests in flight are answered.</summary>
    public void Dispose() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
