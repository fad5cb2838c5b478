using System.Collections;
using Swordslide.Engine;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>What every page asks of the SDK. Each does nothing while <see cref="test"/> is set, unless it says otherwise.</summary>
public sealed partial class SDKMgr
{
    public const string RewardedVideoShowEvent = "rewardedvideo_show";
    public const string InterstitialShowEvent = "interstitial_show";

    /// <summary>The file the share captures the screen into, in the data folder.</summary>
    public const string ShareImageName = "fbShareImage.png";

    /// <summary>Seconds between the capture and the share, so the file is written before the SDK reads it.</summary>
    public const float ShareDelay = 0.5f;

    /// <summary>The setting of the address the feedback mail goes to.</summary>
    public const string FeedbackAddressKey = "feedback.address";

    /// <summary>The feedback address of an installation that sets none: a reserved domain, so no mail goes astray.</summary>
    public const string DefaultFeedbackAddress = "feedback@swordslide.example";

    public static void TrackEvent(string eventName, string eventToken)
    {
        if (!test) SDKBridge.TrackEvent(eventName, eventToken);
    }

    /// <summary>Sends an analytics event with the token its name has in the settings.</summary>
    public static void TrackEvent(string eventName) => TrackEvent(eventName, AnalyticsTokens.Of(World.Current, eventName));

    /// <summary>A report of the second analytics service; <paramref name="properties"/> is the text of a JSON object.</summary>
    public static void SensorsTrack(string eventId, string properties)
    {
        if (!test) SDKBridge.SensorsTrack(eventId, properties);
    }

    public static void ShowRewardedVideo(string placementName, SDKBridge.SDKRewardedVideoAdCallbackDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (test)
        {
            callback(placementName, SdkNames.AdClosed, true);
            return;
        }
        TrackEvent(RewardedVideoShowEvent);
        _ShowWait(1);
        SDKBridge.ShowRewardedVideo(placementName, callback);
    }

    public static void ShowInterstital(string placementName, SDKBridge.SDKInterstitalAdCallbackDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (test)
        {
            callback(placementName, SdkNames.AdClosed);
            return;
        }
        _ShowWait(1);
        TrackEvent(InterstitialShowEvent);
        SDKBridge.ShowInterstital(placementName, callback);
    }

    public static void ShowToast(string text)
    {
        if (!test) SDKBridge.ShowToast(text);
    }

    /// <summary>The store page of the game; also while <see cref="test"/> is set.</summary>
    public static void OpenMarketDetailPage() => SDKBridge.OpenMarketDetailPage();

    /// <summary>Captures the screen and, a moment later, hands the picture to the SDK's share.</summary>
    public void ShareWithFb(SDKBridge.SDKResultDelegate? callback)
    {
        if (test) return;
        var path = World.Folders.WritablePath(ShareImageName);
        if (!World.Device.TakeScreenshot(path)) World.Log.Info("The screen could not be captured for sharing.");
        StartCoroutine(_Share(path, callback));
    }

    private static IEnumerator _Share(string path, SDKBridge.SDKResultDelegate? callback)
    {
        yield return new WaitForSeconds(ShareDelay);
        SDKBridge.ShareWithFb(null, path, callback);
    }

    /// <summary>Opens a feedback mail to the address of the settings.</summary>
    public static void Mailto(string subject, string content)
    {
        if (test) return;
        var address = World.Current.Settings.Get(FeedbackAddressKey, DefaultFeedbackAddress);
        SDKBridge.Mailto(address, subject, content);
    }

    /// <summary>Reports the close, then closes the game (the SDK asks nothing more).</summary>
    public static void ShowExitDialog()
    {
        SaveData();
        if (!test) SDKBridge.CloseGame();
    }

    /// <summary>The server client's close report; also while <see cref="test"/> is set.</summary>
    public static void SaveData() => Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.CloseGame });

    public static void ShowTermsOfService()
    {
        if (!test) SDKBridge.ShowTermsOfService();
    }

    public static void ShowPrivacyPolicy()
    {
        if (!test) SDKBridge.ShowPrivacyPolicy();
    }

    private static void _ShowWait(int show) => Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = show });
}
