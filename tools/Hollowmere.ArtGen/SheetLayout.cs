/*
 * Keeps named runs of frames in the order they were added and numbers the columns consecutively
 * from 0. Frames and Describe walk the same list, so the columns a painter fills match the ranges
 * text.
 */
namespace Hollowmere.Tools.Art;

/// <summary>Animation states laid out left to right on a one-row sprite sheet.</summary>
internal sealed class SheetLayout
{
    private readonly List<(string Name, int Count)> _states = [];

    public SheetLayout Add(string state, int frames)
    {
        _states.Add((state, frames));
        return this;
    }

    public int FrameCount => _states.Sum(s => s.Count);

    public IEnumerable<(string State, int Index, int Frame)> Frames()
    {
        var index = 0;
        foreach (var (name, count) in _states)
        {
            for (var f = 0; f < count; f++)
            {
                // The index runs on across the whole sheet, while f restarts at 0 for each state.
                yield return (name, index++, f);
            }
        }
    }

    /// <summary>The manifest form: "Idle=0-1;Walk=2-5".</summary>
    public string Describe()
    {
        var parts = new List<string>();
        var index = 0;
        foreach (var (name, count) in _states)
        {
            // Both ends are inclusive, so a run of 4 starting at column 2 is written as 2-5.
            parts.Add($"{name}={index}-{index + count - 1}");
            index += count;
        }

        return string.Join(';', parts);
    }
}
