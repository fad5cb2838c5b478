using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Turns the pointer into UI notices, once per frame in its Update. Frames with touches use every
/// finger; other frames use the mouse's left button. A press goes to the topmost graphic under the
/// pointer (see <see cref="UIRaycaster"/>) and bubbles up to the nearest pointer-down handler; the
/// release goes back to that object and clicks it when the pointer is still over it. Once the pointer
/// has moved <see cref="DragThreshold"/> pixels from the press, the nearest drag handler (a scroll view)
/// takes the gesture over: the pressed object is released without a click. The wheel scrolls the
/// nearest scroll handler under the mouse. One event system serves a world; <see cref="EnsureExists"/>
/// makes one when none is there.
/// </summary>
public sealed class EventSystem : Component
{
    public const int MousePointerId = -1;

    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    private readonly PointerEventData _mouse = new();
    private readonly List<PointerEventData> _fingers = [];
    private readonly List<PointerEventData> _spareFingers = [];

    public EventSystem() => _mouse.Reset(MousePointerId);

    /// <summary>How far, in pixels, the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the world, made on a new root object "EventSystem" if there is none.</summary>
    public static EventSystem EnsureExists(World world)
    {
        var existing = world.FindObjectOfType<EventSystem>();
        if (existing is not null) return existing;
        return new GameObject(world, "EventSystem").AddComponent<EventSystem>();
    }

    public Graphic? HitTest(Vector2 screenPoint) => UIRaycaster.HitTest(World, screenPoint);

    public bool IsPointerOverUI(Vector2 screenPoint) => UIRaycaster.IsPointerOverUI(World, screenPoint);

    protected internal override void Update()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++) ProcessTouch(input.GetTouch(i));
        }
        else
        {
            ProcessMouse(input);
        }
        if (input.ScrollDelta != Vector2.Zero) ProcessScroll(input);
    }

    /// <summary>Pointers held when the event system goes away are released without a click, so no button stays pressed.</summary>
    protected internal override void OnDisable()
    {
        Release(_mouse, _mouse.Position, allowClick: false);
        for (var i = _fingers.Count - 1; i >= 0; i--) Release(_fingers[i], _fingers[i].Position, allowClick: false);
        _spareFingers.AddRange(_fingers);
        _fingers.Clear();
    }

    private void ProcessMouse(InputState input)
    {
        var position = input.MousePosition;
        var down = input.GetMouseButtonDown(MouseButton.Left);
        var up = input.GetMouseButtonUp(MouseButton.Left);
        if (down && up)
        {
            // Both happened since the last frame; the button's state now tells which came first.
            if (input.GetMouseButton(MouseButton.Left))
            {
                Release(_mouse, position, allowClick: true);
                Press(_mouse, position);
            }
            else
            {
                Press(_mouse, position);
                Release(_mouse, position, allowClick: true);
            }
        }
        else if (down)
        {
            Press(_mouse, position);
        }
        else if (up)
        {
            Release(_mouse, position, allowClick: true);
        }
        else if (_mouse.IsPressed)
        {
            Move(_mouse, position);
        }
    }

    private void ProcessTouch(Touch touch)
    {
        var index = FindFinger(touch.FingerId);
        if (touch.Phase == TouchPhase.Began)
        {
            if (index < 0)
            {
                index = _fingers.Count;
                var fresh = TakeSpareFinger();
                fresh.Reset(touch.FingerId);
                _fingers.Add(fresh);
            }
            Press(_fingers[index], touch.Position);
            return;
        }
        if (index < 0) return;
        var data = _fingers[index];
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            Move(data, touch.Position);
            return;
        }
        Release(data, touch.Position, allowClick: touch.Phase == TouchPhase.Ended);
        // The click may have turned the event system off (another scene), which already let go of every finger.
        index = _fingers.IndexOf(data);
        if (index < 0) return;
        _fingers.RemoveAt(index);
        _spareFingers.Add(data);
    }

    private void ProcessScroll(InputState input)
    {
        var target = PointerDispatch.FindHandler<IScrollHandler>(HitTest(input.MousePosition)?.GameObject);
        if (target is null) return;
        _mouse.ScrollDelta = input.ScrollDelta;
        if (!_mouse.IsPressed) _mouse.Position = input.MousePosition;
        PointerDispatch.Execute(target, _mouse, s_scroll);
        _mouse.ScrollDelta = Vector2.Zero;
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        if (data.IsPressed) Release(data, data.Position, allowClick: false);
        data.Reset(data.PointerId);
        data.IsPressed = true;
        data.Position = position;
        data.PressPosition = position;
        data.EligibleForClick = true;

        var hit = HitTest(position);
        data.PressRaycast = hit;
        var target = hit?.GameObject;
        data.PointerPress = PointerDispatch.ExecuteHierarchy(target, data, s_down) ?? PointerDispatch.FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = PointerDispatch.FindHandler<IDragHandler>(target);
        PointerDispatch.Execute(data.PointerDrag, data, s_initDrag);
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerPress is { ActiveInHierarchy: false })
        {
            // What was pressed went away (its page closed): it gets no click when it comes back.
            data.PointerPress = null;
            data.EligibleForClick = false;
        }
        var drag = data.PointerDrag;
        if (!GameObject.Alive(drag)) return;
        if (!data.IsDragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            data.IsDragging = true;
            data.EligibleForClick = false;
            PointerDispatch.Execute(drag, data, s_beginDrag);
            if (data.PointerPress is { } press && press != drag)
            {
                PointerDispatch.Execute(press, data, s_up);
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero) PointerDispatch.Execute(drag, data, s_drag);
    }

    private void Release(PointerEventData data, Vector2 position, bool allowClick)
    {
        if (!data.IsPressed) return;
        if (position != data.Position) Move(data, position);
        else data.Delta = Vector2.Zero;

        var press = data.PointerPress;
        if (GameObject.Alive(press))
        {
            PointerDispatch.Execute(press, data, s_up);
            if (allowClick && data.EligibleForClick)
            {
                var over = PointerDispatch.FindHandler<IPointerClickHandler>(HitTest(position)?.GameObject);
                if (over == press) PointerDispatch.Execute(press, data, s_click);
            }
        }
        if (data.IsDragging) PointerDispatch.Execute(data.PointerDrag, data, s_endDrag);
        data.Reset(data.PointerId);
    }

    private int FindFinger(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].PointerId == fingerId) return i;
        }
        return -1;
    }

    private PointerEventData TakeSpareFinger()
    {
        if (_spareFingers.Count == 0) return new PointerEventData();
        var data = _spareFingers[^1];
        _spareFingers.RemoveAt(_spareFingers.Count - 1);
        return data;
    }
}
