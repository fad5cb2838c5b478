using System.Text.Json;
using System.Text.Json.Nodes;
using Swordslide.Engine;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Tests.Support;

namespace Swordslide.GameServer.Tests;

/// <summary>The game's own client against the real server, through the start-up sequence a player's launch goes through.</summary>
public class StartupChainTests
{
    /// <summary>How long one request may take on a busy machine.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Login_check_no_record_new_record_uploaded_then_downloaded_into_fresh_models_gives_the_same_state()
    {
        await using var server = await TestServer.StartAsync(clock: new ManualClock(DateTimeOffset.UtcNow));
        server.Clock.Now = DateTimeOffset.UtcNow;
        var issuer = new GuestTokenIssuer(TestServer.TokenSecret);
        string played;

        using (var first = NewWorld())
        {
            var net = Connect(first, server, "guest_1");
            Assert.Equal("{\"status\":1,\"userId\":\"guest_1\"}", Await(first, done => net.VerifyLogin(issuer.Issue("guest_1", TimeSpan.FromHours(1)), 2, "5", done)));
            Assert.Equal('0', Await(first, done => net.GetUserInfo("guest_1", done))[NetWork.StatusIndex]);

            // A new account: made, applied, uploaded; then played on.
            var record = new GameInfoData();
            record.Init();
            record.ApplyToModels();
            Assert.Equal("{\"status\":1}", Await(first, done => net.ReportUserInfo("guest_1", record.ToJson(), done)));
            GameManagers.Instance.AddCoins(120, AssetSource.PassLevel, 10101);
            MainModel.Instance.Levels[0].Passed = true;
            var afterPlay = new GameInfoData();
            afterPlay.SaveData();
            played = afterPlay.ToJson();
            Assert.Equal("{\"status\":1}", Await(first, done => net.ReportUserInfo("guest_1", played, done)));
        }

        using var second = NewWorld();
        var again = Connect(second, server, "guest_1");
        // The same request in the same second would be a replay of the first launch's.
        Thread.Sleep(1100);
        var answer = Await(second, done => again.GetUserInfo("guest_1", done));
        Assert.Equal('1', answer[NetWork.StatusIndex]);
        using var document = JsonDocument.Parse(answer);
        Assert.True(GameInfoData.TryApply(document.RootElement.GetProperty("data").GetProperty("info").GetString()!));
        var rebuilt = new GameInfoData();
        rebuilt.SaveData();

        Assert.Equal(120, PlayerModel.Instance.Coins);
        Assert.True(MainModel.Instance.Levels[0].Passed);
        Assert.Equal(Comparable(played), Comparable(rebuilt.ToJson()));
    }

    /// <summary>
    /// A world whose requests may take as long as <see cref="Await"/> waits: with the client's usual
    /// 10 s, a first request that a loaded machine serves slowly was dropped on the way, and the
    /// test waited for an answer that could no longer come.
    /// </summary>
    private static World NewWorld() => new(new WorldOptions { HttpTimeout = AnswerWait }) { RethrowErrors = true };

    /// <summary>A server client of the world, for the user, speaking to the test server.</summary>
    private static NetWork Connect(World world, TestServer server, string userId)
    {
        NetWorkSettings.Use(world, NetWorkSettings.ForServer(server.Host.BaseAddress, TestServer.SignKey));
        var net = NetWork.Instance;
        net.userid = userId;
        world.Step(1f / 60);
        return net;
    }

    /// <summary>Steps the world until the request's callback has the answer.</summary>
    private static string Await(World world, Action<NetWork.HttpRequestEventHandle> send)
    {
        string? answer = null;
        send(text => answer = text);
        var deadline = DateTime.UtcNow + AnswerWait + TimeSpan.FromSeconds(5);
        while (answer is null && DateTime.UtcNow < deadline)
        {
            world.Step(1f / 60);
            Thread.Sleep(1);
        }
        return answer ?? throw new TimeoutException($"The server did not answer within {AnswerWait.TotalSeconds} s.");
    }

    /// <summary>The record without what a launch on another device changes by itself: the device, the launch time and count.</summary>
    private static string Comparable(string json)
    {
        var node = JsonNode.Parse(json)!.AsObject();
        node.Remove("DeviceID");
        node.Remove("LastOpenTime");
        node.Remove("OpenNum");
        return node.ToJsonString();
    }
}
