using System.Collections.Concurrent;

namespace PawTrail.Leaderboard.Tests;

/// <summary>Every line the service logs, as it would be written, for tests that look at what reached the log.</summary>
public sealed class LogSink : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(LogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            => sink.Lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}{(exception == null ? "" : " " + exception)}");
    }
}
