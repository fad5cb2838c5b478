namespace Swordslide.Engine.Net;

/// <summary>HTTP GET with answers delivered on the main thread.</summary>
public sealed class HttpService(World world) : IDisposable
{
    public World World { get; } = world;

    public void Dispose()
    {
    }
}
