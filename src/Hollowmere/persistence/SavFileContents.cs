namespace Hollowmere;

/// <summary>What the text of a save file holds: every readable entry, how many lines were damaged, and the keys that
/// more than one line gave a value.</summary>
public sealed class SavFileContents
{
    public Dictionary<string, string> Entries { get; } = new(StringComparer.Ordinal);

    public int DamagedLines { get; internal set; }

    public HashSet<string> RepeatedKeys { get; } = new(StringComparer.Ordinal);
}
