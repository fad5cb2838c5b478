namespace Swordslide.Engine.Tweens;

/// <summary>
/// A tween of one value, read and written through a getter and a setter: from the value the
/// getter gives when the tween starts (or the one set with <see cref="From(T)"/>) to the end value.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasStartValue;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        Ease = Ease.OutQuad;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>
    /// Turns the tween round: it runs from its end value to the value the target has now, and the
    /// target jumps to the end value at once so that it does not show the final state for a frame.
    /// </summary>
    public Tweener<T> From()
    {
        if (IsStarted) throw new InvalidOperationException("From must be set before the tween starts.");
        var current = _getter();
        return From(EndValue, current);
    }

    /// <summary>Runs from <paramref name="startValue"/> instead of the target's value; the target jumps there at once.</summary>
    public Tweener<T> From(T startValue) => From(startValue, EndValue);

    private protected override void OnStartup()
    {
        if (!_hasStartValue) StartValue = _getter();
    }

    private protected override void Render(double from, double to, bool callbacks)
    {
        // Inside a sequence a destroyed target is skipped, so the rest of the sequence still plays.
        if (!TargetAlive(Target)) return;
        _setter(_lerp(StartValue, EndValue, EasedProgress(LoopPosition(to))));
    }

    private Tweener<T> From(T startValue, T endValue)
    {
        if (IsStarted) throw new InvalidOperationException("From must be set before the tween starts.");
        StartValue = startValue;
        EndValue = endValue;
        _hasStartValue = true;
        _setter(startValue);
        return this;
    }
}
