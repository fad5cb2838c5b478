using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using Swordslide.Engine.Net;
using Swordslide.GameServer;
using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Protocol;

namespace Swordslide.Benchmarks;

/// <summary>
/// The game server on loopback under 64 concurrent clients, with SQLite in a temporary folder or the
/// PostgreSQL database named by SWORDSLIDE_BENCH_POSTGRES (in a schema of its own, dropped afterwards). Two kinds of phase, each bounded in
/// requests and in time: flat out (every client sends its next request as soon as the last is
/// answered), which gives the rates; and paced at the target load (5,000 logs or 1,000 uploads of a
/// 20 KB record per second, spread over the 64 clients), which gives the latencies, measured from
/// when each request was due so that a slow answer also counts against the requests queued behind
/// it. Every request must be answered with success.
/// </summary>
public sealed class ServerBenchmark : IBenchmark
{
    public const string PostgresVariable = "SWORDSLIDE_BENCH_POSTGRES";

    private const int Clients = 64;
    private const int FlatOutLogs = 60_000;
    private const int FlatOutUploads = 12_000;
    private const int TargetLogsPerSecond = 5_000;
    private const int TargetUploadsPerSecond = 1_000;
    private const int PacedSeconds = 4;
    private const int RecordBytes = 20 * 1024;
    private static readonly TimeSpan PhaseLimit = TimeSpan.FromSeconds(15);

    private const string SignKey = "B3nch!Key#01";
    private const string TokenSecret = "benchmark-token-secret-0123456789";

    public string Name => "server";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    private static async Task RunAsync(TextWriter output)
    {
        var postgres = Environment.GetEnvironmentVariable(PostgresVariable);
        var folder = Directory.CreateTempSubdirectory("swordslide-server-bench").FullName;
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        if (!string.IsNullOrWhiteSpace(postgres))
        {
            await ExecuteAsync(postgres, $"CREATE SCHEMA \"{schema}\"");
            postgres = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ConnectionString;
        }
        try
        {
            await using var host = await GameServerHost.StartAsync(new GameServerOptions
            {
                DataFolder = folder,
                PostgresConnectionString = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
                SignKey = SignKey,
                TokenSecret = TokenSecret,
                LoggerProvider = NullLoggerProvider.Instance,
                MinimumLogLevel = LogLevel.Warning,
            });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = host.BaseAddress };
            var run = Guid.NewGuid().ToString("N")[..8];
            var users = Enumerable.Range(0, Clients).Select(i => $"bench_{run}_{i}").ToArray();
            var issuer = new GuestTokenIssuer(TokenSecret);
            foreach (var user in users)
            {
                await SendAsync(http, Paths.Login.TrimStart('/'), $"sid={issuer.Issue(user, TimeSpan.FromHours(1))}&pf_id=2&channel_id=5");
            }

            var sequence = 0;
            (string, string) Log(int client)
            {
                var n = Interlocked.Increment(ref sequence);
                return ("Api/WardenClientServer/checkpointLog", string.Create(CultureInfo.InvariantCulture,
                    $"area=CN&devOs=1&userId={users[client]}&checkpointId=10107&createTime={n}&finishTime={n}&useTime={n % 300}&state=2&finishState=2&mode=1&version=1.0.0&abTest=abtest"));
            }
            var record = Record();
            (string, string) Upload(int client) =>
                ("Api/WardenClientServer/playerInfoReport", string.Create(CultureInfo.InvariantCulture,
                    $"userId={users[client]}&info={{\"Upload\":{Interlocked.Increment(ref sequence)},{record}"));

            var logs = await PhaseAsync(http, FlatOutLogs, 0, Log);
            var uploads = await PhaseAsync(http, FlatOutUploads, 0, Upload);
            var pacedLogs = await PhaseAsync(http, TargetLogsPerSecond * PacedSeconds, TargetLogsPerSecond, Log);
            var pacedUploads = await PhaseAsync(http, TargetUploadsPerSecond * PacedSeconds, TargetUploadsPerSecond, Upload);

            string Figure(string name, double value) => string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##}");
            output.WriteLine($"storage: {host.Store.Kind}");
            output.WriteLine(Figure("clients", Clients));
            output.WriteLine(Figure("logs_per_second", Math.Round(logs.Rate)));
            output.WriteLine(Figure("uploads_per_second", Math.Round(uploads.Rate)));
            output.WriteLine(Figure("flat_out_logs_p99_ms", logs.P99));
            output.WriteLine(Figure("flat_out_uploads_p99_ms", uploads.P99));
            output.WriteLine(Figure("paced_logs_per_second", Math.Round(pacedLogs.Rate)));
            output.WriteLine(Figure("paced_logs_p50_ms", pacedLogs.P50));
            output.WriteLine(Figure("paced_logs_p99_ms", pacedLogs.P99));
            output.WriteLine(Figure("paced_uploads_per_second", Math.Round(pacedUploads.Rate)));
            output.WriteLine(Figure("paced_uploads_p50_ms", pacedUploads.P50));
            output.WriteLine(Figure("paced_uploads_p99_ms", pacedUploads.P99));
            output.WriteLine(Figure("p99_ms", Math.Max(pacedLogs.P99, pacedUploads.P99)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            if (!string.IsNullOrWhiteSpace(postgres))
            {
                NpgsqlConnection.ClearAllPools();
                await ExecuteAsync(postgres, $"DROP SCHEMA \"{schema}\" CASCADE");
            }
        }
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Runs up to <paramref name="total"/> requests from 64 clients, stopping early at the time limit:
    /// flat out when <paramref name="perSecond"/> is 0, else each client sending on its own schedule so
    /// that together they offer that rate.
    /// </summary>
    private static async Task<(double Rate, double P50, double P99)> PhaseAsync(HttpClient http, int total, int perSecond, Func<int, (string Path, string Data)> request)
    {
        // Warm the path first, so the figures measure the steady state.
        for (var i = 0; i < Clients; i++)
        {
            var (path, data) = request(i);
            await SendAsync(http, path, data);
        }

        var perClient = total / Clients;
        var interval = perSecond == 0 ? 0 : Stopwatch.Frequency * Clients / (double)perSecond;
        var latencies = new double[perClient * Clients];
        var start = Stopwatch.GetTimestamp();
        var deadline = start + (long)(PhaseLimit.TotalSeconds * Stopwatch.Frequency);
        var done = 0;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            // Spread the clients' schedules over one interval.
            var due = start + interval * client / Clients;
            for (var i = 0; i < perClient && Stopwatch.GetTimestamp() < deadline; i++, due += interval)
            {
                if (perSecond > 0)
                {
                    var wait = (due - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
                    if (wait > 0) await Task.Delay(TimeSpan.FromSeconds(wait));
                }
                var (path, data) = request(client);
                var from = perSecond > 0 ? (long)due : Stopwatch.GetTimestamp();
                await SendAsync(http, path, data);
                latencies[Interlocked.Increment(ref done) - 1] = Stopwatch.GetElapsedTime(from).TotalMilliseconds;
            }
        })));
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var measured = latencies[..done];
        Array.Sort(measured);
        return (done / seconds, Percentile(measured, 0.50), Percentile(measured, 0.99));
    }

    private static async Task SendAsync(HttpClient http, string path, string data)
    {
        // Each request has data of its own, so no two share a signature.
        var time = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var url = $"{path}?g=8&time={time}&data={HttpService.UrlEncode(data)}&sign={RequestSignature.Compute(data, time, SignKey)}";
        using var response = await http.GetAsync(url);
        var text = await response.Content.ReadAsStringAsync();
        if (text.Length <= 10 || text[10] != '1') throw new InvalidOperationException($"{path} was answered {(int)response.StatusCode} {text}");
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>The rest of a saved record of about 20 KB: level arrays as the game writes them.</summary>
    private static string Record()
    {
        var text = new StringBuilder("\"Coin\":120,\"MainLevelLocked\":[");
        var i = 0;
        while (text.Length < RecordBytes - 16) text.Append(i++ % 3 == 0 ? "1," : "0,");
        text.Append("0]}");
        return text.ToString();
    }
}
