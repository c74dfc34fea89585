/*
 * Turns each log call into text in a single file shared by all categories. CreateLogger hands out
 * small loggers that hold only their category and a reference to the provider; they format the
 * message and pass it to Write, which appends it under one lock. Disposing the provider closes the
 * file for all of them, so it must come after the last log call.
 */
using System.Text;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop;

/// <summary>Writes every log line to one file (the data folder's log), flushed line by line so a crash keeps it.</summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLoggerProvider(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Create empties a log left at this path, so the file holds one run; FileShare.Read lets
        // other programs read it meanwhile.
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }

    internal void Write(string category, LogLevel level, string message, Exception? exception)
    {
        // An entry is built from several writes, so the lock keeps entries from different threads
        // from mixing.
        lock (_gate)
        {
            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff"));
            _writer.Write(' ');
            _writer.Write(LevelName(level));
            _writer.Write(' ');
            _writer.Write(category);
            _writer.Write(": ");
            _writer.WriteLine(message);
            if (exception != null)
            {
                _writer.WriteLine(exception.ToString());
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };

    private sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                // The formatter runs before the lock is taken, so slow formatting does not hold up
                // other threads.
                provider.Write(category, logLevel, formatter(state, exception), exception);
            }
        }
    }
}
