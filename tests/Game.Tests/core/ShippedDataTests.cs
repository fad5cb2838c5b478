/*
 * Loads the shipped boards and the text table through the game's own loaders and checks them
 * against the enums, the prop catalogue and the map configuration. The board test walks from file
 * to section to prop, then looks up the configuration under a key built from the file name and the
 * section. The text test goes through the keys of the language table. Both run inside a world that
 * is disposed after the test.
 */
using Swordslide.Engine;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

/// <summary>The data files shipped beside the program read cleanly and hold what the game expects.</summary>
public sealed class ShippedDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for a test, so the two tests do not share this
    /// world.
    /// </summary>
    private readonly World _world = new() { RethrowErrors = true };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_shipped_board_reads_with_one_hero_and_valid_pieces_and_has_its_configuration()
    {
        var folder = _world.Folders.ReadOnlyDataFolder;
        var mapFiles = Directory.GetFiles(folder, "MapData_*.txt");
        // Without this check an empty folder would pass, since the loop would have nothing to
        // test.
        Assert.NotEmpty(mapFiles);
        var config = new MapConfigData(DataFileNames.MapConfig);

        foreach (var path in mapFiles)
        {
            var fileName = Path.GetFileName(path);
            // MapData_1_2.txt gives "MapData", "1" and "2", so the numbers start at index 1.
            var parts = Path.GetFileNameWithoutExtension(fileName).Split('_');
            var data = new MapData(9, (1000, 1000));
            data.LoadData(fileName);
            foreach (var section in data.m_dictData.Keys)
            {
                var level = int.Parse(section, System.Globalization.CultureInfo.InvariantCulture);
                // Rebuilding the name from the mode, the second number and the section catches a
                // section stored in the wrong file.
                Assert.Equal(fileName, DataFileNames.MapFile((GameMode)int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), level));
                var props = data.GetLevelPropData(level)!.SelectMany(cell => cell.Value).ToList();

                Assert.Single(props, p => p.GetPropChildType() == PropChildType.DungeonKnight_1);
                Assert.All(props, p => Assert.True(PropCatalogue.IsValidPair(p.GetPropType(), p.GetPropChildType()), $"{fileName} [{section}]: {p}"));
                // A board is won when its monsters are dead, so it needs one: a skeleton, a zombie or a dark knight.
                Assert.Contains(props, p => PieceRoles.Of(p.GetPropChildType())?.Kind == PieceKind.Monster);

                var key = $"{parts[1]}_{parts[2]}_{section}";
                Assert.True(config.CheckExistKey(key), key);
                // A step count of zero is accepted only where the pass type is 0.
                if (config.GetPassLevelType(key) != 0) Assert.True(config.GetStep(key) > 0);
                Assert.True(Enum.IsDefined((EnvironmentType)config.GetEnvironmentType(key)));
                Assert.All(config.GetTips(key).Split(','), tip => Assert.InRange(int.Parse(tip, System.Globalization.CultureInfo.InvariantCulture), 1, 4));
                // Mode 1, second number 2 and level 3 give 10000 + 200 + 3, so the id must read
                // "10203".
                var id = (int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * 10000) + (int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) * 100) + level;
                Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), config.GetId(key));
            }
        }
    }

    [Fact]
    public void The_shipped_text_table_has_an_english_text_for_every_key()
    {
        var table = new LanguageData();

        Assert.True(table.GetDataNum() > 50);
        foreach (var key in table.m_dictData.Keys) Assert.False(string.IsNullOrWhiteSpace(table.GetText(key, Language.English)), key);
        // The expected text holds a real line break, not a backslash followed by n.
        Assert.Equal("Kill\n a demon", table.GetText("King_Reward_KillDemon", Language.English));
        Assert.Equal("Northern Thorns Jungle", table.GetText("Chapter_1", Language.English));
    }
}
