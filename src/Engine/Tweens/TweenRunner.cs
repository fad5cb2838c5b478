using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tweens;

/// <summary>
/// Creates the world's tweens and runs them in the tween phase of each frame, on the world's scaled
/// time (or its real time for tweens set so). Tweens created during the tween phase itself wait for
/// the next frame. Running costs no allocation: the tweens sit in one list that is compacted in place.
/// </summary>
public sealed class TweenRunner(World world)
{
    private readonly List<Tween> _tweens = [];

    public World World { get; } = world;

    /// <summary>Live tweens that are not inside a sequence (paused ones included).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Parent is null) count++;
            }
            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, TweenValues.Float));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, TweenValues.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, TweenValues.Vector3));

    /// <summary>A rotation along the shortest arc.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new Tweener<Quaternion>(this, getter, setter, endValue, duration, TweenValues.Quaternion));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, TweenValues.Color));

    /// <summary>A plain number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(() => from, onValue, to, duration);
    }

    /// <summary>An empty sequence, to be filled before it starts on the next tween phase.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> once <paramref name="delay"/> seconds of tween time have passed.</summary>
    public Sequence DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).OnComplete(callback);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (after completing it, if asked); returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while some live tween with this target is playing.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && tween.IsPlaying && tween.Parent is null && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is null) tween.KillNow();
        }
        _tweens.Clear();
    }

    /// <summary>The runner of the world a tween target lives in.</summary>
    internal static TweenRunner Of(object target) => target switch
    {
        Transform t => t.GameObject.World.Tweens,
        Component c => c.World.Tweens,
        GameObject go => go.World.Tweens,
        _ => World.Current.Tweens,
    };

    internal void Update()
    {
        var clock = World.Clock;
        // Tweens added while this loop runs sit beyond this count and start on the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            tween.Tick(tween.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        Compact();
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Drops killed tweens and tweens now driven by a sequence, keeping the order of the rest.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (!tween.IsActive || tween.Parent is not null) continue;
            _tweens[write++] = tween;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
