/*
 * Gathers log lines in memory: every logger handed out by the provider appends to the one queue of
 * its owner, whatever the category.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Pawfield.Transfer.Tests;

/// <summary>Keeps every log line the server writes, whatever its category, to check what a log may hold.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    /// <summary>
    /// Concurrent because server threads may write while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(CapturedLog owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is written out in full after the message, so text that appears only in an
        /// exception or its stack trace can be found as well.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.lines.Enqueue($"{category} {logLevel}: {formatter(state, exception)} {exception}");
    }
}
