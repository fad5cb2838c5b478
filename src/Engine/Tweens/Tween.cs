using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tweens;

/// <summary>
/// A timeline that plays once or in loops after an optional delay: the common part of a
/// <see cref="Tweener{T}"/> (one animated value) and a <see cref="Sequence"/> (tweens and callbacks
/// placed in time). A new tween plays by itself from the next tween phase of the frame, reading its
/// start values then; once complete it is killed unless told otherwise with
/// <see cref="TweenSettings.SetAutoKill{T}"/>. Settings are chained with <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Time is summed from float frame steps; an end this close counts as reached.
    private const double Epsilon = 1e-5;

    private double _time;
    private float _delayElapsed;
    private float _delay;
    private int _loops = 1;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = CheckedSeconds(duration, nameof(duration));
    }

    public TweenRunner Runner { get; }

    public World World => Runner.World;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop starts (only when playing forward from the start).</summary>
    public float Delay
    {
        get => _delay;
        internal set => _delay = CheckedSeconds(value, nameof(value));
    }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>When set, eases by this curve instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Follows the real frame time instead of the world's scaled time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Killed as soon as it completes (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>
    /// What the tween animates. A tween whose target is a destroyed object (a transform, a component or
    /// a scene object) is killed without a word, and <see cref="TweenRunner.KillTweensOf"/> finds tweens by it.
    /// </summary>
    public object? Target { get; internal set; }

    /// <summary>The sequence this tween was placed in; such a tween is driven by it alone.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Not killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsBackwards { get; private set; }

    /// <summary>The start values have been read and the first position drawn.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>At the end of its last loop.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the start, loops included and the delay not.</summary>
    public float Elapsed => (float)_time;

    /// <summary>Seconds of all loops without the delay; infinite for endless loops.</summary>
    public float FullDuration => (float)FullTime;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal Action? RewindCallback { get; set; }

    /// <summary>Delay plus every loop: the room the tween takes in a sequence.</summary>
    internal double SpanInParent => Delay + FullTime;

    private double FullTime => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Resumes in the current direction.</summary>
    public void Play()
    {
        if (!Controllable()) return;
        IsPlaying = IsBackwards ? _time > 0 : !IsComplete;
    }

    public void Pause()
    {
        if (Controllable()) IsPlaying = false;
    }

    public void PlayForward()
    {
        if (!Controllable()) return;
        IsBackwards = false;
        IsPlaying = !IsComplete;
    }

    /// <summary>Plays from where it is back to the start, where it stops (a complete tween needs auto-kill off).</summary>
    public void PlayBackwards()
    {
        if (!Controllable()) return;
        IsBackwards = true;
        IsPlaying = _time > 0;
    }

    /// <summary>Goes back to the start, draws it and pauses there.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable()) return;
        IsPlaying = false;
        if (includeDelay) _delayElapsed = 0f;
        if (!IsStarted) return;
        var from = _time;
        _time = 0;
        IsComplete = false;
        Render(from, 0, callbacks: false);
        OnRewound();
        Invoke(RewindCallback, "OnRewind");
    }

    /// <summary>Rewinds, then plays forward from the start, delay included.</summary>
    public void Restart()
    {
        if (!Controllable()) return;
        Rewind();
        IsBackwards = false;
        IsPlaying = true;
    }

    /// <summary>
    /// Jumps to the end and fires <c>OnComplete</c> (endless loops have no end: nothing happens). For a
    /// sequence, <paramref name="withCallbacks"/> also fires the callbacks placed inside it on the way.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!Controllable() || Loops < 0) return;
        _delayElapsed = Delay;
        MoveTo(FullTime, ownCallbacks: true, innerCallbacks: withCallbacks);
    }

    /// <summary>Jumps to <paramref name="seconds"/> after the delay (loops included) and pauses unless told to play.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!Controllable()) return;
        _delayElapsed = Delay;
        MoveTo(Math.Clamp(seconds, 0.0, FullTime), ownCallbacks: true, innerCallbacks: false);
        if (IsActive) IsPlaying = andPlay && (IsBackwards ? _time > 0 : !IsComplete);
    }

    /// <summary>Stops the tween for good (after jumping to the end when <paramref name="complete"/>) and fires <c>OnKill</c>.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable()) return;
        if (complete) Complete();
        KillNow();
    }

    /// <summary>One frame of a top-level tween: <paramref name="seconds"/> of its clock have passed.</summary>
    internal void Tick(float seconds)
    {
        if (!IsPlaying) return;
        if (!TargetAlive(Target))
        {
            KillNow();
            return;
        }
        if (IsBackwards)
        {
            MoveTo(_time - seconds, ownCallbacks: true, innerCallbacks: true);
            return;
        }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += seconds;
            if (_delayElapsed < Delay) return;
            seconds = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        MoveTo(_time + seconds, ownCallbacks: true, innerCallbacks: true);
    }

    /// <summary>Placed by its sequence at <paramref name="seconds"/> from its own beginning, delay included.</summary>
    internal void MoveInParent(double seconds, bool callbacks)
    {
        _delayElapsed = (float)Math.Min(seconds, Delay);
        var time = seconds - Delay;
        if (time < 0)
        {
            // Still waiting out its delay: nothing to draw unless it already ran and is being wound back.
            if (!IsStarted) return;
            time = 0;
        }
        MoveTo(time, callbacks, callbacks);
    }

    /// <summary>Marks the tween dead and fires <c>OnKill</c>; the runner drops it after the tween phase.</summary>
    internal void KillNow()
    {
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        Invoke(KillCallback, "OnKill");
    }

    internal void PlaceInSequence(Sequence parent)
    {
        if (this == parent) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (Parent is not null) throw new InvalidOperationException("This tween is already in a sequence.");
        if (!IsActive) throw new InvalidOperationException("A killed tween cannot be placed in a sequence.");
        if (IsStarted) throw new InvalidOperationException("A tween that has started cannot be placed in a sequence.");
        if (Loops < 0) throw new InvalidOperationException("A tween with endless loops cannot be placed in a sequence.");
        if (Runner != parent.Runner) throw new InvalidOperationException("A tween cannot join a sequence of another world.");
        Parent = parent;
        IsPlaying = false;
    }

    /// <summary>Reads the start values; called once, when the tween first draws.</summary>
    private protected abstract void OnStartup();

    /// <summary>Draws the tween at <paramref name="to"/> seconds of its timeline, coming from <paramref name="from"/>.</summary>
    private protected abstract void Render(double from, double to, bool callbacks);

    private protected virtual void OnRewound()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>The loop that <paramref name="time"/> falls in, counting the very end as part of the last loop.</summary>
    private protected long LoopIndex(double time)
    {
        if (Duration <= 0f) return 0;
        var loop = (long)Math.Floor(time / Duration);
        return Loops > 0 && loop >= Loops ? Loops - 1 : loop;
    }

    /// <summary>Seconds into the loop at <paramref name="time"/>, turned round on the return legs of a yoyo.</summary>
    private protected double LoopPosition(double time)
    {
        if (Duration <= 0f) return 0;
        var loop = LoopIndex(time);
        var position = Math.Clamp(time - (loop * (double)Duration), 0, Duration);
        return IsReturnLeg(loop) ? Duration - position : position;
    }

    private protected bool IsReturnLeg(long loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>Eased progress 0..1 at a position within one loop.</summary>
    private protected float EasedProgress(double loopPosition)
    {
        var t = Duration <= 0f ? 1f : (float)(loopPosition / Duration);
        return EaseCurve is null ? Eases.Evaluate(Ease, t) : EaseCurve.EvaluateNormalized(t);
    }

    private protected static bool TargetAlive(object? target) => target switch
    {
        null => true,
        Transform t => !t.GameObject.IsDestroyed,
        Component c => Component.Alive(c),
        GameObject go => !go.IsDestroyed,
        _ => true,
    };

    /// <summary>
    /// Runs a callback behind the world's error guard: an exception is logged with the path of the
    /// object the tween animates and ends that callback only (tests may ask the world to rethrow).
    /// </summary>
    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (!World.RethrowErrors)
        {
            World.Log.Error($"tween {what} failed on {DescribeTarget()}: {e}");
        }
    }

    private void MoveTo(double target, bool ownCallbacks, bool innerCallbacks)
    {
        var full = FullTime;
        if (target >= full - Epsilon) target = full;
        if (target <= Epsilon) target = 0;
        if (IsStarted && target == _time) return;

        if (!IsStarted)
        {
            IsStarted = true;
            OnStartup();
            if (ownCallbacks) Invoke(StartCallback, "OnStart");
            if (!IsActive) return;
        }

        var from = _time;
        _time = target;
        Render(from, target, innerCallbacks);
        if (!IsActive) return;
        if (ownCallbacks) Invoke(UpdateCallback, "OnUpdate");
        if (!IsActive) return;

        if (target < full) IsComplete = false;
        if (target >= full && !IsComplete)
        {
            IsComplete = true;
            if (Parent is null) IsPlaying = false;
            if (ownCallbacks) Invoke(CompleteCallback, "OnComplete");
            if (Parent is null && AutoKill && IsComplete) KillNow();
        }
        else if (target <= 0 && from > 0 && IsBackwards && Parent is null)
        {
            IsPlaying = false;
            Invoke(RewindCallback, "OnRewind");
        }
    }

    /// <summary>True for a live top-level tween; a tween inside a sequence is steered by the sequence.</summary>
    private bool Controllable()
    {
        if (!IsActive) return false;
        if (Parent is null) return true;
        World.Log.Warning("A tween inside a sequence cannot be controlled on its own; control the sequence.");
        return false;
    }

    private string DescribeTarget()
    {
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            try
            {
                switch (t.Target)
                {
                    case Transform transform: return transform.GetPath();
                    case Component component: return component.Transform.GetPath() + " (" + component.GetType().Name + ")";
                    case GameObject go: return go.Transform.GetPath();
                    case { } other: return other.ToString() ?? other.GetType().Name;
                }
            }
            catch (InvalidOperationException)
            {
                return t.Target?.GetType().Name ?? "world";
            }
        }
        return "world";
    }

    private static float CheckedSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Tween times must be finite.");
        return Math.Max(0f, seconds);
    }
}
