namespace Swordslide.Engine.Tweens;

/// <summary>How a rotation tween given in Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>To the target orientation along the shortest way; never more than 180 degrees.</summary>
    Fast,

    /// <summary>Through the Euler angles themselves, so 720 on an axis spins twice.</summary>
    FastBeyond360,

    /// <summary>Adds the angles to the rotation the object has when the tween starts, about its own axes.</summary>
    LocalAxisAdd,

    /// <summary>Adds the angles to the rotation the object has when the tween starts, about the world axes.</summary>
    WorldAxisAdd,
}
