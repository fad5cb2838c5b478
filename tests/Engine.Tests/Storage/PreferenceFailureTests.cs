using System.Globalization;
using Microsoft.Data.Sqlite;
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Tests.Storage;

/// <summary>
/// The preference store never throws a healthy database away: a passing condition (a full disk, a
/// read-only file, a lock, a refused permission) leaves the file as it was and the session runs from
/// memory; only a damaged file is replaced, after its readable rows are saved.
/// </summary>
public sealed class PreferenceFailureTests : IDisposable
{
    private const int Progress = 300;
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File(PreferenceDatabase.FileName);

    [Theory]
    [InlineData("full disk", true, "the disk is full")]
    [InlineData("read-only file", true, "the preference file is read-only")]
    [InlineData("locked by another program", false, "another program is using the preference file")]
    [InlineData("permission refused", false, "cannot be written")]
    public void A_passing_condition_keeps_the_file_untouched_and_the_session_plays_from_memory(string condition, bool progressReadable, string told)
    {
        WriteProgress();
        var before = File.ReadAllBytes(DatabasePath);

        using (var locker = condition == "locked by another program" ? HoldLock() : null)
        using (var world = new World(new WorldOptions { DataFolder = _folder.Path, PreferenceFiles = new FailingFiles(condition) }))
        {
            Assert.Equal(progressReadable ? 7 : 0, world.Prefs.GetInt("CONIS"));
            // Every write is taken and none escapes; once one fails, the player is told once why nothing more is saved.
            for (var i = 0; i < Progress; i++) world.FilePrefs.SetString(Key("NEW", i), new string('n', 200));
            world.Prefs.SetInt("CONIS", 9);
            world.FilePrefs.DeleteKey(Key("STR_KILL", 0));
            Assert.Equal(9, world.Prefs.GetInt("CONIS"));
            Assert.Equal(new string('n', 200), world.FilePrefs.GetString(Key("NEW", Progress - 1)));
            Assert.Contains(told, world.StorageProblem, StringComparison.Ordinal);
            Assert.Equal(1, world.Log.ErrorCount);
        }

        // A full disk took the writes that fitted before it filled; nothing else touched the file.
        if (condition != "full disk") Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        AssertProgressIntact(allowNewKeys: condition == "full disk");
    }

    [Fact]
    public void A_damaged_database_gives_its_readable_rows_to_a_fresh_one_before_it_is_moved_aside()
    {
        WriteProgress();
        var pageSize = (int)(long)Query("PRAGMA page_size;")!;
        var pages = new FileInfo(DatabasePath).Length / pageSize;
        Assert.True(pages > 6, $"the fixture needs pages to damage, it has {pages}");
        // Ruin one page in the middle of the file table: the rows before and after it can still be read.
        using (var file = new FileStream(DatabasePath, FileMode.Open, FileAccess.Write))
        {
            file.Position = pageSize * (pages / 2);
            file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
        }
        var damaged = File.ReadAllBytes(DatabasePath);

        using (var world = new World(new WorldOptions { DataFolder = _folder.Path }))
        {
            Assert.Equal(7, world.Prefs.GetInt("CONIS"));
            // The first and the last row of the table survive, and most of those between.
            Assert.Equal(new string('p', 100), world.FilePrefs.GetString(Key("PAD", 0)));
            Assert.Equal("won", world.FilePrefs.GetString(Key("STR_KILL", Progress - 1)));
            var kept = world.FilePrefs.Count;
            Assert.InRange(kept, Progress, (2 * Progress) - 1);
            Assert.Null(world.StorageProblem);
            Assert.True(world.Log.Contains("is damaged"));
        }

        var moved = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceDatabase.FileName + ".corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(moved));
        Assert.Equal("ok", Query("PRAGMA integrity_check;"));
        using var reopened = new World(new WorldOptions { DataFolder = _folder.Path });
        Assert.Equal(7, reopened.Prefs.GetInt("CONIS"));
        Assert.Equal(0, reopened.Log.ErrorCount);
    }

    [Fact]
    public void One_commit_keeps_all_its_writes_or_none_when_the_disk_fills_half_way()
    {
        WriteProgress();

        using (var world = new World(new WorldOptions { DataFolder = _folder.Path, PreferenceFiles = new FailingFiles("full disk") }))
        {
            world.Database.RunInTransaction(() =>
            {
                world.Prefs.SetInt("CONIS", 1000);
                for (var i = 0; i < Progress; i++) world.FilePrefs.SetString(Key("NEW", i), new string('n', 200));
            });
            Assert.Equal(1000, world.Prefs.GetInt("CONIS"));
            Assert.NotNull(world.StorageProblem);
        }
        AssertProgressIntact();

        using (var world = new World(new WorldOptions { DataFolder = _folder.Path }))
        {
            Assert.Throws<InvalidOperationException>(() => world.Database.RunInTransaction(() =>
            {
                world.Prefs.SetInt("CONIS", 1000);
                throw new InvalidOperationException("the caller failed half way");
            }));
            Assert.Equal(7, world.Prefs.GetInt("CONIS"));
            world.Database.RunInTransaction(() => world.Prefs.SetInt("HAMMERNUM", 2));
        }
        using var reopened = new World(new WorldOptions { DataFolder = _folder.Path });
        Assert.Equal(7, reopened.Prefs.GetInt("CONIS"));
        Assert.Equal(2, reopened.Prefs.GetInt("HAMMERNUM"));
    }

    private static string Key(string prefix, int i) => prefix + i.ToString("D4", CultureInfo.InvariantCulture);

    private void WriteProgress()
    {
        using var world = new World(new WorldOptions { DataFolder = _folder.Path });
        world.Prefs.SetInt("CONIS", 7);
        for (var i = 0; i < Progress; i++) world.FilePrefs.SetString(Key("STR_KILL", i), "won");
        // Long values, so that the file table spans many pages.
        for (var i = 0; i < Progress; i++) world.FilePrefs.SetString(Key("PAD", i), new string('p', 100));
    }

    private void AssertProgressIntact(bool allowNewKeys = false)
    {
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        using var world = new World(new WorldOptions { DataFolder = _folder.Path });
        Assert.Equal(7, world.Prefs.GetInt("CONIS"));
        Assert.Equal(Progress, CountProgress(world));
        if (!allowNewKeys) Assert.False(world.FilePrefs.HasKey(Key("NEW", 0)));
        Assert.False(world.FilePrefs.HasKey(Key("NEW", Progress - 1)));
        Assert.Null(world.StorageProblem);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    private static int CountProgress(World world) =>
        Enumerable.Range(0, Progress).Count(i => world.FilePrefs.GetString(Key("STR_KILL", i)) == "won");

    private object? Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Another program that opened the file and holds it locked for writing.</summary>
    private SqliteConnection HoldLock()
    {
        var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>The file system as a full disk, a read-only file, a lock or a refused permission leaves it.</summary>
    private sealed class FailingFiles(string condition) : PreferenceFileSystem
    {
        protected override int BusySeconds => 1;

        public override SqliteConnection Connect(string path, bool readOnly)
        {
            if (condition == "permission refused") throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            var connection = base.Connect(path, readOnly);
            if (readOnly) return connection;
            using var command = connection.CreateCommand();
            // A database may grow no further than it is now, as on a disk with no room left.
            command.CommandText = condition switch
            {
                "full disk" => "PRAGMA max_page_count = " + PageCount(connection).ToString(CultureInfo.InvariantCulture) + ";",
                "read-only file" => "PRAGMA query_only = ON;",
                _ => "SELECT 1;",
            };
            command.ExecuteNonQuery();
            return connection;
        }

        private static long PageCount(SqliteConnection connection)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA page_count;";
            return (long)command.ExecuteScalar()!;
        }

        public override void Move(string from, string to) => throw new InvalidOperationException($"a healthy file was moved: {from}");

        public override void Delete(string path) => throw new InvalidOperationException($"a file was deleted: {path}");
    }
}
