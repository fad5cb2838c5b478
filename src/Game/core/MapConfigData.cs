using System.Globalization;

namespace Swordslide.Game.Core;

/// <summary>
/// The level configuration file: one section per level, named mode_chapter_level, with its pass type,
/// step limit, scenery and tip moves.
/// </summary>
public sealed class MapConfigData : BaseData
{
    /// <summary>Reads the file at once.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or malformed.</exception>
    public MapConfigData(string fileName, string? dataFolder = null)
        : base(dataFolder) => InitData(fileName);

    public bool CheckExistKey(string key) => m_dictData.ContainsKey(key);

    /// <summary>
    /// Whether a level of <paramref name="mode"/> must have an entry: a run level takes its scenery
    /// (its light, weather and music) from it, where a chapter level takes its chapter's and a daily
    /// puzzle the puzzles' own. Elsewhere a level without an entry plays without a step limit in grass.
    /// </summary>
    public static bool NeedsEntry(GameMode mode) => mode == GameMode.RunRun;

    /// <summary>The step limit of a <see cref="LevelPassType.CountStep"/> level: at least one step.</summary>
    public int GetStep(string key)
    {
        var step = _GetInt(key, "Step");
        if (step < 1) throw ValueError(key, "Step", $"level {key}: the step limit is {step}; a level that counts steps allows at least 1");
        return step;
    }

    /// <summary>0 for a level without a step limit; any other value limits the steps.</summary>
    public int GetPassLevelType(string key) => _GetInt(key, "PassLevelType");

    /// <summary>The level's <see cref="EnvironmentType"/> as a number; only the sceneries the game has are accepted.</summary>
    public int GetEnvironmentType(string key)
    {
        var environment = _GetInt(key, "EnvironmentType");
        if (!Enum.IsDefined((EnvironmentType)environment))
        {
            throw ValueError(key, "EnvironmentType", $"level {key}: there is no scenery {environment}; the sceneries run from 0 to {Enum.GetValues<EnvironmentType>().Length - 1}");
        }
        return environment;
    }

    /// <summary>The tip moves: <see cref="Direction"/> numbers separated by ",", without their double quotes.</summary>
    public string GetTips(string key)
    {
        var value = GetValue(key, "Tips");
        if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
        {
            throw ValueError(key, "Tips", $"level {key}: the value of \"Tips\" must be written in double quotes");
        }
        return value[1..^1];
    }

    /// <summary>The raw "Id" value; the game does not use it.</summary>
    public string GetId(string key) => GetValue(key, "Id");

    private int _GetInt(string key, string name)
    {
        var value = GetValue(key, name);
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            throw ValueError(key, name, $"level {key}: \"{name}\" is \"{Swordslide.Engine.Diagnostics.LogText.Quote(value)}\", not a whole number");
        }
        return number;
    }
}
