using System.Globalization;

namespace Hollowmere.Tools.Content;

/// <summary>
/// Reads the tab-separated files under tools/content that the art and sound generators read too (lines starting
/// with "#" are notes, the first other line names the columns).
/// </summary>
internal static class ContentFiles
{
    public static IReadOnlyList<RosterGuest> Guests(string folder) =>
        [.. Rows(folder, "characters.tsv").Select(r => new RosterGuest(
            Int(r["Id"]), r["Species"], Int(r["TeamId"]), Int(r["TeamIndex"]), r["NameKey"], r["Icon"]))];

    public static IReadOnlyList<RosterTeam> Teams(string folder) =>
        [.. Rows(folder, "teams.tsv").Select(r => new RosterTeam(Int(r["Id"]), r["NameKey"]))];

    public static IReadOnlyList<SoundEntry> Sounds(string folder) =>
        [.. Rows(folder, "sounds.tsv").Select(r => new SoundEntry(r["Table"], Int(r["Id"]), r["AssetName"], r["Loop"] == "true", r["Remark"]))];

    private static IEnumerable<Dictionary<string, string>> Rows(string folder, string file)
    {
        var lines = File.ReadAllLines(Path.Combine(folder, file)).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        string[] header = lines[0].Split('\t');
        return lines.Skip(1).Select(line => header.Zip(line.Split('\t')).ToDictionary(p => p.First, p => p.Second, StringComparer.Ordinal));
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
