using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Board = System.Collections.Generic.OrderedDictionary<(int row, int col), System.Collections.Generic.List<Swordslide.Game.Core.Prop>>;

namespace Swordslide.Game.Battle;

/// <summary>The battle's operations as the rest of the game calls them; each hands the work to the collaborator whose job it is.</summary>
public sealed partial class BattleManager
{
    public static int GetMapSize() => m_mapSize;

    public PlayMode GetPlayMode() => m_playMode;

    /// <summary>
    /// Sets the play mode. Arming a prop (<see cref="PlayMode.UingProp"/>) takes back every round
    /// token, so that nothing acts while the player picks a cell, and shows where the prop may go;
    /// any other mode clears those markers.
    /// </summary>
    public void SetPlayMode(PlayMode mode)
    {
        m_playMode = mode;
        if (mode == PlayMode.UingProp)
        {
            var bus = Dispatcher.Instance;
            bus.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 0 });
            bus.Notify(EventName.HP2_CHANGE, new Dispatcher.Param { intValue = 1 });
            Props.CreateHelpSelect();
        }
        else
        {
            Props.RemoveHelpSelect();
        }
    }

    public LevelPassType GetLevelPassType() => m_levelPassType;

    public EnvironmentType GetEnvironmentType() => m_environmentType;

    public int GetTotalNpcNum() => m_totalNpcNum;

    // ---- Board building ----

    /// <inheritdoc cref="BoardBuilder.InitPropPrefab"/>
    public void InitPropPrefab() => Builder.InitPropPrefab();

    /// <inheritdoc cref="BoardBuilder.LoadMapData"/>
    public Board? LoadMapData(GameMode mode, int chapter, int level, bool dataNotExistReturnNull = false) =>
        Builder.LoadMapData(new ModeChapterLevel(mode, chapter, level), dataNotExistReturnNull);

    /// <inheritdoc cref="BoardBuilder.CreateGround"/>
    public void CreateGround() => Builder.CreateGround();

    /// <inheritdoc cref="BoardBuilder.CreateProp"/>
    public void CreateProp(Board board) => Builder.CreateProp(board);

    /// <inheritdoc cref="BoardBuilder.SetGroundCell"/>
    /// <param name="isCreateLastOne">Has no effect; kept for the callers that pass it.</param>
    public void SetGroundCell(int row, int col, List<Prop> listProp, Board? board = null, bool isCreateLastOne = false)
    {
        _ = isCreateLastOne;
        Builder.SetGroundCell(row, col, listProp, board);
    }

    /// <inheritdoc cref="BoardBuilder.CreateOneProp"/>
    public GameObject? CreateOneProp(int row, int col, PropType propType, PropChildType propChildType, Direction dir, Transform parent) =>
        Builder.CreateOneProp(row, col, propType, propChildType, dir, parent);

    /// <inheritdoc cref="BoardBuilder.GetPropfrab"/>
    public string? GetPropfrab(PropType propType, PropChildType propChildType) => Builder.GetPropfrab(propType, propChildType);

    /// <summary>The centre of cell (row, col): (col - 4, 0, 4 - row).</summary>
    public static Vector3 GetCellPosition(int row, int col) => Utility.RowCol2Pos((row, col));

    /// <summary>Where an object of cell (row, col) stands: the cell's centre.</summary>
    public static Vector3 GetPropPosition(int row, int col) => GetCellPosition(row, col);

    // ---- Rounds, steps and outcomes ----

    public int GetRound() => Referee.GetRound();

    public void IncreaceRound() => Referee.IncreaceRound();

    public int GetDeadNpcNum() => Referee.GetDeadNpcNum();

    public void SetIsNpcRunAway(bool isRunAway) => Referee.SetIsNpcRunAway(isRunAway);

    public void SetIsPlayerKillOther(bool isKill) => Referee.SetIsPlayerKillOther(isKill);

    /// <inheritdoc cref="BattleReferee.IsAnyoneDeading"/>
    public bool IsAnyoneDeading() => Referee.IsAnyoneDeading();

    /// <inheritdoc cref="BattleReferee.CaculateRealDeadNpcNum"/>
    public int CaculateRealDeadNpcNum() => Referee.CaculateRealDeadNpcNum();

    /// <inheritdoc cref="BattleReferee.MemoryUndoCallback"/>
    public void MemoryUndoCallback(object? payload) => Referee.MemoryUndoCallback(payload);

    public void SomebodyDeadCallback(object? payload) => Referee.SomebodyDeadCallback(payload);

    /// <inheritdoc cref="BattleReferee.PlayerMoveEndCallback"/>
    public void PlayerMoveEndCallback(object? payload) => Referee.PlayerMoveEndCallback(payload);

    /// <inheritdoc cref="BattleReferee.Star_CountDownTime"/>
    public void Star_CountDownTime() => Referee.Star_CountDownTime();

    // ---- Tips ----

    public void AddTempTipStr(string s) => m_tempTipStr += s;

    public string GetTempTipStr() => m_tempTipStr;

    /// <inheritdoc cref="TipDemonstration.ShowTips"/>
    public void ShowTips(bool isShowTips) => Demonstration.ShowTips(isShowTips);

    /// <inheritdoc cref="TipDemonstration.CheckShowTips"/>
    public void CheckShowTips() => Demonstration.CheckShowTips();

    // ---- Battle props ----

    public BattleProp GetCurUseBattleProp() => m_curUseBattleProp;

    /// <inheritdoc cref="BattleProps.UseLessonProp"/>
    public void UseLessonProp(LessonProp lesson, bool free = false) => Props.UseLessonProp(lesson, free);

    /// <inheritdoc cref="BattleProps.UseBattleProp"/>
    public void UseBattleProp(BattleProp battleProp) => Props.UseBattleProp(battleProp);

    /// <inheritdoc cref="BattleProps.ScreenTouch"/>
    /// <param name="rowcol">The tapped cell.</param>
    /// <param name="go">Not used.</param>
    public bool ScreenTouch((int row, int col) rowcol, GameObject? go)
    {
        _ = go;
        return Props.ScreenTouch(rowcol);
    }

    // ---- Continue ----

    /// <inheritdoc cref="BattleContinue.ContinueGame"/>
    public void ContinueGame() => Continuation.ContinueGame();

    /// <inheritdoc cref="BattleContinue.KillAlreadDeadEntity"/>
    public void KillAlreadDeadEntity() => Continuation.KillAlreadDeadEntity();

    // ---- Level authoring (the level tool's; see Authoring) ----

    public void CreateMap(Board board) => Authoring.CreateMap(board);

    public Board CreateMapData() => Authoring.CreateMapData();

    public bool SaveMapData(GameMode mode, int chapter, int level, Board board) => Authoring.SaveMapData(new ModeChapterLevel(mode, chapter, level), board);

    public void SetSpaceType(PropChildType child) => Authoring.SetSpaceType(child);

    public PropChildType GetSpaceType() => Authoring.GetSpaceType();

    public bool CheckMapFileExist(string fileName) => Authoring.CheckMapFileExist(fileName);

    public void InitPropChildTypeHash() => Authoring.InitPropChildTypeHash();

    public IReadOnlyList<PropChildType>? GetListPropChildType(PropType propType) => Authoring.GetListPropChildType(propType);
}
