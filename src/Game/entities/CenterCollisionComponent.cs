using System.Numerics;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// An exit. A monster that slides into it escapes: it leaves the board, still alive, and the level is
/// lost at the battle's next result check. The hero is only stopped there, at its slide's end point,
/// and that stop counts as a step even when the hero was standing still.
/// </summary>
public sealed class CenterCollisionComponent : Component
{
    /// <summary>Far outside the board, where an escaped monster waits out the level.</summary>
    public static readonly Vector3 FarAway = new(1025f, 3434f, 231f);

    public bool m_isNeedDebug = true;

    public void PerformCollision(Collider other)
    {
        var creature = other.GameObject;
        var mover = creature.GetComponent<MoveComponent>();
        if (Tags.IsMonster(creature) && mover is not null && mover.IsMoving())
        {
            DebugLog("get move component StopMove");
            mover.StopMove(false);
            IBattleReferee.Find()?.SetIsNpcRunAway(true);
            creature.Transform.Position = FarAway;
        }
        else if (creature.CompareTag(Tags.TAG_PLAYER))
        {
            mover?.StopMove(false);
        }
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
        if (m_isNeedDebug) Logw.Log(Name + ":CenterCollisionComponent:" + text);
    }
}
