using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>
/// The tutorial's pointing hand: it sweeps 240 units along a swipe's direction, rests 12 frames at the
/// end and sweeps again, drawing a fading trail behind it; or it pulses in size over a control. Beside
/// the sweeping hand sits the arrow key that makes the same swipe on the desktop.
/// </summary>
public sealed class HandAni : Component
{
    /// <summary>Half the sweep's length, in canvas units.</summary>
    public const float SweepHalf = 120f;

    /// <summary>Frames the hand rests at the end of a sweep.</summary>
    public const int RestFrames = 12;

    /// <summary>The sweep runs.</summary>
    public bool move;

    public Vector2 startPos;

    public Vector2 tragetPos;

    /// <summary>The sweep's progress, 0 to 1 (and on while the hand rests).</summary>
    public float timer;

    /// <summary>Seconds one sweep takes.</summary>
    public float zhouqi = 1f;

    /// <summary>The hand's trail: dots left behind along the sweep, nearest first.</summary>
    public Image[] tr = [];

    /// <summary>Frames waited at the end of a sweep.</summary>
    public int waitF;

    /// <summary>The arrow key cap beside the hand, turned to the swipe's direction; set by the template.</summary>
    public RectTransform? keyCap;

    /// <summary>How far behind the hand each trail dot lags, in sweep progress.</summary>
    private const float TrailLag = 0.07f;

    private RectTransform? _rect;
    private Tween? _pulse;

    /// <summary>The direction of the sweep now, <see cref="Direction.None"/> while the hand pulses.</summary>
    public Direction SweepDirection { get; private set; }

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    /// <summary>
    /// Starts sweeping along <paramref name="direction"/>, one sweep every <paramref name="period"/>
    /// seconds; <see cref="Direction.None"/> keeps the sweep's ends.
    /// </summary>
    public void SetHandMoveAni(Direction direction, float period)
    {
        _StopPulse();
        zhouqi = period > 0f ? period : 1f;
        timer = 0f;
        waitF = 0;
        move = true;
        switch (direction)
        {
            case Direction.Up: (startPos, tragetPos) = (new Vector2(0f, -SweepHalf), new Vector2(0f, SweepHalf)); break;
            case Direction.Right: (startPos, tragetPos) = (new Vector2(-SweepHalf, 0f), new Vector2(SweepHalf, 0f)); break;
            case Direction.Down: (startPos, tragetPos) = (new Vector2(0f, SweepHalf), new Vector2(0f, -SweepHalf)); break;
            case Direction.Left: (startPos, tragetPos) = (new Vector2(SweepHalf, 0f), new Vector2(-SweepHalf, 0f)); break;
        }
        if (direction != Direction.None) SweepDirection = direction;
        Transform.LocalRotation = Quaternion.Identity;
        _Place(startPos);
        _ClearTrail();
        _ShowKeyCap();
    }

    /// <summary>Pulses the hand from <paramref name="startSize"/> to <paramref name="endSize"/> and back, forever, <paramref name="period"/> seconds each way.</summary>
    public void SetHandScaleAni(float startSize, float endSize, float period)
    {
        move = false;
        SweepDirection = Direction.None;
        _ClearTrail();
        _ShowKeyCap();
        _StopPulse();
        Transform.LocalScale = new Vector3(startSize, startSize, 1f);
        _pulse = Transform.DoScale(new Vector3(endSize, endSize, 1f), period).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Puts the hand at <paramref name="position"/> of its parent, still, pointing up, or down when
    /// <paramref name="fromAbove"/> (for what lies at the bottom of the screen); the pulse, if any, goes on.
    /// </summary>
    public void PointAt(Vector2 position, bool fromAbove = false)
    {
        move = false;
        SweepDirection = Direction.None;
        _ClearTrail();
        _ShowKeyCap();
        _Place(position);
        Transform.LocalRotation = fromAbove ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!move) return;
        timer += World.Clock.DeltaTime / zhouqi;
        var t = MathF.Min(timer, 1f);
        _Place(Vector2.Lerp(startPos, tragetPos, t));
        for (var i = 0; i < tr.Length; i++)
        {
            var lagged = t - ((i + 1) * TrailLag);
            var dot = tr[i];
            dot.GameObject.SetActive(lagged > 0f);
            if (lagged > 0f && dot.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Lerp(startPos, tragetPos, lagged);
        }
        if (timer <= 1f) return;
        waitF++;
        if (waitF <= RestFrames) return;
        timer = 0f;
        waitF = 0;
        _Place(startPos);
        _ClearTrail();
    }

    protected override void OnDestroy() => _StopPulse();

    private void _Place(Vector2 position)
    {
        if (_rect is not null) _rect.AnchoredPosition = position;
    }

    private void _ClearTrail()
    {
        foreach (var dot in tr)
        {
            if (GameObject.Alive(dot.GameObject)) dot.GameObject.SetActive(false);
        }
    }

    /// <summary>The key cap shows while the hand sweeps, its arrow turned the sweep's way (the picture points up).</summary>
    private void _ShowKeyCap()
    {
        if (keyCap is null || !GameObject.Alive(keyCap.GameObject)) return;
        var shown = move && SweepDirection != Direction.None;
        keyCap.GameObject.SetActive(shown);
        if (!shown) return;
        var clockwise = SweepDirection switch { Direction.Right => 90f, Direction.Down => 180f, Direction.Left => 270f, _ => 0f };
        // A turn about -z reads clockwise on the screen.
        keyCap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, clockwise * MathF.PI / 180f);
    }

    private void _StopPulse()
    {
        if (_pulse is null) return;
        _pulse.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
    }
}
