/*
 * Checks when the game starts a server of its own and which addresses its client then uses. With
 * no server in the settings, StartUnlessConfigured starts one on loopback, and a login and a
 * record request are sent to it through NetWork. With a server in the settings it returns null,
 * and the client takes its URLs and key from there.
 */
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Services;

namespace Swordslide.Desktop.Tests.Startup;

public class EmbeddedGameServerTests
{
    [Fact]
    public void Without_a_server_in_the_settings_the_game_starts_its_own_on_loopback_and_its_client_logs_in()
    {
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Path }) { RethrowErrors = true };
        using var server = EmbeddedGameServer.StartUnlessConfigured(world);

        Assert.NotNull(server);
        Assert.Equal("127.0.0.1", server.Host.BaseAddress.Host);
        Assert.True(File.Exists(Path.Combine(folder.Path, EmbeddedGameServer.FolderName, "gameserver.db")));
        var net = NetWork.Instance;
        // Set by hand because no start screen runs here; the token below is issued for the same
        // id.
        net.userid = "guest_7";
        Assert.StartsWith(server.Host.BaseAddress.AbsoluteUri, net._url_Verify_Login, StringComparison.Ordinal);

        // The token comes from the running server's own issuer, so the server can verify it.
        Assert.Equal("{\"status\":1,\"userId\":\"guest_7\"}", Await(world, done => net.VerifyLogin(server.Issuer.Issue("guest_7", TimeSpan.FromHours(1)), 2, "5", done)));
        // Logging in creates no record: a user who has saved nothing gets status 0 and null data.
        Assert.Equal("{\"status\":0,\"data\":null}", Await(world, done => net.GetUserInfo("guest_7", done)));
    }

    [Fact]
    public void Settings_that_name_a_server_start_none_and_the_client_uses_theirs()
    {
        using var folder = new TempFolder();
        var settings = Settings.Load(folder.Path, ["--set", "server.url=https://game.example/", "--set", "server.key=abcdefghijkl"], static _ => null);
        using var world = new World(new WorldOptions { Settings = settings });

        Assert.Null(EmbeddedGameServer.StartUnlessConfigured(world));
        var net = NetWork.Instance;
        Assert.Equal("https://game.example/Api/WardenClientServer/checkpointLog", net._url_level);
        Assert.Equal("https://game.example/User/Login", net._url_Verify_Login);
        Assert.Equal("abcdefghijkl", net._key);
    }

    /// <summary>
    /// Sends a request and steps the world until its callback has run, since answers are delivered
    /// during steps. Null stands for "no answer yet", and after 10 s of real time the wait ends in
    /// a TimeoutException, so a silent server cannot hang the tests.
    /// </summary>
    private static string Await(World world, Action<NetWork.HttpRequestEventHandle> send)
    {
        string? answer = null;
        send(text => answer = text);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (answer is null && DateTime.UtcNow < deadline)
        {
            world.Step(1f / 60);
            Thread.Sleep(1);
        }
        return answer ?? throw new TimeoutException("The game's own server did not answer within 10 s.");
    }
}
