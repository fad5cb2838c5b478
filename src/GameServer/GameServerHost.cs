using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Swordslide.GameServer.Auth;
using Swordslide.GameServer.Protocol;
using Swordslide.GameServer.Storage;

namespace Swordslide.GameServer;

/// <summary>
/// A running game server: the HTTP endpoints of the game over SQLite or PostgreSQL. The standalone
/// program and the game (which starts one in its own process on loopback) both start it here.
/// </summary>
public sealed partial class GameServerHost : IAsyncDisposable
{
    /// <summary>
    /// The longest request line: a whole saved record travels in the query, URL-encoded, which can
    /// triple its size. Longer requests are cut off by the web server before they are read.
    /// </summary>
    public const int MaxRequestLineBytes = 2 * 1024 * 1024;

    private const string RefusalItem = "swordslide.errorcode";

    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stopping = new();
    private Task _pruning = Task.CompletedTask;
    private bool _disposed;

    private GameServerHost(WebApplication app, GameStore store, GameServerOptions options)
    {
        _app = app;
        Store = store;
        Options = options;
    }

    /// <summary>Where the server listens, ending in "/" (with the real port when it was asked to take a free one).</summary>
    public Uri BaseAddress { get; private set; } = null!;

    public GameStore Store { get; }

    public GameServerOptions Options { get; }

    /// <summary>Opens the storage (creating its tables), then starts listening.</summary>
    /// <exception cref="ArgumentException">A secret is too short or the game id is not positive.</exception>
    public static async Task<GameServerHost> StartAsync(GameServerOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ServerSecrets.Validate(options.SignKey, options.TokenSecret);
        if (options.GameId <= 0) throw new ArgumentException("The game id must be positive.");

        GameStore store = string.IsNullOrWhiteSpace(options.PostgresConnectionString)
            ? new SqliteGameStore(options.DataFolder)
            : new PostgresGameStore(options.PostgresConnectionString);
        try
        {
            await store.InitializeAsync(cancellation).ConfigureAwait(false);
            var host = new GameServerHost(Build(options, store), store, options);
            await host.StartListeningAsync(cancellation).ConfigureAwait(false);
            return host;
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Completes when the server has been told to stop (Ctrl+C, a terminate signal or <see cref="StopAsync"/>).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>Stops listening after the requests in flight are answered, then closes the storage.</summary>
    public async Task StopAsync()
    {
        if (_stopping.IsCancellationRequested) return;
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _app.StopAsync().ConfigureAwait(false);
        await _pruning.ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        if (_disposed) return;
        _disposed = true;
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        await Store.DisposeAsync().ConfigureAwait(false);
        _stopping.Dispose();
    }

    private async Task StartListeningAsync(CancellationToken cancellation)
    {
        await _app.StartAsync(cancellation).ConfigureAwait(false);
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = new Uri(address.EndsWith('/') ? address : address + "/");
        _pruning = PruneClaimsAsync(_stopping.Token);
    }

    private static WebApplication Build(GameServerOptions options, GameStore store)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, EnvironmentName = "Production" });
        builder.WebHost.UseUrls(options.Listen);
        if (!options.StopsOnProcessSignals) builder.Services.AddSingleton<IHostLifetime, SignalFreeLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = MaxRequestLineBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = MaxRequestLineBytes + 64 * 1024;
            kestrel.Limits.MaxRequestBufferSize = MaxRequestLineBytes + 128 * 1024;
        });

        builder.Logging.ClearProviders();
        if (options.LoggerProvider is null) builder.Logging.AddJsonConsole();
        else builder.Logging.AddProvider(options.LoggerProvider);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // The framework's own request lines carry the query, and with it records and signatures.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var app = builder.Build();
        var requestLog = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Swordslide.GameServer.Requests");
        var handler = new RequestHandler(options, store, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<RequestHandler>());

        app.Use(async (context, next) =>
        {
            var started = Stopwatch.GetTimestamp();
            await next(context).ConfigureAwait(false);
            var refusal = context.Items.TryGetValue(RefusalItem, out var code) ? (int)(ErrorCode)code! : 0;
            var path = context.Request.Path.Value ?? string.Empty;
            LogRequest(requestLog, context.Request.Method, path.Length > 200 ? path[..200] : path, context.Response.StatusCode, refusal,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        });

        app.MapGet(Paths.Health, async context =>
        {
            try
            {
                await store.CheckAsync(context.RequestAborted).ConfigureAwait(false);
                await WriteAsync(context, Outcome.Ok("{\"status\":1,\"storage\":\"" + store.Kind + "\"}")).ConfigureAwait(false);
            }
            catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException or InvalidOperationException)
            {
                await WriteAsync(context, Outcome.Refuse(ErrorCode.StorageUnavailable)).ConfigureAwait(false);
            }
        });
        app.MapGet(Paths.Login, async context =>
            await WriteAsync(context, await handler.LoginAsync(context.Request.Query, context.RequestAborted).ConfigureAwait(false)).ConfigureAwait(false));
        app.MapGet(Paths.ApiBase + "{name}", async context =>
        {
            var name = context.Request.RouteValues["name"] as string ?? string.Empty;
            await WriteAsync(context, await handler.ApiAsync(name, context.Request.Query, context.RequestAborted).ConfigureAwait(false)).ConfigureAwait(false);
        });
        app.MapFallback(context => WriteAsync(context, Outcome.Refuse(ErrorCode.UnknownPath)));
        return app;
    }

    private static Task WriteAsync(HttpContext context, Outcome outcome)
    {
        if (outcome.Refusal is { } code) context.Items[RefusalItem] = code;
        context.Response.StatusCode = outcome.HttpStatus;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(outcome.Text);
    }

    /// <summary>Forgets old request claims once a minute; requests that old are refused by their time alone.</summary>
    private async Task PruneClaimsAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(1), Options.Clock);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping).ConfigureAwait(false))
            {
                var before = Options.Clock.GetUtcNow().Subtract(Options.TimeWindow * 2).ToUnixTimeSeconds();
                try
                {
                    await Store.PruneClaimsAsync(before, stopping).ConfigureAwait(false);
                }
                catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException or InvalidOperationException)
                {
                    // The next tick tries again; the claims only take room meanwhile.
                    _ = e;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} answered {Status} errorcode {ErrorCode} in {ElapsedMs:0.0} ms")]
    private static partial void LogRequest(ILogger logger, string method, string path, int status, int errorCode, double elapsedMs);
}
