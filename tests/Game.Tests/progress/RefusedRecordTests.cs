/*
 * Checks that GameInfoData.TryApply takes a saved record whole or not at all, both in the models
 * and on disk. The first test damages one key of a new account's record and expects a refusal, one
 * logged error and untouched models. The second applies a sound record while the database cannot
 * grow, then reopens the same folder to see that only the earlier progress is stored.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Swordslide.Engine.Storage;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Progress;

/// <summary>A saved record is checked for meaning before it is applied, and applied whole or not at all.</summary>
public sealed class RefusedRecordTests
{
    /// <summary>
    /// A null value removes the key; it does not write a JSON null. The other rows parse as JSON
    /// but hold negative counts, oversized numbers, a flag that is neither 0 nor 1, or a hero that
    /// cannot be chosen: HeroID 2 exists, yet a new account has it locked. OpenNum 2147483647
    /// leaves no room for the launch that applying a record adds.
    /// </summary>
    [Theory]
    [InlineData("MainLevelLocked", null)]
    [InlineData("MianChapterLocked", null)]
    [InlineData("HeroLocked", null)]
    [InlineData("DayLevelLocked", null)]
    [InlineData("RunLevelLocked", null)]
    [InlineData("ModeLocked", null)]
    [InlineData("PropLocked", null)]
    [InlineData("Coin", null)]
    [InlineData("Coin", "-5")]
    [InlineData("Coin", "2000000000")]
    [InlineData("PropNum", "[0,-1,0]")]
    [InlineData("MainModeKillNum", "[0,0,-2]")]
    [InlineData("RunrunKillNum", "[100000]")]
    [InlineData("DayBestTime", "[-60]")]
    [InlineData("HeroVideo", "[0,-3,0]")]
    [InlineData("OpenNum", "2147483647")]
    [InlineData("UsePropNum", "[-2147483648,0,0]")]
    [InlineData("MainLevelLocked", "[0,2]")]
    [InlineData("HeroID", "7")]
    [InlineData("HeroID", "0")]
    [InlineData("HeroID", "2")]
    public void A_record_that_means_nothing_sound_is_refused_and_changes_nothing(string key, string? value)
    {
        using var game = new ProgressWorld();
        var record = JsonNode.Parse(NewAccount())!.AsObject();
        // Local progress that differs from the record, which has no coins and one open level. Any
        // part applied before the refusal would show in the 7 coins or the 2 open levels.
        PlayerModel.Instance.Coins = 7;
        MainModel.Instance.Levels[1].Locked = false;
        if (value is null) record.Remove(key);
        else record[key] = JsonNode.Parse(value);

        Assert.False(GameInfoData.TryApply(record.ToJsonString()));

        Assert.Equal(7, PlayerModel.Instance.Coins);
        Assert.Equal(2, MainModel.Instance.UnlockLevelNum());
        Assert.True(MainModel.Instance.Chapters[1].Locked);
        Assert.Equal(0, UserModel.Instance.OpenAppNum);
        Assert.Equal(1, HeroModel.Instance.CurrentHero.ID);
        Assert.Equal(1, game.World.Log.ErrorCount);
        // The logged error has to name the key that was refused.
        Assert.Contains(key, game.World.Log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_applied_as_the_disk_fills_leaves_none_of_itself_on_disk()
    {
        using var folder = new TempDataFolder();
        JsonObject rich;
        // This world is disposed before the folder is opened again; it leaves 7 coins and two open
        // levels as the stored state.
        using (var local = new ProgressWorld(folder.Path))
        {
            rich = JsonNode.Parse(NewAccount())!.AsObject();
            PlayerModel.Instance.Coins = 7;
            MainModel.Instance.Levels[1].Locked = false;
        }

        rich["Coin"] = 500;
        // In the lock arrays 0 means open, in the pass arrays 1 means passed. The conversion runs
        // once per element because a JsonNode can have only one parent.
        rich["MainLevelLocked"] = new JsonArray(Enumerable.Repeat(0, 160).Select(static v => (JsonNode?)v).ToArray());
        rich["MainLevelPass"] = new JsonArray(Enumerable.Repeat(1, 160).Select(static v => (JsonNode?)v).ToArray());
        using (var full = new ProgressWorld(folder.Path, files: new FullDisk()))
        {
            Assert.True(GameInfoData.TryApply(rich.ToJsonString()));

            // The session has all of it, and is told that it is not being saved.
            Assert.Equal(500, PlayerModel.Instance.Coins);
            Assert.Equal(160, MainModel.Instance.PassLevelNum());
            Assert.Contains("the disk is full", full.World.StorageProblem, StringComparison.Ordinal);
        }

        using var reopened = new ProgressWorld(folder.Path);
        // Even the coin count, a tiny write, must not survive: the record is stored as a unit, so
        // a failure on the level data takes the coins with it.
        Assert.Equal(7, PlayerModel.Instance.Coins);
        Assert.Equal(2, MainModel.Instance.UnlockLevelNum());
        Assert.Equal(0, MainModel.Instance.PassLevelNum());
    }

    /// <summary>A new account's record, made in the world of the test.</summary>
    private static string NewAccount()
    {
        var record = new GameInfoData();
        record.Init();
        return record.ToJson();
    }

    /// <summary>A disk with no room beyond what the database already holds.</summary>
    private sealed class FullDisk : PreferenceFileSystem
    {
        /// <summary>
        /// Caps the database at the pages it has now, so a write that needs one more fails as on a
        /// full disk. The cap belongs to this connection and is not kept in the file, which is why
        /// the later world opens the folder without it.
        /// </summary>
        public override SqliteConnection Connect(string path, bool readOnly)
        {
            var connection = base.Connect(path, readOnly);
            using var count = connection.CreateCommand();
            count.CommandText = "PRAGMA page_count;";
            var pages = (long)count.ExecuteScalar()!;
            using var limit = connection.CreateCommand();
            limit.CommandText = "PRAGMA max_page_count = " + pages.ToString(CultureInfo.InvariantCulture) + ";";
            limit.ExecuteNonQuery();
            return connection;
        }
    }
}
