using Microsoft.Extensions.Hosting;

namespace Swordslide.GameServer;

/// <summary>
/// The lifetime of a server inside another program: it listens to no process signal, so Ctrl+C or
/// the system's terminate signal reach that program instead of stopping the server under it.
/// </summary>
internal sealed class SignalFreeLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
