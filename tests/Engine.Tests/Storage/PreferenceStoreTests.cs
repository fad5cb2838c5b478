/*
 * Tests the two preference stores of a world, Prefs and FilePrefs, which keep typed values under
 * string keys in separate tables of one SQLite database. With a data folder the database is a
 * file, and tests open a second world or a plain SQLite connection on it to see what was really
 * kept. Without one, or when the folder cannot be used, the stores work from memory. The first
 * world has to be disposed before the next opens where a test checks that values survive a
 * restart.
 */
using Microsoft.Data.Sqlite;
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Both_stores_survive_a_new_world_on_the_same_folder()
    {
        using var folder = new TempFolder();
        using (var first = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            first.Prefs.SetInt("CONIS", 120);
            // The smallest int checks that the full range survives, sign included.
            first.Prefs.SetInt("HAMMERNUM", int.MinValue);
            first.Prefs.SetFloat("volume", 0.35f);
            // SQLite has no NaN among its real numbers and would turn it into NULL, so the store
            // has to keep it in some way that reads back as NaN.
            first.Prefs.SetFloat("nan", float.NaN);
            // Quotes, a statement that would drop the table and non-ASCII letters must all come
            // back as plain text. If the value were pasted into the SQL, it would break the
            // command or destroy the table.
            first.Prefs.SetString("PreTime", "2019-08-07 00:00 \"quoted\" 'x'; DROP TABLE engine_prefs; -- ü ✓");
            first.FilePrefs.SetBool("STR_LEVELED10102", false);
            first.FilePrefs.SetString("empty", string.Empty);
        }

        using var second = new World(new WorldOptions { DataFolder = folder.Path });
        Assert.Equal(120, second.Prefs.GetInt("CONIS"));
        Assert.Equal(int.MinValue, second.Prefs.GetInt("HAMMERNUM"));
        Assert.Equal(0.35f, second.Prefs.GetFloat("volume"));
        Assert.True(float.IsNaN(second.Prefs.GetFloat("nan")));
        Assert.Equal("2019-08-07 00:00 \"quoted\" 'x'; DROP TABLE engine_prefs; -- ü ✓", second.Prefs.GetString("PreTime"));
        // The default is the opposite of the stored value, so a lost key would show up as true.
        Assert.False(second.FilePrefs.GetBool("STR_LEVELED10102", true));
        Assert.True(second.FilePrefs.HasKey("empty"));
        Assert.Equal(string.Empty, second.FilePrefs.GetString("empty", "default"));

        // Each key lives in the store it was written to.
        Assert.False(second.FilePrefs.HasKey("CONIS"));
        Assert.False(second.Prefs.HasKey("STR_LEVELED10102"));
    }

    /// <summary>
    /// The rows set out the conversion rules. An int also reads as a float, and as a bool that is
    /// true unless it is 0; a bool also reads as an int, 1 for true. Floats and strings convert to
    /// nothing else: "12" read as an int gives the default -1, with no parsing. A missing key gives
    /// the default for each type.
    /// </summary>
    public static TheoryData<string, object, string, object, object> TypedReads => new()
    {
        // written kind, value, read kind, default, expected
        { "int", 7, "int", -1, 7 },
        { "int", 7, "float", -1f, 7f },
        { "int", 2, "bool", false, true },
        { "int", 0, "bool", true, false },
        { "int", 7, "string", "d", "d" },
        { "bool", true, "int", -1, 1 },
        { "bool", true, "bool", false, true },
        { "bool", true, "string", "d", "d" },
        { "float", 2.5f, "float", -1f, 2.5f },
        { "float", 2.5f, "int", -1, -1 },
        { "float", 2.5f, "bool", true, true },
        { "string", "12", "string", "d", "12" },
        { "string", "12", "int", -1, -1 },
        { "string", "12", "float", -1f, -1f },
        { "string", "true", "bool", false, false },
        { "none", 0, "int", 5, 5 },
        { "none", 0, "float", 1.5f, 1.5f },
        { "none", 0, "string", "d", "d" },
        { "none", 0, "bool", true, true },
    };

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void A_value_keeps_its_type_and_mismatches_read_as_the_default(string written, object value, string read, object defaultValue, object expected)
    {
        using var world = new World();
        var store = world.FilePrefs;
        // The kind "none" matches no case, so the key stays unwritten and the read below meets a
        // missing key.
        switch (written)
        {
            case "int": store.SetInt("k", (int)value); break;
            case "float": store.SetFloat("k", (float)value); break;
            case "string": store.SetString("k", (string)value); break;
            case "bool": store.SetBool("k", (bool)value); break;
        }

        // The arms share no common type, so each result is boxed as it is: an int read stays an
        // int and is not widened to a float before the comparison. The casts need the boxed
        // default to have exactly the read type, which is why float rows write -1f and not -1.
        object actual = read switch
        {
            "int" => store.GetInt("k", (int)defaultValue),
            "float" => store.GetFloat("k", (float)defaultValue),
            "string" => store.GetString("k", (string)defaultValue),
            _ => store.GetBool("k", (bool)defaultValue),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Overwriting_with_another_type_replaces_the_value_and_its_type()
    {
        using var world = new World();
        world.Prefs.SetString("k", "text");
        world.Prefs.SetInt("k", 3);
        Assert.Equal(3, world.Prefs.GetInt("k"));
        // The earlier text must be gone: a string read now meets an int and falls back to the
        // default.
        Assert.Equal("none", world.Prefs.GetString("k", "none"));
    }

    [Fact]
    public void Every_write_is_in_the_file_before_the_world_is_disposed()
    {
        using var folder = new TempFolder();
        // The world stays open while the reader below looks into the file, so the writes cannot
        // owe their presence to a flush on disposal. Variables are disposed in reverse order:
        // reader, world, then folder.
        using var world = new World(new WorldOptions { DataFolder = folder.Path });
        world.Prefs.SetInt("CONIS", 42);
        world.FilePrefs.SetString("lastOpenApp", "now");
        world.FilePrefs.SetBool("SOUND", true);
        world.FilePrefs.DeleteKey("SOUND");

        // Pooling is off so that disposing the connection really closes the file before the folder
        // is removed.
        using var reader = new SqliteConnection($"Data Source={folder.File(PreferenceDatabase.FileName)};Mode=ReadOnly;Pooling=False");
        reader.Open();
        // SQLite hands integers back as 64-bit values, hence 42L; a plain 42 would be a different
        // type.
        Assert.Equal(42L, Query(reader, "SELECT value FROM engine_prefs WHERE key = 'CONIS'"));
        Assert.Equal("now", Query(reader, "SELECT value FROM file_prefs WHERE key = 'lastOpenApp'"));
        // ExecuteScalar gives null only when there is no row; a row holding NULL would give
        // DBNull. The deleted key has therefore left no row behind.
        Assert.Null(Query(reader, "SELECT value FROM file_prefs WHERE key = 'SOUND'"));
        // In write-ahead mode a reader can work beside the open writer. New rows may still sit in
        // the "-wal" file, so they are read through SQLite and not from the bytes of the main
        // file.
        Assert.Equal("wal", Query(reader, "PRAGMA journal_mode"));
    }

    [Fact]
    public void Worlds_without_a_data_folder_do_not_share_preferences()
    {
        using var first = new World();
        using var second = new World();
        first.Prefs.SetInt("CONIS", 9);
        first.FilePrefs.SetInt("lastHeroId", 2);

        Assert.False(second.Prefs.HasKey("CONIS"));
        Assert.Equal(1, second.FilePrefs.GetInt("lastHeroId", 1));
        Assert.Null(first.Database.FilePath);
    }

    [Fact]
    public void DeleteAll_clears_one_store_and_keeps_the_device_id()
    {
        using var folder = new TempFolder();
        string id;
        using (var world = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            // The id is read before DeleteAll so that it already exists when the store is cleared.
            id = world.Device.DeviceUniqueIdentifier;
            world.Prefs.SetInt("CONIS", 5);
            world.FilePrefs.SetBool("MainModel", true);
            world.Prefs.DeleteAll();
            Assert.False(world.Prefs.HasKey("CONIS"));
            Assert.True(world.FilePrefs.HasKey("MainModel"));
        }

        using var reopened = new World(new WorldOptions { DataFolder = folder.Path });
        Assert.False(reopened.Prefs.HasKey("CONIS"));
        Assert.True(reopened.FilePrefs.GetBool("MainModel"));
        Assert.Equal(id, reopened.Device.DeviceUniqueIdentifier);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged pages")]
    public void A_corrupt_database_is_moved_aside_and_a_fresh_one_is_started(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceDatabase.FileName);
        if (damage == "damaged pages")
        {
            using (var world = new World(new WorldOptions { DataFolder = folder.Path }))
            {
                // The 500 rows make the file grow well past 4096 bytes, so there are pages to ruin
                // after the first.
                for (var i = 0; i < 500; i++) world.FilePrefs.SetString("STR_KILL" + i, new string('x', 40));
            }
            // Keep the header page, so the file still opens as a database, and ruin the pages after it.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
            file.Position = 4096;
            file.Write(Enumerable.Repeat((byte)0x5A, (int)file.Length - 4096).ToArray());
        }
        else
        {
            File.WriteAllText(path, new string('?', 4096));
        }
        // The writing stream is closed by now, as its scope ended with the block above. These
        // bytes are what the file moved aside must still hold.
        var damaged = File.ReadAllBytes(path);

        using (var world = new World(new WorldOptions { DataFolder = folder.Path }))
        {
            Assert.False(world.FilePrefs.HasKey("STR_KILL1"));
            world.Prefs.SetInt("CONIS", 3);
            // The replacement is not silent: it logs an error, and the log names the damaged
            // file's path.
            Assert.True(world.Log.ErrorCount > 0);
            Assert.True(world.Log.Contains(path));
        }

        // SQLite's "-wal" and "-shm" side files may carry the same prefix, so they are left out
        // before counting exactly one moved database.
        var moved = Assert.Single(Directory.GetFiles(folder.Path, PreferenceDatabase.FileName + ".corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(moved));

        using var reopened = new World(new WorldOptions { DataFolder = folder.Path });
        // The value set after the replacement was saved to the new file, and opening that file
        // again logs no error, so the recovery does not repeat.
        Assert.Equal(3, reopened.Prefs.GetInt("CONIS"));
        Assert.Equal(0, reopened.Log.ErrorCount);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_a_database_leaves_the_preferences_in_memory()
    {
        using var folder = new TempFolder();
        // A file where the data folder should be: nothing can be created inside it.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "not a folder");

        using var world = new World(new WorldOptions { DataFolder = blocked });
        world.Prefs.SetInt("CONIS", 4);
        Assert.Equal(4, world.Prefs.GetInt("CONIS"));
        // A null path marks the database as held in memory only.
        Assert.Null(world.Database.FilePath);
        Assert.True(world.Log.ErrorCount > 0);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    /// <summary>
    /// Returns the first column of the first row, or null when the query finds no row.
    /// </summary>
    private static object? Query(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
