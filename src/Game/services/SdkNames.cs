namespace Swordslide.Game.Services;

/// <summary>The names the bridge and its host share: the host methods, and the messages they answer with.</summary>
public static class SdkNames
{
    // Host methods.
    public const string IsEnableLog = "isEnableLog";
    public const string Init = "init";
    public const string Login = "login";
    public const string Share = "share";
    public const string OpenMarketDetailPage = "openMarketDetailPage";
    public const string TrackEvent = "trackEvent";
    public const string SensorsTrack = "sensorsTrack";
    public const string OnCreateRoleSuc = "onCreateRoleSuc";
    public const string OnLoginServerSuc = "onLoginServerSuc";
    public const string CloseGame = "closeGame";
    public const string GetBasicInfo = "getBasicInfo";
    public const string ShowRewardedVideo = "showRewardedVideo";
    public const string ShowInterstitial = "showInterstitial";
    public const string GetConfig = "getConfig";
    public const string Mailto = "mailto";
    public const string ShowTermsOfService = "showTermsOfService";
    public const string ShowPrivacyPolicy = "showPrivacyPolicy";
    public const string ShowToast = "showToast";
    public const string Log = "log";
    public const string LogException = "logException";

    // Messages from the host.
    public const string SdkLife = "SdkLife";
    public const string SdkInitCallBack = "SdkInitCallBack";
    public const string LoginCallBack = "LoginCallBack";
    public const string ShareCallBack = "ShareCallBack";
    public const string AdCallBack = "AdCallBack";

    /// <summary>The text of <see cref="SdkLife"/> that says the SDK is ready.</summary>
    public const string OnSdkReady = "onSdkReady";

    /// <summary>The scene object the messages are addressed to.</summary>
    public const string BridgeObject = "sdkBridge";

    /// <summary>"adType" of <see cref="AdCallBack"/>.</summary>
    public const int RewardedVideoAd = 1;
    public const int InterstitialAd = 2;
    public const int BannerAd = 3;
    public const int OfferwallAd = 4;

    /// <summary>"callbackType": no advertisement could be shown.</summary>
    public const int AdUnavailable = 2;

    /// <summary>"callbackType": the advertisement ran and closed.</summary>
    public const int AdClosed = 3;
}
