using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Entities;

namespace Swordslide.LevelTool;

/// <summary>
/// Whether a move has played out: nobody slides or dies, the hero has handed out the round's tokens,
/// and no piece of the board runs a timed sequence (a strike waiting to fall, a shot, a toppling
/// tombstone, a death, a spawn). The movers are gathered once the board is built; the board makes no
/// new pieces during play (a spawner's monster is built with the board, hidden).
/// </summary>
internal sealed class BoardStillness
{
    /// <summary>
    /// Token holders act on the frames after the round's tokens are handed out (a scare one frame
    /// later, a shot two frames later), so the board must look still for this many frames running.
    /// </summary>
    public const int QuietFrames = 3;

    private readonly BattleManager _manager;
    private readonly List<MoveComponent> _movers = [];
    private readonly List<PlayerControl> _heroControls = [];
    private int _quietFrames;

    private readonly Transform _props;

    public BoardStillness(BattleManager manager, GameObject props)
    {
        _manager = manager;
        _props = props.Transform;
        props.GetComponentsInChildren(_movers, includeInactive: true);
        props.GetComponentsInChildren(_heroControls, includeInactive: true);
    }

    /// <summary>Called once after every frame; true when the board has been still for <see cref="QuietFrames"/> frames.</summary>
    public bool AfterFrame()
    {
        _quietFrames = LooksStill() ? _quietFrames + 1 : 0;
        return _quietFrames >= QuietFrames;
    }

    /// <summary>Forgets the frames counted so far: a move has just been made.</summary>
    public void Reset() => _quietFrames = 0;

    /// <summary>Nothing on the board is moving, dying or about to act in this frame.</summary>
    public bool LooksStill()
    {
        if (_manager.IsAnyoneDeading()) return false;
        foreach (var mover in _movers)
        {
            if (Component.Alive(mover) && mover.IsActiveAndEnabled && mover.IsMoving()) return false;
        }
        foreach (var control in _heroControls)
        {
            if (Component.Alive(control) && control.IsActiveAndEnabled && control.m_isNeedSendHp) return false;
        }
        return !_props.GameObject.World.Coroutines.AnyRunningUnder(_props);
    }
}
