using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Fills the tuning store from the text of a configuration: the line rules of the data tables, each data line
/// split at tabs into at most four fields, of which there must be exactly four (marker, key, remark, value).
/// A wrong line or a key that is already present fails the whole configuration and adds nothing.
/// </summary>
public static class ConfigParser
{
    public static bool TryParse(ConfigComponent config, string assetName, string text, out string? errorMessage)
    {
        ArgumentNullException.ThrowIfNull(config);
        var entries = new List<(string Key, string Value)>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach ((int lineNumber, string line) in DataTableParser.ReadLines(text))
        {
            string[] fields = line.Split('\t', 4);
            string? problem = null;
            if (fields.Length != 4)
            {
                problem = $"a configuration line needs 4 tab-separated fields (marker, key, remark, value) but has {fields.Length}";
            }
            else if (fields[1].Length == 0)
            {
                problem = "the key is empty";
            }
            else if (!keys.Add(fields[1]) || config.HasConfig(fields[1]))
            {
                problem = $"the key '{fields[1]}' is already present";
            }
            if (problem != null)
            {
                errorMessage = DataTableParser.AtLine(assetName, lineNumber, line, problem);
                return false;
            }
            entries.Add((fields[1], fields[3]));
        }
        foreach ((string key, string value) in entries)
        {
            config.AddConfig(key, value);
        }
        errorMessage = null;
        return true;
    }
}
