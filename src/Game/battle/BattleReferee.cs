using System.Collections;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// The referee of a level: it counts rounds and steps, hears the deaths and escapes reported by the
/// board's creatures, runs the countdown of the timed puzzles, and at the end of every frame, while
/// the level is undecided, lets the rule of the current mode decide whether it is won or lost. The
/// outcome is announced once. The counts live on the battle, where the rest of the game reads them.
/// </summary>
public sealed class BattleReferee : IBattleReferee
{
    /// <summary>Seconds a timed puzzle may take.</summary>
    public const int StoryTimeLimit = 180;

    /// <summary>The "SomebodyDead" code of the hero.</summary>
    private const int HeroDeadCode = 1;

    /// <summary>The first and last level of a chapter that offer a continue after a loss.</summary>
    private const int FirstContinueLevel = 6;
    private const int LastContinueLevel = 20;

    private static readonly WaitForSeconds s_oneSecond = new(1f);

    private readonly BattleManager _battle;

    private bool _observing;
    private bool _countDownStarted;

    public BattleReferee(BattleManager battle) => _battle = battle;

    /// <summary>What the rule of the mode makes of the frame just played.</summary>
    public enum Verdict
    {
        Undecided,
        Win,
        Lose,
    }

    public int GetRound() => _battle.m_indexRound;

    public void IncreaceRound() => _battle.m_indexRound++;

    public int GetDeadNpcNum() => _battle.m_deadNpcNum;

    public int GetTotalNpcNum() => _battle.m_totalNpcNum;

    public void SetIsNpcRunAway(bool isRunAway) => _battle.m_isNpcRunAway = isRunAway;

    public void SetIsPlayerKillOther(bool isKill) => _battle.m_isPlayerKillOther = isKill;

    /// <summary>True while any registered creature (the hero included) that is active plays its death.</summary>
    public bool IsAnyoneDeading()
    {
        foreach (var entity in _battle.m_listAllEntity)
        {
            if (BoardBuilder.IsLive(entity) && IsDying(entity)) return true;
        }
        return false;
    }

    /// <summary>The counted monsters that are dead or dying.</summary>
    public int CaculateRealDeadNpcNum() => _CaculateDeadNpcNum(isConsiderDeading: true, isCoverDeadNum: false);

    /// <summary>Whether a creature is playing its death.</summary>
    public static bool IsDying(GameObject entity) => entity.GetComponent<ICreatureDeath>()?.IsPlaying() == true;

    /// <summary>
    /// Whether a registered creature other than the hero counts as dead: gone, switched off, or, when
    /// <paramref name="isConsiderDeading"/>, playing its death.
    /// </summary>
    public static bool IsDead(GameObject entity, bool isConsiderDeading)
    {
        if (!GameObject.Alive(entity)) return true;
        if (entity.CompareTag(Tags.TAG_PLAYER)) return false;
        return !entity.ActiveInHierarchy || (isConsiderDeading && IsDying(entity));
    }

    /// <summary>
    /// The level begins: a fresh round and step count, the events observed, and the judging at the
    /// end of every frame.
    /// </summary>
    public void Begin()
    {
        var battle = _battle;
        battle.m_indexRound = 0;
        battle.m_deadNpcNum = 0;
        battle.m_isNpcRunAway = false;
        battle.m_isPlayerDead = false;
        battle.m_curMoveStep = 0;
        battle.m_isPlayerKillOther = false;
        battle.m_totalCostTime = 0;
        _Observe();
        battle.StartCoroutine(_JudgeAtEndOfFrames());
    }

    /// <summary>The level is over for this battle: no more events are heard.</summary>
    public void End()
    {
        if (!_observing) return;
        var bus = Dispatcher.Instance;
        var owner = _battle.GameObject;
        bus.RemoveObserver(owner, EventName.Memory_Undo);
        bus.RemoveObserver(owner, EventName.SomebodyDead);
        bus.RemoveObserver(owner, EventName.PlayerMoveEnd);
        _observing = false;
    }

    /// <summary>An undo takes one step back, brings the time back to normal and recounts the dead (undone deaths stand again).</summary>
    public void MemoryUndoCallback(object? payload)
    {
        _battle.World.Clock.TimeScale = 1f;
        if (_battle.m_curMoveStep > 0)
        {
            _battle.m_curMoveStep--;
            UpdateUIStep();
        }
        _CaculateDeadNpcNum(false, true);
    }

    public void SomebodyDeadCallback(object? payload)
    {
        if (payload is Dispatcher.Param { intValue: HeroDeadCode }) _battle.m_isPlayerDead = true;
    }

    /// <summary>The hero's slide ended: one step more, whatever stopped it.</summary>
    public void PlayerMoveEndCallback(object? payload)
    {
        _battle.m_curMoveStep++;
        UpdateUIStep();
    }

    /// <summary>Shows the steps left of a step-counted level.</summary>
    public void UpdateUIStep() =>
        Dispatcher.Instance.Notify(EventName.UpdateSetp, new SetpArgs { currentNum = _battle.m_maxAllowStep - _battle.m_curMoveStep, Num = _battle.m_maxAllowStep });

    // ---- The countdown of the timed puzzles ----

    /// <summary>Starts the countdown of a timed puzzle, once; other modes have none.</summary>
    public void Star_CountDownTime()
    {
        if (_countDownStarted || BattleSelection.Of(_battle.World).Mode != GameMode.Story) return;
        _countDownStarted = true;
        _battle.StartCoroutine(_CountDownTime());
    }

    /// <summary>At landing: the timed puzzles count down unless a lesson will start the clock when it ends.</summary>
    public void StartCountDownUnlessGuided()
    {
        if (!_battle.m_countDownByGuide) Star_CountDownTime();
    }

    /// <summary>
    /// Shows 180, 179, ... 0, one a second, and goes on counting until the scene ends: the level is
    /// lost once the count passes 180.
    /// </summary>
    private IEnumerator _CountDownTime()
    {
        while (true)
        {
            if (_battle.m_totalCostTime <= StoryTimeLimit)
            {
                Dispatcher.Instance.Notify(EventName.UpdateBattleTime, new Dispatcher.Param { intValue = StoryTimeLimit - _battle.m_totalCostTime });
            }
            yield return s_oneSecond;
            _battle.m_totalCostTime++;
        }
    }

    // ---- Judging ----

    /// <summary>
    /// Judges the frame that has just been played; deaths and escapes reported during it count. A
    /// decided level is announced and stops being judged. A demonstration of the solution never ends.
    /// </summary>
    public Verdict Judge()
    {
        if (!_battle.m_isPlaying) return Verdict.Undecided;
        _CaculateDeadNpcNum(false, true);
        if (GameManagers.GetInstance().IsShowTips()) return Verdict.Undecided;

        var verdict = BattleSelection.Of(_battle.World).Mode switch
        {
            GameMode.Story => _CaculateResultModeStory(),
            GameMode.RunRun => _CaculateResultModeRunRun(),
            _ => _CaculateResultModeNormal(),
        };
        if (verdict == Verdict.Win) _WinGame();
        else if (verdict == Verdict.Lose) _FaileGame();
        return verdict;
    }

    private IEnumerator _JudgeAtEndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Judge();
        }
    }

    private void _Observe()
    {
        if (_observing) return;
        var bus = Dispatcher.Instance;
        var owner = _battle.GameObject;
        bus.AddObserver(owner, EventName.Memory_Undo, MemoryUndoCallback);
        bus.AddObserver(owner, EventName.SomebodyDead, SomebodyDeadCallback);
        bus.AddObserver(owner, EventName.PlayerMoveEnd, PlayerMoveEndCallback);
        _observing = true;
    }

    /// <summary>
    /// Counts the dead among the counted monsters: gone or switched off counts as dead; an active one
    /// counts only when <paramref name="isConsiderDeading"/> and it is playing its death.
    /// </summary>
    private int _CaculateDeadNpcNum(bool isConsiderDeading = false, bool isCoverDeadNum = true)
    {
        var dead = _CountDead(_battle.m_listNpc, isConsiderDeading);
        if (isCoverDeadNum) _battle.m_deadNpcNum = dead;
        return dead;
    }

    /// <summary>Every creature killed so far, wolves included and dying ones counted.</summary>
    private int _CaculateKillNum() => _CountDead(_battle.m_listAllEntity, isConsiderDeading: true);

    private static int _CountDead(List<GameObject> entities, bool isConsiderDeading)
    {
        var dead = 0;
        foreach (var entity in entities)
        {
            if (IsDead(entity, isConsiderDeading)) dead++;
        }
        return dead;
    }

    private Verdict _CaculateResultModeNormal()
    {
        var battle = _battle;
        if (battle.m_deadNpcNum >= battle.m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(battle.m_isPlayerDead || battle.m_isNpcRunAway);
    }

    /// <summary>As the normal rule, and the time runs out after 180 seconds.</summary>
    private Verdict _CaculateResultModeStory()
    {
        var battle = _battle;
        if (battle.m_deadNpcNum >= battle.m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(battle.m_isPlayerDead || battle.m_isNpcRunAway || battle.m_totalCostTime > StoryTimeLimit);
    }

    /// <summary>As the normal rule, but the hero must not kill: only hazards, shots and escapes of others may clear the board.</summary>
    private Verdict _CaculateResultModeRunRun()
    {
        var battle = _battle;
        if (!battle.m_isPlayerKillOther && battle.m_deadNpcNum >= battle.m_totalNpcNum) return Verdict.Win;
        return _JudgeFailAndSteps(battle.m_isPlayerDead || battle.m_isNpcRunAway || battle.m_isPlayerKillOther);
    }

    /// <summary>
    /// The common tail of the three rules. At the step limit the dying count as dead, so a last slide
    /// that kills the last monster wins even though its death is still playing; the limit is judged
    /// before any other failure.
    /// </summary>
    private Verdict _JudgeFailAndSteps(bool fail)
    {
        var battle = _battle;
        if (fail) battle.m_isNpcRunAway = false;
        if (battle.m_levelPassType == LevelPassType.CountStep && battle.m_curMoveStep >= battle.m_maxAllowStep)
        {
            return _CaculateDeadNpcNum(true, true) >= battle.m_totalNpcNum ? Verdict.Win : Verdict.Lose;
        }
        return fail ? Verdict.Lose : Verdict.Undecided;
    }

    private void _WinGame()
    {
        _battle.m_isPlaying = false;
        _battle.World.Log.Info("Win Win Win!!!");
        Dispatcher.Instance.Notify(EventName.BattleVictory, _OverArgs(isWin: true));
    }

    private void _FaileGame()
    {
        _battle.m_isPlaying = false;
        _battle.World.Log.Info("Faile Faile Faile");
        Dispatcher.Instance.Notify(EventName.BattleDefeat, _OverArgs(isWin: false));
    }

    private OverArgs _OverArgs(bool isWin)
    {
        var selection = BattleSelection.Of(_battle.World);
        var kill = _CaculateKillNum();
        return new OverArgs
        {
            isWin = isWin,
            kill = kill,
            allKill = _battle.m_listAllEntity.Count - 1 == kill,
            time = selection.Mode == GameMode.Story ? _battle.m_totalCostTime : 0,
            // A continue is offered when exactly one monster is left, from the sixth level of a chapter on.
            showContinue = !isWin
                && selection.Mode == GameMode.Normal
                && selection.Level is >= FirstContinueLevel and <= LastContinueLevel
                && kill + 1 == _battle.m_totalNpcNum,
        };
    }
}
