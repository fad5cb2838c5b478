using System.Collections;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Sequences;

/// <summary>
/// Runs the world's timed sequences: a sequence runs at once up to its first wait, then resumes in
/// the frame phase its wait names. Sequences resume in the order they were started.
/// </summary>
public sealed class CoroutineRunner
{
    // Scaled time is summed from float steps; a wait that is due within this margin is due.
    private const double TimeEpsilon = 1e-5;
    private readonly World _world;
    private readonly List<Coroutine> _running = [];
    private bool _needsCompaction;

    internal CoroutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    /// <summary>
    /// True while a sequence owned by a component of <paramref name="root"/> or of an object below it
    /// is running: whoever waits for a move to play out (the level tool, tests) asks the board's root.
    /// </summary>
    public bool AnyRunningUnder(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var c in _running)
        {
            if (!c.IsDone && !c.Owner.IsDestroyed && c.Owner.Transform.IsChildOf(root)) return true;
        }
        return false;
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _world.Log.Warning($"Sequence not started: '{owner.Transform.GetPath()}' is inactive.");
            coroutine.IsDone = true;
            return coroutine;
        }
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone) return;
        coroutine.IsDone = true;
        _needsCompaction = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in _running)
        {
            if (c.Owner == owner && !c.IsDone)
            {
                c.IsDone = true;
                _needsCompaction = true;
            }
        }
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var c in _running)
        {
            if (!c.IsDone && c.Owner.GameObject == go)
            {
                c.IsDone = true;
                _needsCompaction = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait (other than the end of the frame) is over.</summary>
    internal void ResumeFrameWaiters()
    {
        var clock = _world.Clock;
        var frame = clock.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.Kind == WaitKind.EndOfFrame) continue;
            // Frame and time waits resume in a later frame than the one they were made in.
            if (c.YieldStamp >= Stamp(frame, FramePhase.Time)) continue;
            var due = c.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledTime => clock.Time + TimeEpsilon >= c.ResumeAt,
                WaitKind.RealTime => clock.UnscaledTime + TimeEpsilon >= c.ResumeAt,
                WaitKind.Frames => frame >= c.ResumeFrame,
                WaitKind.Until => Check(c, c.Condition!, expected: true),
                WaitKind.While => Check(c, c.Condition!, expected: false),
                WaitKind.Coroutine => c.Awaited!.IsDone,
                _ => false,
            };
            if (due && !c.IsDone) Advance(c);
        }
        Compact();
    }

    /// <summary>Resumes the sequences that wait for the end of this frame.</summary>
    internal void ResumeEndOfFrameWaiters()
    {
        var stamp = Stamp(_world.Clock.FrameCount, FramePhase.EndOfFrame);
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.Kind != WaitKind.EndOfFrame || c.YieldStamp >= stamp) continue;
            Advance(c);
        }
        Compact();
    }

    private static long Stamp(long frame, FramePhase phase) => (frame * 16) + (int)phase;

    private bool Check(Coroutine c, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e) when (!_world.RethrowErrors)
        {
            _world.ReportError(e, "sequence condition", c.Owner);
            Stop(c);
            return false;
        }
    }

    private void Advance(Coroutine c)
    {
        var owner = c.Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Stop(c);
            return;
        }

        while (!c.IsDone)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!_world.RethrowErrors)
            {
                _world.ReportError(e, "sequence step", owner);
                Stop(c);
                return;
            }

            if (c.IsDone) return;
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    Stop(c);
                    return;
                }
                continue;
            }

            if (Park(c, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence now waits for; false when it can go on at once.</summary>
    private bool Park(Coroutine c, object? yielded)
    {
        var clock = _world.Clock;
        c.YieldStamp = Stamp(clock.FrameCount, _world.Phase);
        switch (yielded)
        {
            case null:
                c.Kind = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone) return false;
                c.Kind = WaitKind.Coroutine;
                c.Awaited = other;
                return true;
            case WaitForSeconds w:
                c.Kind = WaitKind.ScaledTime;
                c.ResumeAt = clock.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.Kind = WaitKind.RealTime;
                c.ResumeAt = clock.UnscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFrames f:
                c.Kind = WaitKind.Frames;
                c.ResumeFrame = clock.FrameCount + Math.Max(1, f.Frames);
                return true;
            case WaitUntil u:
                c.Kind = WaitKind.Until;
                c.Condition = u.Condition;
                return true;
            case WaitWhile w:
                c.Kind = WaitKind.While;
                c.Condition = w.Condition;
                return true;
            default:
                c.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _running.RemoveAll(static c => c.IsDone);
        _needsCompaction = false;
    }
}
