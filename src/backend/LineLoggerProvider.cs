using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// Hands the server's log lines to a host program's own log, one line each: the backend's own lines from
/// <see cref="LogLevel.Information"/>, the framework's from <see cref="LogLevel.Warning"/>.
/// </summary>
public sealed class LineLoggerProvider(Action<LogLevel, string> write) : ILoggerProvider
{
    const string OWN_CATEGORY = "Zentrilo.";

    public ILogger CreateLogger(string categoryName) =>
        new LineLogger(write, categoryName.StartsWith(OWN_CATEGORY, StringComparison.Ordinal) ? LogLevel.Information : LogLevel.Warning);

    public void Dispose() { }

    sealed class LineLogger(Action<LogLevel, string> write, LogLevel least) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= least && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var line = "#Backend# " + formatter(state, exception);
            write(logLevel, exception is null ? line : line + ": " + exception.Message);
        }
    }
}
