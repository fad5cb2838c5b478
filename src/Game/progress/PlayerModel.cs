using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// The wallet and the battle props: coins, and per prop its lock, the count owned, whether its
/// tutorial is done and how many were used since the last free one. Every setter writes its key at
/// once. The rest of the game changes coins and props through <see cref="GameManagers"/>.
/// </summary>
public sealed class PlayerModel : Singleton<PlayerModel>
{
    public const string CoinsKey = "CONIS";
    public const string HammerLockedKey = "HAMMERLOCKED";
    public const string ShovelLockedKey = "SHOVELLOCKED";
    public const string ShieldLockedKey = "SHIELDLOCKED";
    public const string HammerNumKey = "HAMMERNUM";
    public const string ShovelNumKey = "SHOVELNUM";
    public const string ShieldNumKey = "SHIELDNUM";
    public const string GuideHammerKey = "GUIDE_HAMMER";
    public const string GuideShovelKey = "GUIDE_SHOVEL";
    public const string GuideShieldKey = "GUIDE_SHIELD";
    public const string UseHammerNumKey = "useHammerNum";
    public const string UseShovelNumKey = "useShovelNum";
    public const string UseShieldNumKey = "useShieldNum";

    /// <summary>Props lent for a prop's tutorial level.</summary>
    public const int GuideLoan = 2;

    private readonly PreferenceStore m_engine;
    private readonly PreferenceStore m_file;

    private int coins;
    private bool hammerLocked;
    private bool shovelLocked;
    private bool shieldLocked;
    private int hammerNum;
    private int shovelNum;
    private int shieldNum;
    private bool guide_Hammer;
    private bool guide_Shovel;
    private bool guide_Shield;
    private int useHammerNum;
    private int useShovelNum;
    private int useShieldNum;

    public PlayerModel()
    {
        m_engine = World.Current.Prefs;
        m_file = World.Current.FilePrefs;
        coins = m_engine.GetInt(CoinsKey, 0);
        hammerLocked = m_file.GetBool(HammerLockedKey, true);
        shovelLocked = m_file.GetBool(ShovelLockedKey, true);
        shieldLocked = m_file.GetBool(ShieldLockedKey, true);
        hammerNum = m_engine.GetInt(HammerNumKey, 0);
        shovelNum = m_engine.GetInt(ShovelNumKey, 0);
        shieldNum = m_engine.GetInt(ShieldNumKey, 0);
        guide_Hammer = m_file.GetBool(GuideHammerKey, false);
        guide_Shovel = m_file.GetBool(GuideShovelKey, false);
        guide_Shield = m_file.GetBool(GuideShieldKey, false);
        useHammerNum = m_engine.GetInt(UseHammerNumKey, 0);
        useShovelNum = m_engine.GetInt(UseShovelNumKey, 0);
        useShieldNum = m_engine.GetInt(UseShieldNumKey, 0);
    }

    public int Coins { get => coins; set => coins = WriteInt(m_engine, CoinsKey, value); }

    public bool HammerLocked { get => hammerLocked; set => hammerLocked = WriteBool(m_file, HammerLockedKey, value); }

    public bool ShovelLocked { get => shovelLocked; set => shovelLocked = WriteBool(m_file, ShovelLockedKey, value); }

    public bool ShieldLocked { get => shieldLocked; set => shieldLocked = WriteBool(m_file, ShieldLockedKey, value); }

    public int HammerNum { get => hammerNum; set => hammerNum = WriteInt(m_engine, HammerNumKey, value); }

    public int ShovelNum { get => shovelNum; set => shovelNum = WriteInt(m_engine, ShovelNumKey, value); }

    /// <summary>Shields owned; also the stock of the box prop.</summary>
    public int ShieldNum { get => shieldNum; set => shieldNum = WriteInt(m_engine, ShieldNumKey, value); }

    public bool Guide_Hammer { get => guide_Hammer; set => guide_Hammer = WriteBool(m_file, GuideHammerKey, value); }

    public bool Guide_Shovel { get => guide_Shovel; set => guide_Shovel = WriteBool(m_file, GuideShovelKey, value); }

    public bool Guide_Shield { get => guide_Shield; set => guide_Shield = WriteBool(m_file, GuideShieldKey, value); }

    public int UseHammerNum { get => useHammerNum; set => useHammerNum = WriteInt(m_engine, UseHammerNumKey, value); }

    public int UseShovelNum { get => useShovelNum; set => useShovelNum = WriteInt(m_engine, UseShovelNumKey, value); }

    public int UseShieldNum { get => useShieldNum; set => useShieldNum = WriteInt(m_engine, UseShieldNumKey, value); }

    /// <summary>
    /// Starting the hammer's tutorial lends two hammers, in memory only; ending it without a win takes
    /// them back and restarts the count towards the next free hammer.
    /// </summary>
    public void SetHammerForGuide(bool isStartGuide)
    {
        hammerNum = isStartGuide ? GuideLoan : 0;
        hammerLocked = !isStartGuide;
        if (!isStartGuide) UseHammerNum = 0;
    }

    /// <summary>The shovel's twin of <see cref="SetHammerForGuide"/>.</summary>
    public void SetShovelForGuide(bool isStartGuide)
    {
        shovelNum = isStartGuide ? GuideLoan : 0;
        shovelLocked = !isStartGuide;
        if (!isStartGuide) UseShovelNum = 0;
    }

    /// <summary>The shield's twin of <see cref="SetHammerForGuide"/>.</summary>
    public void SetShielForGuide(bool isStartGuide)
    {
        shieldNum = isStartGuide ? GuideLoan : 0;
        shieldLocked = !isStartGuide;
        if (!isStartGuide) UseShieldNum = 0;
    }

    /// <summary>Replaces the wallet and the props with the saved record's (hammer, shovel, shield in each array).</summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Coins = record.Coin;
        HammerLocked = record.PropLocked[0] == 1;
        ShovelLocked = record.PropLocked[1] == 1;
        ShieldLocked = record.PropLocked[2] == 1;
        HammerNum = record.PropNum[0];
        ShovelNum = record.PropNum[1];
        ShieldNum = record.PropNum[2];
        Guide_Hammer = record.GuideList[0] == 1;
        Guide_Shovel = record.GuideList[1] == 1;
        Guide_Shield = record.GuideList[2] == 1;
        UseHammerNum = record.UsePropNum[0];
        UseShovelNum = record.UsePropNum[1];
        UseShieldNum = record.UsePropNum[2];
    }

    // The stored value is written first, so a failed write leaves the field as it was.
    private static int WriteInt(PreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        return value;
    }

    private static bool WriteBool(PreferenceStore store, string key, bool value)
    {
        store.SetBool(key, value);
        return value;
    }
}
