using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Battle;

/// <summary>
/// The hero's side of a swipe. Each swipe that reaches an idle hero starts a round on the board: every
/// round token is taken back, teleporters and bells are armed, and the hero slides. Once the hero has
/// stopped, the round's tokens are handed out so that the monsters take their one action.
/// </summary>
public sealed class PlayerControl : Component
{
    public bool m_isNeedDebug;

    public MoveComponent? m_moveComponent;

    /// <summary>A move was started and the round's tokens have not been handed out yet.</summary>
    public bool m_isNeedSendHp;

    protected override void Start()
    {
        Transform.Position = Utility.CenterPos(Transform.Position);
        m_moveComponent = GetComponent<MoveComponent>();
        Dispatcher.Instance.AddObserver(GameObject, EventName.TouchController, TouchCallback);
        Dispatcher.Instance.Notify(EventName.PlayerBirth, GameObject);
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.TouchController);

    /// <summary>A swipe: an idle hero moves, a sliding one ignores it.</summary>
    public void TouchCallback(object? payload)
    {
        if (payload is not Dispatcher.Param param || _IsMoving()) return;
        MoveDir((Direction)param.intValue);
    }

    public void MoveDir(Direction dir)
    {
        var bus = Dispatcher.Instance;
        bus.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 0 });
        bus.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
        m_moveComponent?.MoveDir(Utility.TranslateDir2Vector(dir));
        m_isNeedSendHp = true;
    }

    protected override void Update()
    {
        if (!m_isNeedSendHp || _IsMoving()) return;
        m_isNeedSendHp = false;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
    }

    private bool _IsMoving() => m_moveComponent is not null && m_moveComponent.IsMoving();
}
