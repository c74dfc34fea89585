/*
 * Cuts a tab-separated line into unquoted fields and parses single cells with culture-independent
 * rules, reporting unparsable text by returning false.
 */
using System.Globalization;

namespace Hollowmere;

/// <summary>Splits a text line of an asset table: marker, id, remark, then the columns.</summary>
internal static class AssetRowText
{
    /// <summary>
    /// Columns start at fields[3], so 2 columns need at least 5 fields; extra ones are accepted. On
    /// failure id is 0, but fields still holds the split text.
    /// </summary>
    public static bool TrySplit(string line, int columns, out int id, out string[] fields)
    {
        fields = line.Split('\t');
        for (int i = 0; i < fields.Length; i++)
        {
            fields[i] = fields[i].Trim('"');
        }
        id = 0;
        return fields.Length >= 3 + columns && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
    }

    public static bool Bool(string text, out bool value) => bool.TryParse(text, out value);

    public static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool Float(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
