using System.Text;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop;

/// <summary>
/// Writes every log line, time-stamped, to one text writer: the data folder's log file (flushed line by line so a
/// crash keeps it) or the console. Our own rather than the logging library's console provider, whose set-up alone
/// cost a tenth of the launch. A line the writer cannot take (a full disk, a closed console) is dropped: logging
/// never throws into the game.
/// </summary>
public sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly TextWriter _writer;
    private readonly string _timestampFormat;
    private readonly bool _ownsWriter;
    private readonly object _gate = new();

    /// <summary>Writes to any writer (a test's); the provider disposes it.</summary>
    public LineLoggerProvider(TextWriter writer) : this(writer, "HH:mm:ss.fff", ownsWriter: true)
    {
    }

    private LineLoggerProvider(TextWriter writer, string timestampFormat, bool ownsWriter)
    {
        _writer = writer;
        _timestampFormat = timestampFormat;
        _ownsWriter = ownsWriter;
    }

    /// <summary>A new log file at <paramref name="path"/>, replacing the last run's.</summary>
    public static LineLoggerProvider ForFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        return new LineLoggerProvider(writer, "yyyy-MM-dd HH:mm:ss.fff", ownsWriter: true);
    }

    /// <summary>The standard output, with the time of day only.</summary>
    public static LineLoggerProvider ForConsole() => new(Console.Out, "HH:mm:ss.fff", ownsWriter: false);

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                if (_ownsWriter)
                {
                    _writer.Dispose();
                }
                else
                {
                    _writer.Flush();
                }
            }
            catch (IOException)
            {
                // What the writer still held cannot be written anywhere.
            }
        }
    }

    /// <summary>Lines dropped because the writer refused them.</summary>
    public int DroppedLines { get; private set; }

    internal void Write(string category, LogLevel level, string message, Exception? exception)
    {
        lock (_gate)
        {
            try
            {
                _writer.Write(DateTime.Now.ToString(_timestampFormat));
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
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                DroppedLines++;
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

    private sealed class LineLogger(LineLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                provider.Write(category, logLevel, formatter(state, exception), exception);
            }
        }
    }
}
