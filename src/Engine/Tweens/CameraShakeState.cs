namespace Swordslide.Engine.Tweens;

/// <summary>Where a camera shake is in its life.</summary>
public enum CameraShakeState
{
    FadingIn,

    /// <summary>At full strength until told to fade out.</summary>
    Sustained,

    FadingOut,

    /// <summary>Faded out; the camera drops it.</summary>
    Finished,
}
