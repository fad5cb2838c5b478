using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Ends the slide of a creature that reaches this object and puts it on the cell nearest to its end
/// point. A creature standing still is left alone, so an obstacle set down beside one moves nothing.
/// </summary>
public sealed class StopCollisionComponent : Component
{
    public bool m_isNeedDebug;

    public void PerformCollision(Collider other)
    {
        var creature = other.GameObject;
        if (!Tags.IsCreature(creature)) return;
        var mover = creature.GetComponent<MoveComponent>();
        if (mover is null || !mover.IsMoving()) return;

        mover.StopMove(false);
        creature.Transform.Position = Utility.CenterPos(creature.Transform.Position);
    }

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        DebugLog("OnTriggerEnter:" + other.Name);
        PerformCollision(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        DebugLog("OnCollisionEnter:" + collision.GameObject.Name);
        PerformCollision(collision.Collider);
    }

    private void DebugLog(string text)
    {
        if (m_isNeedDebug) Logw.Log(Name + ":StopCollisionComponent:" + text);
    }
}
