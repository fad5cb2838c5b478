/*
 * Checks the trip of a player's progress through GameInfoData: SaveData fills a record from the
 * models, ToJson and FromJson turn it into text and back, and TryApply or ApplyToModels puts it
 * into the models again. Each test that touches models first creates a ProgressWorld, since the
 * models are reached through static instances and need its clock and preferences. Play and Saved
 * are the shared helpers for making progress and for taking a record of it. The rest covers time
 * texts, broken records and arrays of unexpected length.
 */
using System.Text.Json;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class SavedRecordTests
{
    /// <summary>
    /// The keys as they stand in the written text, spelling and order included. The test compares
    /// the whole sequence, so a key added, renamed or moved in the record has to change here too.
    /// </summary>
    private static readonly string[] KeyOrder =
    [
        "DeviceID", "Coin", "HeroID", "OpenNum", "FristWinOne", "FristWinSeven", "CrateTime", "LastOpenTime",
        "UsePropNum", "HeroLocked", "HeroVideo", "GuideList", "PropLocked", "PropNum", "MainModeKillNum",
        "RunrunKillNum", "ModeLocked", "MianChapterLocked", "MainLevelLocked", "MainLevelPass", "MainLevelIsAllKill",
        "DayLevelLocked", "DayLevelPass", "DayBestTime", "RunLevelLocked", "RunLevelPass",
    ];

    /// <summary>A player some way into the game, touching every part of the record.</summary>
    private static void Play()
    {
        var manager = GameManagers.Instance;
        manager.AddCoins(345, AssetSource.PassLevel, 10101);
        manager.AddHammer(2, GetPropSource.Turntable, isStaNum: false);
        manager.AddShield(5, GetPropSource.BattleStore, isStaNum: true);
        manager.UseShield(2);
        PlayerModel.Instance.Guide_Shovel = true;
        UserModel.Instance.FristWinOne = true;
        UserModel.Instance.FristWinSeven = true;

        var main = MainModel.Instance;
        // Opens 27 levels and passes the first 25, so open and passed differ. Kills cycle through
        // 1 to 4 and every third level is an all-kill, so a shifted or swapped array would not
        // compare equal after the round trip.
        for (var i = 0; i < 27; i++)
        {
            var level = main.Levels[i];
            level.Locked = false;
            level.Passed = i < 25;
            level.Kill = i % 4 + 1;
            level.IsAllKill = i % 3 == 0;
        }
        // A chapter has 20 levels (160 levels, 8 chapters), so the 27 open ones fill the first and
        // reach seven levels into the second.
        main.Chapters[1].Locked = false;
        // Index 100 is the first level of chapter 6, ID 10601. It becomes the current level while
        // the current chapter stays 2.
        main.Levels[100].Locked = false; // a trial level of a locked chapter

        var daily = DailyModel.Instance;
        daily.Locked = false;
        for (var i = 0; i < 3; i++)
        {
            daily.Levels[i].Locked = false;
            daily.Levels[i].Passed = true;
            // Best times of 60, 61 and 62 differ, so a mix-up between days would be noticed.
            daily.Levels[i].BestTime = 60 + i;
        }
        var run = RunModel.Instance;
        run.Locked = false;
        run.Levels[1].Locked = false;
        run.Levels[0].Passed = true;
        run.Levels[0].Kill = 6;

        HeroModel.Instance.Heros[1].AddVideoNum(5);
        HeroModel.Instance.Heros[2].AddVideoNum(2);
        // The argument is an index, not an ID: 1 selects the hero whose ID is 2. The videos are
        // added first because a record that names a locked hero is refused when it is applied.
        HeroModel.Instance.SetCurrentHero(1);
    }

    /// <summary>
    /// Takes a record of the models as they are now. SaveData reads live progress, while Init fills
    /// in a new account whatever has been played.
    /// </summary>
    private static GameInfoData Saved()
    {
        var record = new GameInfoData();
        record.SaveData();
        return record;
    }

    [Fact]
    public void The_record_is_written_with_its_26_keys_in_order()
    {
        using var game = new ProgressWorld();
        using var json = JsonDocument.Parse(Saved().ToJson());
        // EnumerateObject yields the properties in the order of the text, so this checks the order
        // as well as the names.
        Assert.Equal(KeyOrder, json.RootElement.EnumerateObject().Select(static p => p.Name));

        var root = json.RootElement;
        Assert.Equal(160, root.GetProperty("MainLevelLocked").GetArrayLength());
        Assert.Equal(50, root.GetProperty("RunrunKillNum").GetArrayLength());
        Assert.Equal(14, root.GetProperty("DayBestTime").GetArrayLength());
        Assert.Equal(8, root.GetProperty("MianChapterLocked").GetArrayLength());
        Assert.Equal(3, root.GetProperty("HeroVideo").GetArrayLength());
        // The first-win flags are real JSON booleans, unlike the lock and pass arrays, which hold
        // 0 and 1.
        Assert.Equal(JsonValueKind.False, root.GetProperty("FristWinOne").ValueKind);
        // The time comes from the game's clock, which ProgressWorld sets to its Start date, and
        // not from the machine.
        Assert.Equal("2019-08-07 10:00:00", root.GetProperty("LastOpenTime").GetString());
    }

    [Fact]
    public void A_record_filled_written_read_and_applied_gives_the_same_models()
    {
        // The text is all that passes from the first world to the second: neither has a data
        // folder, and the first is disposed before the second is made.
        string uploaded;
        using (var player = new ProgressWorld())
        {
            Play();
            uploaded = Saved().ToJson();
        }

        using var otherMachine = new ProgressWorld();
        Assert.True(GameInfoData.TryApply(uploaded), string.Join("|", otherMachine.World.Log.Lines));
        var again = Saved();

        var original = GameInfoData.FromJson(uploaded);
        // Applying a record counts as a launch, so the number is one higher. It and the device's
        // own ID are set back before the texts are compared; LastOpenTime needs no such step
        // because both worlds start at the same time.
        Assert.Equal(original.OpenNum + 1, again.OpenNum);
        again.OpenNum = original.OpenNum;
        again.DeviceID = original.DeviceID;
        Assert.Equal(uploaded, again.ToJson());

        // Spot checks that the models, not only the text, came across.
        Assert.Equal(345, GameManagers.Instance.Coins);
        Assert.Equal(2, HeroModel.Instance.CurrentHero.ID);
        Assert.Equal(10601, MainModel.Instance.CurrentLevel.ID); // the trial level is the furthest open one
        Assert.Equal(2, MainModel.Instance.CurrentChapter.ChapterId);
        Assert.Equal(20103, DailyModel.Instance.CurrentLevel.ID);
        Assert.Equal(30102, RunModel.Instance.CurrentLevel.ID);
        Assert.Equal(6, RunModel.Instance.Kill);
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_missing_keys_keep_the_constructor_values()
    {
        using var game = new ProgressWorld();
        var record = GameInfoData.FromJson("""{"Coin":12,"Future":[1,2],"Nested":{"a":"b"},"HeroID":2}""");

        Assert.Equal(12, record.Coin);
        Assert.Equal(2, record.HeroID);
        Assert.Equal(string.Empty, record.CrateTime);
        // A missing array reads as zeros, and zero in a lock array means open. FromJson accepts
        // that; it is TryApply that refuses a record without its lock arrays.
        Assert.Equal(new int[160], record.MainLevelLocked);
        Assert.Equal(new int[3], record.ModeLocked);
    }

    /// <summary>
    /// The slashed forms put the month first, so 08/07 is 7 August. Spaces around the text are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("2019-08-07 15:04:05")]
    [InlineData("2019-08-07T15:04:05")]
    [InlineData("08/07/2019 15:04:05")]
    [InlineData("8/7/2019 3:04:05 PM")]
    [InlineData(" 2019-08-07 15:04:05 ")]
    public void Times_are_read_in_the_games_form_and_in_the_general_form_of_older_records(string text)
    {
        Assert.True(DateTimeText.TryParse(text, out var time));
        Assert.Equal(new DateTime(2019, 8, 7, 15, 4, 5), time);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday")]
    public void A_blank_or_unreadable_time_reads_as_absent(string? text) => Assert.False(DateTimeText.TryParse(text, out _));

    [Fact]
    public void The_games_time_form_reads_back_to_the_second()
    {
        // Each part is picked to expose a mistake: 31 cannot pass for a month, and hour 23 would
        // be lost in a twelve-hour form. There is no fraction of a second, as the text does not
        // keep one.
        var time = new DateTime(2031, 12, 31, 23, 59, 58);
        Assert.True(DateTimeText.TryParse(DateTimeText.ToText(time), out var back));
        Assert.Equal(time, back);
    }

    /// <summary>
    /// 5 July and 5 August count as the same day, while one second before midnight on the 4th does
    /// not count as the 5th. A blank or unreadable time counts as another day.
    /// </summary>
    [Theory]
    [InlineData("2019-07-05 20:00:00", 2019, 8, 5, true)] // the day of the month alone decides
    [InlineData("2019-08-05 01:00:00", 2019, 8, 5, true)]
    [InlineData("2019-08-04 23:59:59", 2019, 8, 5, false)]
    [InlineData("", 2019, 8, 5, false)]
    [InlineData("not a time", 2019, 8, 5, false)]
    public void A_launch_on_the_same_day_of_the_month_is_the_same_day(string lastOpen, int year, int month, int day, bool sameDay)
    {
        using var game = new ProgressWorld(now: new DateTime(year, month, day, 12, 0, 0));
        var record = new GameInfoData();
        record.Init();
        record.LastOpenTime = lastOpen;
        // InitByNet compares the record's last launch with the game's clock, which stands at noon
        // of the day given by the row.
        UserModel.Instance.InitByNet(record);
        Assert.Equal(sameDay, UserModel.Instance.IsStartOneDay);
    }

    [Fact]
    public void The_launch_count_and_the_first_win_flags_travel_through_the_record()
    {
        using var game = new ProgressWorld();
        var record = new GameInfoData();
        record.Init();
        record.OpenNum = 7;
        record.FristWinSeven = true;
        record.CrateTime = "03/01/2018 09:30:00";

        // Goes straight to the models without the text step. The launch count rises from 7 to 8,
        // and the creation time given as 03/01/2018 comes back as 1 March in the game's own form.
        record.ApplyToModels();
        var uploaded = Saved();

        Assert.Equal(8, UserModel.Instance.OpenAppNum);
        Assert.Equal(8, uploaded.OpenNum);
        Assert.True(uploaded.FristWinSeven);
        Assert.False(uploaded.FristWinOne);
        Assert.Equal("2018-03-01 09:30:00", uploaded.CrateTime);
    }

    [Fact]
    public void An_unreadable_creation_time_is_logged_and_the_rest_of_the_record_applies()
    {
        using var game = new ProgressWorld();
        var record = new GameInfoData();
        record.Init();
        record.Coin = 40;
        record.CrateTime = "31/31/31";

        Assert.True(GameInfoData.TryApply(record.ToJson()));
        Assert.Equal(40, GameManagers.Instance.Coins);
        // An unreadable creation time is replaced by the current game time and logged, whereas an
        // unsound count or flag refuses the whole record.
        Assert.Equal(game.Now, UserModel.Instance.CrateTime);
        Assert.True(game.World.Log.Contains("CrateTime"));
    }

    [Fact]
    public void A_new_account_record_replaces_what_was_played_locally()
    {
        using var game = new ProgressWorld();
        Play();
        var record = new GameInfoData();
        // Init ignores what Play did, so applying this record has to lock again the 26 extra
        // levels and the trial level. The all-kill marks are not checked here, because a record
        // does not clear them.
        record.Init();

        Assert.True(GameInfoData.TryApply(record.ToJson()));

        Assert.Equal(0, GameManagers.Instance.Coins);
        Assert.Equal(1, MainModel.Instance.UnlockLevelNum());
        Assert.Equal(10101, MainModel.Instance.CurrentLevel.ID);
        Assert.Equal(1, MainModel.Instance.CurrentChapter.ChapterId);
        Assert.Equal([true, true, true], new[] { PlayerModel.Instance.HammerLocked, PlayerModel.Instance.ShovelLocked, PlayerModel.Instance.ShieldLocked });
        Assert.True(DailyModel.Instance.Locked);
        Assert.DoesNotContain(false, DailyModel.Instance.GetAllLevelLocked());
        Assert.True(RunModel.Instance.Locked);
        Assert.Equal(1, HeroModel.Instance.CurrentHero.ID);
        Assert.Equal([false, true, true], HeroModel.Instance.Heros.Select(static h => h.Locked));
        Assert.Equal(0, MainModel.Instance.Kill);
    }

    [Fact]
    public void The_server_never_clears_a_local_all_kill()
    {
        using var game = new ProgressWorld();
        // The new account's record carries no all-kill for this level, so the mark survives only
        // if applying can set it and not reset it. The preference, keyed by the level ID 10101,
        // has to keep it too.
        MainModel.Instance.Levels[0].IsAllKill = true;
        var record = new GameInfoData();
        record.Init();

        record.ApplyToModels();

        Assert.True(MainModel.Instance.Levels[0].IsAllKill);
        Assert.True(game.World.FilePrefs.GetBool("isAllKill10101"));
    }

    /// <summary>
    /// The cases run from cut-off text and a wrong root to wrong types, short fixed-size arrays and
    /// nulls. Several have a valid Coin of 50 ahead of the broken part, so a record applied key by
    /// key would leave 50 coins and not 7.
    /// </summary>
    [Theory]
    [InlineData("""{"Coin":50,"MainLevelLocked":[0,0""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"Coin":"fifty"}""")]
    [InlineData("""{"Coin":50,"PropNum":[1,2]}""")]
    [InlineData("""{"Coin":50,"HeroLocked":[0]}""")]
    [InlineData("""{"Coin":50,"ModeLocked":null}""")]
    [InlineData("null")]
    [InlineData("")]
    public void A_broken_record_is_logged_and_changes_nothing(string json)
    {
        using var game = new ProgressWorld();
        PlayerModel.Instance.Coins = 7;
        MainModel.Instance.Levels[1].Locked = false;

        Assert.False(GameInfoData.TryApply(json));

        Assert.Equal(7, GameManagers.Instance.Coins);
        Assert.Equal(2, MainModel.Instance.UnlockLevelNum());
        Assert.Equal(0, UserModel.Instance.OpenAppNum);
        Assert.Equal(1, game.World.Log.ErrorCount);
    }

    /// <summary>
    /// Level and chapter arrays may be shorter or longer than the game's lists: entries are matched
    /// by index, surplus ones are dropped and levels without an entry keep their state. PropNum and
    /// HeroLocked get no such leeway, as the broken records above show.
    /// </summary>
    [Fact]
    public void Level_arrays_of_another_length_apply_the_entries_the_lists_have()
    {
        using var game = new ProgressWorld();
        MainModel.Instance.Levels[30].Locked = false;
        var record = new GameInfoData();
        record.Init();
        record.MainLevelLocked = [0, 0, 0];
        record.MainLevelPass = [1];
        record.RunLevelLocked = Enumerable.Repeat(0, 80).ToArray();
        record.RunrunKillNum = Enumerable.Repeat(2, 80).ToArray();
        record.DayLevelLocked = [0, 0];
        record.DayBestTime = [];
        record.MianChapterLocked = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        Assert.True(GameInfoData.TryApply(record.ToJson()));

        var main = MainModel.Instance;
        Assert.Equal([false, false, false], main.Levels.Take(3).Select(static l => l.Locked));
        Assert.Equal([true, false], main.Levels.Take(2).Select(static l => l.Passed));
        Assert.False(main.Levels[30].Locked); // beyond the record's entries: left as it was
        // Level 30 was opened locally and lies beyond the three entries, so it is still the
        // furthest open one: index 30 is level 11 of chapter 2.
        Assert.Equal(10211, main.CurrentLevel.ID);
        Assert.Equal(50, RunModel.Instance.UnlockLevelNum());
        // Of the 80 entries with 2 kills only 50 have a level, which makes 100 and not 160.
        Assert.Equal(100, RunModel.Instance.Kill);
        // The ten chapter entries cover all eight chapters, so none stays locked.
        Assert.DoesNotContain(true, main.GetChapterLockedState());
        Assert.Equal(2, DailyModel.Instance.GetAllLevelLocked().Count(static l => !l));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
