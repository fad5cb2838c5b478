using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Services;

namespace Swordslide.Game.Battle;

/// <summary>
/// The flow of a level: rounds and steps, the deaths and escapes reported by the board's creatures,
/// the battle music, and the events the manager observes while its level runs.
/// </summary>
public sealed partial class BattleManager : IBattleReferee
{
    /// <summary>The "SomebodyDead" code of the hero.</summary>
    private const int HeroDeadCode = 1;

    /// <summary>The round counter: one more for every accepted swipe and every replayed tip move.</summary>
    public int m_indexRound;

    /// <summary>Steps taken: one more each time the hero's slide ends, one less on undo (never below 0).</summary>
    public int m_curMoveStep;

    /// <summary>The level's tip moves, read only when a tip demonstration is asked for.</summary>
    public string m_tips = string.Empty;

    /// <summary>A text for recording tip moves, read by the tip-saving tool.</summary>
    public string m_tempTipStr = string.Empty;

    /// <summary>Monsters counted dead by the last count.</summary>
    public int m_deadNpcNum;

    public bool m_isPlayerDead;

    /// <summary>A monster escaped through a door; consumed by the result check.</summary>
    public bool m_isNpcRunAway;

    /// <summary>The hero has killed a creature (the run mode forbids it).</summary>
    public bool m_isPlayerKillOther;

    /// <summary>Seconds used in the timed mode.</summary>
    public int m_totalCostTime;

    private bool _observing;

    public int GetRound() => m_indexRound;

    public void IncreaceRound() => m_indexRound++;

    public int GetDeadNpcNum() => m_deadNpcNum;

    public void SetIsNpcRunAway(bool isRunAway) => m_isNpcRunAway = isRunAway;

    public void SetIsPlayerKillOther(bool isKill) => m_isPlayerKillOther = isKill;

    public void AddTempTipStr(string s) => m_tempTipStr += s;

    public string GetTempTipStr() => m_tempTipStr;

    /// <summary>True while any registered creature (the hero included) that is active plays its death.</summary>
    public bool IsAnyoneDeading()
    {
        foreach (var entity in m_listAllEntity)
        {
            if (_IsLive(entity) && _IsDying(entity)) return true;
        }
        return false;
    }

    /// <summary>The counted monsters that are dead or, when asked, dying, with the dying included.</summary>
    public int CaculateRealDeadNpcNum() => _CaculateDeadNpcNum(isConsiderDeading: true, isCoverDeadNum: false);

    /// <summary>
    /// Counts the dead among the counted monsters: gone or switched off counts as dead; an active one
    /// counts only when <paramref name="isConsiderDeading"/> and it is playing its death.
    /// </summary>
    private int _CaculateDeadNpcNum(bool isConsiderDeading = false, bool isCoverDeadNum = true)
    {
        var dead = _CountDead(m_listNpc, isConsiderDeading);
        if (isCoverDeadNum) m_deadNpcNum = dead;
        return dead;
    }

    /// <summary>Every creature killed so far, wolves included and dying ones counted.</summary>
    private int _CaculateKillNum() => _CountDead(m_listAllEntity, isConsiderDeading: true);

    private static int _CountDead(List<GameObject> entities, bool isConsiderDeading)
    {
        var dead = 0;
        foreach (var entity in entities)
        {
            if (!GameObject.Alive(entity))
            {
                dead++;
                continue;
            }
            if (entity.CompareTag(Tags.TAG_PLAYER)) continue;
            if (!entity.ActiveInHierarchy || (isConsiderDeading && _IsDying(entity))) dead++;
        }
        return dead;
    }

    private static bool _IsDying(GameObject entity) => entity.GetComponent<ICreatureDeath>()?.IsPlaying() == true;

    /// <summary>
    /// The flow's part of the level start, right after the reset: a fresh round and step count, the
    /// events observed, and the end-of-frame referee.
    /// </summary>
    private void _InitFlow()
    {
        m_indexRound = 0;
        m_deadNpcNum = 0;
        m_isNpcRunAway = false;
        m_isPlayerDead = false;
        m_curMoveStep = 0;
        m_isPlayerKillOther = false;
        m_totalCostTime = 0;
        m_tempTipStr = string.Empty;
        m_tips = string.Empty;
        _InitEvent();
        _StartResultCheck();
    }

    /// <summary>Once the level's configuration is read: its tips when a demonstration is asked for, its step count, its music.</summary>
    private void _StartFlow(GameMode mode, int chapter, int level)
    {
        if (_IsShowTips()) m_tips = _ReadTips(mode, chapter, level);
        if (m_levelPassType == LevelPassType.CountStep) _UpdateUIStep();
        PlayBattleBGM();
    }

    /// <summary>The dungeon and the timed puzzles have their own music; every other scenery plays the outdoor one.</summary>
    public void PlayBattleBGM()
    {
        var sound = SoundManager.Instance;
        sound.PlayBGM(m_environmentType is EnvironmentType.Dungeon or EnvironmentType.Story ? Const.music_bt_main_2 : Const.music_bt_main_1);
        sound.BGMVolume = 8f;
    }

    private void _InitEvent()
    {
        if (_observing) return;
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.Memory_Undo, MemoryUndoCallback);
        bus.AddObserver(GameObject, EventName.SomebodyDead, SomebodyDeadCallback);
        bus.AddObserver(GameObject, EventName.PlayerMoveEnd, PlayerMoveEndCallback);
        _observing = true;
    }

    private void _RemoveEvent()
    {
        if (!_observing) return;
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.Memory_Undo);
        bus.RemoveObserver(GameObject, EventName.SomebodyDead);
        bus.RemoveObserver(GameObject, EventName.PlayerMoveEnd);
        _observing = false;
    }

    /// <summary>The flow's part of the manager's end: no more events, and the countdown ends with the scene.</summary>
    private void _EndFlow() => _RemoveEvent();

    /// <summary>An undo takes one step back, brings the time back to normal and recounts the dead (undone deaths stand again).</summary>
    public void MemoryUndoCallback(object? payload)
    {
        World.Clock.TimeScale = 1f;
        if (m_curMoveStep > 0)
        {
            m_curMoveStep--;
            _UpdateUIStep();
        }
        _CaculateDeadNpcNum(false, true);
    }

    public void SomebodyDeadCallback(object? payload)
    {
        if (payload is Dispatcher.Param { intValue: HeroDeadCode }) m_isPlayerDead = true;
    }

    /// <summary>The hero's slide ended: one step more, whatever stopped it.</summary>
    public void PlayerMoveEndCallback(object? payload)
    {
        m_curMoveStep++;
        _UpdateUIStep();
    }

    private void _UpdateUIStep() =>
        Dispatcher.Instance.Notify(EventName.UpdateSetp, new SetpArgs { currentNum = m_maxAllowStep - m_curMoveStep, Num = m_maxAllowStep });
}
