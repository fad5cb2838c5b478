using System.Globalization;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>The pacing of interstitials, read once from the SDK's remote configuration after it initialised.</summary>
public sealed partial class SDKMgr
{
    /// <summary>Remote keys: an A/B test value wins over the plain one unless it is −1.</summary>
    public const string AbInterstitialCdKey = "abkey_interstitial_cd";
    public const string InterstitialCdKey = "interstitial_cd";
    public const string AbReplayShowRateKey = "abkey_replay_interstitial_showrate";
    public const string ReplayShowRateKey = "replay_interstitial_showrate";
    public const string AbGameShowRateKey = "abkey_game_interstitial_showrate";
    public const string GameShowRateKey = "game_interstitial_showrate";

    public const int DefaultInterstitialCd = 30;
    public const int DefaultReplayShowRate = 5;
    public const int DefaultGameShowRate = 2;

    /// <summary>Minimum seconds between two interstitials.</summary>
    public int interstitial_cd;

    /// <summary>Replay clicks in the pause dialog needed before an interstitial (kept by the user model).</summary>
    public static int replay_interstitial_showrate
    {
        get => UserModel.Instance.replay_interstitial_showrate;
        set => UserModel.Instance.replay_interstitial_showrate = value;
    }

    /// <summary>Result-screen clicks needed before an interstitial (kept by the user model).</summary>
    public static int game_interstitial_showrate
    {
        get => UserModel.Instance.game_interstitial_showrate;
        set => UserModel.Instance.game_interstitial_showrate = value;
    }

    /// <summary>Reads the three pacing values; a value that is not a whole number counts as not set.</summary>
    public void ReadConfig()
    {
        interstitial_cd = _Paced(AbInterstitialCdKey, "-1", InterstitialCdKey, DefaultInterstitialCd);
        replay_interstitial_showrate = _Paced(AbReplayShowRateKey, " -1", ReplayShowRateKey, DefaultReplayShowRate);
        game_interstitial_showrate = _Paced(AbGameShowRateKey, "-1", GameShowRateKey, DefaultGameShowRate);
    }

    private int _Paced(string abKey, string abDefault, string key, int fallback)
    {
        var ab = _Number(abKey, SDKBridge.GetConfig(abKey, abDefault), -1);
        if (ab != -1) return ab;
        var text = fallback.ToString(CultureInfo.InvariantCulture);
        return _Number(key, SDKBridge.GetConfig(key, text), fallback);
    }

    private int _Number(string key, string text, int fallback)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        World.Log.Warning($"The SDK's configuration \"{key}\" is not a whole number; {fallback} is used.");
        return fallback;
    }
}
