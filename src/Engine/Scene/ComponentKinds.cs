using System.Collections.Concurrent;
using System.Reflection;

namespace Swordslide.Engine.Scene;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type, so the frame loop
/// visits only components that have something to do.
/// </summary>
internal static class ComponentKinds
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> s_kinds = new();

    public static void Register(Component c, List<Component> updaters, List<Component> lateUpdaters)
    {
        var kind = s_kinds.GetOrAdd(c.GetType(), static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));
        if (kind.Update) updaters.Add(c);
        if (kind.Late) lateUpdaters.Add(c);
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
