/*
 * Pins down which of the two preference stores holds a key: FilePrefs, or the engine's Prefs. The
 * first test seeds a key in one store and reads it back through the models, via Seed and Read; the
 * second changes the models and looks at which store received the key. Worlds here have no data
 * folder, so nothing seeded in one reaches the next. A new key needs a row in the theory, a reader
 * in Read and, if it is a flag, a place in Seed's condition.
 */
using Swordslide.Engine.Storage;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

/// <summary>Each key lives in exactly one of the two stores; a value in the other store is not the game's.</summary>
public sealed class PreferenceKeyTests
{
    /// <summary>
    /// The value in a row has to differ from what a fresh game reads, or the test could not tell a
    /// stored value from a default. Level 10102 starts locked and reads 1, so its row seeds 0.
    /// </summary>
    [Theory]
    [InlineData("STR_LEVELED10102", false, 0)]
    [InlineData("STR_PASSED10101", false, 1)]
    [InlineData("STR_BESTTIME20101", false, 95)]
    [InlineData("STR_KILL30101", false, 7)]
    [InlineData("isAllKill10101", false, 1)]
    [InlineData("STR_CHAPTER2", false, 0)]
    [InlineData("MainModel", false, 1)]
    [InlineData("DailyModel", false, 0)]
    [InlineData("RunModel", false, 0)]
    [InlineData("Hero2", false, 0)]
    [InlineData("HeroVideoNum2", false, 3)]
    [InlineData("lastHeroId", false, 3)]
    [InlineData("CONIS", true, 50)]
    [InlineData("HAMMERLOCKED", false, 0)]
    [InlineData("SHOVELNUM", true, 4)]
    [InlineData("GUIDE_SHIELD", false, 1)]
    [InlineData("useHammerNum", true, 2)]
    [InlineData("showNotNetNum", true, 2)]
    [InlineData("RateNum", true, 2)]
    [InlineData("20190807", true, 5)]
    public void A_key_is_read_from_its_own_store_only(string key, bool engineStore, int value)
    {
        int defaultValue;
        using (var game = new ProgressWorld())
        {
            defaultValue = Read(key);
        }
        Assert.NotEqual(defaultValue, value);

        using (var game = new ProgressWorld())
        {
            // Seeding comes before the first Read, so a model that loads its fields when first
            // touched still sees the value.
            Seed(engineStore ? game.World.Prefs : game.World.FilePrefs, key, value);
            Assert.Equal(value, Read(key));
        }
        using (var game = new ProgressWorld())
        {
            // The same value in the wrong store has to leave the default in place.
            Seed(engineStore ? game.World.FilePrefs : game.World.Prefs, key, value);
            Assert.Equal(defaultValue, Read(key));
        }
    }

    /// <summary>
    /// The world stays open during the checks, so a key that was only written on closing would fail
    /// here.
    /// </summary>
    [Fact]
    public void Every_change_is_written_at_once_to_its_own_store()
    {
        using var game = new ProgressWorld();
        var main = MainModel.Instance;
        main.Levels[1].Locked = false;
        main.Levels[0].Passed = true;
        main.Levels[0].IsAllKill = true;
        main.Levels[0].Kill = 3;
        DailyModel.Instance.Levels[0].BestTime = 90;
        main.Chapters[1].Locked = false;
        // The main mode starts unlocked while the daily and run modes start locked, so these three
        // lines all change a value.
        main.Locked = true;
        DailyModel.Instance.Locked = false;
        RunModel.Instance.Locked = false;
        // Five videos on the hero at index 1, then choosing it by index, account for Hero2,
        // HeroVideoNum2 and lastHeroId.
        HeroModel.Instance.Heros[1].AddVideoNum(5);
        HeroModel.Instance.SetCurrentHero(1);
        var player = PlayerModel.Instance;
        player.Coins = 9;
        // One kind of prop spans both stores: its lock and guide flags go to the file, its stock
        // and use count to the engine's store.
        player.ShieldLocked = false;
        player.HammerNum = 1;
        player.Guide_Shovel = true;
        player.UseShieldNum = 1;
        UserModel.Instance.ShowNotNetNum = 1;
        // Fourteen wins are what CanShowRate needs to say yes, and only that yes writes RateNum
        // and LastRateTime.
        MainModel.Instance.Levels.Take(14).ToList().ForEach(static l => l.Passed = true);
        Assert.True(GameManagers.Instance.CanShowRate());
        GameManagers.Instance.ShowContinueNum = 1;

        string[] fileKeys =
        [
            "STR_LEVELED10102", "STR_PASSED10101", "isAllKill10101", "STR_KILL10101", "STR_BESTTIME20101", "STR_CHAPTER2",
            "MainModel", "DailyModel", "RunModel", "Hero2", "HeroVideoNum2", "lastHeroId", "SHIELDLOCKED", "GUIDE_SHOVEL",
        ];
        string[] engineKeys = ["CONIS", "HAMMERNUM", "useShieldNum", "showNotNetNum", "RateNum", "LastRateTime", "20190807"];
        foreach (var key in fileKeys)
        {
            Assert.True(game.World.FilePrefs.HasKey(key), key);
            Assert.False(game.World.Prefs.HasKey(key), key);
        }
        foreach (var key in engineKeys)
        {
            Assert.True(game.World.Prefs.HasKey(key), key);
            Assert.False(game.World.FilePrefs.HasKey(key), key);
        }
    }

    /// <summary>
    /// Writes the key in the type the game uses for it, with non-zero as true. Keys with a level or
    /// chapter number are matched by prefix, the others whole; whatever is not listed is stored as
    /// an integer.
    /// </summary>
    private static void Seed(PreferenceStore store, string key, int value)
    {
        if (key.StartsWith("STR_LEVELED", StringComparison.Ordinal) || key.StartsWith("STR_PASSED", StringComparison.Ordinal)
            || key.StartsWith("isAllKill", StringComparison.Ordinal) || key.StartsWith("STR_CHAPTER", StringComparison.Ordinal)
            || key is "MainModel" or "DailyModel" or "RunModel" or "Hero2" or "HAMMERLOCKED" or "GUIDE_SHIELD")
        {
            store.SetBool(key, value != 0);
        }
        else
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>What the game reads for the key, a flag as 0 or 1.</summary>
    private static int Read(string key)
    {
        var main = MainModel.Instance;
        var player = PlayerModel.Instance;
        // In level keys the first digit picks the model (1 main, 2 daily, 3 run) and the last
        // digits are one more than the list index, so 10102 is main.Levels[1]. A key without a
        // reader throws, so a new row cannot pass unread.
        return key switch
        {
            "STR_LEVELED10102" => Bit(main.Levels[1].Locked),
            "STR_PASSED10101" => Bit(main.Levels[0].Passed),
            "STR_BESTTIME20101" => DailyModel.Instance.Levels[0].BestTime,
            "STR_KILL30101" => RunModel.Instance.Levels[0].Kill,
            "isAllKill10101" => Bit(main.Levels[0].IsAllKill),
            "STR_CHAPTER2" => Bit(main.Chapters[1].Locked),
            "MainModel" => Bit(main.Locked),
            "DailyModel" => Bit(DailyModel.Instance.Locked),
            "RunModel" => Bit(RunModel.Instance.Locked),
            "Hero2" => Bit(HeroModel.Instance.Heros[1].Locked),
            "HeroVideoNum2" => HeroModel.Instance.Heros[1].VideoNum,
            "lastHeroId" => HeroModel.Instance.CurrentHero.ID,
            "CONIS" => player.Coins,
            "HAMMERLOCKED" => Bit(player.HammerLocked),
            "SHOVELNUM" => player.ShovelNum,
            "GUIDE_SHIELD" => Bit(player.Guide_Shield),
            "useHammerNum" => player.UseHammerNum,
            "showNotNetNum" => UserModel.Instance.ShowNotNetNum,
            "RateNum" => GameManagers.Instance.rateNum,
            "20190807" => GameManagers.Instance.ShowContinueNum,
            _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no reader for this key"),
        };
    }

    private static int Bit(bool flag) => flag ? 1 : 0;
}
