using System.Globalization;
using System.Text.Json;

namespace Swordslide.Game.Services;

/// <summary>The host's answers: each message, by name, goes to the callback stored for its kind.</summary>
public sealed partial class SDKBridge
{
    /// <summary>
    /// One message from the host. A message that cannot be read is logged and dropped: the host is
    /// outside the game, and a bad answer must not end the frame.
    /// </summary>
    public void OnMessage(string message, string text)
    {
        try
        {
            switch (message)
            {
                case SdkNames.SdkLife:
                    if (text == SdkNames.OnSdkReady) onSdkReady?.Invoke();
                    break;
                case SdkNames.SdkInitCallBack:
                    SdkInitCallBack(text);
                    break;
                case SdkNames.LoginCallBack:
                    LoginCallBack(text);
                    break;
                case SdkNames.ShareCallBack:
                    ShareCallBack(text);
                    break;
                case SdkNames.AdCallBack:
                    AdCallBack(text);
                    break;
                default:
                    World.Log.Info($"SDK message {message} is not one the game reads; it is dropped.");
                    break;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException)
        {
            World.Log.Warning($"SDK message {message} could not be read ({e.Message}); it is dropped.");
        }
    }

    public void SdkInitCallBack(string statusCode)
    {
        var ok = statusCode == "0";
        tempInitStatus = ok ? InitSucceeded : InitFailed;
        if (initCallback is not { } callback) return;
        tempInitStatus = InitDelivered;
        callback(ok);
    }

    public void LoginCallBack(string json)
    {
        using var answer = JsonDocument.Parse(json);
        var root = answer.RootElement;
        if (_Text(root, "statusCode") == "0") loginCallback?.Invoke(true, _Text(root, "userId"), _Text(root, "token"), null);
        else loginCallback?.Invoke(false, null, null, _Text(root, "desc"));
    }

    public void ShareCallBack(string json)
    {
        using var answer = JsonDocument.Parse(json);
        shareCallback?.Invoke(_Text(answer.RootElement, "statusCode") == "0");
    }

    public void AdCallBack(string json)
    {
        using var answer = JsonDocument.Parse(json);
        var root = answer.RootElement;
        var placement = _Text(root, "placementName") ?? string.Empty;
        var type = _Int(root, "callbackType");
        switch (_Int(root, "adType"))
        {
            case SdkNames.RewardedVideoAd:
                rewardedVideoCallback?.Invoke(placement, type, _Bool(root, "rewarded"));
                break;
            case SdkNames.InterstitialAd:
                interstitialCallback?.Invoke(placement, type);
                break;
            case SdkNames.BannerAd:
                bannerCallback?.Invoke(placement, type);
                break;
            case SdkNames.OfferwallAd:
                offerwallCallback?.Invoke(placement, type, _Int(root, "credits"), _Int(root, "totalCredits"), _Bool(root, "totalCreditsFlag"));
                break;
        }
    }

    /// <summary>A member as text: strings as they are, numbers and flags as written; null when absent.</summary>
    private static string? _Text(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null or JsonValueKind.Undefined => null,
            _ => value.GetRawText(),
        };
    }

    /// <summary>A number, written as a number or as a text; 0 when absent.</summary>
    private static int _Int(JsonElement root, string name) =>
        _Text(root, name) is { } text ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;

    /// <summary>A flag, written as a JSON flag or as "true"/"false"; false when absent.</summary>
    private static bool _Bool(JsonElement root, string name) =>
        _Text(root, name) is { } text && bool.Parse(text);
}
