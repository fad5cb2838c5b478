using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>
/// The handlers a page template names for the events of a control on the same object, by event
/// (the control's member, "OnClick") and method name, with the object the first one is aimed at.
/// A name-bound page (<see cref="BaseUIPage"/>) subscribes the receiver's methods of those names.
/// </summary>
public sealed class HandlerNames : Component
{
    private readonly List<(string Event, object? Target, string Method)> _entries = [];

    /// <summary>Names <paramref name="method"/> as a handler of <paramref name="eventName"/>, aimed at <paramref name="target"/>.</summary>
    public HandlerNames Add(string eventName, string method, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(method);
        _entries.Add((eventName, target, method));
        return this;
    }

    /// <summary>The method names configured for <paramref name="eventName"/>, in configured order.</summary>
    public List<string> MethodsOf(string eventName)
    {
        var names = new List<string>();
        foreach (var entry in _entries)
        {
            if (entry.Event == eventName) names.Add(entry.Method);
        }
        return names;
    }

    /// <summary>The target of the first handler configured for <paramref name="eventName"/>, or null.</summary>
    public object? FirstTargetOf(string eventName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Event == eventName) return entry.Target;
        }
        return null;
    }
}
