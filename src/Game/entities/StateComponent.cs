using Swordslide.Engine.Scene;

namespace Swordslide.Game.Entities;

/// <summary>
/// A summary of what a creature is busy with, read from its movement, killing and dying. No rule of
/// the board reads it; it is kept for tools and debugging, and answers as its parts do.
/// </summary>
public sealed class StateComponent : Component
{
    private MoveComponent? m_moveComponent;
    private DeadComponent? m_deadComponent;
    private KillComponent? m_killComponent;
    private KillForwardTileComponent? m_killForwardTileComponent;

    /// <summary>The mover's playing flag; false without a mover.</summary>
    public bool IsMoving() => m_moveComponent?.IsPlaying() ?? false;

    /// <summary>The killer's playing flag, else the forward strike's, else true.</summary>
    public bool IsKillDone() => m_killComponent?.IsPlaying() ?? m_killForwardTileComponent?.IsPlaying() ?? true;

    /// <summary>The death's playing flag, else true.</summary>
    public bool IsDeadDone() => m_deadComponent?.IsPlaying() ?? true;

    public bool IsPlaying() => !IsMoving() && !IsKillDone() && !IsDeadDone();

    /// <summary>Marks every part present as busy.</summary>
    public void StartAllAction()
    {
        m_moveComponent?.SetIsPlaying(true);
        m_killComponent?.SetIsPlaying(true);
        m_killForwardTileComponent?.SetIsPlaying(true);
    }

    /// <summary>Marks every part present as idle, the death included.</summary>
    public void StopAllAction()
    {
        m_moveComponent?.SetIsPlaying(false);
        m_killComponent?.SetIsPlaying(false);
        m_killForwardTileComponent?.SetIsPlaying(false);
        m_deadComponent?.SetIsPlaying(false);
    }

    protected override void Start()
    {
        m_moveComponent = GetComponent<MoveComponent>();
        m_deadComponent = GetComponent<DeadComponent>();
        m_killComponent = GetComponent<KillComponent>();
        m_killForwardTileComponent = GetComponent<KillForwardTileComponent>();
    }
}
