using System.Collections;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>The 180-second countdown of the timed puzzles.</summary>
public sealed partial class BattleManager
{
    private static readonly WaitForSeconds s_oneSecond = new(1f);

    /// <summary>
    /// Set by a tutorial that starts the countdown itself, after its lesson; otherwise a timed puzzle's
    /// countdown starts as soon as its board has landed.
    /// </summary>
    public bool m_countDownByGuide;

    private bool _countDownStarted;

    /// <summary>Starts the countdown of a timed puzzle, once; other modes have none.</summary>
    public void Star_CountDownTime()
    {
        if (_countDownStarted || BattleSelection.Of(World).Mode != GameMode.Story) return;
        _countDownStarted = true;
        StartCoroutine(_CountDownTime());
    }

    /// <summary>At landing: the timed puzzles count down unless a lesson will start the clock when it ends.</summary>
    private void _StartCountDownUnlessGuided()
    {
        if (!m_countDownByGuide) Star_CountDownTime();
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
                Dispatcher.Instance.Notify(EventName.UpdateBattleTime, new Dispatcher.Param { intValue = StoryTimeLimit - m_totalCostTime });
            }
            yield return s_oneSecond;
            m_totalCostTime++;
        }
    }
}
