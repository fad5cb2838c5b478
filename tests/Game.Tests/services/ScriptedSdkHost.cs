using System.Text.Json.Nodes;
using Swordslide.Engine;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

/// <summary>
/// An SDK host that answers as the test says: every call is recorded, and the methods that report
/// later answer on the next frame with the scripted results (initialisation, login, ads, share).
/// </summary>
internal sealed class ScriptedSdkHost(World world) : ISdkHost
{
    public List<(string Method, string[] Args)> Calls { get; } = [];

    /// <summary>Status codes of successive "init" calls; once used up, "0".</summary>
    public Queue<string> InitCodes { get; } = new();

    /// <summary>Whether successive logins fail; once used up they succeed.</summary>
    public Queue<bool> LoginFailures { get; } = new();

    public string UserId { get; set; } = "guest-1";

    public string Token { get; set; } = "token-1";

    /// <summary>Remote configuration values; keys not here answer their default.</summary>
    public Dictionary<string, string> Config { get; } = [];

    public string? BasicInfoJson { get; set; } = "{\"deviceId\":\"dev-9\",\"uniqueId\":\"uniq-9\",\"regions\":\"NZ\",\"abTestFlag\":\"B\",\"screenWidth\":\"540\"}";

    /// <summary>The answer of the next ads: callback type and, for videos, whether the reward was earned; null leaves them unanswered.</summary>
    public (int Type, bool Rewarded)? AdAnswer { get; set; } = (3, true);

    /// <summary>The SDK sends "onSdkReady" once the bridge asked whether it logs.</summary>
    public bool ReadyOnStart { get; set; } = true;

    public IEnumerable<string> Methods => Calls.Select(static c => c.Method);

    public IEnumerable<string[]> ArgsOf(string method) => Calls.Where(c => c.Method == method).Select(static c => c.Args);

    /// <summary>Told the name of every method called, as it is called.</summary>
    public Action<string>? Called { get; set; }

    public string? Call(string method, IReadOnlyList<string> args)
    {
        Calls.Add((method, args.ToArray()));
        Called?.Invoke(method);
        switch (method)
        {
            case SdkNames.IsEnableLog:
                if (ReadyOnStart) Send(SdkNames.SdkLife, SdkNames.OnSdkReady);
                return "false";
            case SdkNames.Init:
                Send(SdkNames.SdkInitCallBack, InitCodes.Count > 0 ? InitCodes.Dequeue() : "0");
                return null;
            case SdkNames.Login:
                var failed = LoginFailures.Count > 0 && LoginFailures.Dequeue();
                Send(SdkNames.LoginCallBack, failed
                    ? "{\"statusCode\":\"1\",\"desc\":\"scripted failure\"}"
                    : new JsonObject { ["statusCode"] = "0", ["userId"] = UserId, ["token"] = Token }.ToJsonString());
                return null;
            case SdkNames.GetBasicInfo:
                return BasicInfoJson;
            case SdkNames.GetConfig:
                return Config.TryGetValue(args[0], out var value) ? value : args[1];
            case SdkNames.ShowRewardedVideo:
                if (AdAnswer is { } video) SendAd(SdkNames.RewardedVideoAd, args[0], video.Type, video.Rewarded);
                return null;
            case SdkNames.ShowInterstitial:
                if (AdAnswer is { } ad) SendAd(SdkNames.InterstitialAd, args[0], ad.Type, false);
                return null;
            default:
                return null;
        }
    }

    public void Send(string message, string text) => SDKBridge.SendMessage(world, message, text);

    public void SendAd(int adType, string placement, int callbackType, bool rewarded) =>
        Send(SdkNames.AdCallBack, new JsonObject { ["adType"] = adType, ["placementName"] = placement, ["callbackType"] = callbackType, ["rewarded"] = rewarded }.ToJsonString());
}
