using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Logs;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>
/// A real game server on a free loopback port, with fixed secrets, a clock the test moves and every
/// log line kept; SQLite in a temporary folder unless a PostgreSQL connection string is given.
/// </summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string SignKey = "k3y!Swd#2019";
    public const string TokenSecret = "a-test-secret-of-the-sdk-0123456789";

    /// <summary>The time every test starts at: 7 August 2019, 00:00 UTC.</summary>
    public static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1565136000);

    private readonly bool _ownsFolder;

    private TestServer(GameServerHost host, ManualClock clock, CapturingLoggerProvider logs, string folder, bool ownsFolder)
    {
        Host = host;
        Clock = clock;
        Logs = logs;
        Folder = folder;
        _ownsFolder = ownsFolder;
        Http = new HttpClient { BaseAddress = host.BaseAddress };
        Issuer = new GuestTokenIssuer(TokenSecret, clock);
    }

    public GameServerHost Host { get; }

    public ManualClock Clock { get; }

    public CapturingLoggerProvider Logs { get; }

    /// <summary>The SQLite data folder (also made, unused, for a PostgreSQL server).</summary>
    public string Folder { get; }

    public HttpClient Http { get; }

    public GuestTokenIssuer Issuer { get; }

    public long Now => Clock.Now.ToUnixTimeSeconds();

    /// <summary>Starts a server; <paramref name="folder"/> reuses a data folder (and leaves it to its owner), <paramref name="postgres"/> stores in PostgreSQL.</summary>
    public static async Task<TestServer> StartAsync(string? folder = null, string? postgres = null, ManualClock? clock = null)
    {
        var ownsFolder = folder is null;
        folder ??= Directory.CreateTempSubdirectory("swordslide-server-test-").FullName;
        clock ??= new ManualClock(Start);
        var logs = new CapturingLoggerProvider();
        var host = await GameServerHost.StartAsync(new GameServerOptions
        {
            DataFolder = folder,
            PostgresConnectionString = postgres,
            SignKey = SignKey,
            TokenSecret = TokenSecret,
            Clock = clock,
            LoggerProvider = logs,
        });
        return new TestServer(host, clock, logs, folder, ownsFolder);
    }

    /// <summary>Sends a signed request to a path under the root ("User/Login", "Api/WardenClientServer/checkpointLog") and gives back the answer's text.</summary>
    public async Task<string> SendAsync(string path, string data, long? time = null, string? sign = null, int gameId = 8, string key = SignKey)
    {
        using var response = await Http.GetAsync(path + Signing.Query(data, time ?? Now, key, gameId, sign));
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>Passes the login check for <paramref name="userId"/> with a fresh token.</summary>
    public Task<string> LoginAsync(string userId) =>
        SendAsync("User/Login", $"sid={Issuer.Issue(userId, TimeSpan.FromHours(1))}&pf_id=2&channel_id=5");

    public Task<string> GetRecordAsync(string userId, long? time = null) => SendAsync("Api/WardenClientServer/getPlayerInfo", "userId=" + userId, time);

    public Task<string> UploadAsync(string userId, string info, long? time = null) =>
        SendAsync("Api/WardenClientServer/playerInfoReport", $"userId={userId}&info={info}", time);

    /// <summary>Rows in every table of the server: users, records, claims and each log.</summary>
    public async Task<long> CountRowsAsync()
    {
        long total = 0;
        foreach (var table in new[] { "users", "player_records", "request_claims" }.Concat(LogCatalogue.All.Select(static t => t.Name)))
        {
            var rows = await Host.Store.QueryAsync($"SELECT COUNT(*) FROM \"{table}\"", []);
            total += Convert.ToInt64(rows[0][0], System.Globalization.CultureInfo.InvariantCulture);
        }
        return total;
    }

    /// <summary>Stops the server, keeping its data folder (for a restart).</summary>
    public async Task StopAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        if (_ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}
