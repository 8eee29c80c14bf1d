/*
 * Gathers log output into one queue that a test can search afterwards. Loggers of all categories
 * share the provider's queue, which is concurrent because a service logs from many threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Glorpwick.ScoreService.Tests;

/// <summary>Keeps every log line written through it, with its category.</summary>
public sealed class CollectingLoggerProvider : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, Lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text follows the message, so a search of the lines also covers what
        /// an exception would reveal.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
