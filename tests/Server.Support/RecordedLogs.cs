/*
 * One object is both the logger factory and the logger, so entries of all categories land in one
 * queue, in the order they were enqueued, and tests read them through Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quillarch.Server.Support;

/// <summary>Keeps what the server logs, from information up.</summary>
public sealed class RecordedLogs : ILoggerFactory, ILogger
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    ILogger ILoggerFactory.CreateLogger(string categoryName) => this;

    void ILoggerFactory.AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    void ILogger.Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format)
    {
        if (IsEnabled(level))
        {
            // TrimEnd drops the space left when error is null. An exception adds its full text, so
            // a search in Lines covers that too.
            _lines.Enqueue($"{level}: {format(state, error)} {error}".TrimEnd());
        }
    }

    void IDisposable.Dispose()
    {
    }
}
