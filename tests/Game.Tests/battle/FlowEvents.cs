using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// Observes event names on the bus, across scene loads, and keeps every notification in order with
/// the battle's round number at that moment.
/// </summary>
internal sealed class FlowEvents
{
    public FlowEvents(World world, params string[] names)
    {
        var owner = new GameObject(world, "FlowEvents") { KeepAcrossLoads = true };
        foreach (var name in names)
        {
            Dispatcher.Instance.AddObserver(owner, name, payload => Events.Add((name, payload, BattleManager.GetInstance()?.GetRound() ?? -1)));
        }
    }

    public List<(string Name, object? Payload, int Round)> Events { get; } = [];

    public int Count(string name) => Events.Count(e => e.Name == name);

    public IEnumerable<object?> Payloads(string name) => Events.Where(e => e.Name == name).Select(e => e.Payload);

    /// <summary>The directions carried by "TouchController", in order.</summary>
    public List<Direction> Swipes => [.. Payloads(EventName.TouchController).Select(p => (Direction)Assert.IsType<Dispatcher.Param>(p).intValue)];

    public void Clear() => Events.Clear();
}
