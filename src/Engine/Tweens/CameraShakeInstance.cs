using System.Numerics;

namespace Swordslide.Engine.Tweens;

/// <summary>
/// One shake of a <see cref="CameraShake"/>: smooth noise on three axes, scaled by the magnitude and
/// by a fade level that rises over the fade-in and falls over the fade-out. Roughness is how fast the
/// shake runs through its noise: low values sway, high values rattle.
/// </summary>
public sealed class CameraShakeInstance
{
    private readonly double _seedX;
    private readonly double _seedY;
    private readonly double _seedZ;
    private double _tick;
    private float _fadeInTime;
    private float _fadeOutTime;
    private float? _fadeOutAfterFadeIn;

    internal CameraShakeInstance(Random random, float magnitude, float roughness, Vector3 positionInfluence, Vector3 rotationInfluence)
    {
        Magnitude = magnitude;
        Roughness = roughness;
        PositionInfluence = positionInfluence;
        RotationInfluence = rotationInfluence;
        // Each shake reads its own stretch of the noise, so overlapping shakes do not move in step.
        _seedX = random.NextDouble() * 10_000.0;
        _seedY = random.NextDouble() * 10_000.0;
        _seedZ = random.NextDouble() * 10_000.0;
        State = CameraShakeState.Sustained;
        FadeLevel = 1f;
    }

    public float Magnitude { get; set; }

    public float Roughness { get; set; }

    /// <summary>How much of the shake goes into each axis of the camera's position (units per unit of shake).</summary>
    public Vector3 PositionInfluence { get; set; }

    /// <summary>How much of the shake goes into each Euler angle of the camera (degrees per unit of shake).</summary>
    public Vector3 RotationInfluence { get; set; }

    public CameraShakeState State { get; private set; }

    /// <summary>0 when silent, 1 at full strength.</summary>
    public float FadeLevel { get; private set; }

    public bool IsFinished => State == CameraShakeState.Finished;

    /// <summary>The shake of the last frame, before the influences: each axis within ±magnitude / 2.</summary>
    public Vector3 CurrentShake { get; private set; }

    /// <summary>Rises to full strength over <paramref name="seconds"/> (at once for 0).</summary>
    public void StartFadeIn(float seconds)
    {
        if (IsFinished) return;
        if (seconds <= 0f || !float.IsFinite(seconds))
        {
            FadeLevel = 1f;
            ReachFullStrength();
            return;
        }
        _fadeInTime = seconds;
        State = CameraShakeState.FadingIn;
    }

    /// <summary>Calms down over <paramref name="seconds"/> (at once for 0), then finishes.</summary>
    public void StartFadeOut(float seconds)
    {
        if (IsFinished) return;
        _fadeOutAfterFadeIn = null;
        if (seconds <= 0f || !float.IsFinite(seconds))
        {
            Finish();
            return;
        }
        _fadeOutTime = seconds;
        State = CameraShakeState.FadingOut;
    }

    /// <summary>Fades in, then straight out again: the life of a one-off shake.</summary>
    internal void PlayOnce(float fadeInSeconds, float fadeOutSeconds)
    {
        _fadeOutAfterFadeIn = fadeOutSeconds;
        if (fadeInSeconds > 0f) FadeLevel = 0f;
        StartFadeIn(fadeInSeconds);
    }

    internal void BeginSustained(float fadeInSeconds)
    {
        if (fadeInSeconds > 0f) FadeLevel = 0f;
        StartFadeIn(fadeInSeconds);
    }

    /// <summary>Moves the shake on by <paramref name="seconds"/> and returns it, zero once finished.</summary>
    internal Vector3 Advance(float seconds)
    {
        if (State == CameraShakeState.FadingIn)
        {
            FadeLevel += seconds / _fadeInTime;
            if (FadeLevel >= 1f)
            {
                FadeLevel = 1f;
                ReachFullStrength();
            }
        }
        else if (State == CameraShakeState.FadingOut)
        {
            FadeLevel -= seconds / _fadeOutTime;
            if (FadeLevel <= 0f) Finish();
        }
        if (IsFinished) return Vector3.Zero;

        // A calming shake also slows down, so it settles instead of buzzing at low strength.
        var pace = State == CameraShakeState.Sustained ? 1f : FadeLevel;
        _tick += seconds * Roughness * pace;
        var noise = new Vector3(SmoothNoise.Sample(_seedX + _tick), SmoothNoise.Sample(_seedY + _tick), SmoothNoise.Sample(_seedZ + _tick));
        CurrentShake = noise * (Magnitude * FadeLevel);
        return CurrentShake;
    }

    private void ReachFullStrength()
    {
        if (_fadeOutAfterFadeIn is { } fadeOut) StartFadeOut(fadeOut);
        else State = CameraShakeState.Sustained;
    }

    private void Finish()
    {
        FadeLevel = 0f;
        CurrentShake = Vector3.Zero;
        State = CameraShakeState.Finished;
    }
}
