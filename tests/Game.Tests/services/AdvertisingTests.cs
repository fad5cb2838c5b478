/*
 * Checks when interstitials appear and when rewarded videos pay out, with the ad services running
 * in a simulated world whose host records SDK calls and answers ads with the preset `AdAnswer`. A
 * test builds the world with `Ready`, moves its clock with `StepTo`, presses a button and then
 * steps one more frame, because the host's answer arrives only when the world steps. Results are
 * read from the host's records, the dispatcher's events and the counters in `UserModel.Instance`.
 * The models are static instances, so `Ready` makes the world before touching them, and a
 * scenario's world is disposed before the next is made.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class AdvertisingTests
{
    /// <summary>A world past start-up: the default pacing (30 s, every 2 result clicks, every 5 replays) and more than 5 levels open.</summary>
    private static SdkWorld Ready(bool openLevels = true)
    {
        var w = new SdkWorld();
        // The value is discarded; the property is read for its effect, so that the bridge exists
        // before an ad is asked for.
        _ = SDKBridge.Instance;
        // Both click counters start at their thresholds, 2 and 5, so the click count does not hold
        // back the first ad; the clock and the open levels decide.
        var user = UserModel.Instance;
        (user.cd1, user.game_interstitial_showrate, user.replay_interstitial_showrate) = (30, 2, 5);
        (user.nextClick, user.replayClick) = (2, 5);
        if (openLevels) MainModel.Instance.Open();
        return w;
    }

    /// <summary>
    /// Runs whole frames until the clock reaches the given time. The small tolerance keeps rounding
    /// in the summed frame times from adding an extra frame.
    /// </summary>
    private static void StepTo(SdkWorld w, double seconds)
    {
        while (w.World.Clock.Time < seconds - 1e-6) w.World.Step(SdkWorld.Frame);
    }

    [Fact]
    public void After_an_interstitial_at_100_s_a_click_at_125_s_shows_none_and_one_at_131_s_does()
    {
        using var w = Ready();
        StepTo(w, 100);
        var went = 0;
        Interstitials.OnResultNext(() => went++);
        w.Steps(1);
        Assert.Equal((1, 1, 0), (went, UserModel.Instance.InterstitialNum, UserModel.Instance.nextClick));

        StepTo(w, 125);
        // Far above the threshold of 2, so only the cool-down can block this click: 125 - 100 = 25
        // s, less than 30. With no ad to wait for, the continuation runs inside the call and no
        // step is needed.
        UserModel.Instance.nextClick = 10;
        Interstitials.OnResultNext(() => went++);
        Assert.Equal((2, 1), (went, UserModel.Instance.InterstitialNum));

        StepTo(w, 131);
        Interstitials.OnResultNext(() => went++);
        w.Steps(1);
        Assert.Equal((3, 2), (went, UserModel.Instance.InterstitialNum));
        Assert.Equal(2, w.Host.ArgsOf(SdkNames.ShowInterstitial).Count());
        Assert.Equal(2, w.Host.ArgsOf(SdkNames.TrackEvent).Count(static a => a[0] == Interstitials.GameOver));
    }

    [Fact]
    public void The_first_eligible_click_after_start_up_shows_one_but_not_with_five_levels_open_or_within_30_s()
    {
        using (var early = Ready())
        {
            StepTo(early, 20);
            Interstitials.OnResultNext(static () => { });
            Assert.Empty(early.Host.ArgsOf(SdkNames.ShowInterstitial));
        }
        using (var few = Ready(openLevels: false))
        {
            // 40 s is past the 30 s limit, so here it is the number of open levels that stops the
            // ad.
            StepTo(few, 40);
            Interstitials.OnResultNext(static () => { });
            Assert.Empty(few.Host.ArgsOf(SdkNames.ShowInterstitial));
        }
        using var w = Ready();
        StepTo(w, 31);
        Interstitials.OnResultNext(static () => { });
        Assert.Equal([Interstitials.GameOver], w.Host.ArgsOf(SdkNames.ShowInterstitial).Single());
    }

    /// <summary>How each button counts: the clicks after it with no interstitial due, after one shown, and after one that could not be shown.</summary>
    [Theory]
    [InlineData("next", 1, 0, 3)]
    [InlineData("replay", 2, 0, 4)]
    [InlineData("pause", 1, 0, 6)]
    public void Each_button_counts_its_clicks_and_an_interstitial_shown_starts_them_again(string button, int addedWithoutAd, int afterShown, int afterUnavailable)
    {
        Action<Action> press = button switch
        {
            "next" => Interstitials.OnResultNext,
            "replay" => Interstitials.OnResultReplay,
            _ => Interstitials.OnPauseReplay,
        };
        // Next and replay on the result screen share `nextClick`, where a replay weighs 2; the
        // pause replay counts in `replayClick`.
        int Clicks() => button == "pause" ? UserModel.Instance.replayClick : UserModel.Instance.nextClick;

        using (var w = Ready())
        {
            // The clock has not moved yet, so the 30 s limit blocks the ad, and the button both
            // counts and continues at once.
            var before = Clicks();
            var went = 0;
            press(() => went++);
            Assert.Equal((1, before + addedWithoutAd), (went, Clicks()));
        }
        using (var w = Ready())
        {
            StepTo(w, 31);
            var went = 0;
            press(() => went++);
            // While an ad is up the continuation is held back; it runs when the answer comes in
            // the next frame.
            Assert.Equal(0, went);
            w.Steps(1);
            Assert.Equal((1, afterShown, 1), (went, Clicks(), UserModel.Instance.InterstitialNum));
        }
        using (var w = Ready())
        {
            StepTo(w, 31);
            // An ad that could not be shown keeps the count instead of clearing it: 2 + 1 = 3 for
            // next, 2 + 2 = 4 for replay, 5 + 1 = 6 for pause.
            w.Host.AdAnswer = (SdkNames.AdUnavailable, false);
            var went = 0;
            press(() => went++);
            w.Steps(1);
            Assert.Equal((1, afterUnavailable, 0), (went, Clicks(), UserModel.Instance.InterstitialNum));
            Assert.Empty(w.Toasts);
        }
    }

    [Fact]
    public void The_pause_replay_and_the_result_screen_share_one_cool_down()
    {
        using var w = Ready();
        StepTo(w, 31);
        Interstitials.OnPauseReplay(static () => { });
        w.Steps(1);
        StepTo(w, 50);
        // Only 19 s after the ad from the pause replay, so `Single` below would fail if this click
        // asked for a second one.
        Interstitials.OnResultNext(static () => { });
        Assert.Equal([Interstitials.Replay], w.Host.ArgsOf(SdkNames.ShowInterstitial).Single());
    }

    [Theory]
    [InlineData(3, true, true, "")]
    [InlineData(3, false, false, "")]
    [InlineData(2, false, false, RewardedVideos.UnavailableText)]
    [InlineData(1, true, false, "")]
    public void A_rewarded_video_grants_its_reward_only_when_watched_to_the_end(int callbackType, bool rewarded, bool granted, string toast)
    {
        using var w = Ready();
        var completes = new List<int>();
        var waits = new List<int>();
        var listener = new Engine.Scene.GameObject(w.World, "VideoListener");
        Dispatcher.Instance.AddObserver(listener, EventName.VideoComplete, p => completes.Add(((Dispatcher.Param)p!).intValue));
        Dispatcher.Instance.AddObserver(listener, EventName.ShowOrHideWait, p => waits.Add(((Dispatcher.Param)p!).intValue));
        // The reward needs both type 3 and the rewarded flag: type 1 with the flag set grants
        // nothing, and type 2 grants nothing but shows the toast.
        w.Host.AdAnswer = (callbackType, rewarded);
        var gave = false;

        RewardedVideos.Show(RewardedVideos.Coins, () => gave = true);
        w.Steps(1);

        Assert.Equal(granted, gave);
        Assert.Equal(granted ? [4] : [], completes);
        // The waiting indicator goes on and off again whatever the outcome, so a failed ad cannot
        // leave it showing.
        Assert.Equal([1, 0], waits);
        Assert.Equal(toast, string.Concat(w.Toasts));
        Assert.Equal([RewardedVideos.Coins, SDKMgr.RewardedVideoShowEvent], w.Host.ArgsOf(SdkNames.TrackEvent).Select(static a => a[0]));
    }

    /// <summary>
    /// `VideoComplete` carries these codes, as the 4 for coins above shows, and `NetWork` reports
    /// that event's number in its video log, so changing a code changes the reported data.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideos.UnlockRoles, 1)]
    [InlineData(RewardedVideos.Continue, 2)]
    [InlineData(RewardedVideos.Help, 3)]
    [InlineData(RewardedVideos.Coins, 4)]
    [InlineData(RewardedVideos.Turntable, 5)]
    [InlineData(RewardedVideos.Playable, 6)]
    [InlineData(RewardedVideos.Item, 7)]
    public void Each_placement_completes_with_its_server_code(string placement, int code) => Assert.Equal(code, RewardedVideos.CompleteCode(placement));

    [Fact]
    public void Pages_get_their_videos_from_the_sdk_with_the_waiting_indicator_hidden_before_they_hear_the_answer()
    {
        using var w = Ready();
        var waits = new List<int>();
        var listener = new Engine.Scene.GameObject(w.World, "WaitListener");
        Dispatcher.Instance.AddObserver(listener, EventName.ShowOrHideWait, p => waits.Add(((Dispatcher.Param)p!).intValue));
        SDKMgr.ServePages();
        w.Host.AdAnswer = (SdkNames.AdClosed, false);
        string? heard = null;
        // `waits` is joined inside the callback, so the text records which indicator events had
        // gone out by the time the page was told.
        Game.Ui.UIMgr.Instance.PlayRewardedVideo(RewardedVideos.Help, (p, t, r) => heard = $"{p} {t} {r} after {string.Join(",", waits)}");
        w.Steps(1);
        Assert.Equal("Help_reward 3 False after 1,0", heard);
        Assert.Equal([RewardedVideos.Help], w.Host.ArgsOf(SdkNames.ShowRewardedVideo).Single());
    }

    [Fact]
    public void With_the_test_switch_ads_complete_at_once_and_nothing_reaches_the_sdk()
    {
        using var w = Ready();
        SDKMgr.test = true;
        StepTo(w, 31);
        var answers = new List<string>();
        SDKMgr.ShowRewardedVideo(RewardedVideos.Help, (p, t, r) => answers.Add($"{p} {t} {r}"));
        SDKMgr.ShowInterstital(Interstitials.GameOver, (p, t) => answers.Add($"{p} {t}"));
        SDKMgr.ShowToast("hello");
        SDKMgr.TrackEvent("Game_Over");
        SDKMgr.Mailto("s", "c");

        // No frame is stepped after the calls, so these answers must come from within them.
        Assert.Equal(["Help_reward 3 True", "Game_Over 3"], answers);
        Assert.Empty(w.Host.Calls);
    }
}
