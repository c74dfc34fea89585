using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A running "MM:SS" countdown (the text of <see cref="StringUtility.ToTimeMinSec"/>) told anew every frame without
/// making a string each time: the minutes and the ":SS" part are two labels side by side, each showing a text made
/// the first time it is needed.
/// </summary>
public sealed class TimeMinSecText : Behaviour
{
    private static readonly string[] s_seconds = Enumerable.Range(0, 60).Select(s => ":" + s.ToString("00", CultureInfo.InvariantCulture)).ToArray();
    private readonly List<string> _minutes = new();

    public required Text Minutes { get; init; }

    public required Text Seconds { get; init; }

    /// <summary>What the two labels read together.</summary>
    public string Content => Minutes.Content + Seconds.Content;

    public void Show(float seconds)
    {
        int minutes = Math.Max(0, (int)(seconds / 60f));
        Minutes.Content = MinutesText(minutes);
        Seconds.Content = s_seconds[Math.Clamp((int)(seconds % 60f), 0, 59)];
    }

    private string MinutesText(int minutes)
    {
        while (_minutes.Count <= minutes)
        {
            _minutes.Add(_minutes.Count.ToString("00", CultureInfo.InvariantCulture));
        }
        return _minutes[minutes];
    }
}
