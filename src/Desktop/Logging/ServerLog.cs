using Microsoft.Extensions.Logging;

namespace Quillarch.Desktop;

/// <summary>Leads what the server and Kestrel log into the program's log.</summary>
internal sealed class ServerLog(ILog log) : ILoggerFactory
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException("The program has one log.");

    public void Dispose()
    {
    }

    private sealed class Logger(ILog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => level is >= LogLevel.Information and < LogLevel.None;

        public void Log<T>(LogLevel level, EventId id, T state, Exception? exception, Func<T, Exception?, string> format)
        {
            if (IsEnabled(level))
            {
                var severity = level switch
                {
                    LogLevel.Information => LogSeverity.Info,
                    LogLevel.Warning => LogSeverity.Error,
                    _ => LogSeverity.Fault,
                };
                log.Write(severity, $"{category}: {format(state, exception)} {exception}".TrimEnd());
            }
        }
    }
}
