using System.Buffers;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// A list of listeners that a control calls, in the order they were added (a button's click).
/// Listeners added or removed while it runs take effect from the next call. Each listener runs behind
/// the world's error guard: one that throws is logged with the control's path and the others still run.
/// </summary>
public sealed class UIEvent(Component? owner = null)
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the listener once (the last one added, if it was added twice).</summary>
    public void RemoveListener(Action listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0) _listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i]();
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
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
