namespace Swordslide.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run beside
/// the last one, or inserted at a time. The tweens inside start (and read their start values) when
/// the sequence reaches them, so a move appended after another move starts where the first ended.
/// A sequence is built before it starts; its own ease is linear unless set, and it may loop, play
/// backwards and nest in another sequence like any tween. Callbacks fire whenever the playhead
/// passes them, in either direction.
/// </summary>
public sealed class Sequence : Tween
{
    // A sequence that has not begun, or was rewound, sits just before zero on its inner clock,
    // so that what is placed at zero fires on its first step.
    private const double BeforeStart = -1;

    private readonly List<SequenceItem> _items = [];
    private double _lastInsertTime;
    private double _inner = BeforeStart;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        _lastInsertTime = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places the tween at the same time as the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsertTime, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        _lastInsertTime = Math.Max(0f, atSeconds);
        return Place(_lastInsertTime, tween);
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        var at = Math.Max(0f, atSeconds);
        Add(new SequenceItem(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private protected override void OnStartup()
    {
    }

    private protected override void Render(double from, double to, bool callbacks)
    {
        var fromLoop = LoopIndex(from);
        var toLoop = LoopIndex(to);

        // Every loop boundary passed on the way is played through; a restart then jumps back without
        // firing anything. A step that spans more than two loops skips the ones in between.
        if (toLoop > fromLoop)
        {
            for (var loop = Math.Max(fromLoop, toLoop - 2); loop < toLoop; loop++)
            {
                MoveInner(IsReturnLeg(loop) ? 0 : Duration, callbacks);
                if (!IsActive) return;
                if (LoopType == LoopType.Restart) RewindInner();
            }
        }
        else if (toLoop < fromLoop)
        {
            for (var loop = Math.Min(fromLoop, toLoop + 2); loop > toLoop; loop--)
            {
                MoveInner(IsReturnLeg(loop) ? Duration : 0, callbacks);
                if (!IsActive) return;
                if (LoopType == LoopType.Restart) MoveInner(Duration, callbacks: false);
            }
        }
        MoveInner(EasedProgress(LoopPosition(to)) * Duration, callbacks);
    }

    private protected override void OnRewound() => _inner = BeforeStart;

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillNow();
    }

    /// <summary>
    /// Moves the inner playhead. Forward, items are visited in time order and touched when their span
    /// meets the stretch travelled; backward, in reverse order, so that tweens of the same value
    /// placed one after another leave the value of the right one.
    /// </summary>
    private void MoveInner(double target, bool callbacks)
    {
        var from = _inner;
        if (target == from) return;
        _inner = target;

        if (target > from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Tween is { } tween)
                {
                    var span = tween.SpanInParent;
                    if (item.Start <= target && item.Start + span > from) tween.MoveInParent(Math.Clamp(target - item.Start, 0, span), callbacks);
                }
                else if (callbacks && from < item.Start && item.Start <= target)
                {
                    Invoke(item.Callback, "callback");
                }
                if (!IsActive) return;
            }
            return;
        }

        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } tween)
            {
                var span = tween.SpanInParent;
                if (item.Start < from && item.Start + span >= target) tween.MoveInParent(Math.Clamp(target - item.Start, 0, span), callbacks);
            }
            else if (callbacks && target <= item.Start && item.Start < from)
            {
                Invoke(item.Callback, "callback");
            }
            if (!IsActive) return;
        }
    }

    /// <summary>Winds everything back to the start of a loop without firing anything.</summary>
    private void RewindInner()
    {
        MoveInner(0, callbacks: false);
        _inner = BeforeStart;
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        tween.PlaceInSequence(this);
        Add(new SequenceItem(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.SpanInParent);
        return this;
    }

    /// <summary>Keeps the items in time order, later additions after earlier ones at the same time.</summary>
    private void Add(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    private void CheckOpen()
    {
        if (!IsActive) throw new InvalidOperationException("A killed sequence cannot be changed.");
        if (IsStarted) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
    }
}
