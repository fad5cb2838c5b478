using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// One pointer (the mouse or a finger) as the event system tracks it from press to release.
/// Positions are screen pixels, origin bottom-left, y up. The same instance is reused for every
/// gesture of that pointer: read it during the notice, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of a touch; <see cref="EventSystem.MousePointerId"/> for the mouse.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame (scroll notices only).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True from the press to the release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost graphic under the pointer when it was pressed.</summary>
    public Graphic? PressRaycast { get; internal set; }

    /// <summary>The object that got the press and will get the release and the click (cleared when a drag takes over).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drag notices.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A release over <see cref="PointerPress"/> will click it.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        IsPressed = false;
        PressRaycast = null;
        PointerPress = null;
        PointerDrag = null;
        IsDragging = false;
        EligibleForClick = false;
    }
}
