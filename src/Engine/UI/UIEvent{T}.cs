using System.Buffers;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// A list of listeners that a control calls with a value (a toggle's new state, a scroll position),
/// in the order they were added. Behaves as <see cref="UIEvent"/>.
/// </summary>
public sealed class UIEvent<T>(Component? owner = null)
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the listener once (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0) _listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception e) when (UIEventGuard.Catches(owner))
                {
                    UIEventGuard.Report(e, owner!);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
