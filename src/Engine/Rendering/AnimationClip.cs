using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// A procedural animation: a pose function called every frame while the clip plays, with the
/// animator's object and the normalised time of the clip, from 0 at its start to 1 at its end.
/// A looping clip's time wraps back to 0; a clip of length 0 is posed once at time 1.
/// The pose function sets the local transforms of the object's children (a bob, a weapon's swing,
/// a fall for "Death"); it should set every value it animates from the time alone, so that a clip
/// started over or cut short leaves no drift.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop, Action<GameObject, float> pose)
{
    public string Name { get; } = name;

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    public float Length { get; } = Math.Max(0f, length);

    public bool Loop { get; } = loop;

    /// <summary>
    /// Whether the animator goes back to its idle clip when this clip (not looping) ends. Clear it for
    /// clips that must hold their last pose, such as "Death".
    /// </summary>
    public bool ReturnsToIdle { get; init; } = true;

    /// <summary>Poses the object for a normalised time from 0 to 1.</summary>
    public Action<GameObject, float> Pose { get; } = pose;
}
