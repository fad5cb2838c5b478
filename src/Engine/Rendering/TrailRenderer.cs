using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object (the tutorial's pointing hand). In its late update, after
/// movement and tweens, it records its object's world position whenever that has moved at least
/// <see cref="MinVertexDistance"/> from the last point, and drops points older than <see cref="Time"/>.
/// Width and colour blend from the newest point (start) to the oldest (end).
/// </summary>
public sealed class TrailRenderer : Component, IColorTarget
{
    private List<TrailPoint> _points = new(64);

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>World units the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Adds new points while set; existing ones still age out while it is clear.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Runs on unscaled time (trails in menus that show while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Sets the start colour and the end colour with its own alpha kept (for tweens); reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value with { A = EndColor.A };
        }
    }

    /// <summary>The recorded points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);

    public int PointCount => _points.Count;

    /// <summary>The clock time trail points are stamped with.</summary>
    public double Now => UseUnscaledTime ? World.Clock.UnscaledTime : World.Clock.Time;

    /// <summary>Forgets every point, so a teleported object does not draw a streak across the screen.</summary>
    public void Clear() => _points.Clear();

    /// <summary>Age over <see cref="Time"/> of a point, from 0 (just added) to 1 (about to be dropped).</summary>
    public float NormalizedAge(in TrailPoint point) => Time > 0f ? Math.Clamp((float)((Now - point.Time) / Time), 0f, 1f) : 1f;

    /// <summary>Width at <paramref name="t"/> from 0 (newest) to 1 (oldest).</summary>
    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f));

    /// <summary>Colour at <paramref name="t"/> from 0 (newest) to 1 (oldest).</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    protected internal override void OnEnable() => _points.Clear();

    protected internal override void LateUpdate()
    {
        var now = Now;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);

        if (!Emitting) return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
        {
            _points.Add(new TrailPoint(position, now));
        }
    }

    protected internal override void OnCloned(CloneMap map) => _points = new List<TrailPoint>(_points);

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
