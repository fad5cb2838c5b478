using System.Numerics;

namespace Swordslide.Engine.Input;

/// <summary>
/// Touches, mouse, wheel and keys of the current frame. The window (or a test) stages what happened
/// through the Set and Add methods at any time; <see cref="BeginFrame"/> latches it at the start of
/// each frame, so every reader of one frame sees the same snapshot. A press and a release staged
/// between two frames are both seen: the key is then down and up in the same frame.
/// Screen positions are in pixels with the origin at the bottom-left corner and y up.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;

    /// <summary>The finger id of the touch that the mouse plays when <see cref="MouseActsAsTouch"/> is on.</summary>
    public const int MouseFingerId = 0;

    private static readonly int s_keyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int s_buttonCount = Enum.GetValues<MouseButton>().Length;

    private readonly ButtonLatch _keys = new(s_keyCount);
    private readonly ButtonLatch _buttons = new(s_buttonCount);
    private readonly List<StagedFinger> _fingers = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _stagedMousePosition;
    private Vector2 _stagedScroll;

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>
    /// When on, the left mouse button plays finger <see cref="MouseFingerId"/> (press = Began, moves = Moved,
    /// still = Stationary, release = Ended) in frames where no real finger is reported. Takes effect at the next press.
    /// </summary>
    public bool MouseActsAsTouch { get; set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement since the last frame: +y when the wheel turns away from the player, +x to the right.</summary>
    public Vector2 ScrollDelta { get; private set; }

    public int TouchCount => _touches.Count;

    /// <summary>True in the frame the back key went down: Escape or the mouse's back button.</summary>
    public bool IsBackPressed => GetKeyDown(KeyCode.Escape) || GetMouseButtonDown(MouseButton.Back);

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _keys.Held((int)key);

    public bool GetKeyDown(KeyCode key) => _keys.Pressed((int)key);

    public bool GetKeyUp(KeyCode key) => _keys.Released((int)key);

    public bool GetMouseButton(MouseButton button) => _buttons.Held((int)button);

    public bool GetMouseButtonDown(MouseButton button) => _buttons.Pressed((int)button);

    public bool GetMouseButtonUp(MouseButton button) => _buttons.Released((int)button);

    /// <summary>A window position (origin top-left, y down) as a screen position (origin bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint) => new(windowPoint.X, ScreenHeight - windowPoint.Y);

    /// <summary>A screen position as a window position; the same flip, undone.</summary>
    public Vector2 ScreenToWindow(Vector2 screenPoint) => new(screenPoint.X, ScreenHeight - screenPoint.Y);

    // ---- Staging: the window and tests report what happened ----

    /// <summary>Sets the screen size in pixels (at least 1 x 1, so a minimised window cannot zero a scale).</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void SetKey(KeyCode key, bool down) => _keys.Stage((int)key, down);

    public void SetMousePosition(Vector2 position)
    {
        _stagedMousePosition = position;
        var index = FindDownFinger(MouseFingerId, fromMouse: true);
        if (index >= 0) MoveFinger(index, position);
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        var wasDown = _buttons.StagedDown((int)button);
        _buttons.Stage((int)button, down);
        if (button != MouseButton.Left || wasDown == down) return;
        if (down && MouseActsAsTouch)
        {
            _fingers.Add(new StagedFinger { FingerId = MouseFingerId, Position = _stagedMousePosition, IsDown = true, FromMouse = true });
        }
        else if (!down)
        {
            var index = FindDownFinger(MouseFingerId, fromMouse: true);
            if (index >= 0) LiftFinger(index);
        }
    }

    public void AddScroll(Vector2 delta) => _stagedScroll += delta;

    /// <summary>
    /// Reports the fingers that are down now. A finger not listed any more has been lifted; a finger
    /// that touched and lifted between two frames is still seen: Began in one frame, Ended in the next.
    /// </summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> down)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (f.FromMouse || !f.IsDown || Contains(down, f.FingerId)) continue;
            LiftFinger(i);
        }
        foreach (var point in down)
        {
            var index = FindDownFinger(point.FingerId, fromMouse: false);
            if (index >= 0) MoveFinger(index, point.Position);
            else _fingers.Add(new StagedFinger { FingerId = point.FingerId, Position = point.Position, IsDown = true });
        }
    }

    /// <summary>Takes every finger away without a release (the window lost focus); they report Canceled once.</summary>
    public void CancelTouches()
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            f.Canceled = true;
            f.IsDown = false;
            _fingers[i] = f;
        }
    }

    /// <summary>Latches everything staged since the last frame. The world calls this in its input phase.</summary>
    internal void BeginFrame()
    {
        _keys.Latch();
        _buttons.Latch();
        MouseDelta = _stagedMousePosition - MousePosition;
        MousePosition = _stagedMousePosition;
        ScrollDelta = _stagedScroll;
        _stagedScroll = Vector2.Zero;
        LatchTouches();
    }

    private void LatchTouches()
    {
        _touches.Clear();
        var anyRealFinger = false;
        foreach (var f in _fingers) anyRealFinger |= !f.FromMouse;

        var i = 0;
        while (i < _fingers.Count)
        {
            var f = _fingers[i];
            if (f.FromMouse && anyRealFinger)
            {
                i++;
                continue;
            }
            if (!f.Seen)
            {
                if (f.Canceled)
                {
                    _fingers.RemoveAt(i);
                    continue;
                }
                _touches.Add(new Touch(f.FingerId, f.Position, Vector2.Zero, TouchPhase.Began));
                f.Seen = true;
                f.ReportedPosition = f.Position;
                _fingers[i++] = f;
                continue;
            }
            var delta = f.Position - f.ReportedPosition;
            if (f.Canceled || !f.IsDown)
            {
                _touches.Add(new Touch(f.FingerId, f.Position, delta, f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended));
                _fingers.RemoveAt(i);
                continue;
            }
            _touches.Add(new Touch(f.FingerId, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            f.ReportedPosition = f.Position;
            _fingers[i++] = f;
        }
    }

    private int FindDownFinger(int fingerId, bool fromMouse)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (f.IsDown && f.FingerId == fingerId && f.FromMouse == fromMouse) return i;
        }
        return -1;
    }

    private void MoveFinger(int index, Vector2 position)
    {
        var f = _fingers[index];
        f.Position = position;
        _fingers[index] = f;
    }

    private void LiftFinger(int index)
    {
        var f = _fingers[index];
        f.IsDown = false;
        _fingers[index] = f;
    }

    private static bool Contains(ReadOnlySpan<TouchPoint> points, int fingerId)
    {
        foreach (var p in points)
        {
            if (p.FingerId == fingerId) return true;
        }
        return false;
    }
}
