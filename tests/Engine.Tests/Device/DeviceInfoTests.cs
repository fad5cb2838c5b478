/*
 * Checks what a World reports about its device: a lasting id, network reachability and
 * screenshots. Each test builds its own worlds, and persistence is shown by closing one world and
 * opening another on the same data folder. Worlds without a folder keep an id only in memory.
 */
using Swordslide.Engine.Device;
using Swordslide.Engine.Tests.Storage;

namespace Swordslide.Engine.Tests.Device;

public sealed class DeviceInfoTests
{
    [Fact]
    public void The_device_id_is_made_once_and_kept_across_runs()
    {
        // Using declarations are disposed in reverse order, so the folders outlive the worlds
        // declared after them.
        using var folder = new TempFolder();
        using var otherFolder = new TempFolder();
        string id;
        // This world is closed before the next one opens the folder, so the id has to come back
        // from what was kept, not from a live object.
        using (var first = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            id = first.Device.DeviceUniqueIdentifier;
            Assert.False(string.IsNullOrWhiteSpace(id));
            Assert.Equal(id, first.Device.DeviceUniqueIdentifier);
        }

        using var again = new World(new WorldOptions { DataFolder = folder.Path });
        // A second folder on the same machine must give another id, so the id belongs to the data
        // folder and not to the hardware.
        using var elsewhere = new World(new WorldOptions { DataFolder = otherFolder.Path });
        Assert.Equal(id, again.Device.DeviceUniqueIdentifier);
        Assert.NotEqual(id, elsewhere.Device.DeviceUniqueIdentifier);
    }

    [Fact]
    public void Worlds_in_memory_have_an_id_of_their_own_for_their_life()
    {
        using var first = new World();
        using var second = new World();
        var id = first.Device.DeviceUniqueIdentifier;
        Assert.Equal(id, first.Device.DeviceUniqueIdentifier);
        Assert.NotEqual(id, second.Device.DeviceUniqueIdentifier);
    }

    [Theory]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(false, NetworkReachability.NotReachable)]
    public void Reachability_follows_the_world_options_and_can_be_changed_while_running(bool reachable, NetworkReachability expected)
    {
        using var world = new World(new WorldOptions { NetworkReachable = reachable });
        Assert.Equal(expected, world.Device.Reachability);

        world.Device.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, world.Device.Reachability);
        world.Device.ReachabilityOverride = null;
        // With the override cleared, no particular value is expected, only a defined one.
        Assert.True(Enum.IsDefined(world.Device.Reachability));
    }

    [Fact]
    public void A_screenshot_needs_the_window_hook()
    {
        using var world = new World();
        Assert.False(world.Device.TakeScreenshot("shot.png"));

        var asked = new List<string>();
        // The hook must get the path unchanged, and just once per screenshot.
        world.Device.CaptureScreen = path =>
        {
            asked.Add(path);
            return true;
        };
        Assert.True(world.Device.TakeScreenshot("shot.png"));
        Assert.Equal(["shot.png"], asked);
    }
}
