using System.Collections;
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Makes a standing tombstone topple when a creature runs into it: the slab falls the way the creature
/// faces, but only along its own facing axis, lies down on the next cell and crushes what stands
/// there. A creature there dies at once; any other piece is switched off so that undo can bring it back.
/// The slab is a child of the tombstone's root, which stands on the centre of the tombstone's cell.
/// </summary>
public sealed class FallComponent : Component
{
    /// <summary>Degrees of slack in the tests of the slab's pitch and yaw.</summary>
    public const float AngleTolerance = 0.01f;

    /// <summary>The fallen slab lies this high on its new cell.</summary>
    public const float LyingHeight = 0.3f;

    /// <summary>The landing test: a vertical capsule just inside the landing cell.</summary>
    public const float CrushRadius = 0.46f;

    public const float CrushTop = 4f;

    /// <summary>True while the slab stands upright (no pitch).</summary>
    public bool IsStanding() => MathF.Abs(_Signed(Transform.LocalEulerAngles.X)) <= AngleTolerance;

    /// <summary>
    /// The pitch that topples a slab of yaw <paramref name="yaw"/> towards <paramref name="dir"/>, or
    /// null when the push runs across the slab's facing axis or the yaw is not a quarter turn.
    /// </summary>
    public static float? FallAngle(float yaw, Direction dir)
    {
        var y = _Unsigned(yaw);
        if (_Near(y, 0f) || _Near(y, 360f)) return dir switch { Direction.Up => 90f, Direction.Down => -90f, _ => null };
        if (_Near(y, 90f)) return dir switch { Direction.Right => 90f, Direction.Left => -90f, _ => null };
        if (_Near(y, 180f)) return dir switch { Direction.Up => -90f, Direction.Down => 90f, _ => null };
        if (_Near(y, 270f)) return dir switch { Direction.Right => -90f, Direction.Left => 90f, _ => null };
        return null;
    }

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(_Fall(other));

    protected override void OnCollisionEnter(Collision collision) => StartCoroutine(_Fall(collision.Collider));

    private IEnumerator _Fall(Collider other)
    {
        yield return null;

        var pusher = other.GameObject;
        if (!IsStanding() || !Tags.IsCreature(pusher)) yield break;

        var dir = Utility.GetDirection(pusher);
        var v = Utility.TranslateDir2Vector(dir);
        Logw.Log("Tomb_start_pos:" + Transform.Position);
        var cell = Transform.Parent?.Position ?? Transform.Position;
        var target = cell + new Vector3(v.X, LyingHeight, v.Z);
        Logw.Log("Tomb_end_pos:" + target);

        var yaw = Transform.EulerAngles.Y;
        if (FallAngle(yaw, dir) is not { } angle)
        {
            if (!_IsQuarterTurn(yaw)) Logw.Log("fall down:" + dir + ", rotation:" + yaw.ToString(CultureInfo.InvariantCulture));
            yield break;
        }

        Transform.Rotate(new Vector3(angle, 0f, 0f));
        Transform.Position = target;

        var crushed = new List<Collider>();
        World.Physics.OverlapCapsule(new Vector3(target.X, LyingHeight, target.Z), new Vector3(target.X, CrushTop, target.Z), CrushRadius, crushed);
        foreach (var hit in crushed)
        {
            var victim = hit.GameObject;
            if (_IsOwn(victim) || _IsLeftAlone(victim)) continue;

            var death = victim.GetComponent<DeadComponent>();
            if (death is not null)
            {
                death.Dead(GameObject, isRealDead: false, isNeedDelay: false, isNeedDeadAnimation: false, isPropKill: false);
            }
            else if (victim.GetComponent<MemoryComponent>() is not null)
            {
                victim.SetActive(false);
            }
            else
            {
                // A piece that keeps no memory is given one, so undo can bring it back. The new memory
                // subscribes to the undo on its first frame; its snapshot must wait for that.
                var memory = victim.AddComponent<MemoryComponent>();
                yield return null;
                memory.MemoryRecord();
                victim.SetActive(false);
            }
        }
    }

    /// <summary>The tombstone's own colliders: the slab and anything else of its root.</summary>
    private bool _IsOwn(GameObject go)
    {
        var root = Transform.Parent ?? Transform;
        return go.Transform == root || go.Transform.IsChildOf(root);
    }

    private static bool _IsLeftAlone(GameObject go) =>
        go.CompareTag(Tags.TAG_MAP_COLLIDER) || go.CompareTag(Tags.TAG_BORDER) || go.CompareTag(Tags.TAG_FENCE) || go.CompareTag(Tags.TAG_FENCE_SHORT);

    private static bool _IsQuarterTurn(float yaw)
    {
        var y = _Unsigned(yaw);
        return _Near(y, 0f) || _Near(y, 90f) || _Near(y, 180f) || _Near(y, 270f) || _Near(y, 360f);
    }

    private static bool _Near(float value, float target) => MathF.Abs(value - target) <= AngleTolerance;

    /// <summary>An angle in [0, 360).</summary>
    private static float _Unsigned(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>An angle in [-180, 180).</summary>
    private static float _Signed(float degrees)
    {
        var d = _Unsigned(degrees);
        return d >= 180f ? d - 360f : d;
    }
}
