using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tweens;

/// <summary>
/// Shakes a camera: put it on the camera's object and start shakes on it; several may overlap.
/// Each frame the live shakes are summed into <see cref="PositionOffset"/> and
/// <see cref="RotationOffset"/>, which the renderer adds to the camera's pose, so the camera's own
/// transform is never disturbed. Shakes follow the world's scaled time unless told otherwise.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>A shake of magnitude 1 moves the camera up to 0.075 units on each axis...</summary>
    public static readonly Vector3 DefaultPositionInfluence = new(0.15f);

    /// <summary>...and turns it up to half a degree about each axis.</summary>
    public static readonly Vector3 DefaultRotationInfluence = Vector3.One;

    private readonly List<CameraShakeInstance> _shakes = [];

    /// <summary>The sum of the live shakes' position offsets, in world units.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>The sum of the live shakes' rotation offsets, in Euler degrees.</summary>
    public Vector3 RotationOffset { get; private set; }

    /// <summary>Shake on real time, unaffected by slow motion and pauses.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The shakes that have not finished.</summary>
    public IReadOnlyList<CameraShakeInstance> Shakes => _shakes;

    /// <summary>
    /// Shakes the world's main camera, giving it a shaker on first use; nothing without a camera.
    /// </summary>
    public static void ShakeMainCamera(World world, float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = Camera.Main(world);
        if (camera is null) return;
        var shake = camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        shake.ShakeOnce(magnitude, roughness, fadeInTime, fadeOutTime);
    }

    /// <summary>A shake that fades in over <paramref name="fadeInTime"/> and straight out over <paramref name="fadeOutTime"/>.</summary>
    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime) =>
        ShakeOnce(magnitude, roughness, fadeInTime, fadeOutTime, DefaultPositionInfluence, DefaultRotationInfluence);

    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime, Vector3 positionInfluence, Vector3 rotationInfluence)
    {
        var shake = new CameraShakeInstance(World.Random, magnitude, roughness, positionInfluence, rotationInfluence);
        shake.PlayOnce(fadeInTime, fadeOutTime);
        _shakes.Add(shake);
        return shake;
    }

    /// <summary>A shake that fades in and keeps going until <see cref="CameraShakeInstance.StartFadeOut"/>.</summary>
    public CameraShakeInstance StartShake(float magnitude, float roughness, float fadeInTime) =>
        StartShake(magnitude, roughness, fadeInTime, DefaultPositionInfluence, DefaultRotationInfluence);

    public CameraShakeInstance StartShake(float magnitude, float roughness, float fadeInTime, Vector3 positionInfluence, Vector3 rotationInfluence)
    {
        var shake = new CameraShakeInstance(World.Random, magnitude, roughness, positionInfluence, rotationInfluence);
        shake.BeginSustained(fadeInTime);
        _shakes.Add(shake);
        return shake;
    }

    /// <summary>Stops every shake at once.</summary>
    public void StopAll()
    {
        _shakes.Clear();
        PositionOffset = Vector3.Zero;
        RotationOffset = Vector3.Zero;
    }

    protected internal override void Update()
    {
        var clock = World.Clock;
        var seconds = UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var position = Vector3.Zero;
        var rotation = Vector3.Zero;
        var write = 0;
        for (var read = 0; read < _shakes.Count; read++)
        {
            var shake = _shakes[read];
            var amount = shake.Advance(seconds);
            if (shake.IsFinished) continue;
            position += amount * shake.PositionInfluence;
            rotation += amount * shake.RotationInfluence;
            _shakes[write++] = shake;
        }
        if (write < _shakes.Count) _shakes.RemoveRange(write, _shakes.Count - write);
        PositionOffset = position;
        RotationOffset = rotation;
    }

    /// <summary>A camera switched off stops shaking, so it comes back steady.</summary>
    protected internal override void OnDisable() => StopAll();
}
