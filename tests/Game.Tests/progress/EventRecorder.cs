using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Progress;

/// <summary>Observes event names on the bus and keeps every notification in the order it came.</summary>
internal sealed class EventRecorder
{
    public EventRecorder(World world, params string[] names)
    {
        var owner = new GameObject(world, "EventRecorder");
        foreach (var name in names) Dispatcher.Instance.AddObserver(owner, name, payload => Events.Add((name, payload)));
    }

    public List<(string Name, object? Payload)> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(static e => e.Name);

    /// <summary>The count carried by a "Update…Num" or "GetGiftProp" event.</summary>
    public static int IntValue(object? payload) => Assert.IsType<Dispatcher.Param>(payload).intValue;
}
