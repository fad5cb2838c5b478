namespace Swordslide.Engine;

/// <summary>The phases of one frame, in the order <see cref="World.Step"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Outside a frame (set-up code, tests between steps).</summary>
    Idle,

    /// <summary>Scaled frame time and frame count.</summary>
    Time,

    /// <summary>Input snapshot, then the main-thread callbacks queued by background work.</summary>
    Input,

    /// <summary>Contact notices found since the last frame, in path order.</summary>
    Physics,

    /// <summary><c>Start</c> of components that have not started.</summary>
    Start,

    Update,

    /// <summary>Timed sequences waiting for the next frame, a time or a condition.</summary>
    Sequences,

    Tweens,

    LateUpdate,

    /// <summary>Drawing; skipped when headless.</summary>
    Render,

    /// <summary>Sequences waiting for the end of the frame.</summary>
    EndOfFrame,

    /// <summary>Objects destroyed during the frame are released; pending scene loads complete.</summary>
    Destruction,
}
