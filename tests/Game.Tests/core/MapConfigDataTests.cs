/*
 * Checks how level settings are read from the map configuration file and how its errors are
 * reported. Load writes the given text into a temporary folder that the world uses as its
 * read-only data folder, then opens it by file name. Getters take a section key such as "1_3_20"
 * and throw a DataFileException that names the line at fault.
 */
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class MapConfigDataTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly World _world;

    /// <summary>
    /// The folder is made by its field initialiser before this body runs, so its path is ready for
    /// the world. The configuration is given only a file name, so the world has to be set up first.
    /// </summary>
    public MapConfigDataTests() => _world = new World(new WorldOptions { ReadOnlyDataFolder = _folder.Path }) { RethrowErrors = true };

    public void Dispose()
    {
        // The world goes first, since it was set up to use the folder that is deleted next.
        _world.Dispose();
        _folder.Dispose();
    }

    private MapConfigData Load(string text)
    {
        _folder.Write(DataFileNames.MapConfig, text);
        return new MapConfigData(DataFileNames.MapConfig);
    }

    [Fact]
    public void A_level_entry_gives_its_pass_type_steps_scenery_and_tips()
    {
        // The blank before 12 must not disturb the number, and the quotes around the tips are not
        // part of the value returned.
        var config = Load("[1_3_20]\nPassLevelType=1\nStep= 12\nEnvironmentType=3\nTips=\"1,2,3\"\nId=10320\n");

        // Ties the key builder to the file format: normal mode, chapter 3, level 20 gives
        // "1_3_20".
        Assert.True(config.CheckExistKey(DataFileNames.ConfigKey(GameMode.Normal, 3, 20)));
        Assert.False(config.CheckExistKey("1_3_19"));
        Assert.Equal(1, config.GetPassLevelType("1_3_20"));
        Assert.Equal(12, config.GetStep("1_3_20"));
        Assert.Equal((int)EnvironmentType.Dungeon, config.GetEnvironmentType("1_3_20"));
        Assert.Equal("1,2,3", config.GetTips("1_3_20"));
        Assert.Equal("10320", config.GetId("1_3_20"));
    }

    [Theory]
    [InlineData("[1_1_1]\nEnvironmentType=0\n", "PassLevelType", 1, "the section [1_1_1] has no \"PassLevelType\"")]
    [InlineData("[1_1_1]\nPassLevelType=1\nEnvironmentType=0\n", "Step", 1, "the section [1_1_1] has no \"Step\"")]
    [InlineData("[1_1_1]\nPassLevelType=0\n", "EnvironmentType", 1, "has no \"EnvironmentType\"")]
    [InlineData("[1_1_1]\nPassLevelType=0\nTips=1,2\n", "Tips", 3, "\"Tips\" must be written in double quotes")]
    [InlineData("[1_1_1]\nPassLevelType=one\n", "PassLevelType", 2, "\"PassLevelType\" is \"one\", not a whole number")]
    [InlineData("\n[1_1_1]\nPassLevelType=1\nStep=\n", "Step", 4, "\"Step\" is \"\", not a whole number")]
    [InlineData("[1_1_1]\nPassLevelType=1\nStep=0\n", "Step", 3, "the step limit is 0; a level that counts steps allows at least 1")]
    [InlineData("[1_1_1]\nPassLevelType=1\nStep=-4\n", "Step", 3, "the step limit is -4")]
    [InlineData("[1_1_1]\nEnvironmentType=9\n", "EnvironmentType", 2, "there is no scenery 9; the sceneries run from 0 to 4")]
    [InlineData("[1_1_1]\nEnvironmentType=-1\n", "EnvironmentType", 2, "there is no scenery -1")]
    public void Missing_or_malformed_values_are_errors_naming_the_line(string text, string key, int line, string problem)
    {
        // Loading accepts the malformed text; the error comes only when the value is read.
        var config = Load(text);

        // The integer getters need a lambda to box their result as object, while GetTips returns a
        // string and converts directly.
        Func<string, object> read = key switch
        {
            "Step" => k => config.GetStep(k),
            "EnvironmentType" => k => config.GetEnvironmentType(k),
            "Tips" => config.GetTips,
            _ => k => config.GetPassLevelType(k),
        };
        var error = Assert.Throws<DataFileException>(() => read("1_1_1"));

        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"MapConfigData.txt line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_configuration_file_is_a_data_file_error()
    {
        // Nothing was written to the folder in this test, so opening fails in the constructor and
        // not in a getter.
        var error = Assert.Throws<DataFileException>(() => new MapConfigData(DataFileNames.MapConfig));

        Assert.Equal(DataFileNames.MapConfig, error.FileName);
        // Lines count from 1, so 0 says that the error belongs to the file as a whole.
        Assert.Equal(0, error.LineNumber);
        Assert.IsType<FileNotFoundException>(error.InnerException);
    }
}
