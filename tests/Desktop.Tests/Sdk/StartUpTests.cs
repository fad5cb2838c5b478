/*
 * Runs the game's real start-up without a window and follows it to the main menu, once with the
 * network and once without. Both tests make the world first, then the embedded server, then the
 * SDK host that is given that server, and start the game last. From there StepUntil drives the
 * frames until a condition holds. The server's own answer to GetUserInfo then shows whether the
 * player's record reached it.
 */
using System.Diagnostics;
using Swordslide.Desktop.Sdk;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Swordslide.Engine;
using Swordslide.Engine.UI;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Desktop.Tests.Sdk;

/// <summary>The whole start-up, headless, as the program makes it: the embedded server, the desktop SDK host and the start scene.</summary>
public sealed class StartUpTests
{
    private const float Frame = 1f / 60;

    /// <summary>Steps frames (the server answers in real time) until <paramref name="done"/> or 20 s of waiting.</summary>
    private static bool StepUntil(World world, Func<bool> done)
    {
        // Measures real time, not game time, because the server works at its own pace however many
        // frames are stepped. The condition is tested before the first step, so one that already
        // holds costs no frame.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) return false;
            world.Step(Frame);
            // Gives the server time to answer while a request is open; with none open, the frames
            // run as fast as they can.
            if (world.Http.PendingCount > 0) Thread.Sleep(1);
        }
        return true;
    }

    private static bool InMenu(World world) => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName;

    [Fact]
    public void From_launch_to_the_menu_against_the_embedded_server_the_record_is_made_on_the_server()
    {
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Path }) { RethrowErrors = true };
        using var server = EmbeddedGameServerStart.Begin(world);
        using var sdk = DesktopSdkHost.Install(world, server, offline: false);
        GameStartup.Start(world, new StartRequest { DataFolder = folder.Path });

        Assert.True(StepUntil(world, () => InMenu(world)));

        var user = NetWork.Instance.userid;
        Assert.StartsWith("guest-", user, StringComparison.Ordinal);
        // The start screen asked the same a moment ago: in the same second the server would refuse it as a replay.
        Thread.Sleep(1100);
        string? answer = null;
        NetWork.Instance.GetUserInfo(user, text => answer = text);
        Assert.True(StepUntil(world, () => answer is not null));
        // Status 1 means that the server has a record for this new guest, so start-up must have
        // created it.
        Assert.StartsWith("{\"status\":1", answer, StringComparison.Ordinal);
        Assert.Contains(sdk.Analytics!.ReadAll(), static r => r is { Kind: AnalyticsLog.ReportKind, Name: "10002", Properties: "{\"step\":\"1\"}" });
        Assert.False(OfflineRecord.IsPending(world));
    }

    [Fact]
    public void Offline_the_start_screen_offers_to_play_offline_and_the_record_goes_up_once_the_server_answers()
    {
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Path, NetworkReachable = false }) { RethrowErrors = true };
        using var server = EmbeddedGameServerStart.Begin(world);
        using var sdk = DesktopSdkHost.Install(world, server, offline: true);
        GameStartup.Start(world, new StartRequest { DataFolder = folder.Path, Offline = true });

        Assert.True(StepUntil(world, () => world.FindObjectOfType<NoNetUIPage>() is not null));
        var dialog = world.FindObjectOfType<NoNetUIPage>()!;
        Assert.False(InMenu(world));
        Assert.True(dialog.btnOffline!.GameObject.ActiveSelf);
        // An amount that is easy to recognise, set before the offline play starts, so that the end
        // of the test can tell this record from a fresh one.
        PlayerModel.Instance.Coins = 321;
        dialog.btnOffline.OnClick.Invoke();
        Assert.True(StepUntil(world, () => InMenu(world)));
        // The record is marked as waiting for upload; the mark must go once the server can be
        // reached.
        Assert.True(OfflineRecord.IsPending(world));

        // The network comes back: within the next attempt the record played offline is on the server.
        world.Device.ReachabilityOverride = Engine.Device.NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(StepUntil(world, () => !OfflineRecord.IsPending(world)));
        // As in the test above, a second GetUserInfo within the same second would be refused as a
        // replay.
        Thread.Sleep(1100);
        string? answer = null;
        NetWork.Instance.GetUserInfo(NetWork.Instance.userid, text => answer = text);
        Assert.True(StepUntil(world, () => answer is not null));
        // The "info" field is a string that itself holds JSON, so the answer is parsed twice:
        // first the envelope, then the record with its coins.
        Assert.Equal(321, GameInfoData.FromJson(System.Text.Json.JsonDocument.Parse(answer!).RootElement.GetProperty("data").GetProperty("info").GetString()!).Coin);
    }
}
