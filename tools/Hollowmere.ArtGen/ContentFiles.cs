/*
 * Splits content files into rows of fields, then builds typed values from them by column position.
 * The first line that is neither empty nor a note is taken as the header and dropped, so a file
 * without one loses its first record.
 */
using System.Globalization;

namespace Hollowmere.Tools.Art;

/// <summary>Reads the tab-separated content files under tools/content (lines starting with "#" are notes).</summary>
internal static class ContentFiles
{
    public static IReadOnlyList<string[]> ReadRows(string file)
    {
        var rows = new List<string[]>();
        var header = true;
        foreach (var line in File.ReadAllLines(file))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (header)
            {
                header = false;
                continue;
            }

            // Empty fields are kept, so later columns hold their positions.
            rows.Add(line.Split('\t'));
        }

        return rows;
    }

    /// <summary>
    /// A row with fewer than ten fields, or a number that does not parse, aborts the whole read.
    /// </summary>
    public static IReadOnlyList<CharacterRow> ReadCharacters(string file)
        => [.. ReadRows(file).Select(f => new CharacterRow(
            int.Parse(f[0], CultureInfo.InvariantCulture),
            f[1],
            int.Parse(f[2], CultureInfo.InvariantCulture),
            int.Parse(f[3], CultureInfo.InvariantCulture),
            f[4],
            f[5],
            Ink.Hex(f[6]),
            Ink.Hex(f[7]),
            Ink.Hex(f[8]),
            Ink.Hex(f[9])))];

    /// <summary>
    /// A repeated team id throws in ToDictionary.
    /// </summary>
    public static IReadOnlyDictionary<int, SkiaSharp.SKColor> ReadTeamColours(string file)
        => ReadRows(file).ToDictionary(f => int.Parse(f[0], CultureInfo.InvariantCulture), f => Ink.Hex(f[2]));
}
