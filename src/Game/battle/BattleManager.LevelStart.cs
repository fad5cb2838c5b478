using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>The level start: reset, read the level's configuration and map, build the board; and the lights.</summary>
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
        _InitFlow();
        var selection = BattleSelection.Of(World);
        var (mode, chapter, level) = (selection.Mode, selection.Chapter, selection.Level);
        try
        {
            _CaculateLevelPassType(mode, chapter, level);
            _StartFlow(mode, chapter, level);
            // A level the file does not hold would play as an empty board, won at once: refuse it.
            var board = LoadMapData(mode, chapter, level, dataNotExistReturnNull: true)
                ?? throw new DataFileException(DataFileNames.MapFile(mode, chapter, level), 0, $"there is no level {level} in the file");
            m_mapData!.CheckHero(level, board);
            CreateGround();
            CreateProp(board);
            KillAlreadDeadEntity();
        }
        catch (Exception e)
        {
            var expected = e is DataFileException or BoardConstructionException;
            _ReportLoadError(mode, chapter, level, expected ? e.Message : "the board could not be built.");
            // Anything else is a fault of the game itself: the engine logs it with its stack.
            if (!expected) throw;
        }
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

    /// <summary>The model of the selected hero: its id minus one.</summary>
    private PlayerType _SelectedHero() => BattleSelection.Of(World).Hero;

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
        LoadError = null;
        InitPropPrefab();
    }

    /// <summary>
    /// Reads the level's entry of "MapConfigData.txt": its pass type, step limit and scenery. A level
    /// without an entry plays as a normal level in grass scenery.
    /// </summary>
    /// <exception cref="DataFileException">The configuration file is unreadable or the entry malformed.</exception>
    private void _CaculateLevelPassType(GameMode mode, int chapter, int level)
    {
        m_levelPassType = LevelPassType.Normal;
        m_environmentType = EnvironmentType.Grass;
        if (!World.Folders.DataFileExists(DataFileNames.MapConfig))
        {
            World.Log.Warning($"There is no {DataFileNames.MapConfig}; every level plays without a step limit in grass scenery.");
            return;
        }
        var config = new MapConfigData(DataFileNames.MapConfig);
        var key = DataFileNames.ConfigKey(mode, chapter, level);
        if (!config.CheckExistKey(key)) return;
        if (config.GetPassLevelType(key) != 0)
        {
            m_levelPassType = LevelPassType.CountStep;
            m_maxAllowStep = config.GetStep(key);
        }
        m_environmentType = (EnvironmentType)config.GetEnvironmentType(key);
    }

    private void _ReportLoadError(GameMode mode, int chapter, int level, string problem)
    {
        m_isPlaying = false;
        LoadError = $"Level {(int)mode}-{chapter}-{level} cannot be played: {problem}";
        World.Log.Error(LoadError);
    }
}
