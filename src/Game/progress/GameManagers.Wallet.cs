using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Progress;

/// <summary>
/// Coins and battle props. Every change is written at once, followed by "Report" (so the saved record
/// is uploaded) and by the events the screens and the server client listen to.
/// </summary>
public sealed partial class GameManagers
{
    /// <summary>Uses of one prop kind that earn a free one: the fourth use since the last gift.</summary>
    public const int UsesBeforeGift = 3;

    public int Coins => PlayerModel.Instance.Coins;

    public int HammerNum => PlayerModel.Instance.HammerNum;

    public int ShovelNum => PlayerModel.Instance.ShovelNum;

    /// <summary>Shields owned, also the stock of the box prop.</summary>
    public int ShieldNum => PlayerModel.Instance.ShieldNum;

    public bool HammerLocked => PlayerModel.Instance.HammerLocked;

    public bool ShovelLocked => PlayerModel.Instance.ShovelLocked;

    public bool ShieldLocked => PlayerModel.Instance.ShieldLocked;

    // ---- Coins ----

    /// <summary>Pays <paramref name="num"/> coins; false, with nothing changed, when the balance is short.</summary>
    public bool GetCoins(int num, AssetSource assetSource, int theValue)
    {
        var player = PlayerModel.Instance;
        if (player.Coins < num) return false;
        SoundManager.Instance.PlayAudio(Const.ui_use_coin);
        player.Coins -= num;
        NotifyAsset(AssetTypes.Coin, assetSource, AssetAddOrReduce.Reduce, num, theValue);
        return true;
    }

    public void AddCoins(int num, AssetSource assetSource, int theValue)
    {
        PlayerModel.Instance.Coins += num;
        NotifyAsset(AssetTypes.Coin, assetSource, AssetAddOrReduce.Add, num, theValue);
    }

    /// <summary>Announces a wallet change: "Report", then "ASSETCHANGE" with the balance after it.</summary>
    public void NotifyAsset(AssetTypes assetTypes, AssetSource assetSource, AssetAddOrReduce assetAddOrReduce, int change, int theValue)
    {
        ReportGameInfo();
        Dispatcher.Instance.Notify(EventName.ASSETCHANGE, new AssetChangeArgs
        {
            m_ChangeNuml = change,
            m_surplus = PlayerModel.Instance.Coins,
            m_AssetTypes = assetTypes,
            m_AssetSource = assetSource,
            m_AssetAddOrReduce = assetAddOrReduce,
            intValue = theValue,
        });
    }

    // ---- Props ----

    public void UseHammer(int num) => _UseProp(BattleProp.Hammer, num);

    public void UseShovel(int num) => _UseProp(BattleProp.Shovel, num);

    /// <summary>Uses shields, or boxes, which come from the same stock.</summary>
    public void UseShield(int num) => _UseProp(BattleProp.Shield, num);

    /// <summary>
    /// Gains props from <paramref name="source"/>. Bought props (<paramref name="isStaNum"/> true) leave
    /// the count towards the next gift alone; free ones are taken off it, so they earn no gift.
    /// </summary>
    public void AddHammer(int num, GetPropSource source, bool isStaNum) => _AddProp(BattleProp.Hammer, num, source, isStaNum);

    public void AddShovel(int num, GetPropSource source, bool isStaNum) => _AddProp(BattleProp.Shovel, num, source, isStaNum);

    public void AddShield(int num, GetPropSource source, bool isStaNum) => _AddProp(BattleProp.Shield, num, source, isStaNum);

    /// <summary>
    /// Announces a prop change: "Report", the prop's count event, then <paramref name="eventName"/>
    /// ("GETPROP" or "USEPROP") with the details; a use also names the current level and mode.
    /// </summary>
    public void NotifyProp(string eventName, BattleProp prop, int num, GetPropSource source)
    {
        ReportGameInfo();
        SendCount(prop);
        var args = new PropArgs { m_BattleProp = prop, m_Num = num, m_GetSource = source };
        if (eventName == EventName.USEPROP)
        {
            args.UseLevelid = currentLevel.ID;
            args.UsePropSource = (int)currentLevel.Mode;
        }
        Dispatcher.Instance.Notify(eventName, args);
    }

    private void _UseProp(BattleProp prop, int num)
    {
        var player = PlayerModel.Instance;
        UseProp = true;
        SetCount(prop, Count(prop) - num);
        var used = UseCount(prop) + num;
        SetUseCount(prop, used);

        if (used > UsesBeforeGift)
        {
            SetUseCount(prop, 0);
            isGiftProp = true;
            giftPropID = GiftId(prop);
            Dispatcher.Instance.Notify(EventName.GetGiftProp, new Dispatcher.Param { intValue = giftPropID });
        }

        var guideDone = prop switch
        {
            BattleProp.Hammer => player.Guide_Hammer,
            BattleProp.Shovel => player.Guide_Shovel,
            _ => player.Guide_Shield,
        };
        if (guideDone)
        {
            NotifyProp(EventName.USEPROP, prop, num, GetPropSource.No);
            TrackEvent?.Invoke(ExpendEvent(prop));
        }
        else
        {
            // A prop lent by the tutorial: the screen shows the count; nothing is reported or logged.
            SendCount(prop);
        }
    }

    private void _AddProp(BattleProp prop, int num, GetPropSource source, bool isStaNum)
    {
        var player = PlayerModel.Instance;
        switch (prop)
        {
            case BattleProp.Hammer: player.HammerLocked = false; break;
            case BattleProp.Shovel: player.ShovelLocked = false; break;
            default: player.ShieldLocked = false; break;
        }
        SetCount(prop, Count(prop) + num);
        if (!isStaNum) SetUseCount(prop, UseCount(prop) - num);
        NotifyProp(EventName.GETPROP, prop, num, source);
    }

    private static void SendCount(BattleProp prop)
    {
        var name = prop switch
        {
            BattleProp.Shield => EventName.UpdateShieldNum,
            BattleProp.Shovel => EventName.UpdateShovelNum,
            BattleProp.Hammer => EventName.UpdateHammerNum,
            _ => null,
        };
        if (name is not null) Dispatcher.Instance.Notify(name, new Dispatcher.Param { intValue = Count(prop) });
    }

    private static int Count(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => PlayerModel.Instance.HammerNum,
        BattleProp.Shovel => PlayerModel.Instance.ShovelNum,
        BattleProp.Shield => PlayerModel.Instance.ShieldNum,
        _ => 0,
    };

    private static void SetCount(BattleProp prop, int value)
    {
        var player = PlayerModel.Instance;
        switch (prop)
        {
            case BattleProp.Hammer: player.HammerNum = value; break;
            case BattleProp.Shovel: player.ShovelNum = value; break;
            default: player.ShieldNum = value; break;
        }
    }

    private static int UseCount(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => PlayerModel.Instance.UseHammerNum,
        BattleProp.Shovel => PlayerModel.Instance.UseShovelNum,
        _ => PlayerModel.Instance.UseShieldNum,
    };

    private static void SetUseCount(BattleProp prop, int value)
    {
        var player = PlayerModel.Instance;
        switch (prop)
        {
            case BattleProp.Hammer: player.UseHammerNum = value; break;
            case BattleProp.Shovel: player.UseShovelNum = value; break;
            default: player.UseShieldNum = value; break;
        }
    }

    private static int GiftId(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => 1,
        BattleProp.Shovel => 2,
        _ => 3,
    };

    private static string ExpendEvent(BattleProp prop) => prop switch
    {
        BattleProp.Hammer => "hammer_expend",
        BattleProp.Shovel => "shovel_expend",
        _ => "shield_expend",
    };
}
