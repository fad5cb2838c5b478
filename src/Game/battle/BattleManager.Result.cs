using System.Collections;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The referee: at the end of every frame, while the level is undecided, the rule of the current mode
/// decides whether it is won or lost, and the outcome is announced once.
/// </summary>
public sealed partial class BattleManager
{
    /// <summary>Seconds a timed puzzle may take.</summary>
    public const int StoryTimeLimit = 180;

    /// <summary>The first and last level of a chapter that offer a continue after a loss.</summary>
    private const int FirstContinueLevel = 6;
    private const int LastContinueLevel = 20;

    private enum Verdict
    {
        Undecided,
        Win,
        Lose,
    }

    private void _StartResultCheck() => StartCoroutine(_ResultCheckAtEndOfFrames());

    private IEnumerator _ResultCheckAtEndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            _CheckResult();
        }
    }

    /// <summary>Judges the frame that has just been played. Deaths and escapes reported during it count.</summary>
    private void _CheckResult()
    {
        if (!m_isPlaying) return;
        _CaculateDeadNpcNum(false, true);
        // A demonstration of the solution never ends the level.
        if (_IsShowTips()) return;

        var verdict = BattleSelection.Of(World).Mode switch
        {
            GameMode.Story => _CaculateResultModeStory(),
            GameMode.RunRun => _CaculateResultModeRunRun(),
            _ => _CaculateResultModeNormal(),
        };
        if (verdict == Verdict.Win) _WinGame();
        else if (verdict == Verdict.Lose) _FaileGame();
    }

    private Verdict _CaculateResultModeNormal()
    {
        if (m_deadNpcNum >= m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(m_isPlayerDead || m_isNpcRunAway);
    }

    /// <summary>As the normal rule, and the time runs out after 180 seconds.</summary>
    private Verdict _CaculateResultModeStory()
    {
        if (m_deadNpcNum >= m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(m_isPlayerDead || m_isNpcRunAway || m_totalCostTime > StoryTimeLimit);
    }

    /// <summary>As the normal rule, but the hero must not kill: only hazards, shots and escapes of others may clear the board.</summary>
    private Verdict _CaculateResultModeRunRun()
    {
        if (!m_isPlayerKillOther && m_deadNpcNum >= m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(m_isPlayerDead || m_isNpcRunAway || m_isPlayerKillOther);
    }

    /// <summary>
    /// The common tail of the three rules. At the step limit the dying count as dead, so a last slide
    /// that kills the last monster wins even though its death is still playing; the limit is judged
    /// before any other failure.
    /// </summary>
    private Verdict _JudgeFailAndSteps(bool fail)
    {
        if (fail) m_isNpcRunAway = false;
        if (m_levelPassType == LevelPassType.CountStep && m_curMoveStep >= m_maxAllowStep)
        {
            return _CaculateDeadNpcNum(true, true) >= m_totalNpcNum ? Verdict.Win : Verdict.Lose;
        }
        return fail ? Verdict.Lose : Verdict.Undecided;
    }

    private void _WinGame()
    {
        m_isPlaying = false;
        World.Log.Info("Win Win Win!!!");
        Dispatcher.Instance.Notify(EventName.BattleVictory, _OverArgs(isWin: true));
    }

    private void _FaileGame()
    {
        m_isPlaying = false;
        World.Log.Info("Faile Faile Faile");
        Dispatcher.Instance.Notify(EventName.BattleDefeat, _OverArgs(isWin: false));
    }

    private OverArgs _OverArgs(bool isWin)
    {
        var selection = BattleSelection.Of(World);
        var kill = _CaculateKillNum();
        return new OverArgs
        {
            isWin = isWin,
            kill = kill,
            allKill = m_listAllEntity.Count - 1 == kill,
            time = selection.Mode == GameMode.Story ? m_totalCostTime : 0,
            // A continue is offered when exactly one monster is left, from the sixth level of a chapter on.
            showContinue = !isWin
                && selection.Mode == GameMode.Normal
                && selection.Level is >= FirstContinueLevel and <= LastContinueLevel
                && kill + 1 == m_totalNpcNum,
        };
    }
}
