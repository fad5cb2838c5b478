/*
 * Collects log output in memory: each category gets a Logger that writes to the one queue of its
 * provider, and tests read that queue through Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>Keeps every log line the server writes, with its structured values, so a test can search them.</summary>
internal sealed class CapturingLoggerProvider : ILoggerProvider
{
    /// <summary>
    /// Requests are logged from several threads at once, so the queue must be a concurrent one.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturingLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// No level is filtered out, so debug and trace lines are searched too.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Adds the named values as key=value, so a value shows up even where the formatted
            // message leaves it out.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(" ", pairs.Select(static p => p.Key + "=" + p.Value)) : string.Empty;
            owner._lines.Enqueue($"{logLevel} {category} {formatter(state, exception)} {values} {exception}");
        }
    }
}
