using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// The round token of a monster or spawner: one action per round. The first "HP_CHANGE" 1 of a round
/// hands out the token; later ones in the same round are ignored, and "HP_CHANGE" 0 takes it back at
/// any time. A holder spends it by setting one less before it acts.
/// </summary>
public sealed class HPComponent : Component
{
    /// <summary>Tokens held: 0 or 1 in practice.</summary>
    public int m_hp;

    /// <summary>The round in which the last token was granted.</summary>
    public int m_lastRound;

    public int GetHP() => m_hp;

    /// <summary>0 always clears; any other value is taken once per round.</summary>
    public void SetHP(int hp)
    {
        if (hp == 0)
        {
            m_hp = 0;
            return;
        }
        var round = IBattleReferee.Find()?.GetRound() ?? 0;
        if (m_lastRound >= round) return;
        m_hp = hp;
        m_lastRound = round;
    }

    /// <summary>Lets the token be granted once more in the current round (after an undo).</summary>
    public void DecreaseRound() => m_lastRound = (IBattleReferee.Find()?.GetRound() ?? 0) - 1;

    protected override void Start()
    {
        m_lastRound = 0;
        Dispatcher.Instance.AddObserver(GameObject, EventName.HP_CHANGE, _OnHpChange);
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.HP_CHANGE);

    private void _OnHpChange(object? payload)
    {
        if (payload is Dispatcher.Param param) SetHP(param.intValue);
    }
}
