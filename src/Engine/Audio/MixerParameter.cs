namespace Swordslide.Engine.Audio;

/// <summary>The settings of a mixer group that can be exposed under a name.</summary>
public enum MixerParameter
{
    /// <summary>The group's attenuation in decibels (0 unchanged, -80 silent).</summary>
    Volume,

    /// <summary>The cutoff of the group's low-pass filter in hertz (high values leave the sound clear).</summary>
    LowPassCutoff,
}
