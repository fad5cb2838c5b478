/*
 * Runs the game's start-up in an SdkWorld, from the SDK's initialisation and login through the
 * server's login check and the player record to the menu. Launch loads the start scene and
 * StepUntil steps frames until the menu is the active scene; the tests then look at what the
 * scripted host and server recorded. Scripted answers and configuration have to be in place before
 * Launch, because the start-up asks for them while frames are stepped. The tests of analytics and
 * of the exit call SDKMgr directly, without the start scene.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class SDKMgrTests
{
    [Fact]
    public void A_start_up_logs_in_hands_the_ids_to_the_server_client_and_reaches_the_menu()
    {
        using var w = new SdkWorld();
        var targets = new List<string>();
        // The default server is kept in a local first; reading w.Server inside the lambda would
        // find the lambda itself and recurse without end.
        var server = w.Server;
        w.Server = (path, data) =>
        {
            targets.Add($"{path} {w.Screen!.target}");
            return server(path, data);
        };
        w.Host.Called = method => targets.Add($"{method} {w.Screen?.target}");
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));

        // Each entry pairs a call with the progress target at the moment it was made, which pins
        // both the order and the bar's stages. Lower-case "login" is the SDK's method, "Login" the
        // server's path.
        Assert.Equal(["init 0.15", "login 0.3", "Login 0.45", "getPlayerInfo 0.65"], targets.Where(static t => t.Split(' ')[0] is "init" or "login" or "Login" or "getPlayerInfo"));
        var net = NetWork.Instance;
        Assert.Equal(("guest-1", "dev-9", "uniq-9", "NZ", "B"), (net.userid, net.deviceId, net.uniqueId, net.regions, net.abtest));
        // Repeated paths are collapsed and startupTimeLog is left out, so this checks only the
        // order in which the other paths first appear.
        Assert.Equal(["Login", "loginStepLogs", "getPlayerInfo", "playerInfoReport"], w.Paths.Where(static p => p != "startupTimeLog").Distinct());
        Assert.Equal("sid=token-1&pf_id=2&channel_id=5", NetWorkWorld.Data(w.Requests[0]));
        Assert.Single(w.Host.ArgsOf(SdkNames.OnCreateRoleSuc));
        Assert.Single(w.Host.ArgsOf(SdkNames.OnLoginServerSuc));
        Assert.True(w.World.FilePrefs.GetBool(SDKMgr.CreateRoleKey, false));
    }

    /// <summary>
    /// A key with the "abkey_" prefix wins over the plain one, so 60 beats 10. A value of -1 under
    /// the prefixed key falls back to the plain key, giving 7, and text that is not a number gives
    /// the default. The defaults are 30, 5 and 2.
    /// </summary>
    public static TheoryData<string, (int Cd, int Replay, int Game)> Configurations => new()
    {
        { string.Empty, (30, 5, 2) },
        { "abkey_interstitial_cd=60 interstitial_cd=10", (60, 5, 2) },
        { "interstitial_cd=45 replay_interstitial_showrate=3 game_interstitial_showrate=4", (45, 3, 4) },
        { "abkey_replay_interstitial_showrate=-1 replay_interstitial_showrate=7 abkey_game_interstitial_showrate=1", (30, 7, 1) },
        { "interstitial_cd=soon", (30, 5, 2) },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void The_pacing_comes_from_the_remote_configuration_or_its_defaults_and_starts_the_counters(string remote, (int Cd, int Replay, int Game) expected)
    {
        using var w = new SdkWorld();
        foreach (var pair in remote.Split(' ', StringSplitOptions.RemoveEmptyEntries)) w.Host.Config[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));

        var user = UserModel.Instance;
        // The counters in UserModel start at the full configured values, so both holders must show
        // the same three numbers.
        Assert.Equal(expected, (user.cd1, user.replayClick, user.nextClick));
        Assert.Equal(expected, (SDKMgr.Instacne!.interstitial_cd, SDKMgr.replay_interstitial_showrate, SDKMgr.game_interstitial_showrate));
    }

    [Fact]
    public void Failed_initialisations_and_logins_are_asked_again_until_they_succeed()
    {
        using var w = new SdkWorld();
        // Two failing codes are followed by the host's default "0", which makes three init calls.
        // One failed login and one good one make two login calls.
        w.Host.InitCodes.Enqueue("1");
        w.Host.InitCodes.Enqueue("7");
        w.Host.LoginFailures.Enqueue(true);
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));

        Assert.Equal(3, w.Host.ArgsOf(SdkNames.Init).Count());
        Assert.Equal(2, w.Host.ArgsOf(SdkNames.Login).Count());
        Assert.All(w.Host.ArgsOf(SdkNames.Login), static a => Assert.Equal(["GUEST"], a));
    }

    [Fact]
    public void Device_information_that_cannot_be_read_does_not_stop_the_start_up()
    {
        using var w = new SdkWorld();
        // The JSON breaks off in the middle, so parsing fails; the start-up carries on and
        // deviceId stays at "test".
        w.Host.BasicInfoJson = "{\"deviceId\": [";
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));
        Assert.Equal("test", NetWork.Instance.deviceId);
    }

    [Fact]
    public void With_the_test_switch_a_failed_initialisation_goes_straight_to_the_menu_without_a_login()
    {
        using var w = new SdkWorld();
        // With the switch on, the failed initialisation is not asked again: the menu follows with
        // no SDK login and no server request.
        SDKMgr.test = true;
        w.Host.InitCodes.Enqueue("1");
        w.Launch();
        Assert.True(w.StepUntil(() => w.InMenu));
        Assert.Empty(w.Host.ArgsOf(SdkNames.Login));
        Assert.Empty(w.Requests);
    }

    /// <summary>Answers of the server's login check in turn: "1" verified, "0" refused, "x" failed on the way.</summary>
    [Theory]
    [InlineData("001", true, 0)]
    [InlineData("xx1", true, 0)]
    [InlineData("000", false, 1)]
    [InlineData("0x0", false, 1)]
    public void A_login_check_is_sent_again_twice_then_the_no_network_dialog_offers_a_retry(string answers, bool reachesMenu, int dialogs)
    {
        using var w = new SdkWorld();
        var turn = 0;
        // Once the answers run out, the last character keeps being given. The lambda captures the
        // variable answers, so assigning it later changes what the server says.
        w.Server = (path, _) => path != "Login" ? "{\"status\":1}" : answers[Math.Min(turn++, answers.Length - 1)] switch
        {
            '1' => "{\"status\":1,\"userId\":\"guest-1\"}",
            '0' => "{\"status\":0,\"errorcode\":1010}",
            _ => null,
        };
        w.Launch();
        // The result is ignored because the rows ending in a dialog never reach the menu by
        // themselves; 300 frames are five seconds of game time.
        w.StepUntil(() => w.InMenu, 300);

        Assert.Equal(reachesMenu, w.InMenu);
        Assert.Equal(dialogs, w.NoNetDialogs.Count);
        Assert.Equal(3, w.Paths.Count(static p => p == "Login"));
        if (dialogs == 0) return;

        // By now turn is 3, and Math.Min(3, 0) picks the only character, so the retry started by
        // the dialog's action is verified.
        answers = "1";
        w.NoNetDialogs[0].action!();
        Assert.True(w.StepUntil(() => w.InMenu));
    }

    [Fact]
    public void A_server_error_on_the_bus_becomes_a_toast()
    {
        using var w = new SdkWorld();
        w.Launch();
        w.Steps(2);
        NetWork.Instance.ShowError("1004");
        Assert.Contains("1004", w.Toasts);
    }

    [Fact]
    public void Analytics_events_go_to_the_sdk_with_their_token_from_the_settings_or_the_built_in_one()
    {
        // The configuration folder does not exist, so no file there can add tokens. "abc123" is
        // accepted, while "TOO-LONG" does not fit six lower-case letters or digits and gives way
        // to the built-in token.
        var settings = Engine.Storage.Settings.Load(configFolder: Path.GetTempPath() + "none-" + Guid.NewGuid(), arguments: ["--set", "analytics.token.Game_Over=abc123", "--set", "analytics.token.Help_reward=TOO-LONG"]);
        using var w = new SdkWorld(new Engine.WorldOptions { Settings = settings });
        _ = SDKBridge.Instance;
        SDKMgr.TrackEvent("Game_Over");
        SDKMgr.TrackEvent("Help_reward");
        GameManagers.Instance.TrackEvent!("hammer_expend");

        var sent = w.Host.ArgsOf(SdkNames.TrackEvent).ToList();
        Assert.Equal(["Game_Over", "abc123"], sent[0]);
        Assert.Equal(["Help_reward", AnalyticsTokens.Default("Help_reward")], sent[1]);
        Assert.Equal("hammer_expend", sent[2][0]);
        Assert.All(sent, static s => Assert.Matches("^[a-z0-9]{6}$", s[1]));
        Assert.NotEqual(AnalyticsTokens.Default("Game_Over"), AnalyticsTokens.Default("Help_reward"));
    }

    [Fact]
    public void The_exit_reports_the_close_before_the_sdk_closes_the_game()
    {
        using var w = new SdkWorld();
        _ = SDKBridge.Instance;
        // Null stands for no report at all. Assert.False also fails on null, so it proves both
        // that the close was reported and that CloseGame had not been called by then.
        bool? closedAtReport = null;
        var listener = new Engine.Scene.GameObject(w.World, "ExitListener");
        Dispatcher.Instance.AddObserver(listener, EventName.LOGIN, p =>
        {
            if (((LoginArgs)p!).loginType == LoginType.CloseGame) closedAtReport = w.Host.Methods.Contains(SdkNames.CloseGame);
        });
        SDKMgr.ShowExitDialog();
        Assert.False(closedAtReport);
        Assert.Contains(SdkNames.CloseGame, w.Host.Methods);
    }
}
