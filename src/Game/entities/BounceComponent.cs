using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Ends the slide of a creature that runs into this object (a wall, a rock, the board's border) and
/// sets it on the last cell before the object. A creature standing still is left alone.
/// </summary>
public sealed class BounceComponent : Component
{
    /// <summary>How far behind its leading face the creature's cell is looked for: past its centre, short of the cell behind.</summary>
    public const float StepBack = 0.6f;

    public bool m_isNeedDebug;

    public void PerformCollision(Collider other)
    {
        var creature = other.GameObject;
        DebugLog("PerformCollision:" + creature.Tag);
        if (!Tags.IsCreature(creature)) return;
        var mover = creature.GetComponent<MoveComponent>();
        if (mover is null || !mover.IsMoving()) return;
        DebugLog("PerformCollision:in");

        mover.StopMove(false);

        // At the end point the creature's collider reaches just into this object, so the point of
        // its bounds nearest to us lies on its leading face. The axis is the slide's, which is also
        // the facing of every mover that turns.
        var leading = other.ClosestPoint(Transform.Position);
        var position = creature.Transform.Position;
        var p = Utility.TranslateDir(mover.GetMoveDir()) is Direction.Up or Direction.Down
            ? new Vector3(position.X, position.Y, leading.Z)
            : new Vector3(leading.X, position.Y, position.Z);
        if (m_isNeedDebug) DebugLog("cur_pos:" + p);
        p -= StepBack * mover.GetMoveDir();
        if (m_isNeedDebug) DebugLog("next_pos:" + p);
        p = Utility.CenterPos(p);
        if (m_isNeedDebug) DebugLog("center pos:" + p);
        creature.Transform.Position = p;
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
        if (m_isNeedDebug) Logw.Log(Name + ":BounceComponent:" + text);
    }
}
