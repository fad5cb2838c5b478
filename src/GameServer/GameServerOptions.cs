using Microsoft.Extensions.Logging;

namespace Swordslide.GameServer;

/// <summary>How a game server runs: where it listens, where it stores, and the secrets it shares with the game.</summary>
public sealed record GameServerOptions
{
    /// <summary>The game id every request must carry as "g".</summary>
    public const int DefaultGameId = 8;

    /// <summary>The largest saved record kept, in bytes of UTF-8.</summary>
    public const int DefaultMaxRecordBytes = 256 * 1024;

    /// <summary>The address to listen on; port 0 takes a free port (see <see cref="GameServerHost.BaseAddress"/>).</summary>
    public string Listen { get; init; } = "http://127.0.0.1:0";

    /// <summary>The folder of the SQLite database; used when <see cref="PostgresConnectionString"/> is not set.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "swordslide-server");

    /// <summary>When set, the server stores in this PostgreSQL database instead of SQLite, and several servers may share it.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The request-signing key shared with the game.</summary>
    public required string SignKey { get; init; }

    /// <summary>The secret the publisher's SDK signs its guest tokens with.</summary>
    public required string TokenSecret { get; init; }

    public int GameId { get; init; } = DefaultGameId;

    /// <summary>How far a request's time may be from the server's clock.</summary>
    public TimeSpan TimeWindow { get; init; } = TimeSpan.FromMinutes(5);

    public int MaxRecordBytes { get; init; } = DefaultMaxRecordBytes;

    /// <summary>The server's clock (tests move it).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the server logs; null for structured JSON lines on the console.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }

    /// <summary>The least important log entries written: every request is logged at <see cref="LogLevel.Information"/>.</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    /// <summary>
    /// Ctrl+C and the terminate signal stop the server (the standalone program). A server that lives
    /// inside another program leaves the signals to it (false): that program decides when to close,
    /// and needs its server until then.
    /// </summary>
    public bool StopsOnProcessSignals { get; init; } = true;
}
