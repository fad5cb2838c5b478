/*
 * Plays the start screen, TermsOfService, from its launch to the menu and covers what can hold it
 * up: the consent toggle, an SDK that is not ready, failing record requests and playing offline.
 * Each test sets up an SdkWorld, launches the start scene and steps frames, because answers and
 * progress are taken up as frames pass. Results are read from the screen, from the requests sent
 * to the scripted server and from the calls recorded by the SDK host.
 */
using Swordslide.Engine;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class TermsOfServiceTests
{
    /// <summary>A server record with 30 coins.</summary>
    private static string RecordAnswer()
    {
        var record = new GameInfoData();
        record.Init();
        record.Coin = 30;
        // Status 1 with data stands for a record the server already holds; SdkWorld's default
        // answer, status 0 with null data, stands for a user without one.
        return "{\"status\":1,\"data\":{\"user_id\":\"guest-1\",\"info\":" + System.Text.Json.JsonSerializer.Serialize(record.ToJson()) + "}}";
    }

    [Fact]
    public void With_the_consent_toggle_off_the_full_bar_waits_and_switching_it_on_loads_the_menu_on_the_next_frame()
    {
        using var w = new SdkWorld();
        w.Launch();
        w.Steps(1);
        var screen = w.Screen!;
        var tick = Assert.IsType<Engine.UI.Image>(screen.ConsentToggle!.Checkmark);
        Assert.Equal(Game.Content.Ui.MenuArt.Tick, tick.SpriteName);
        Assert.True(tick.Enabled);
        screen.ConsentToggle.IsOn = false;
        Assert.False(tick.Enabled);
        Assert.True(screen.Hint!.GameObject.ActiveSelf);

        // Here the bar is full and loading is allowed, so consent is the only thing missing. The
        // 30 further frames show that the screen really waits and is not merely slow.
        Assert.True(w.StepUntil(() => screen.timer >= 1f && screen.canLoad));
        w.Steps(30);
        Assert.False(w.InMenu);
        Assert.Equal("100%", w.World.Find(Game.Ui.UIMgr.MainCanvasName + "/TermsOfService/UI/Slider/txtP")!.GetComponent<Engine.UI.Text>()!.Value);

        screen.ConsentToggle.IsOn = true;
        Assert.False(screen.Hint.GameObject.ActiveSelf);
        w.Steps(1);
        Assert.True(w.InMenu);
    }

    [Fact]
    public void The_terms_label_opens_the_terms_only_once_the_sdk_is_initialised()
    {
        using var w = new SdkWorld();
        // The host then never announces that it is ready by itself, which holds the start-up
        // before its initialisation until the message is sent by hand below.
        w.Host.ReadyOnStart = false;
        w.Launch();
        w.Steps(3);
        var screen = w.Screen!;
        screen.OpenUrl();
        Assert.Empty(w.Host.ArgsOf(SdkNames.ShowTermsOfService));

        w.Host.Send(SdkNames.SdkLife, SdkNames.OnSdkReady);
        // One frame takes up the ready message and the next the answer to the initialisation it
        // sets off.
        w.Steps(2);
        Assert.True(screen.target >= SDKMgr.TargetInitialised);
        screen.OpenUrl();
        Assert.Single(w.Host.ArgsOf(SdkNames.ShowTermsOfService));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Failed_record_requests_are_toasted_and_retried_and_the_third_opens_the_no_network_dialog(int failures, bool dialog)
    {
        using var w = new SdkWorld();
        var left = failures;
        w.Server = (path, _) => path switch
        {
            "Login" => "{\"status\":1,\"userId\":\"guest-1\"}",
            "getPlayerInfo" => left-- > 0 ? null : RecordAnswer(),
            _ => "{\"status\":1}",
        };
        w.Launch();
        w.StepUntil(() => w.InMenu, 300);

        Assert.Equal(Enumerable.Repeat("connection refused", failures), w.Toasts);
        Assert.Equal(dialog ? 1 : 0, w.NoNetDialogs.Count);
        Assert.Equal(!dialog, w.InMenu);
        if (dialog)
        {
            Assert.False(w.Screen!.canLoad);
            w.NoNetDialogs[0].action!();
            Assert.True(w.StepUntil(() => w.InMenu));
        }
        Assert.Equal(30, PlayerModel.Instance.Coins);
        // The server's record was taken over, so nothing is uploaded; an upload belongs to users
        // without a record.
        Assert.DoesNotContain("playerInfoReport", w.Paths);
    }

    [Fact]
    public void A_user_without_a_record_gets_a_new_one_uploaded()
    {
        using var w = new SdkWorld();
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));
        // Single also checks that the new record is uploaded exactly once.
        var upload = w.Requests.Single(static r => r.Segments[^1] == "playerInfoReport");
        var info = NetWorkWorld.Fields(upload).Single(static f => f.Name == "info").Value;
        Assert.Equal(new GameInfoData { }.MainLevelLocked.Length, GameInfoData.FromJson(info).MainLevelLocked.Length);
        Assert.Equal(0, GameInfoData.FromJson(info).MainLevelLocked[0]);
    }

    [Fact]
    public void The_sixth_press_of_the_hidden_button_shows_the_user_id_and_the_device_id()
    {
        using var w = new SdkWorld();
        w.Launch();
        // The user id is known only after the login, so the presses wait until the server has
        // verified it.
        Assert.True(w.StepUntil(() => w.Screen?.target >= SDKMgr.TargetVerified));
        var screen = w.Screen!;
        for (var i = 0; i < 5; i++) screen.OnBtnClick();
        Assert.Equal(string.Empty, screen.InfoText!.Value);
        screen.OnBtnClick();
        Assert.Equal("guest-1\n" + w.World.Device.DeviceUniqueIdentifier, screen.InfoText.Value);
    }

    [Fact]
    public void The_first_launch_reports_funnel_steps_1_and_2_and_later_launches_only_2_then_the_start_time()
    {
        var folder = Directory.CreateTempSubdirectory("sdk-funnel-");
        try
        {
            // Both rounds share one data folder, and the world of the first is disposed at the end
            // of its round, before the second opens the folder. That is how the second launch
            // knows it is not the first and leaves out step 1.
            foreach (var expected in new[] { new[] { "1", "2" }, ["2"] })
            {
                using var w = new SdkWorld(new WorldOptions { DataFolder = folder.FullName });
                w.Launch();
                Assert.True(w.StepUntil(() => w.InMenu));
                Assert.Equal(expected.Select(static s => "{\"eventId\":\"10002\",\"properties\":{\"step\":\"" + s + "\"}}"), w.FunnelSteps);
                Assert.Contains("startupTimeLog", w.Paths);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Pending_no_network_dialogs_are_reported_when_the_screen_leaves()
    {
        using var w = new SdkWorld();
        // Set before the launch, as if two dialogs had been counted earlier; leaving the screen
        // reports them and sets the count back to 0.
        UserModel.Instance.ShowNotNetNum = 2;
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));
        Assert.Contains("noNetworkPopupDisplayLog", w.Paths);
        Assert.Equal(0, UserModel.Instance.ShowNotNetNum);
    }

    [Fact]
    public void Playing_offline_reaches_the_menu_with_the_local_record_and_uploads_it_once_the_server_answers()
    {
        using var w = new SdkWorld(new WorldOptions { NetworkReachable = false });
        var serverUp = false;
        // The lambda captures serverUp, so setting it to true later brings the server back without
        // replacing the function.
        w.Server = (path, _) => !serverUp ? null : path == "Login" ? "{\"status\":1,\"userId\":\"guest-1\"}" : "{\"status\":1}";
        PlayerModel.Instance.Coins = 75;
        w.Launch();
        Assert.True(w.StepUntil(() => w.NoNetDialogs.Count > 0));
        Assert.False(w.InMenu);

        Assert.NotNull(w.NoNetDialogs[0].offline);
        Assert.True(w.Screen!.NoNetworkPanelShown);
        Assert.Equal(1, UserModel.Instance.ShowNotNetNum);
        // The button's click event is raised directly, so no mouse position or layout is involved.
        w.World.Find(Game.Ui.UIMgr.MainCanvasName + "/TermsOfService/UI/NoNet/Panel/Face/btnOffline")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(w.StepUntil(() => w.InMenu));
        Assert.True(OfflineRecord.IsPending(w.World));

        serverUp = true;
        // The server answering is not enough: the device started as unreachable, so its
        // reachability is changed as well.
        w.World.Device.ReachabilityOverride = Engine.Device.NetworkReachability.ReachableViaLocalAreaNetwork;
        // The wait is the retry interval in frames, at 60 a second, plus 120 frames or two seconds
        // for the login and the upload.
        Assert.True(w.StepUntil(() => !OfflineRecord.IsPending(w.World), (int)(SDKMgr.ServerRetrySeconds * 60) + 120));
        // The last upload is taken because earlier ones may have been sent while the server gave
        // no answer.
        var upload = w.Requests.Last(static r => r.Segments[^1] == "playerInfoReport");
        Assert.Equal(75, GameInfoData.FromJson(NetWorkWorld.Fields(upload).Single(static f => f.Name == "info").Value).Coin);
    }
}
