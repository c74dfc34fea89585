using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hollowmere.Desktop;

/// <summary>
/// Milestones of the launch in seconds since the process started (the runtime's own start-up included), written
/// as one log line once the menu is open so a slow start shows where its time went.
/// </summary>
public sealed class StartupTimeline
{
    private readonly long _origin;
    private readonly List<(string Name, long Timestamp)> _marks = new();

    public StartupTimeline()
    {
        using var process = Process.GetCurrentProcess();
        TimeSpan sinceStart = DateTime.Now - process.StartTime;
        _origin = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Seconds from the process's start to now.</summary>
    public double Now => SecondsAt(Stopwatch.GetTimestamp());

    /// <summary>Records a milestone; safe from any thread, since parts of the launch run on workers.</summary>
    public void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        lock (_marks)
        {
            _marks.Add((name, now));
        }
    }

    /// <summary>"name 0.12 s, name 0.34 s, ..." in the order marked.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        lock (_marks)
        {
            foreach ((string name, long timestamp) in _marks)
            {
                if (text.Length > 0)
                {
                    text.Append(", ");
                }
                text.Append(name).Append(' ').Append(SecondsAt(timestamp).ToString("F2", CultureInfo.InvariantCulture)).Append(" s");
            }
        }
        return text.ToString();
    }

    private double SecondsAt(long timestamp) => (timestamp - _origin) / (double)Stopwatch.Frequency;
}
