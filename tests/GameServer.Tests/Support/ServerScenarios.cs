using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>The server's behaviours, written once and run against each kind of storage.</summary>
internal static class ServerScenarios
{
    public const string CheckpointLog = "Api/WardenClientServer/checkpointLog";

    /// <summary>A saved record with characters the data text must carry unchanged: "&amp;", "=", "+", a space and non-ASCII.</summary>
    public const string Record = """{"DeviceID":"a&b=c+d e","Coin":5,"HeroID":1,"CrateTime":"07/08/2019 10:00:00","Note":"Rüstung ✓"}""";

    public static string Refused(int code) => "{\"status\":0,\"errorcode\":" + code.ToString(CultureInfo.InvariantCulture) + "}";

    public static string CheckpointData(string userId, int level, int state, int finishState, int useTime) =>
        $"area=CN&devOs=1&userId={userId}&checkpointId={level}&createTime=1565136000&finishTime=1565136000&useTime={useTime}&state={state}&finishState={finishState}&mode=1&version=1.0.0&abTest=abtest";

    /// <summary>Login, no record, a record uploaded, the same record downloaded, then replaced.</summary>
    public static async Task RecordRoundTripAsync(TestServer server)
    {
        Assert.Equal("{\"status\":1,\"userId\":\"u1\"}", await server.LoginAsync("u1"));
        Assert.Equal("{\"status\":0,\"data\":null}", await server.GetRecordAsync("u1"));

        Assert.Equal("{\"status\":1}", await server.UploadAsync("u1", Record));
        var answer = await server.GetRecordAsync("u1", server.Now + 1);
        Assert.Equal('1', answer[10]);
        using (var document = JsonDocument.Parse(answer))
        {
            var data = document.RootElement.GetProperty("data");
            Assert.Equal("u1", data.GetProperty("user_id").GetString());
            Assert.Equal(Record, data.GetProperty("info").GetString());
        }

        const string replaced = """{"Coin":7}""";
        Assert.Equal("{\"status\":1}", await server.UploadAsync("u1", replaced, server.Now + 2));
        using var again = JsonDocument.Parse(await server.GetRecordAsync("u1", server.Now + 3));
        Assert.Equal(replaced, again.RootElement.GetProperty("data").GetProperty("info").GetString());
    }

    /// <summary>Every kind of bad request is refused with its code, and not one row changes.</summary>
    public static async Task RefusalsStoreNothingAsync(TestServer server)
    {
        await server.LoginAsync("u1");
        await server.UploadAsync("u1", Record);
        var goodLog = CheckpointData("u1", 10107, 2, 2, 40);
        Assert.Equal("{\"status\":1}", await server.SendAsync(CheckpointLog, goodLog));
        var rowsBefore = await server.CountRowsAsync();

        var now = server.Now;
        var stranger = new GameServer.Auth.GuestTokenIssuer("another-secret-entirely-0123456789", server.Clock).Issue("u9", TimeSpan.FromHours(1));
        var expired = server.Issuer.Issue("u9", TimeSpan.FromSeconds(-1));
        var genuine = server.Issuer.Issue("u9", TimeSpan.FromHours(1));
        var cases = new (string Name, Func<Task<string>> Send, int Code)[]
        {
            ("signed with another key", () => server.SendAsync(CheckpointLog, goodLog, now + 1, key: "another-key!"), 1001),
            ("data changed after signing", () => server.SendAsync(CheckpointLog, goodLog.Replace("useTime=40", "useTime=4", StringComparison.Ordinal), now + 1,
                sign: Signing.Sign(goodLog, now + 1, TestServer.SignKey)), 1001),
            ("no signature", async () => await (await server.Http.GetAsync(CheckpointLog + $"?g=8&time={now}&data=x")).Content.ReadAsStringAsync(), 1001),
            ("more than 5 minutes old", () => server.SendAsync(CheckpointLog, goodLog, now - 301), 1002),
            ("more than 5 minutes ahead", () => server.SendAsync(CheckpointLog, goodLog, now + 301), 1002),
            ("time not a number", async () => await (await server.Http.GetAsync(CheckpointLog + "?g=8&time=soon&data=x&sign=y")).Content.ReadAsStringAsync(), 1002),
            ("replayed", () => server.SendAsync(CheckpointLog, goodLog, now), 1003),
            ("user never verified", () => server.SendAsync(CheckpointLog, CheckpointData("u2", 10107, 2, 2, 40)), 1004),
            ("record of a user never verified", () => server.UploadAsync("u2", Record), 1004),
            ("field missing", () => server.SendAsync(CheckpointLog, goodLog.Replace("&mode=1", string.Empty, StringComparison.Ordinal)), 1005),
            ("fields out of order", () => server.SendAsync(CheckpointLog, "devOs=1&area=CN" + goodLog["area=CN&devOs=1".Length..]), 1005),
            ("number field not a number", () => server.SendAsync(CheckpointLog, goodLog.Replace("checkpointId=10107", "checkpointId=1-7", StringComparison.Ordinal)), 1006),
            ("text field too long", () => server.SendAsync(CheckpointLog, goodLog.Replace("area=CN", "area=" + new string('x', 600), StringComparison.Ordinal)), 1006),
            ("record not JSON", () => server.UploadAsync("u1", "{\"Coin\":"), 1007),
            ("record not an object", () => server.UploadAsync("u1", "[1,2,3]"), 1007),
            ("record over 256 KB", () => server.UploadAsync("u1", "{\"Pad\":\"" + new string('a', 300 * 1024) + "\"}"), 1008),
            ("unknown log path", () => server.SendAsync("Api/WardenClientServer/dropTables", goodLog), 1009),
            ("unknown path", () => server.SendAsync("admin", goodLog), 1009),
            ("token of another secret", () => server.SendAsync("User/Login", $"sid={stranger}&pf_id=2&channel_id=5"), 1010),
            ("expired token", () => server.SendAsync("User/Login", $"sid={expired}&pf_id=2&channel_id=5"), 1010),
            ("tampered token", () => server.SendAsync("User/Login", $"sid={genuine.Replace("u9.", "u1.", StringComparison.Ordinal)}&pf_id=2&channel_id=5"), 1010),
            ("another game", () => server.SendAsync(CheckpointLog, goodLog, gameId: 9), 1011),
        };

        var wrong = new List<string>();
        foreach (var (name, send, code) in cases)
        {
            var answer = await send();
            if (answer != Refused(code)) wrong.Add($"{name}: {answer}");
        }
        Assert.Empty(wrong);
        Assert.Equal(rowsBefore, await server.CountRowsAsync());
        using var record = JsonDocument.Parse(await server.GetRecordAsync("u1", now + 2));
        Assert.Equal(Record, record.RootElement.GetProperty("data").GetProperty("info").GetString());
    }

    /// <summary>Each log lands in its own table with its fields as columns, ready for a designer's question.</summary>
    public static async Task LogsAnswerDesignQuestionsAsync(TestServer server)
    {
        foreach (var user in new[] { "u1", "u2", "u3" }) Assert.Equal('1', (await server.LoginAsync(user))[10]);
        var sends = new[]
        {
            CheckpointData("u1", 10107, 1, 0, 0), CheckpointData("u1", 10107, 2, 2, 30),
            CheckpointData("u2", 10107, 2, 1, 12), CheckpointData("u2", 10107, 2, 2, 50),
            CheckpointData("u3", 10106, 2, 2, 90),
        };
        for (var i = 0; i < sends.Length; i++) Assert.Equal("{\"status\":1}", await server.SendAsync(CheckpointLog, sends[i], server.Now + i));

        // How many players finish level 1-7, and how long they take.
        var rows = await server.Host.Store.QueryAsync(
            "SELECT COUNT(DISTINCT \"user_id\"), AVG(\"use_time\") FROM \"checkpoint_log\" WHERE \"checkpoint_id\" = @p0 AND \"state\" = 2 AND \"finish_state\" = 2",
            [10107L]);
        Assert.Equal(2L, Convert.ToInt64(rows[0][0], CultureInfo.InvariantCulture));
        Assert.Equal(40.0, Convert.ToDouble(rows[0][1], CultureInfo.InvariantCulture), 6);

        var login = "uuid=uq&version=1.0.0&devVer=Debian GNU/Linux 12 (bookworm)&device=dv&mobile=10000000000&area=CN&devOs=1&userId=u1&deviceTime=1565136000&step=20&abTest=abtest";
        Assert.Equal("{\"status\":1}", await server.SendAsync("Api/WardenClientServer/loginStepLogs", login));
        var step = await server.Host.Store.QueryAsync("SELECT \"dev_ver\", \"step\" FROM \"login_step_logs\" WHERE \"user_id\" = @p0", ["u1"]);
        Assert.Equal("Debian GNU/Linux 12 (bookworm)", step.Single()[0]);
        Assert.Equal(20L, Convert.ToInt64(step.Single()[1], CultureInfo.InvariantCulture));
    }

    /// <summary>A record as large as the limit allows travels in one request line, URL-encoding and all.</summary>
    public static async Task LargestRecordFitsAsync(TestServer server)
    {
        await server.LoginAsync("u1");
        var record = new StringBuilder("{\"MainLevelLocked\":[");
        while (record.Length < 250 * 1024) record.Append("0,");
        record.Append("0]}");
        Assert.Equal("{\"status\":1}", await server.UploadAsync("u1", record.ToString()));
        using var answer = JsonDocument.Parse(await server.GetRecordAsync("u1", server.Now + 1));
        Assert.Equal(record.ToString(), answer.RootElement.GetProperty("data").GetProperty("info").GetString());
    }
}
