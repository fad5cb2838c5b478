namespace Swordslide.Engine.Tweens;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,

    /// <summary>Play back and forth: every second loop runs from the end to the start.</summary>
    Yoyo,
}
