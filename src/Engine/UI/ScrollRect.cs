using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> (clip the
/// viewport with a <see cref="RectMask"/>), along the enabled axes. Let go, the content glides on
/// with <see cref="Velocity"/> that decays by <see cref="DecelerationRate"/>, and an elastic view
/// springs back inside its bounds. A press on the view stops the glide. Positions and velocities are
/// in the content's parent's canvas units; real (unscaled) frame time is used, so slow motion in the
/// game does not slow the menus. Drag notices go to every drag handler on this object (this view
/// among them, in component order) and to the listeners of <see cref="DragBegan"/>, <see cref="Dragged"/>
/// and <see cref="DragEnded"/>.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;
    private const float SnapDistance = 0.05f;
    private float _elasticity = 0.1f;
    private float _decelerationRate = 0.135f;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _notifiedPosition;
    private bool _hasNotifiedPosition;

    public ScrollRect()
    {
        OnValueChanged = new UIEvent<Vector2>(this);
        DragBegan = new UIEvent<PointerEventData>(this);
        Dragged = new UIEvent<PointerEventData>(this);
        DragEnded = new UIEvent<PointerEventData>(this);
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic view takes, roughly, to spring back inside its bounds.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = float.IsFinite(value) ? Math.Max(0.0001f, value) : 0.1f;
    }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the glide keeps after one second (0 stops at once, 1 never slows); within 0..1.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> in the frame the content moved, for whatever reason.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; }

    public UIEvent<PointerEventData> DragBegan { get; private set; }

    public UIEvent<PointerEventData> Dragged { get; private set; }

    public UIEvent<PointerEventData> DragEnded { get; private set; }

    /// <summary>
    /// Where the view stands in the content on each axis: x 0 at the left end and 1 at the right end,
    /// y 0 at the bottom and 1 at the top. Setting it moves the content at once and stops the glide on that axis.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => TryGetBounds(out var view, out var content) ? Normalized(view.X, view.Width, content.X, content.Width) : 0;
        set => SetNormalized(value, horizontal: true);
    }

    public float VerticalNormalizedPosition
    {
        get => TryGetBounds(out var view, out var content) ? Normalized(view.Y, view.Height, content.Y, content.Height) : 0;
        set => SetNormalized(value, horizontal: false);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !TryGetUnit(out var unit)) return;
        _pointerStart = eventData.Position / unit;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        DragBegan.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !TryGetUnit(out var unit) || !TryGetBounds(out var view, out var content)) return;
        var position = _contentStart + (eventData.Position / unit) - _pointerStart;
        var offset = CalculateOffset(view, content, position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            position.X -= RubberDelta(offset.X, view.Width);
            position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
        Dragged.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        DragEnded.Invoke(eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !TryGetBounds(out var view, out var content)) return;
        var wheel = eventData.ScrollDelta;
        // Turning the wheel towards the player shows what lies further down, or further right in a sideways list.
        var delta = new Vector2(-wheel.X, -wheel.Y);
        if (Horizontal && !Vertical && Math.Abs(wheel.Y) > Math.Abs(wheel.X)) delta.X = wheel.Y;
        if (Vertical && !Horizontal && Math.Abs(wheel.X) > Math.Abs(wheel.Y)) delta.Y = wheel.X;
        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(view, content, position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || !TryGetBounds(out var view, out var content)) return;
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt > 0)
        {
            var current = Content.AnchoredPosition;
            var offset = CalculateOffset(view, content, Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                var position = current;
                var velocity = Velocity;
                Glide(ref position.X, ref velocity.X, offset.X, dt);
                Glide(ref position.Y, ref velocity.Y, offset.Y, dt);
                if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(view, content, position - current);
                Velocity = velocity;
                SetContentPosition(position);
            }
            else if (IsDragging && Inertia)
            {
                // The speed of the last frames, smoothed, is what the content keeps when let go.
                var frameVelocity = (current - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, Math.Min(1f, dt * 10));
            }
        }
        _previousPosition = Content.AnchoredPosition;
        NotifyIfMoved();
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>A copy starts with no listeners: the original's listeners are aimed at the original's owners.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        OnValueChanged = new UIEvent<Vector2>(this);
        DragBegan = new UIEvent<PointerEventData>(this);
        Dragged = new UIEvent<PointerEventData>(this);
        DragEnded = new UIEvent<PointerEventData>(this);
    }

    private void Glide(ref float position, ref float velocity, float offset, float dt)
    {
        if (MovementType == ScrollMovementType.Elastic && offset != 0)
        {
            if (Math.Abs(offset) < SnapDistance)
            {
                // The spring's last stretch is slow and invisible: settle exactly on the edge.
                position += offset;
                velocity = 0;
                return;
            }
            position = SmoothDamp(position, position + offset, ref velocity, _elasticity, dt);
            if (Math.Abs(velocity) < StopSpeed) velocity = 0;
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(_decelerationRate, dt);
            if (Math.Abs(velocity) < StopSpeed) velocity = 0;
            position += velocity * dt;
        }
        else
        {
            velocity = 0;
        }
    }

    private void SetNormalized(float value, bool horizontal)
    {
        if (Content is null || !TryGetBounds(out var view, out var content)) return;
        var position = Content.AnchoredPosition;
        var velocity = Velocity;
        if (horizontal)
        {
            var wantedMin = view.X - (value * (content.Width - view.Width));
            if (Math.Abs(wantedMin - content.X) <= 0.01f) return;
            position.X += wantedMin - content.X;
            velocity.X = 0;
        }
        else
        {
            var wantedMin = view.Y - (value * (content.Height - view.Height));
            if (Math.Abs(wantedMin - content.Y) <= 0.01f) return;
            position.Y += wantedMin - content.Y;
            velocity.Y = 0;
        }
        Velocity = velocity;
        Content.AnchoredPosition = position;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    private void NotifyIfMoved()
    {
        var position = Content!.AnchoredPosition;
        if (_hasNotifiedPosition && position == _notifiedPosition) return;
        var first = !_hasNotifiedPosition;
        _hasNotifiedPosition = true;
        _notifiedPosition = position;
        if (!first) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content must move, on the enabled axes, to sit inside the viewport after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Rect view, Rect content, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// The viewport and the content in the content's parent's units. Content smaller than the viewport
    /// counts as the viewport's size, placed by its pivot, so a short list rests where its pivot puts it.
    /// </summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        var viewport = Viewport ?? GetComponent<RectTransform>();
        if (Content is null || viewport is null || !TryGetUnit(out var unit)) return false;
        view = Divide(viewport.GetWorldRect(), unit);
        content = Divide(Content.GetWorldRect(), unit);
        var pivot = Content.Pivot;
        if (content.Width < view.Width) content = content with { X = content.X - ((view.Width - content.Width) * pivot.X), Width = view.Width };
        if (content.Height < view.Height) content = content with { Y = content.Y - ((view.Height - content.Height) * pivot.Y), Height = view.Height };
        return true;
    }

    private bool TryGetUnit(out Vector2 unit)
    {
        unit = Vector2.One;
        if (Content is null) return false;
        Content.ResolveParent(out _, out unit);
        return unit.X > 0 && unit.Y > 0;
    }

    private static Rect Divide(Rect r, Vector2 unit) => new(r.X / unit.X, r.Y / unit.Y, r.Width / unit.X, r.Height / unit.Y);

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var hidden = contentSize - viewSize;
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge actually goes: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (overStretch == 0 || viewSize <= 0) return 0;
        return (1 - (1 / ((Math.Abs(overStretch) * 0.55f / viewSize) + 1))) * viewSize * Math.Sign(overStretch);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (the familiar smooth-damp).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
