using System.Collections;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>The 180-second countdown of the timed puzzles.</summary>
public sealed partial class BattleManager
{
    public const string EventUpdateBattleTime = "UpdateBattleTime";

    private static readonly WaitForSeconds s_oneSecond = new(1f);

    /// <summary>Starts the countdown of a timed puzzle; other modes have none. The tutorial starts it as a daily level begins.</summary>
    public void Star_CountDownTime()
    {
        if (BattleSelection.Of(World).Mode == GameMode.Story) StartCoroutine(_CountDownTime());
    }

    /// <summary>
    /// Shows 180, 179, ... 0, one a second, and goes on counting until the scene ends: the referee loses
    /// the level once the count passes 180.
    /// </summary>
    private IEnumerator _CountDownTime()
    {
        while (true)
        {
            if (m_totalCostTime <= StoryTimeLimit)
            {
                Dispatcher.Instance.Notify(EventUpdateBattleTime, new Dispatcher.Param { intValue = StoryTimeLimit - m_totalCostTime });
            }
            yield return s_oneSecond;
            m_totalCostTime++;
        }
    }
}
