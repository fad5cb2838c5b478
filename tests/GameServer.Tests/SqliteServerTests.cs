/*
 * Runs the shared server scenarios on SQLite and then tests what belongs to a server with its own
 * data folder: records that survive a restart and a kill, logs free of secrets, refusal to start
 * with bad keys, and the health answer. Most tests use the in-process TestServer with its manual
 * clock. The kill test starts a real server process instead, which has to be addressed with the
 * real time. Tests that make a folder themselves delete it in a finally block, after the servers
 * using it are gone.
 */
using Swordslide.GameServer.Tests.Support;

namespace Swordslide.GameServer.Tests;

/// <summary>The server on loopback with its default storage, a SQLite file.</summary>
public class SqliteServerTests
{
    [Fact]
    public async Task A_record_is_uploaded_downloaded_and_replaced()
    {
        await using var server = await TestServer.StartAsync();
        await ServerScenarios.RecordRoundTripAsync(server);
    }

    [Fact]
    public async Task Forged_stale_replayed_unverified_malformed_and_oversized_requests_are_refused_with_nothing_stored()
    {
        await using var server = await TestServer.StartAsync();
        await ServerScenarios.RefusalsStoreNothingAsync(server);
    }

    [Fact]
    public async Task Logs_are_kept_in_tables_that_answer_a_designers_questions()
    {
        await using var server = await TestServer.StartAsync();
        await ServerScenarios.LogsAnswerDesignQuestionsAsync(server);
    }

    [Fact]
    public async Task A_record_near_the_size_limit_fits_in_one_request()
    {
        await using var server = await TestServer.StartAsync();
        await ServerScenarios.LargestRecordFitsAsync(server);
    }

    [Fact]
    public async Task A_restarted_server_keeps_every_acknowledged_record_and_verified_user()
    {
        // The test owns the folder so that it outlives the first server and can be handed to the
        // second.
        var folder = Directory.CreateTempSubdirectory("swordslide-server-test-").FullName;
        try
        {
            var first = await TestServer.StartAsync(folder);
            var acknowledged = new List<string>();
            for (var i = 0; i < 20; i++)
            {
                var user = "u" + i;
                await first.LoginAsync(user);
                // Only users whose upload was answered with status 1 are listed, since that answer
                // is the promise being tested.
                if (await first.UploadAsync(user, $"{{\"Coin\":{i}}}") == "{\"status\":1}") acknowledged.Add(user);
            }
            await first.StopAsync();
            // Without this count, an empty list would let the loop below pass without checking
            // anything.
            Assert.Equal(20, acknowledged.Count);

            await using var second = await TestServer.StartAsync(folder, clock: first.Clock);
            second.Clock.Now = second.Clock.Now.AddSeconds(1);
            foreach (var user in acknowledged)
            {
                // No new login: the server still knows the user.
                Assert.Contains($"\\u0022Coin\\u0022:{user[1..]}}}", await second.GetRecordAsync(user), StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_killed_server_program_keeps_every_acknowledged_record()
    {
        var folder = Directory.CreateTempSubdirectory("swordslide-server-test-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            var issuer = new GameServer.Auth.GuestTokenIssuer(TestServer.TokenSecret);
            using var http = new HttpClient();
            // The server process runs on the system clock, so requests are signed with the current
            // time and not with a manual one.
            async Task<string> SendAsync(Uri server, string path, string data) =>
                await http.GetStringAsync(new Uri(server, path + Signing.Query(data, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), TestServer.SignKey)));

            var acknowledged = new List<string>();
            using (var first = await ServerProcess.StartAsync(data, folder))
            {
                for (var i = 0; i < 30; i++)
                {
                    var user = "k" + i;
                    await SendAsync(first.Address, "User/Login", $"sid={issuer.Issue(user, TimeSpan.FromHours(1))}&pf_id=2&channel_id=5");
                    if (await SendAsync(first.Address, "Api/WardenClientServer/playerInfoReport", $"userId={user}&info={{\"Coin\":{i}}}") == "{\"status\":1}") acknowledged.Add(user);
                }
                // The process is ended without an orderly stop, so whatever was acknowledged must
                // already be in the data folder by then.
                first.Kill();
            }
            Assert.Equal(30, acknowledged.Count);

            // Started on the same data folder; the users do not log in again before asking for
            // their records.
            using var second = await ServerProcess.StartAsync(data, folder);
            foreach (var user in acknowledged)
            {
                var answer = await SendAsync(second.Address, "Api/WardenClientServer/getPlayerInfo", "userId=" + user);
                Assert.Contains($"\\u0022Coin\\u0022:{user[1..]}}}", answer, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_log_never_holds_a_record_token_signature_or_key()
    {
        await using var server = await TestServer.StartAsync();
        var token = server.Issuer.Issue("u1", TimeSpan.FromHours(1));
        var data = $"sid={token}&pf_id=2&channel_id=5";
        // Computes the signature for the same data, time and key as the login below, so that the
        // log can be searched for it.
        var sign = Signing.Sign(data, server.Now, TestServer.SignKey);
        await server.SendAsync("User/Login", data);
        await server.UploadAsync("u1", """{"Coin":424242}""");
        // A time 1000 seconds in the past gets the upload refused, which makes the server log a
        // refusal with code 1002 as well.
        await server.UploadAsync("u1", """{"Coin":424242}""", server.Now - 1000);
        await server.SendAsync("Api/WardenClientServer/nothing", "x");

        var log = string.Join("\n", server.Logs.Lines);
        // These two checks prove that requests and refusals were really logged; on an empty log
        // the search for secrets would pass for nothing.
        Assert.Contains("playerInfoReport", log, StringComparison.Ordinal);
        Assert.Contains("1002", log, StringComparison.Ordinal);
        // The third part of the token is searched for alone, in case the log holds a token only in
        // part. The number 424242 stands for the record's content, and data= and sid= would show
        // that a query or its fields had been written out.
        foreach (var secret in new[] { token, token.Split('.')[2], sign, TestServer.SignKey, TestServer.TokenSecret, "424242", "data=", "sid=" })
        {
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The second key is twelve characters long, like the keys in the settings tests, but contains
    /// a space, so the right length alone is not enough. The last case pairs a good key with a
    /// secret of nine characters.
    /// </summary>
    [Theory]
    [InlineData("short", TestServer.TokenSecret)]
    [InlineData("twelve chars", TestServer.TokenSecret)]
    [InlineData(TestServer.SignKey, "too-short")]
    public async Task A_server_with_a_malformed_key_or_a_short_token_secret_does_not_start(string signKey, string tokenSecret)
    {
        var folder = Directory.CreateTempSubdirectory("swordslide-server-test-").FullName;
        try
        {
            await Assert.ThrowsAsync<ArgumentException>(() => GameServerHost.StartAsync(new GameServerOptions { DataFolder = folder, SignKey = signKey, TokenSecret = tokenSecret }));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_health_endpoint_names_the_storage()
    {
        await using var server = await TestServer.StartAsync();
        // No connection string was given, so the storage named is the default one.
        Assert.Equal("{\"status\":1,\"storage\":\"sqlite\"}", await server.Http.GetStringAsync("health"));
    }
}
