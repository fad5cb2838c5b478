using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Battle;

/// <summary>The level start: reset, read the level's configuration and map, build the board; the music and the lights.</summary>
public sealed partial class BattleManager
{
    private const string MainLightName = "Light";

    /// <summary>
    /// Runs on the manager's first frame. A level whose files cannot be read or whose board cannot be
    /// built stops at that point: the error goes to the log and to <see cref="LoadError"/>, the board
    /// never lands and play never begins, and the game goes on running.
    /// </summary>
    private void _StartLevel()
    {
        _InitData();
        Referee.Begin();
        var level = BattleSelection.Of(World).Current;
        try
        {
            _CaculateLevelPassType(level);
            Demonstration.Prepare(level);
            if (m_levelPassType == LevelPassType.CountStep) Referee.UpdateUIStep();
            PlayBattleBGM();
            // A level the file does not hold would play as an empty board, won at once: refuse it.
            var board = Builder.LoadMapData(level, dataNotExistReturnNull: true)
                ?? throw new DataFileException(level.MapFile, 0, $"there is no level {level.Level} in the file");
            m_mapData!.CheckHero(level.Level, board);
            Builder.CreateGround();
            Builder.CreateProp(board);
            Continuation.KillAlreadDeadEntity();
        }
        catch (Exception e)
        {
            var expected = e is DataFileException or BoardConstructionException;
            _ReportLoadError(level, expected ? e.Message : "the board could not be built.");
            // Anything else is a fault of the game itself: the engine logs it with its stack.
            if (!expected) throw;
        }
    }

    /// <summary>The dungeon and the timed puzzles have their own music; every other scenery plays the outdoor one.</summary>
    public void PlayBattleBGM()
    {
        var sound = SoundManager.Instance;
        sound.PlayBGM(m_environmentType is EnvironmentType.Dungeon or EnvironmentType.Story ? Const.music_bt_main_2 : Const.music_bt_main_1);
        sound.BGMVolume = 8f;
    }

    /// <summary>Lights the cell at <paramref name="pos"/> with the spot light in place of the main light, or goes back.</summary>
    public void SetSpotLight(bool active, Vector3 pos)
    {
        if (active)
        {
            // Keep the light already held: once switched off, "Light" can no longer be found.
            m_light = World.Find(MainLightName) ?? m_light;
            m_light?.SetActive(false);
            if (m_spotLight is not null)
            {
                m_spotLight.Transform.Position = pos;
                m_spotLight.GameObject.SetActive(true);
            }
        }
        else
        {
            m_spotLight?.GameObject.SetActive(false);
            m_light?.SetActive(true);
        }
    }

    private void _InitData()
    {
        World.Clock.TimeScale = 1f;
        m_playMode = PlayMode.None;
        m_totalMonsterNum = 0;
        m_totalNpcNum = 1000;
        m_listNpc.Clear();
        m_listAllEntity.Clear();
        m_dictAllEntity.Clear();
        m_maxAllowStep = 9999;
        m_isPlaying = true;
        m_tips = string.Empty;
        m_tempTipStr = string.Empty;
        LoadError = null;
        Builder.InitPropPrefab();
    }

    /// <summary>
    /// Reads the level's entry of "MapConfigData.txt": its pass type, step limit and scenery. A level
    /// without an entry plays as a normal level in grass scenery, except where its mode needs one.
    /// </summary>
    /// <exception cref="DataFileException">The configuration file is unreadable, the entry malformed, or missing where the mode needs it.</exception>
    private void _CaculateLevelPassType(ModeChapterLevel level)
    {
        m_levelPassType = LevelPassType.Normal;
        m_environmentType = EnvironmentType.Grass;
        var key = level.ConfigKey;
        var needsEntry = MapConfigData.NeedsEntry(level.Mode);
        if (!World.Folders.DataFileExists(DataFileNames.MapConfig))
        {
            if (needsEntry) throw new DataFileException(DataFileNames.MapConfig, 0, $"the file is missing, and run level {key} takes its scenery from its entry there");
            World.Log.Warning($"There is no {DataFileNames.MapConfig}; every level plays without a step limit in grass scenery.");
            return;
        }
        var config = new MapConfigData(DataFileNames.MapConfig);
        if (!config.CheckExistKey(key))
        {
            if (needsEntry) throw new DataFileException(DataFileNames.MapConfig, 0, $"there is no entry [{key}]; a run level takes its scenery from it");
            return;
        }
        if (config.GetPassLevelType(key) != 0)
        {
            m_levelPassType = LevelPassType.CountStep;
            m_maxAllowStep = config.GetStep(key);
        }
        m_environmentType = (EnvironmentType)config.GetEnvironmentType(key);
    }

    private void _ReportLoadError(ModeChapterLevel level, string problem)
    {
        m_isPlaying = false;
        LoadError = $"Level {level} cannot be played: {problem}";
        World.Log.Error(LoadError);
    }
}
