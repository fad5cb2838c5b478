using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Makes a monster curious about bells: a ringing bell that sees it along a row or column calls
/// <see cref="PerformCloseToRing"/>, and the monster slides towards the bell (one that cannot slide
/// turns to look at it).
/// </summary>
public sealed class CuriousRingComponent : Component
{
    /// <summary>The board's switches may allow and forbid the attraction (configured per object template).</summary>
    public bool m_isSwitchCanControll;

    /// <summary>Attraction allowed; only the switches change it.</summary>
    public bool m_needDealWithCurious = true;

    private MoveComponent? m_moveComponent;
    private DeadComponent? m_deadComponent;

    /// <summary>Goes towards the bell whose cell centre is <paramref name="desPos"/>.</summary>
    public void PerformCloseToRing(Vector3 desPos)
    {
        if (!m_needDealWithCurious) return;
        // A dying monster stays where it fell until it is removed.
        if (m_deadComponent is not null && m_deadComponent.IsPlaying()) return;

        var own = Utility.CenterPos(Transform.Position);
        var d = new Vector3(desPos.X, 0f, desPos.Z) - new Vector3(own.X, 0f, own.Z);

        if (m_moveComponent is not null)
        {
            var towards = Vector3.Normalize(d);
            Logw.Log("PerformCloseToRing:" + towards);
            m_moveComponent.MoveDir(towards);
            return;
        }

        var dir = Utility.TranslateDir(d);
        if (dir != Direction.None) Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(dir));
    }

    public void SwitchOpenCallback(object? param)
    {
        if (m_isSwitchCanControll) m_needDealWithCurious = true;
    }

    public void SwitchCloseCallback(object? param)
    {
        if (m_isSwitchCanControll) m_needDealWithCurious = false;
    }

    protected override void Awake() => m_needDealWithCurious = true;

    protected override void Start()
    {
        m_moveComponent = GetComponent<MoveComponent>();
        m_deadComponent = GetComponent<DeadComponent>();
    }
}
