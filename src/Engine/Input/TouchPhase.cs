namespace Swordslide.Engine.Input;

/// <summary>Where a finger is in its gesture during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted; this is the last frame it is reported.</summary>
    Ended,

    /// <summary>The system took the touch away (focus lost, too many fingers); not a release.</summary>
    Canceled,
}
