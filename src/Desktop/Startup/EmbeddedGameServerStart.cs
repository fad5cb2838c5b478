using Swordslide.Engine;

namespace Swordslide.Desktop.Startup;

/// <summary>
/// Starts the embedded game server on a background thread, so that it comes up while the window
/// opens; the first one that needs it (the SDK's guest login, before the server client exists) waits
/// for it. Disposing stops the server.
/// </summary>
public sealed class EmbeddedGameServerStart : IDisposable
{
    private readonly Task<EmbeddedGameServer?> _start;

    private EmbeddedGameServerStart(Task<EmbeddedGameServer?> start) => _start = start;

    /// <summary>Starts the server unless the settings name one (or <paramref name="wanted"/> is false).</summary>
    public static EmbeddedGameServerStart Begin(World world, bool wanted = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new EmbeddedGameServerStart(wanted ? Task.Run(() => EmbeddedGameServer.StartUnlessConfigured(world)) : Task.FromResult<EmbeddedGameServer?>(null));
    }

    /// <summary>A start that is already done: <paramref name="server"/> (tests, or no server at all).</summary>
    public static EmbeddedGameServerStart Of(EmbeddedGameServer? server) => new(Task.FromResult(server));

    /// <summary>The server once it listens, or null when the settings name another or it could not start.</summary>
    public EmbeddedGameServer? Server => _start.GetAwaiter().GetResult();

    public void Dispose() => Server?.Dispose();
}
