/*
 * Queues the formatted message of each log call, whichever category's logger received it, so a
 * test can search the server's whole output.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace FreeKick.Server.Tests;

/// <summary>Every line the server logs, kept for the test to read.</summary>
public sealed class LogCapture : ILoggerProvider
{
    /// <summary>
    /// Requests can log at the same time, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose() { }

    private sealed class Logger(LogCapture capture) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Level, category and event id are dropped; an exception shows only if the formatter
        /// writes it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            capture.Lines.Enqueue(formatter(state, exception));
    }
}
