namespace Swordslide.Engine.Device;

/// <summary>Facts about the device.</summary>
public sealed class DeviceInfo(World world)
{
    public World World { get; } = world;
}
