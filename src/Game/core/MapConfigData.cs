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

    /// <summary>The step limit of a <see cref="LevelPassType.CountStep"/> level.</summary>
    public int GetStep(string key) => _GetInt(key, "Step");

    /// <summary>0 for a level without a step limit; any other value limits the steps.</summary>
    public int GetPassLevelType(string key) => _GetInt(key, "PassLevelType");

    /// <summary>The level's <see cref="EnvironmentType"/> as a number.</summary>
    public int GetEnvironmentType(string key) => _GetInt(key, "EnvironmentType");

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
            throw ValueError(key, name, $"level {key}: \"{name}\" is \"{value}\", not a whole number");
        }
        return number;
    }
}
