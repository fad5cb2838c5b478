using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>
/// When interstitials appear, and how the clicks that lead to them are counted. "Game_Over" paces the
/// result screen's Next and Replay buttons, "Replay_intertitial" the pause dialog's Replay. Both share
/// the cool-down since the last interstitial of either kind. The caller's action always runs, once:
/// at once when no interstitial is due, after it closed (or could not be shown) otherwise.
/// </summary>
public static class Interstitials
{
    public const string GameOver = "Game_Over";
    public const string Replay = "Replay_intertitial";

    /// <summary>An interstitial after the result screen's Next button is due now.</summary>
    public static bool GameOverDue()
    {
        var user = UserModel.Instance;
        return GameManagers.Instance.CanShowAd() && user.ShowNextAd() && user.OverClickShowAd();
    }

    /// <summary>An interstitial after the pause dialog's Replay button is due now.</summary>
    public static bool ReplayDue()
    {
        var user = UserModel.Instance;
        return GameManagers.Instance.CanShowAd() && user.ShowNextAd() && user.SetClickShowAd();
    }

    /// <summary>The result screen's Next: maybe an interstitial, then <paramref name="goOn"/>.</summary>
    public static void OnResultNext(Action goOn) => _OnResult(goOn, clicksWithoutAd: 1, clicksWhenAsked: 0);

    /// <summary>The result screen's Replay: it counts twice towards the next interstitial.</summary>
    public static void OnResultReplay(Action replay) => _OnResult(replay, clicksWithoutAd: 2, clicksWhenAsked: 1);

    /// <summary>The pause dialog's Replay: maybe an interstitial, then <paramref name="replay"/>.</summary>
    public static void OnPauseReplay(Action replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var user = UserModel.Instance;
        if (!ReplayDue())
        {
            user.replayClick += 1;
            replay();
            return;
        }
        SDKMgr.TrackEvent(Replay);
        SDKMgr.ShowInterstital(Replay, (_, callbackType) =>
        {
            _HideWait();
            if (callbackType == SdkNames.AdClosed)
            {
                _Shown(user);
                user.replayClick = 0;
                replay();
            }
            else if (callbackType == SdkNames.AdUnavailable)
            {
                replay();
                user.replayClick += 1;
            }
        });
    }

    private static void _OnResult(Action goOn, int clicksWithoutAd, int clicksWhenAsked)
    {
        ArgumentNullException.ThrowIfNull(goOn);
        var user = UserModel.Instance;
        if (!GameOverDue())
        {
            user.nextClick += clicksWithoutAd;
            goOn();
            return;
        }
        user.nextClick += clicksWhenAsked;
        SDKMgr.TrackEvent(GameOver);
        SDKMgr.ShowInterstital(GameOver, (_, callbackType) =>
        {
            _HideWait();
            if (callbackType == SdkNames.AdClosed)
            {
                _Shown(user);
                user.nextClick = 0;
                goOn();
            }
            else if (callbackType == SdkNames.AdUnavailable)
            {
                goOn();
                user.nextClick += 1;
            }
        });
    }

    private static void _Shown(UserModel user)
    {
        user.InterstitialNum += 1;
        user.SetNextAdTimeSetCD();
    }

    private static void _HideWait() => Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
}
