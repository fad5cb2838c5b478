using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// The event bus: a notification is a name and one payload, delivered at once to the observers of
/// that name. Each scene object observes a name at most once; observers are called in the order in
/// which their owners first registered, from a snapshot taken when the notification starts.
/// </summary>
public sealed class Dispatcher : Singleton<Dispatcher>
{
    /// <summary>An observer; the payload is null for events that carry none.</summary>
    public delegate void Callback(object? payload);

    /// <summary>The payload of the many events that carry one number.</summary>
    public sealed class Param
    {
        public int intValue;
    }

    /// <summary>
    /// Per event name, the owners in order of first registration. A removed observer keeps its place
    /// with a null callback, so the order of the others never changes and its owner cannot register
    /// under that name again.
    /// </summary>
    private readonly Dictionary<string, OrderedDictionary<GameObject, Callback?>> m_mapCallback = new(StringComparer.Ordinal);

    public static Dispatcher getInstance() => Instance;

    /// <summary>Registers <paramref name="owner"/>'s observer of <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">The owner already observes, or once observed, that name.</exception>
    public void AddObserver(GameObject owner, string name, Callback callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(callback);

        if (!m_mapCallback.TryGetValue(name, out var owners))
        {
            owners = [];
            m_mapCallback.Add(name, owners);
        }
        // A name that is seldom notified would otherwise keep the dead owners of every scene loaded
        // before, and with them their whole trees.
        _DropDestroyedOwners(owners);
        if (!owners.TryAdd(owner, callback))
        {
            throw new InvalidOperationException(
                $"'{owner.Transform.GetPath()}' already observes the event \"{name}\": a scene object observes an event once, also after it stopped observing it.");
        }
    }

    /// <summary>Ends <paramref name="owner"/>'s observation of <paramref name="name"/>; unknown pairs are ignored.</summary>
    public void RemoveObserver(GameObject owner, string name)
    {
        if (owner is null || name is null) return;
        if (!m_mapCallback.TryGetValue(name, out var owners)) return;
        if (owners.ContainsKey(owner)) owners[owner] = null;
    }

    /// <summary>Forgets every registration of every name.</summary>
    public void RemoveAllObserver() => m_mapCallback.Clear();

    /// <summary>
    /// Calls every observer of <paramref name="name"/> with <paramref name="payload"/> before returning.
    /// Observers added meanwhile wait for the next notification; observers removed meanwhile are still
    /// called by this one; an owner destroyed meanwhile is skipped. An observer's error ends the
    /// notification and reaches the sender.
    /// </summary>
    public void Notify(string name, object? payload)
    {
        if (name is null || !m_mapCallback.TryGetValue(name, out var owners)) return;

        _DropDestroyedOwners(owners);
        var snapshot = new List<KeyValuePair<GameObject, Callback?>>(owners);
        foreach (var (owner, callback) in snapshot)
        {
            if (callback is null || owner.IsDestroyed) continue;
            callback(payload);
        }
    }

    /// <summary>
    /// A destroyed owner is never called again, so its entry only holds its dead objects in memory;
    /// dropping it leaves the order of the others unchanged.
    /// </summary>
    private static void _DropDestroyedOwners(OrderedDictionary<GameObject, Callback?> owners)
    {
        for (var i = owners.Count - 1; i >= 0; i--)
        {
            if (owners.GetAt(i).Key.IsDestroyed) owners.RemoveAt(i);
        }
    }
}
