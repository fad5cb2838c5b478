using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Storage;
using Swordslide.Engine.Timing;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>
/// This launch and the account around it: when the game started, when the account was made, how
/// often it was opened, the first-win flags, and the counters that pace interstitial advertisements.
/// Only <see cref="ShowNotNetNum"/> is stored; the rest lives in memory and in the saved record.
/// </summary>
public sealed class UserModel : Singleton<UserModel>
{
    public const string ShowNotNetNumKey = "showNotNetNum";

    private readonly PreferenceStore m_store;
    private readonly Clock m_clock;
    private int showNotNetNum;

    /// <summary>Minimum seconds of game time between two interstitials; set from the SDK's configuration at login.</summary>
    public int cd1;

    /// <summary>Result-screen clicks since the last interstitial.</summary>
    public int nextClick;

    /// <summary>Replay clicks in the pause dialog since the last interstitial.</summary>
    public int replayClick;

    /// <summary>Game time in seconds when the last interstitial was shown.</summary>
    public float LastShowNextAdTime;

    /// <summary>Interstitials shown since the program started.</summary>
    public int InterstitialNum;

    /// <summary>Result-screen clicks needed before an interstitial; the SDK manager sets it from its configuration.</summary>
    public int game_interstitial_showrate = 1;

    /// <summary>Pause-dialog replays needed before an interstitial; the SDK manager sets it from its configuration.</summary>
    public int replay_interstitial_showrate = 1;

    public UserModel()
    {
        m_store = World.Current.Prefs;
        m_clock = World.Current.Clock;
        showNotNetNum = m_store.GetInt(ShowNotNetNumKey, 0);
        CurrentOpenTime = GameClock.Instance.Now;
        CrateTime = CurrentOpenTime;
    }

    /// <summary>When this launch began (when the model was made).</summary>
    public DateTime CurrentOpenTime { get; }

    /// <summary>When the account was made; this launch until a saved record says otherwise.</summary>
    public DateTime CrateTime { get; set; }

    /// <summary>Launches that loaded the saved record, this one included.</summary>
    public int OpenAppNum { get; set; }

    /// <summary>This launch falls on the same day of the month as the launch that last uploaded the record.</summary>
    public bool IsStartOneDay { get; set; }

    /// <summary>Chapter 1, level 1 has been won.</summary>
    public bool FristWinOne { get; set; }

    /// <summary>Carried through the saved record unchanged.</summary>
    public bool FristWinSeven { get; set; }

    /// <summary>No-network dialogs shown since they were last reported.</summary>
    public int ShowNotNetNum
    {
        get => showNotNetNum;
        set
        {
            m_store.SetInt(ShowNotNetNumKey, value);
            showNotNetNum = value;
        }
    }

    /// <summary>More than <see cref="cd1"/> seconds of game time have passed since the last interstitial.</summary>
    public bool ShowNextAd() => GameTime - LastShowNextAdTime > cd1;

    /// <summary>Enough result-screen clicks for an interstitial.</summary>
    public bool OverClickShowAd() => nextClick >= game_interstitial_showrate;

    /// <summary>Enough pause-dialog replays for an interstitial.</summary>
    public bool SetClickShowAd() => replayClick >= replay_interstitial_showrate;

    /// <summary>An interstitial was shown now: the cool-down starts again.</summary>
    public void SetNextAdTimeSetCD() => LastShowNextAdTime = GameTime;

    /// <summary>Takes the launch counters and times of the saved record.</summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        OpenAppNum = record.OpenNum + 1;
        FristWinOne = record.FristWinOne;
        FristWinSeven = record.FristWinSeven;

        // A time that cannot be read counts as absent: it must not keep the rest of the record out.
        CrateTime = ReadTime(record.CrateTime, nameof(record.CrateTime)) ?? GameClock.Instance.Now;
        var lastOpen = ReadTime(record.LastOpenTime, nameof(record.LastOpenTime));
        if (lastOpen is null) return;
        // The day of the month alone decides, as it always has for the daily puzzles.
        if (CurrentOpenTime.Day == lastOpen.Value.Day) IsStartOneDay = true;
    }

    private float GameTime => (float)m_clock.Time;

    private static DateTime? ReadTime(string? text, string field)
    {
        if (Util.IsNullOrEmpty(text)) return null;
        if (DateTimeText.TryParse(text, out var time)) return time;
        World.Current.Log.Warning($"The saved record's {field} \"{LogText.Quote(text)}\" is not a date and time; it is taken as absent.");
        return null;
    }
}
