using System.Collections;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;

namespace Swordslide.Game.Services;

/// <summary>
/// One group of the <see cref="AudioManager"/>'s mixer, reached through the parameters the mixer
/// exposes under the group's name: name + "Volume" (decibels) and name + "LowPass" (hertz).
/// </summary>
public sealed class BaseMixerGroup(Component owner, AudioMixer? mixer, string name)
{
    /// <summary>Whether a group sounds as if behind a wall (muffled) or in front (clear).</summary>
    public enum GroundType
    {
        front = 0,
        back = 1,
    }

    public const float BackCutoff = 500f;

    public const float FrontCutoff = 10000f;

    /// <summary>Seconds a change of ground takes.</summary>
    public const float GroundSeconds = 1f;

    /// <summary>The warning after the group name when its low-pass is not exposed.</summary>
    public const string MissingLowPassWarning = "LowPass不存在,没有对应的mixerGroup或者参数未暴露";

    private Coroutine? _groundTween;

    public string Name { get; } = name;

    public string VolumeParameter => Name + "Volume";

    public string LowPassParameter => Name + "LowPass";

    /// <summary>
    /// The group's volume from 0 (silent) through 1 (as mixed, 0 dB) to 2 (+6 dB); stored in the mixer
    /// in decibels. Reads 0 when the mixer does not expose the parameter.
    /// </summary>
    public float volume
    {
        get => mixer is not null && mixer.GetFloat(VolumeParameter, out var decibels) ? DecibelsToVolume(decibels) : 0f;
        set => mixer?.SetFloat(VolumeParameter, VolumeToDecibels(value));
    }

    /// <summary>
    /// The decibels of a volume. Above 1 the group is boosted linearly up to +6 dB at 2; from 1 down
    /// to just above 0.05 it is cut linearly to -40 dB; quieter than that is silence (-80 dB).
    /// </summary>
    public static float VolumeToDecibels(float value)
    {
        if (value >= 1f) return Lerp(0f, 6f, value - 1f);
        if (value > 0.05f) return Lerp(-40f, 0f, value);
        return Decibels.Silent;
    }

    /// <summary>The volume of a decibel level: the inverse of <see cref="VolumeToDecibels"/>, 0 below -50 dB.</summary>
    public static float DecibelsToVolume(float decibels)
    {
        if (decibels >= 0f) return 1f + InverseLerp(0f, 6f, decibels);
        if (decibels >= -50f) return InverseLerp(-40f, 0f, decibels);
        return 0f;
    }

    /// <summary>Glides the low-pass to muffled (back) or clear (front) over a second, replacing a glide under way.</summary>
    public void SetGround(GroundType ground)
    {
        if (mixer is null || !mixer.GetFloat(LowPassParameter, out var from))
        {
            owner.World.Log.Warning(Name + MissingLowPassWarning);
            return;
        }
        owner.StopCoroutine(_groundTween);
        var to = ground == GroundType.back ? BackCutoff : FrontCutoff;
        _groundTween = owner.StartCoroutine(GlideLowPass(mixer, from, to));
    }

    private IEnumerator GlideLowPass(AudioMixer target, float from, float to)
    {
        var clock = owner.World.Clock;
        var elapsed = 0f;
        while (elapsed < GroundSeconds)
        {
            yield return null;
            elapsed += clock.DeltaTime;
            var t = Math.Clamp(elapsed / GroundSeconds, 0f, 1f);
            // Ease out: quick at first, settling gently.
            var eased = 1f - ((1f - t) * (1f - t));
            target.SetFloat(LowPassParameter, from + ((to - from) * eased));
        }
        _groundTween = null;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    private static float InverseLerp(float a, float b, float value) => Math.Clamp((value - a) / (b - a), 0f, 1f);
}
