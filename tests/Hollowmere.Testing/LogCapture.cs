/*
 * Collects log output in memory so that a test can read it back. CreateLogger hands out loggers
 * that all write into one list, and Lines returns a copy of it; both sides lock the list, so other
 * threads may log while a test reads.
 */
using Microsoft.Extensions.Logging;

namespace Hollowmere.Testing;

/// <summary>Keeps every line the game logs, for tests that check what it says and how much.</summary>
public sealed class LogCapture : ILoggerFactory
{
    private readonly List<string> _lines = new();

    /// <summary>"level category: message" lines, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    public void Dispose()
    {
    }

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    private sealed class Logger(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Lets all levels through, so callers that check first still have their trace and debug
        /// lines kept.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// A warning from category Map reads "Warning Map: text"; an exception's own text follows
        /// after one space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            capture.Add($"{logLevel} {category}: {formatter(state, exception)}{(exception == null ? "" : " " + exception)}");
    }
}
