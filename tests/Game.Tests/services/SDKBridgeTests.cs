/*
 * Exercises SDKBridge in both directions against the ScriptedSdkHost that SdkWorld installs. Text
 * sent with Host.Send travels towards the bridge's callbacks, and is checked after a frame step;
 * calls made through the bridge are read back from the host's recorded calls. The tests that need
 * a host create their own SdkWorld, and it has to exist before SDKBridge.Instance is used. The
 * last test needs no world, since it only parses device information.
 */
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class SDKBridgeTests
{
    /// <summary>
    /// The adType selects the callback: 1 video, 2 interstitial, 3 banner, 4 offerwall. The second
    /// row gives its numbers and its flag as texts, which must read the same as real ones. An
    /// unknown type such as 9, or text that is not JSON, must reach no callback, leaving the joined
    /// result empty.
    /// </summary>
    [Theory]
    [InlineData("{\"adType\":1,\"placementName\":\"Help_reward\",\"callbackType\":3,\"rewarded\":true}", "video Help_reward 3 True")]
    [InlineData("{\"adType\":\"1\",\"placementName\":\"Coins_reward\",\"callbackType\":\"2\",\"rewarded\":\"false\"}", "video Coins_reward 2 False")]
    [InlineData("{\"adType\":2,\"placementName\":\"Game_Over\",\"callbackType\":3}", "interstitial Game_Over 3")]
    [InlineData("{\"adType\":3,\"placementName\":\"b\",\"callbackType\":1}", "banner b 1")]
    [InlineData("{\"adType\":4,\"placementName\":\"w\",\"callbackType\":3,\"credits\":5,\"totalCredits\":9,\"totalCreditsFlag\":true}", "offerwall w 3 5 9 True")]
    [InlineData("{\"adType\":9,\"placementName\":\"x\",\"callbackType\":3}", "")]
    [InlineData("not json", "")]
    public void An_ad_answer_goes_to_the_callback_its_ad_type_selects(string json, string expected)
    {
        using var w = new SdkWorld();
        var got = new List<string>();
        var b = SDKBridge.Instance;
        b.rewardedVideoCallback = (p, t, r) => got.Add($"video {p} {t} {r}");
        b.interstitialCallback = (p, t) => got.Add($"interstitial {p} {t}");
        b.bannerCallback = (p, t) => got.Add($"banner {p} {t}");
        b.offerwallCallback = (p, t, c, tc, f) => got.Add($"offerwall {p} {t} {c} {tc} {f}");

        w.Host.Send(SdkNames.AdCallBack, json);
        w.Steps(1);

        Assert.Equal(expected, string.Join("|", got));
    }

    [Fact]
    public void A_second_video_request_before_the_first_answers_replaces_its_callback()
    {
        using var w = new SdkWorld();
        // Without a scripted answer both requests are still open when the second one is made, so
        // the answer sent by hand below can show which callback was kept.
        w.Host.AdAnswer = null;
        var got = new List<string>();
        SDKBridge.ShowRewardedVideo("Help_reward", (p, _, _) => got.Add("first " + p));
        SDKBridge.ShowRewardedVideo("Coins_reward", (p, _, _) => got.Add("second " + p));
        w.Host.SendAd(SdkNames.RewardedVideoAd, "Coins_reward", 3, true);
        w.Steps(1);
        Assert.Equal(["second Coins_reward"], got);
        // Replacing the callback does not withdraw the first request: the host was asked for both
        // videos.
        Assert.Equal(["Help_reward", "Coins_reward"], w.Host.ArgsOf(SdkNames.ShowRewardedVideo).Select(static a => a[0]));
    }

    [Fact]
    public void The_login_answer_hands_over_the_ids_or_the_reason_and_the_init_status_follows_the_answer()
    {
        using var w = new SdkWorld();
        var got = new List<string>();
        var b = SDKBridge.Instance;
        SDKBridge.Login((ok, id, token, desc) => got.Add($"{ok} {id} {token} {desc}"), PlatformDef.GUEST);
        w.Steps(1);
        // A status other than 0 counts as a refusal, and the user id "u" in the answer is not
        // handed over. Id and token arrive empty, hence the three spaces before "banned".
        w.Host.Send(SdkNames.LoginCallBack, "{\"statusCode\":\"3\",\"userId\":\"u\",\"desc\":\"banned\"}");
        w.Steps(1);
        Assert.Equal(["True guest-1 token-1 ", "False   banned"], got);

        w.Host.InitCodes.Enqueue("1");
        var results = new List<bool>();
        SDKBridge.InitSdk(results.Add, true);
        // This must be read before the step, because the scripted answer is taken up on the next
        // frame. Afterwards the status is InitDelivered although code "1" means failure: it tells
        // that an answer came, while the callback's false tells how it went.
        Assert.Equal(SDKBridge.InitAsked, b.tempInitStatus);
        w.Steps(1);
        Assert.Equal([false], results);
        Assert.Equal(SDKBridge.InitDelivered, b.tempInitStatus);
        Assert.Equal(["true"], w.Host.ArgsOf(SdkNames.Init).Single());
    }

    [Fact]
    public void Errors_written_to_the_log_reach_the_sdk_with_their_stack_trace_and_other_lines_do_not()
    {
        using var w = new SdkWorld();
        _ = SDKBridge.Instance;
        w.World.Log.Info("just news");
        w.World.Log.Warning("a warning");
        w.World.Log.Error("Saving failed: System.IO.IOException: disk full\n   at Swordslide.Save()\n   at Swordslide.Main()");

        // No frame is stepped after the logging, so the error has to reach the host within the
        // Error call. The text is cut at its first line break: the first line is the message, the
        // rest the stack trace with its indentation kept.
        var forwarded = Assert.Single(w.Host.ArgsOf(SdkNames.LogException));
        Assert.Equal("Saving failed: System.IO.IOException: disk full", forwarded[0]);
        Assert.Equal("   at Swordslide.Save()\n   at Swordslide.Main()", forwarded[1]);
    }

    [Fact]
    public void Operations_pass_their_arguments_to_the_host_method_of_their_name()
    {
        using var w = new SdkWorld();
        SDKBridge.ShareWithFb(null, "/data/fbShareImage.png", null);
        SDKBridge.SensorsTrack("10002", "{\"step\":\"1\"}");
        SDKBridge.Mailto("a@b.example", "Hi", "Body");
        SDKBridge.OnCreateRoleSuc(new GameRoleInfo { roleId = "u1", roleLevel = 1 });

        Assert.Equal("{\"sharePlatform\":\"FB\",\"shareUrl\":null,\"imgPath\":\"/data/fbShareImage.png\"}", w.Host.ArgsOf(SdkNames.Share).Single()[0]);
        // The properties text is embedded as a JSON object, not as a quoted string, so it must
        // itself be valid JSON.
        Assert.Equal("{\"eventId\":\"10002\",\"properties\":{\"step\":\"1\"}}", w.Host.ArgsOf(SdkNames.SensorsTrack).Single()[0]);
        Assert.Equal(["a@b.example", "Hi", "Body"], w.Host.ArgsOf(SdkNames.Mailto).Single());
        var role = w.Host.ArgsOf(SdkNames.OnCreateRoleSuc).Single()[0];
        // Fields left unset are written as empty texts or zeros instead of being left out, and
        // their order counts here. Only the two ends of the text are compared.
        Assert.StartsWith("{\"serverId\":\"\",\"serverName\":\"\",\"platformUId\":\"\",\"roleId\":\"u1\",\"roleName\":\"\",\"roleLevel\":1,\"vipLevel\":0,\"roleExp\":0,\"roleCTime\":0", role);
        Assert.EndsWith("\"battleStrength\":0,\"roleBalance\":0}", role);
    }

    [Fact]
    public void Basic_info_reads_numbers_written_as_texts_and_is_absent_for_a_blank_answer()
    {
        Assert.Null(BasicInfo.FromJson("  "));
        var info = BasicInfo.FromJson("{\"screenWidth\":\"1080\",\"densityDpi\":420,\"deviceId\":\"d\",\"unknown\":1}")!;
        Assert.Equal((1080, 420, "d"), (info.screenWidth, info.densityDpi, info.deviceId));
    }
}
