/*
 * Checks how `NetWork` turns game events into signed requests to the game server, and when it
 * holds a request back. `NetWorkWorld` stands in for the surroundings: it records what is sent in
 * `Requests` and `Paths` and analytics in `Tracked`, replies with `Answer` (null means the request
 * failed), and supplies the movable clock `Now`. Tests either call `w.Net` directly or raise bus
 * events with `Notify`, then take the recorded addresses apart with `Data` and `Fields`. Replies
 * arrive within the sending call, except where a test puts in its own `Transport`, so results can
 * be checked straight afterwards.
 */
using System.Security.Cryptography;
using System.Text;
using System.Web;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Tests.Progress;

namespace Swordslide.Game.Tests.Services;

public sealed class NetWorkTests
{
    /// <summary>
    /// The fields that open the event logs, in sending order. The rows below are compared as
    /// sequences, so moving a name here changes the expected order in each row that uses it.
    /// </summary>
    private const string Common = "area devOs userId";

    [Fact]
    public void A_signature_is_the_lower_case_md5_of_data_time_and_key_joined()
    {
        // The three parts are joined with no separator, which is why the user id `u1` runs
        // straight into the time as `u11565136000`.
        var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("userId=u11565136000" + NetWorkWorld.Key)));
        Assert.Equal(expected, NetWork.GetSign("userId=u1", "1565136000", NetWorkWorld.Key));
    }

    [Fact]
    public void An_address_carries_the_form_encoded_data_and_the_signature_of_the_data_before_encoding()
    {
        using var w = new NetWorkWorld();
        // Holds the characters that would damage a query if sent raw: `&` would end the value
        // early, `+` would be read back as a space, and `é` needs its UTF-8 bytes escaped.
        const string data = "info={\"a\":\"b c&d=é+\"}";
        var url = w.Net.GetUrl("http://h/Api/WardenClientServer/x", "1565136000", data);

        // A space becomes `+` and a real plus `%2B`, so the two stay distinct. The signature is
        // taken over the raw data, so a receiver has to decode `data` before checking it.
        Assert.Equal("http://h/Api/WardenClientServer/x?g=8&time=1565136000&data=info%3D%7B%22a%22%3A%22b+c%26d%3D%C3%A9%2B%22%7D&sign="
            + NetWork.GetSign(data, "1565136000", NetWorkWorld.Key), url);
        Assert.Equal(data, HttpUtility.ParseQueryString(new Uri(url).Query)["data"]);
    }

    /// <summary>
    /// Each row gives the operation, the last segment of its path and its field names in order,
    /// separated by spaces. The operation name must match an arm of the switch in the test below.
    /// </summary>
    public static TheoryData<string, string, string> Operations => new()
    {
        { "VerifyLogin", "Login", "sid pf_id channel_id" },
        { "GetUserInfo", "getPlayerInfo", "userId" },
        { "Level", "checkpointLog", Common + " checkpointId createTime finishTime useTime state finishState mode version abTest" },
        { "AssetChange", "assetTypeLog", Common + " assetType sourceId optType changeAsset remainAsset version abTest objId" },
        { "GetProp", "itemGetLog", Common + " sourceId itemId itemType quantity version abTest" },
        { "PropUse", "itemConsumeLog", Common + " sourceId itemId itemType quantity version abTest checkpointId" },
        { "UserRate", "userRatingLog", Common + " type version abTest" },
        { "ShowVideoRewardPanel", "videoRewardWindowDisplayLog", Common + " type version abTest" },
        { "ClickVideoRewardPanel", "videoRewardsWindowClickLog", Common + " type version abTest" },
        { "ShowKingHelpPanel", "turnShowLog", Common + " version abTest checkpointId" },
        { "ChooseKingHelpPanel", "helpChooseLog", Common + " type version abTest checkpointId" },
        { "ShowContinuePanel", "continueGamePopoverDisplayLog", Common + " version abTest checkpointId" },
        { "ChooseContinuePanel", "continueGamePopoverClickLog", Common + " type version abTest checkpointId" },
        { "WatchingVideo", "watchingVideoLog", Common + " type version abTest" },
        { "ShowHeroVideo", "videoCharacterAcquisitionLog", Common + " version abTest" },
        { "UnlockHero", "charactersUnlockLog", Common + " type version abTest" },
        { "ShowNotNetPanel", "noNetworkPopupDisplayLog", Common + " count version abTest" },
        { "TrialLevel", "checkpointTryLog", Common + " version abTest checkpointId" },
        { "StartTime", "startupTimeLog", Common + " version abTest useTime" },
        { "KingClick", "helpClickLog", Common + " type version abTest checkpointId" },
        { "Login", "loginStepLogs", "uuid version devVer device mobile area devOs userId deviceTime step abTest" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_fields_in_order_to_its_path(string operation, string path, string fields)
    {
        using var w = new NetWorkWorld();
        var n = w.Net;
        // An operation without its own arm falls through to the login step, so a new row in the
        // table needs an arm here or it will be tested against the wrong request.
        Action send = operation switch
        {
            "VerifyLogin" => () => n.VerifyLogin("tok", 2, "5", null),
            "GetUserInfo" => () => n.GetUserInfo("u1", null),
            "Level" => () => n.Level(10107, 1565136000, 1565136040, 40, 2, 2, 1),
            "AssetChange" => () => n.AssetChange(AssetTypes.Coin, (AssetSource)3, AssetAddOrReduce.Add, 20, 120, 10107),
            "GetProp" => () => n.GetProp(2, 1, 1, 3),
            "PropUse" => () => n.PropUse(1, 2, 1, 1, 10107),
            "UserRate" => () => n.UserRate(4),
            "ShowVideoRewardPanel" => () => n.ShowVideoRewardPanel(3),
            "ClickVideoRewardPanel" => () => n.ClickVideoRewardPanel(3),
            "ShowKingHelpPanel" => () => n.ShowKingHelpPanel(10107),
            "ChooseKingHelpPanel" => () => n.ChooseKingHelpPanel(2, 10107),
            "ShowContinuePanel" => () => n.ShowContinuePanel(10107),
            "ChooseContinuePanel" => () => n.ChooseContinuePanel(1, 10107),
            "WatchingVideo" => () => n.WatchingVideo(5),
            "ShowHeroVideo" => () => n.ShowHeroVideo(),
            "UnlockHero" => () => n.UnlockHero(2),
            "ShowNotNetPanel" => () => n.ShowNotNetPanel(3),
            "TrialLevel" => () => n.TrialLevel(10107),
            "StartTime" => () => n.StartTime(7),
            "KingClick" => () => n.KingClick(1, 10107),
            _ => () => n.Login(LoginType.EndBattle),
        };

        send();

        var request = Assert.Single(w.Requests);
        Assert.Equal(path, request.Segments[^1]);
        // `VerifyLogin` goes to a different branch of the server than the other operations in the
        // table.
        Assert.StartsWith(NetWorkWorld.Server + (operation == "VerifyLogin" ? "User/" : "Api/WardenClientServer/"), request.AbsoluteUri, StringComparison.Ordinal);
        Assert.Equal(fields.Split(' '), NetWorkWorld.Fields(request).Select(static f => f.Name));
    }

    [Fact]
    public void Values_are_plain_decimal_numbers_and_unchanged_texts()
    {
        using var w = new NetWorkWorld();
        w.Net.regions = "DE";
        // Enum values travel as their numbers: `Coin` arrives as 1 and `Reduce` as 2, while the
        // amount itself stays a positive 20.
        w.Net.AssetChange(AssetTypes.Coin, (AssetSource)3, AssetAddOrReduce.Reduce, 20, 120, 10107);
        w.Net.ReportUserInfo("u1", "{\"Coin\":5,\"DeviceID\":\"a&b=c\"}");

        Assert.Equal($"area=DE&devOs=1&userId=user666666&assetType=1&sourceId=3&optType=2&changeAsset=20&remainAsset=120&version={w.World.Device.AppVersion}&abTest=abtest&objId=10107",
            NetWorkWorld.Data(w.Requests[0]));
        // The record contains `&` and `=` of its own, yet comes back whole, because the data is
        // encoded as one value and not field by field.
        Assert.Equal("userId=u1&info={\"Coin\":5,\"DeviceID\":\"a&b=c\"}", NetWorkWorld.Data(w.Requests[1]));
    }

    /// <summary>
    /// Columns are the answer, the error messages raised and whether the callback runs. A message
    /// needs both status 0 and an error code, which may be a number or a text. Cut-off or
    /// unexpected JSON raises nothing and still reaches the callback; only a failed request, given
    /// as null, skips it.
    /// </summary>
    public static TheoryData<string?, string[], bool> Answers => new()
    {
        { "{\"status\":0,\"errorcode\":1003}", ["1003"], true },
        { "{\"status\":0,\"errorcode\":\"E7\"}", ["E7"], true },
        { "{\"status\":1,\"errorcode\":1003}", [], true },
        { "{\"status\":0}", [], true },
        { "{\"status\":0,\"errorcode\":", [], true },
        { "{\"stat\":0}", [], true },
        { null, [], false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_reaches_the_callback_and_a_refusal_with_an_error_code_reaches_the_player(string? answer, string[] toasts, bool calledBack)
    {
        using var w = new NetWorkWorld { Answer = answer };
        // Has to listen before the request goes out, since the error event is raised while
        // `GetUserInfo` is still running.
        var errors = new EventRecorder(w.World, EventName.NetError);
        var answers = new List<string>();

        w.Net.GetUserInfo("u1", answers.Add);

        Assert.Equal(calledBack ? [answer!] : [], answers);
        Assert.Equal(toasts, errors.Events.Select(static e => Assert.IsType<MessageArgs>(e.Payload).message));
    }

    /// <summary>
    /// The test uses the minutes part of the gap, not its total length: 75 minutes is 1 h 15, and
    /// 15 is over ten, so it is sent; 65 minutes is 1 h 5, and 5 is not.
    /// </summary>
    [Theory]
    [InlineData(75, true)]
    [InlineData(65, false)]
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void An_app_open_is_reported_when_the_minutes_part_since_the_last_is_over_ten(int minutes, bool sent)
    {
        using var w = new NetWorkWorld();
        w.Net._openAppTime = w.Now.AddMinutes(-minutes);

        w.Net.Login(LoginType.OpenApp);

        Assert.Equal(sent ? ["loginStepLogs"] : [], w.Paths);
        // The stored time moves, and is saved to the preferences, only when a report is sent. A
        // skipped open leaves it alone, so the next gap is still measured from the last reported
        // open.
        Assert.Equal(sent ? w.Now : w.Now.AddMinutes(-minutes), w.Net._openAppTime);
        Assert.Equal(sent, w.World.FilePrefs.HasKey(NetWork.OpenAppTimeKey));
    }

    /// <summary>
    /// The opposite condition to the app open, again on the minutes part: 70 minutes is 1 h 10, and
    /// exactly ten still counts as within, while 15 does not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(70, true)]
    [InlineData(15, false)]
    public void A_game_open_is_reported_only_within_the_minutes_part_of_ten(int minutes, bool sent)
    {
        using var w = new NetWorkWorld();
        w.Net._openGameTime = w.Now.AddMinutes(-minutes);
        w.Net.Login(LoginType.OpenGame);
        Assert.Equal(sent ? ["loginStepLogs"] : [], w.Paths);
    }

    [Fact]
    public void The_first_battle_is_reported_once_with_its_analytics_and_the_flag_persists()
    {
        using var w = new NetWorkWorld();
        w.Net.Login(LoginType.Battle);
        w.Net.Login(LoginType.Battle);

        Assert.Equal(["loginStepLogs"], w.Paths);
        Assert.Equal("10", NetWorkWorld.Fields(w.Requests[0]).Single(static f => f.Name == "step").Value);
        Assert.Equal([NetWork.EffectiveRegistration], w.Tracked);
        // The flag reads as true while the key is missing, meaning the first battle is still to be
        // reported. It is saved as false afterwards, which is what stops the second call.
        Assert.False(w.World.FilePrefs.GetBool(NetWork.FristBattleKey, true));
    }

    [Fact]
    public void After_the_first_battle_was_reported_a_later_run_sends_nothing_for_a_battle_and_no_analytics()
    {
        using var w = new NetWorkWorld();
        w.Net.Login(LoginType.Battle);
        // Destroying the object makes `Instance` create a new one, as a restart would, while the
        // saved preferences stay. Only the saved flag can then keep the battle from being reported
        // again.
        w.World.DestroyImmediate(w.Net.GameObject);
        w.Requests.Clear();
        w.Tracked.Clear();

        var later = NetWork.Instance;
        // The new instance does not have the recording hooks, so they are carried over; without
        // them the empty lists below would prove nothing.
        later.Transport = w.Net.Transport;
        later.TrackEvent = w.Net.TrackEvent;
        later.Login(LoginType.Battle);

        Assert.NotSame(w.Net, later);
        Assert.Empty(w.Requests);
        Assert.Empty(w.Tracked);
    }

    [Fact]
    public void A_battle_start_reports_the_funnel_step_19_the_first_time_and_20_every_time()
    {
        using var w = new NetWorkWorld();
        w.Net.Login(LoginType.Startbattle);
        w.Net.Login(LoginType.Startbattle);

        // The second report is the same request as the first when both fall in one second, and is then sent once.
        Assert.Equal("20", NetWorkWorld.Fields(w.Requests[0]).Single(static f => f.Name == "step").Value);
        // Two calls give three analytics events: the first sends 19 and 20, the second only 20.
        // The request to the server carries step 20 from the first call on.
        Assert.Equal(["10002 {\"step\":\"19\"}", "10002 {\"step\":\"20\"}", "10002 {\"step\":\"20\"}"], w.Tracked);
        Assert.False(w.World.FilePrefs.GetBool(NetWork.FristStartbattleKey, true));
    }

    [Fact]
    public void With_a_blank_user_id_no_login_step_is_reported_but_event_logs_are()
    {
        using var w = new NetWorkWorld();
        // A single space rather than an empty text, so whitespace alone must count as blank.
        w.Net.userid = " ";
        // Goes through the whole enum, so a login type added later is covered by this rule as
        // well.
        foreach (var type in Enum.GetValues<LoginType>()) w.Net.Login(type);
        w.Net.UserRate(3);
        Assert.Equal(["userRatingLog"], w.Paths);
    }

    [Fact]
    public void A_stay_in_the_background_of_more_than_ten_minutes_is_reported_as_closing_once()
    {
        using var w = new NetWorkWorld();
        w.Net._openAppTime = w.Now;
        // On the return this gap is 30 + 11 = 41 minutes, over ten, so no game open is reported.
        w.Net._openGameTime = w.Now.AddMinutes(-30);

        w.World.Device.HasFocus = false;
        // Exactly ten minutes in the background is not enough; the report needs more than ten,
        // which the extra minute below provides.
        w.Now = w.Now.AddMinutes(10);
        w.World.Step(1f / 60);
        Assert.Empty(w.Requests);
        w.Now = w.Now.AddMinutes(1);
        w.World.Step(1f / 60);
        // A second frame in the same absence must not report the closing again.
        w.World.Step(1f / 60);
        Assert.Equal(["100"], w.Requests.Select(static r => NetWorkWorld.Fields(r).Single(static f => f.Name == "step").Value));

        // Back in front: an app-open (11 minutes since the last) and no game-open (41 minutes: minutes part 11).
        w.World.Device.HasFocus = true;
        // Setting the focus is enough to send the app open; no frame is stepped in between.
        Assert.Equal(["100", "1"], w.Requests.Select(static r => NetWorkWorld.Fields(r).Single(static f => f.Name == "step").Value));
        Assert.False(w.Net.background);
    }

    [Fact]
    public void Bus_events_become_their_logs()
    {
        using var w = new NetWorkWorld();
        // Each event yields one log, and the paths are compared in the order raised, so an event
        // added here needs its path at the same position in the list below.
        w.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.EndBattle });
        w.Notify(EventName.PlayLevel, new LevelArgs { levelid = 10107, levelType = 2, finishState = 2, uesTime = 40, mode = 1 });
        w.Notify(EventName.ASSETCHANGE, new AssetChangeArgs { m_AssetTypes = AssetTypes.Coin, m_ChangeNuml = 5 });
        w.Notify(EventName.GETPROP, new PropArgs { m_BattleProp = BattleProp.Shovel, m_Num = 2, m_GetSource = GetPropSource.Turntable });
        w.Notify(EventName.USEPROP, new PropArgs { m_BattleProp = BattleProp.Hammer, m_Num = 1, UsePropSource = 1, UseLevelid = 10107 });
        w.Notify(EventName.UserRate, new Dispatcher.Param { intValue = 4 });
        // One event name serves two logs: `showOrClick` 0 reports the panel being displayed, 1 a
        // click on it.
        w.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 3, showOrClick = 0 });
        w.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 3, showOrClick = 1 });
        w.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = 5 });
        // Type 0 reports that the panel was shown; another value is the player's choice and is
        // sent as the log's type. `ContinueGame` below follows the same pattern.
        w.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 0, m_LevelId = 10107 });
        w.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 2, m_LevelId = 10107 });
        w.Notify(EventName.ContinueGame, new ContineGameArgs { m_Type = 0, m_LevelId = 10107 });
        w.Notify(EventName.ContinueGame, new ContineGameArgs { m_Type = 1, m_LevelId = 10107 });
        w.Notify(EventName.KingClick, new HelpClickArgs { clickType = 1, m_LevelId = 10107 });
        w.Notify(EventName.TrialLevel, new Dispatcher.Param { intValue = 10107 });
        w.Notify(EventName.StartTime, new Dispatcher.Param { intValue = 3 });
        w.Notify(EventName.ReportNotNetNum, new Dispatcher.Param { intValue = 2 });
        // The flag picks the log: false gives `charactersUnlockLog`, which carries the hero's
        // number as its type, and true gives `videoCharacterAcquisitionLog`, which has no field
        // for it.
        w.Notify(EventName.GetHeroByVideo, new HeroArgs { unlock = false, unlockHeroId = 2 });
        w.Notify(EventName.GetHeroByVideo, new HeroArgs { unlock = true, unlockHeroId = 2 });

        Assert.Equal(
        [
            "loginStepLogs", "checkpointLog", "assetTypeLog", "itemGetLog", "itemConsumeLog", "userRatingLog", "videoRewardWindowDisplayLog",
            "videoRewardsWindowClickLog", "watchingVideoLog", "turnShowLog", "helpChooseLog", "continueGamePopoverDisplayLog",
            "continueGamePopoverClickLog", "helpClickLog", "checkpointTryLog", "startupTimeLog", "noNetworkPopupDisplayLog",
            "charactersUnlockLog", "videoCharacterAcquisitionLog",
        ], w.Paths);
        // Skips the three common fields of the fourth request, the `GETPROP` one. `Turntable` is
        // sent as 3 and `Shovel` as 2; the item type 1 is not among the event's arguments but
        // added on the way.
        Assert.Equal(["sourceId=3", "itemId=2", "itemType=1", "quantity=2"],
            NetWorkWorld.Fields(w.Requests[3]).Skip(3).Take(4).Select(static f => f.Name + "=" + f.Value));
    }

    [Fact]
    public void The_first_touch_of_the_run_reports_the_battle_start_once()
    {
        using var w = new NetWorkWorld();
        w.Notify(EventName.TouchController, new Dispatcher.Param { intValue = 1 });
        w.Notify(EventName.TouchController, new Dispatcher.Param { intValue = 2 });
        Assert.Equal(["20"], w.Requests.Select(static r => NetWorkWorld.Fields(r).Single(static f => f.Name == "step").Value));
    }

    [Fact]
    public void A_report_uploads_the_record_the_models_hold_now()
    {
        using var w = new NetWorkWorld();
        w.Net.userid = "u7";
        // Changed after the world is set up and before the event, so the upload must read the
        // models when the report is asked for and not use an earlier copy.
        PlayerModel.Instance.Coins = 345;

        w.Notify(EventName.Report, null);

        var data = NetWorkWorld.Data(Assert.Single(w.Requests));
        Assert.StartsWith("userId=u7&info=", data, StringComparison.Ordinal);
        // Cuts off the leading user id and field name, leaving only the JSON of the record.
        var record = GameInfoData.FromJson(data["userId=u7&info=".Length..]);
        Assert.Equal(345, record.Coin);
        // The record holds one lock entry per level, so its length must follow the number of
        // levels in the model.
        Assert.Equal(MainModel.Instance.Levels.Count, record.MainLevelLocked.Length);
    }

    [Fact]
    public void The_same_request_twice_in_one_second_is_sent_once_unless_the_first_failed_on_the_way()
    {
        using var w = new NetWorkWorld();
        w.Net.UserRate(3);
        w.Net.UserRate(3);
        var sent = w.Requests.Count;
        // From here requests fail. A failed one is not remembered as sent, so repeating it goes
        // out again and both calls count. The rating differs from the one above, so the earlier
        // success cannot suppress it.
        w.Answer = null;
        w.Net.UserRate(2);
        w.Net.UserRate(2);

        // Two requests may straddle a second; then each is sent.
        Assert.InRange(sent, 1, 2);
        Assert.Equal(sent + 2, w.Requests.Count);
    }

    [Fact]
    public void Record_uploads_go_one_at_a_time_in_the_order_asked_so_the_newest_record_is_the_last_stored()
    {
        using var w = new NetWorkWorld();
        var held = new List<(string Url, Action<Engine.Net.HttpAnswer> Done)>();
        // Keeps each completion callback instead of calling it, so the test decides when an upload
        // ends and can see what waits behind it.
        w.Net.Transport = (url, done) => held.Add((url, done));
        var answered = new List<string>();

        w.Net.ReportUserInfo("u1", "{\"Coin\":120}", text => answered.Add("first " + text));
        w.Net.ReportUserInfo("u1", "{\"Coin\":120,\"passed\":1}", text => answered.Add("second " + text));
        // The second upload is queued until the first is answered. Each carries a whole record, so
        // overtaking could leave the older one stored last.
        Assert.Single(held);
        Assert.DoesNotContain("passed", NetWorkWorld.Data(new Uri(held[0].Url)), StringComparison.Ordinal);

        // A failed first upload still lets the next one go.
        held[0].Done(Engine.Net.HttpAnswer.Failed("refused"));
        Assert.Equal(2, held.Count);
        Assert.Contains("passed", NetWorkWorld.Data(new Uri(held[1].Url)), StringComparison.Ordinal);
        held[1].Done(new Engine.Net.HttpAnswer(true, 200, "{\"status\":1}", null));
        // The failed upload's callback is not run, so only the second answer appears.
        Assert.Equal(["second {\"status\":1}"], answered);

        w.Net.ReportUserInfo("u1", "{\"Coin\":130}");
        // With the queue empty again, a new upload goes out at once.
        Assert.Equal(3, held.Count);
    }

    [Fact]
    public void Without_a_server_requests_are_dropped_and_nothing_waits()
    {
        // A bare world with no server address set. Errors are rethrown, so a request that threw
        // instead of being dropped would fail the test.
        using var world = new Engine.World() { RethrowErrors = true };
        var net = NetWork.Instance;
        var sent = new List<string>();
        net.Transport = (url, _) => sent.Add(url);
        net.GetUserInfo("u1", null);
        net.Login(LoginType.CloseGame);
        Assert.Empty(sent);
        // The drop leaves a line in the log, the only trace that a request was asked for.
        Assert.Contains(world.Log.Lines, static l => l.Contains("No game server is set up", StringComparison.Ordinal));
    }
}
