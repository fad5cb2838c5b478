/*
 * Covers the coins and props in GameManagers: what changes in PlayerModel and the stores, and
 * which events, sounds and log entries follow, in which order. Most tests set up a state, attach
 * an EventRecorder, make one call and compare the recorded events with the balance. The recorder
 * has to come after the setup, or the setup's own events would be recorded too. The last tests
 * follow the use count that leads to a free prop.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Tests.Progress;

public sealed class WalletTests
{
    /// <summary>
    /// Events outside this list are not recorded, so the exact sequences below hold only among
    /// these names.
    /// </summary>
    private static readonly string[] WalletEvents =
    [
        EventName.Report, EventName.ASSETCHANGE, EventName.GETPROP, EventName.USEPROP, EventName.GetGiftProp,
        EventName.UpdateHammerNum, EventName.UpdateShovelNum, EventName.UpdateShieldNum,
    ];

    [Fact]
    public void Paying_with_too_few_coins_changes_nothing_and_says_nothing()
    {
        using var game = new ProgressWorld();
        PlayerModel.Instance.Coins = 799;
        var events = new EventRecorder(game.World, WalletEvents);

        // GetCoins takes coins from the player and returns whether the payment went through; 799
        // is one short of the price.
        Assert.False(GameManagers.Instance.GetCoins(800, AssetSource.UnlockChapter, 10300));

        Assert.Equal(799, GameManagers.Instance.Coins);
        Assert.Empty(events.Events);
        Assert.Empty(game.PlayedSounds);
    }

    [Fact]
    public void Paying_plays_the_coin_sound_stores_the_balance_then_reports_and_announces_the_change()
    {
        using var game = new ProgressWorld();
        // Exactly the price is enough and leaves 0.
        PlayerModel.Instance.Coins = 800;
        var events = new EventRecorder(game.World, WalletEvents);

        Assert.True(GameManagers.Instance.GetCoins(800, AssetSource.UnlockChapter, 10300));

        Assert.Equal([Const.ui_use_coin], game.PlayedSounds);
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, game.World.Prefs.GetInt("CONIS", -1));
        Assert.Equal([EventName.Report, EventName.ASSETCHANGE], events.Names);
        Assert.Null(events.Events[0].Payload);
        var change = Assert.IsType<AssetChangeArgs>(events.Events[1].Payload);
        // The amount is positive even for a payment; the direction is in AssetAddOrReduce. The
        // surplus is the balance afterwards, and intValue is the caller's third argument.
        Assert.Equal(
            (800, 0, AssetTypes.Coin, AssetSource.UnlockChapter, AssetAddOrReduce.Reduce, 10300),
            (change.m_ChangeNuml, change.m_surplus, change.m_AssetTypes, change.m_AssetSource, change.m_AssetAddOrReduce, change.intValue));
    }

    [Fact]
    public void Earning_coins_is_silent_but_reported_and_announced()
    {
        using var game = new ProgressWorld();
        PlayerModel.Instance.Coins = 5;
        var events = new EventRecorder(game.World, WalletEvents);

        GameManagers.Instance.AddCoins(2, AssetSource.PassLevel, 10104);

        Assert.Empty(game.PlayedSounds);
        // 5 + 2 = 7 is already in the store as well as in the event's surplus.
        Assert.Equal(7, game.World.Prefs.GetInt("CONIS"));
        Assert.Equal([EventName.Report, EventName.ASSETCHANGE], events.Names);
        var change = Assert.IsType<AssetChangeArgs>(events.Events[1].Payload);
        Assert.Equal((2, 7, AssetAddOrReduce.Add, AssetSource.PassLevel, 10104), (change.m_ChangeNuml, change.m_surplus, change.m_AssetAddOrReduce, change.m_AssetSource, change.intValue));
    }

    [Fact]
    public void Gaining_a_prop_unlocks_it_and_sends_report_count_and_getprop()
    {
        using var game = new ProgressWorld();
        var events = new EventRecorder(game.World, WalletEvents);

        GameManagers.Instance.AddShovel(1, GetPropSource.BattleStore, isStaNum: true);

        Assert.False(GameManagers.Instance.ShovelLocked);
        Assert.Equal(1, GameManagers.Instance.ShovelNum);
        Assert.False(game.World.FilePrefs.GetBool("SHOVELLOCKED", true));
        Assert.Equal([EventName.Report, EventName.UpdateShovelNum, EventName.GETPROP], events.Names);
        // The count event carries the new stock, while the GETPROP event carries the amount
        // gained.
        Assert.Equal(1, EventRecorder.IntValue(events.Events[1].Payload));
        var got = Assert.IsType<PropArgs>(events.Events[2].Payload);
        Assert.Equal((BattleProp.Shovel, 1, GetPropSource.BattleStore, 0, 0), (got.m_BattleProp, got.m_Num, got.m_GetSource, got.UseLevelid, got.UsePropSource));
        // A bought prop leaves the count towards the next gift alone.
        Assert.Equal(0, PlayerModel.Instance.UseShovelNum);
    }

    [Fact]
    public void Using_a_prop_reports_its_count_then_useprop_with_the_level_and_logs_it()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        var tracked = new List<string>();
        manager.TrackEvent = tracked.Add;
        // The guide flag is set here and in the gift order test, the two that expect a use to be
        // reported; the tutorial loan below leaves it unset.
        PlayerModel.Instance.Guide_Shield = true;
        manager.AddShield(3, GetPropSource.Turntable, isStaNum: false);
        // Chapter and level are numbered from 1, and together they give the 10101 expected in the
        // USEPROP payload.
        manager.SetChapter(1);
        manager.SetLevel(1);
        var events = new EventRecorder(game.World, WalletEvents);

        manager.UseShield(1);

        Assert.True(manager.UseProp);
        Assert.Equal(2, manager.ShieldNum);
        Assert.Equal(2, game.World.Prefs.GetInt("SHIELDNUM"));
        Assert.Equal([EventName.Report, EventName.UpdateShieldNum, EventName.USEPROP], events.Names);
        Assert.Equal(2, EventRecorder.IntValue(events.Events[1].Payload));
        var used = Assert.IsType<PropArgs>(events.Events[2].Payload);
        Assert.Equal((BattleProp.Shield, 1, GetPropSource.No, 10101, 1), (used.m_BattleProp, used.m_Num, used.m_GetSource, used.UseLevelid, used.UsePropSource));
        Assert.Equal(["shield_expend"], tracked);
    }

    [Fact]
    public void A_prop_lent_by_the_tutorial_only_updates_its_count()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        var tracked = new List<string>();
        manager.TrackEvent = tracked.Add;
        // Lends the hammers and opens the prop in memory only.
        PlayerModel.Instance.SetHammerForGuide(true);
        Assert.False(manager.HammerLocked);
        Assert.True(game.World.FilePrefs.GetBool("HAMMERLOCKED", true)); // the loan is not stored
        var events = new EventRecorder(game.World, WalletEvents);

        manager.UseHammer(1);

        Assert.Equal([EventName.UpdateHammerNum], events.Names);
        // One hammer is left after one use, so the loan was two.
        Assert.Equal(1, EventRecorder.IntValue(events.Events[0].Payload));
        Assert.Empty(tracked);

        // Leaving the tutorial level without a win takes the loan back.
        PlayerModel.Instance.SetHammerForGuide(false);
        Assert.Equal((0, true, 0), (manager.HammerNum, manager.HammerLocked, PlayerModel.Instance.UseHammerNum));
    }

    /// <summary>
    /// Uses 1 to 3 raise the count to 3 without a gift. The fourth raises the gift event with the
    /// ID of the kind used, sets isGiftProp and giftPropID, and puts the count back to 0.
    /// </summary>
    [Theory]
    [InlineData("hammer", 1)]
    [InlineData("shovel", 2)]
    [InlineData("shield", 3)]
    public void Every_fourth_use_of_a_kind_earns_a_free_one(string prop, int giftId)
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        var use = prop switch
        {
            "hammer" => (Action<int>)manager.UseHammer,
            "shovel" => manager.UseShovel,
            _ => manager.UseShield,
        };
        // Functions rather than values, so that the count is read afresh at each check.
        Func<int> uses = prop switch
        {
            "hammer" => () => PlayerModel.Instance.UseHammerNum,
            "shovel" => () => PlayerModel.Instance.UseShovelNum,
            _ => () => PlayerModel.Instance.UseShieldNum,
        };
        var gifts = new EventRecorder(game.World, EventName.GetGiftProp);

        for (var i = 0; i < 3; i++) use(1);
        Assert.Equal(3, uses());
        Assert.Empty(gifts.Events);
        Assert.False(manager.isGiftProp);

        use(1);
        Assert.Equal(giftId, EventRecorder.IntValue(Assert.Single(gifts.Events).Payload));
        Assert.True(manager.isGiftProp);
        Assert.Equal(giftId, manager.giftPropID);
        Assert.Equal(0, uses());
    }

    [Fact]
    public void The_gift_event_comes_before_the_use_is_reported()
    {
        using var game = new ProgressWorld();
        PlayerModel.Instance.Guide_Hammer = true;
        // Starts one use short of the gift, so a single call produces both the gift event and the
        // events of the use.
        PlayerModel.Instance.UseHammerNum = 3;
        var events = new EventRecorder(game.World, WalletEvents);

        GameManagers.Instance.UseHammer(1);

        Assert.Equal([EventName.GetGiftProp, EventName.Report, EventName.UpdateHammerNum, EventName.USEPROP], events.Names);
    }

    /// <summary>
    /// A free prop takes one off the count: two uses and one gift leave 1, the next two uses bring
    /// it to 3 with no event, and the fifth use reaches 4 and earns the gift.
    /// </summary>
    [Fact]
    public void Free_props_do_not_count_towards_the_next_gift()
    {
        using var game = new ProgressWorld();
        var manager = GameManagers.Instance;
        manager.UseHammer(1);
        manager.UseHammer(1);
        manager.AddHammer(1, GetPropSource.Turntable, isStaNum: false);
        Assert.Equal(1, PlayerModel.Instance.UseHammerNum);

        var gifts = new EventRecorder(game.World, EventName.GetGiftProp);
        manager.UseHammer(1);
        manager.UseHammer(1);
        Assert.Empty(gifts.Events);
        manager.UseHammer(1);
        Assert.Single(gifts.Events);
    }
}
