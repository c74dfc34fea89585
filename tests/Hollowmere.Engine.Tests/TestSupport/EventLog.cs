namespace Hollowmere.Engine.Tests;

/// <summary>An ordered record of lifecycle and loop calls, shared by the recording fixtures of one test.</summary>
public sealed class EventLog
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>The entries so far, clearing the log, so a test can check one frame at a time.</summary>
    public string[] Take()
    {
        string[] entries = _entries.ToArray();
        _entries.Clear();
        return entries;
    }
}
