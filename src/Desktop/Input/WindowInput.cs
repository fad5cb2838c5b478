using System.Numerics;
using Raylib_cs;
using Swordslide.Engine.Input;
using EngineMouseButton = Swordslide.Engine.Input.MouseButton;

namespace Swordslide.Desktop.Input;

/// <summary>
/// Stages what the window saw since the last frame into the engine's input model: the window size
/// (which the canvas scalers follow), the mouse (which also plays one finger), the wheel, real
/// touches and the keys. Positions are converted to the engine's bottom-left origin.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (Raylib_cs.MouseButton Window, EngineMouseButton Engine)[] s_buttons =
    [
        (Raylib_cs.MouseButton.Left, EngineMouseButton.Left),
        (Raylib_cs.MouseButton.Right, EngineMouseButton.Right),
        (Raylib_cs.MouseButton.Middle, EngineMouseButton.Middle),
    ];

    private readonly TouchPoint[] _touches = new TouchPoint[10];
    private readonly bool[] _keysDown = new bool[Enum.GetValues<KeyCode>().Length];
    private bool _hadFocus = true;
    private bool _swallowingLeft;

    public void Feed(InputState input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.SetScreenSize(width, height);
        input.MouseActsAsTouch = true;

        var focused = Raylib.IsWindowFocused();
        if (_hadFocus && !focused) LoseFocus(input);
        _hadFocus = focused;

        var mouse = ScreenMapping.WindowToEngine(Raylib.GetMousePosition(), height);
        input.SetMousePosition(mouse);
        if (_swallowingLeft && !Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)) _swallowingLeft = false;
        foreach (var (window, engine) in s_buttons) input.SetMouseButton(engine, Raylib.IsMouseButtonDown(window) && !(_swallowingLeft && engine == EngineMouseButton.Left));
        // X11 reports the thumb's back button as raylib's "side" button, other platforms as "back".
        input.SetMouseButton(EngineMouseButton.Back, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Side) || Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Back));
        // Raylib's wheel: +y away from the player, like the engine's.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);

        input.SetTouches(RealTouches(height));
        FeedKeys(input);
    }

    /// <summary>Keeps the left button's press from the game until it is released (the window itself took the click).</summary>
    public void SwallowLeftPress() => _swallowingLeft = true;

    /// <summary>
    /// The fingers the platform reports, leaving out the one raylib's desktop backend makes up from the
    /// held left mouse button (the engine plays that one from the mouse itself).
    /// </summary>
    private ReadOnlySpan<TouchPoint> RealTouches(int height)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), _touches.Length);
        var mouseDown = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        var mouse = Raylib.GetMousePosition();
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (count == 1 && mouseDown && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            _touches[n++] = new TouchPoint(Raylib.GetTouchPointId(i) + 1, ScreenMapping.WindowToEngine(position, height));
        }
        return _touches.AsSpan(0, n);
    }

    private void FeedKeys(InputState input)
    {
        // Keys pressed and released within one frame only show in raylib's queue: stage them as pressed first.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var code = KeyMap.ToEngine(key);
            if (code != KeyCode.None) input.SetKey(code, true);
        }
        // Several window keys may report one engine key (both Enter keys): it is down while any of them is.
        Array.Clear(_keysDown);
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Count; i++) _keysDown[(int)keys[i].Engine] |= Raylib.IsKeyDown(keys[i].Window);
        for (var i = 0; i < keys.Count; i++) input.SetKey(keys[i].Engine, _keysDown[(int)keys[i].Engine]);
    }

    /// <summary>A window that loses focus misses the releases: let go of everything.</summary>
    private static void LoseFocus(InputState input)
    {
        input.CancelTouches();
        foreach (var (_, engine) in s_buttons) input.SetMouseButton(engine, false);
        input.SetMouseButton(EngineMouseButton.Back, false);
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Count; i++) input.SetKey(keys[i].Engine, false);
    }
}
