using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Pulls whatever mover reaches this object (water, magma, a hole) onto the object's own cell, at the
/// mover's height. Unlike the other stoppers it asks no tag and no slide: anything with a
/// <see cref="MoveComponent"/> is stopped. A toppled tombstone that lands in it fills it: the
/// attractor switches itself off (undo brings it back).
/// </summary>
public sealed class AttractComponent : Component
{

    public bool m_isNeedDebug;

    public void PerformCollision(Collider other)
    {
        var target = other.GameObject;
        DebugLog(target.Name);
        var mover = target.GetComponent<MoveComponent>();
        if (mover is null) return;

        mover.StopMove(false);
        var centre = Utility.CenterPos(Transform.Position);
        var height = target.Transform.Position.Y;
        target.Transform.Position = new(centre.X, height, centre.Z);
        DebugLog("============================1" + target.Tag);

        var parent = target.Transform.Parent;
        if (parent is not null && parent.GameObject.CompareTag(Tags.TAG_TOMBSTOME))
        {
            DebugLog("============================");
            GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other) => PerformCollision(other);

    protected override void OnCollisionEnter(Collision collision) => PerformCollision(collision.Collider);

    /// <summary>A mover leaving the volume changes nothing.</summary>
    protected override void OnTriggerExit(Collider other)
    {
    }

    private void DebugLog(string text)
    {
        if (!m_isNeedDebug) return;
        var parent = Transform.Parent;
        Logw.Log((parent is null ? Name : parent.GameObject.Name) + ":AttractComponent:" + text);
    }
}
