using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tweens;

/// <summary>
/// Move, rotate and scale tweens on a transform; the transform is the tween's target, so destroying
/// its object kills them and <see cref="TweenRunner.KillTweensOf"/> with the transform stops them.
/// Single-axis moves leave the other axes free for other code or tweens.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 endValue, float duration) =>
        Runner(t).To(() => t.Position, p => t.Position = p, endValue, duration).SetTarget(t);

    public static Tweener<float> DoMoveX(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DoMoveY(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DoMoveZ(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Runner(t).To(() => t.LocalPosition, p => t.LocalPosition = p, endValue, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveX(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveY(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveZ(this Transform t, float endValue, float duration) =>
        Runner(t).To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>Turns the world rotation to (or, with an add mode, by) Euler angles in degrees.</summary>
    public static Tween DoRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, eulerDegrees, duration, mode, local: false);

    public static Tweener<Quaternion> DoRotate(this Transform t, Quaternion endValue, float duration) =>
        Runner(t).To(() => t.Rotation, q => t.Rotation = q, endValue, duration).SetTarget(t);

    /// <summary>Turns the local rotation to (or, with an add mode, by) Euler angles in degrees.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, eulerDegrees, duration, mode, local: true);

    public static Tweener<Quaternion> DoLocalRotate(this Transform t, Quaternion endValue, float duration) =>
        Runner(t).To(() => t.LocalRotation, q => t.LocalRotation = q, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 endValue, float duration) =>
        Runner(t).To(() => t.LocalScale, s => t.LocalScale = s, endValue, duration).SetTarget(t);

    /// <summary>Scales evenly on all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DoScale(this Transform t, float endValue, float duration) =>
        t.DoScale(new Vector3(endValue), duration);

    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        switch (mode)
        {
            case RotateMode.FastBeyond360:
                return local
                    ? Runner(t).To(() => t.LocalEulerAngles, e => t.LocalEulerAngles = e, euler, duration).SetTarget(t)
                    : Runner(t).To(() => t.EulerAngles, e => t.EulerAngles = e, euler, duration).SetTarget(t);
            case RotateMode.LocalAxisAdd:
            case RotateMode.WorldAxisAdd:
                return AddRotation(t, euler, duration, worldAxes: mode == RotateMode.WorldAxisAdd, local);
            default:
                var end = EulerMath.FromEuler(euler);
                return local ? t.DoLocalRotate(end, duration) : t.DoRotate(end, duration);
        }
    }

    /// <summary>
    /// Tweens the angles added so far, from zero, and applies them on top of the rotation the
    /// transform had when the tween started; Euler angles let one tween spin several full turns.
    /// </summary>
    private static Tweener<Vector3> AddRotation(Transform t, Vector3 euler, float duration, bool worldAxes, bool local)
    {
        var start = Quaternion.Identity;
        return Runner(t).To(
            () =>
            {
                // Read once, when the tween starts.
                start = local ? t.LocalRotation : t.Rotation;
                return Vector3.Zero;
            },
            added =>
            {
                var turn = EulerMath.FromEuler(added);
                var rotation = worldAxes ? turn * start : start * turn;
                if (local) t.LocalRotation = rotation;
                else t.Rotation = rotation;
            },
            euler,
            duration).SetTarget(t);
    }

    private static TweenRunner Runner(Transform t) => t.GameObject.World.Tweens;
}
