using System.Numerics;

namespace Swordslide.Engine.Input;

/// <summary>A finger as reported between two frames, before <see cref="InputState.BeginFrame"/> turns it into a <see cref="Touch"/>.</summary>
internal struct StagedFinger
{
    public int FingerId;
    public Vector2 Position;

    /// <summary>Where the finger was last reported to the game, for its delta.</summary>
    public Vector2 ReportedPosition;

    public bool IsDown;

    /// <summary>Reported at least once (its Began frame has been seen).</summary>
    public bool Seen;

    public bool Canceled;

    /// <summary>Made from the mouse rather than from a real finger.</summary>
    public bool FromMouse;
}
