namespace Swordslide.Engine.Audio;

/// <summary>One request a backend received, as the headless backend records it.</summary>
/// <param name="Time">Real seconds of the world clock when it was asked.</param>
public readonly record struct AudioRequest(AudioRequestKind Kind, int Voice, string ClipName, bool Loop, float Volume, float Pitch, double Time);
