/*
 * Bridges Microsoft.Extensions.Logging to the game's log: the server's logging asks the provider
 * for a logger per category, and those loggers all write to the one EngineLog passed in.
 */
using Microsoft.Extensions.Logging;
using Swordslide.Engine.Diagnostics;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Swordslide.Desktop.Startup;

/// <summary>Writes the embedded server's warnings and errors into the game's log; the server never logs a request's contents.</summary>
internal sealed class EngineLogProvider(EngineLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    /// <summary>
    /// Nothing to release: the log is the world's and outlives the server.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(EngineLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Callers may log without asking IsEnabled first, so the level is checked before
            // formatting.
            if (!IsEnabled(logLevel)) return;
            var text = $"Game server ({category}): {formatter(state, exception)}";
            // Critical ranks above Error and goes there too; only Warning reaches the else.
            if (logLevel >= LogLevel.Error) log.Error(text);
            else log.Warning(text);
        }
    }
}
