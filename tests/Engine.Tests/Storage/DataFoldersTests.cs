/*
 * Tests where a world finds its read-only data files and where it puts files it writes. Reads go
 * to a data folder given directly or derived from the assets folder, and writes go to the
 * configured DataFolder or to a folder the world creates and removes itself. File names pass a
 * check before use, both for reading and for writing. Each test works in a TempFolder declared
 * before the world, so the world is disposed first and the folder after it.
 */
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    [Fact]
    public void Data_files_are_read_from_the_datas_folder_of_the_assets()
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "Datas", "Maps"));
        File.WriteAllText(Path.Combine(assets.Path, "Datas", "MapConfigData.txt"), "[10101]\nStep=3\n");
        File.WriteAllText(Path.Combine(assets.Path, "Datas", "Maps", "MapData_1_1_1.txt"), "map");

        // Only the assets folder is given; the world derives the read-only folder by adding Datas
        // to it.
        using var world = new World(new WorldOptions { AssetsFolder = assets.Path });
        Assert.Equal(Path.Combine(assets.Path, "Datas"), world.Folders.ReadOnlyDataFolder);
        Assert.Equal("[10101]\nStep=3\n", world.Folders.ReadDataText("MapConfigData.txt"));
        Assert.Equal("map", world.Folders.ReadDataText("Maps/MapData_1_1_1.txt"));
        Assert.True(world.Folders.DataFileExists("MapConfigData.txt"));
        Assert.False(world.Folders.DataFileExists("Language.txt"));
    }

    [Fact]
    public void A_missing_data_file_names_the_file()
    {
        using var datas = new TempFolder();
        using var world = new World(new WorldOptions { ReadOnlyDataFolder = datas.Path });
        var error = Assert.Throws<FileNotFoundException>(() => world.Folders.ReadDataText("MapData_2_1_1.txt"));
        Assert.Contains("MapData_2_1_1.txt", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers an empty name, steps to a parent, an absolute path, a backslash, a drive prefix, a
    /// null character and a wildcard. Maps/../../secret.txt goes down one level and up two, so it
    /// ends outside although it starts with a normal folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../secret.txt")]
    [InlineData("Maps/../../secret.txt")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("Maps\\MapData.txt")]
    [InlineData("C:Language.txt")]
    [InlineData("Lang\0uage.txt")]
    [InlineData("Map*.txt")]
    public void Names_that_could_leave_the_data_folder_are_rejected(string name)
    {
        using var datas = new TempFolder();
        using var world = new World(new WorldOptions { ReadOnlyDataFolder = datas.Path });
        Assert.ThrowsAny<ArgumentException>(() => world.Folders.ReadDataText(name));
        // A bad name throws here too; false is the answer for a valid name with no file.
        Assert.ThrowsAny<ArgumentException>(() => world.Folders.DataFileExists(name));
        Assert.ThrowsAny<ArgumentException>(() => world.Folders.WritablePath(name));
    }

    [Fact]
    public void A_world_without_a_data_folder_writes_files_in_a_folder_of_its_own_removed_with_it()
    {
        // Declared outside the block, so the path can still be checked after the world is gone.
        string writable;
        using (var world = new World())
        {
            Assert.Null(world.Folders.DataFolder);
            writable = world.Folders.WritableDataFolder;
            File.WriteAllText(world.Folders.WritablePath("fbShareImage.png"), "png");
            // Lives at the same time as the first world, so the two folders must differ while both
            // are in use.
            using var other = new World();
            Assert.NotEqual(writable, other.Folders.WritableDataFolder);
        }
        Assert.False(Directory.Exists(writable));
    }

    [Fact]
    public void A_world_with_a_data_folder_writes_its_files_and_log_there_and_keeps_them()
    {
        using var folder = new TempFolder();
        // The block disposes the world before the files are read, which shows that a configured
        // folder outlives it, unlike the world's own.
        using (var world = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            Assert.Equal(folder.Path, world.Folders.WritableDataFolder);
            File.WriteAllText(world.Folders.WritablePath("tips.txt"), "Up Left");
            world.Log.Error("level 10101 could not be built");
        }
        Assert.Equal("Up Left", File.ReadAllText(folder.File("tips.txt")));
        Assert.Contains("level 10101 could not be built", File.ReadAllText(folder.File(World.LogFileName)), StringComparison.Ordinal);
    }
}
