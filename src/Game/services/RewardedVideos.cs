using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// The rewarded-video placements, each offered by one page, and the one way a page asks for a video:
/// the placement's analytics event, the video, then on its answer the waiting indicator hidden, a toast
/// when no video was available, and the reward with its "VideoComplete" code when it was watched to
/// the end. A video closed early grants nothing.
/// </summary>
public static class RewardedVideos
{
    public const string Help = "Help_reward";
    public const string Continue = "Continue_reward";
    public const string Playable = "Playable_reward";
    public const string Item = "Item_reward";
    public const string Coins = "Coins_reward";
    public const string Turntable = "turntable_reward";
    public const string UnlockRoles = "Unlockroles_reward";

    public const string UnavailableText = "video is not available, please come back later.";

    /// <summary>The code each placement's "VideoComplete" carries to the server's video log.</summary>
    public static int CompleteCode(string placement) => placement switch
    {
        UnlockRoles => 1,
        Continue => 2,
        Help => 3,
        Coins => 4,
        Turntable => 5,
        Playable => 6,
        Item => 7,
        _ => throw new ArgumentException($"\"{placement}\" is not a rewarded-video placement.", nameof(placement)),
    };

    /// <summary>
    /// Shows the video of <paramref name="placement"/>; <paramref name="grant"/> runs only when it was
    /// watched to the end, <paramref name="unavailable"/> (if given) when none could be shown.
    /// </summary>
    public static void Show(string placement, Action grant, Action? unavailable = null)
    {
        ArgumentNullException.ThrowIfNull(grant);
        var code = CompleteCode(placement);
        SDKMgr.TrackEvent(placement);
        SDKMgr.ShowRewardedVideo(placement, (_, callbackType, rewarded) =>
        {
            if (Answered(callbackType, rewarded))
            {
                grant();
                Dispatcher.Instance.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = code });
            }
            else if (callbackType == SdkNames.AdUnavailable)
            {
                unavailable?.Invoke();
            }
        });
    }

    /// <summary>
    /// The common part of a video's answer: the waiting indicator hidden and, when no video was
    /// available, the toast saying so. True when the reward is due (the video was watched to its end).
    /// </summary>
    public static bool Answered(int callbackType, bool rewarded)
    {
        Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
        if (callbackType == SdkNames.AdUnavailable) SDKMgr.ShowToast(UnavailableText);
        return callbackType == SdkNames.AdClosed && rewarded;
    }
}
