using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Delivers pointer notices. A notice goes to the nearest object, from the one hit up through its
/// parents, that has an active, enabled component implementing the handler interface; every such
/// component on that object receives it, in component order, each behind the world's error guard.
/// </summary>
public static class PointerDispatch
{
    /// <summary>The nearest object at or above <paramref name="start"/> that handles <typeparamref name="T"/>, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>Sends the notice to every handler of <typeparamref name="T"/> on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> notice)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try
            {
                notice(handler, eventData);
            }
            catch (Exception e) when (!c.World.RethrowErrors)
            {
                c.World.ReportError(e, "pointer notice " + typeof(T).Name, c);
            }
        }
        return any;
    }

    /// <summary>Sends the notice to the nearest handler at or above <paramref name="start"/>; returns the object that got it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData eventData, Action<T, PointerEventData> notice)
        where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, eventData, notice);
        return target;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
