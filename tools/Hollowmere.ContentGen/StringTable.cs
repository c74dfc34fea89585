/*
 * Collects string keys with their texts and renders them as one XML dictionary per language.
 * Entries go in first, through Add or AddRange; Format then writes those added so far, in that
 * order. The list holds the order and the set catches repeats, so both must grow together, which
 * Add sees to.
 */
using System.Text;
using Hollowmere.Engine;

namespace Hollowmere.Tools.Content;

/// <summary>The string keys with their texts, in the order the dictionaries list them; a key is given once.</summary>
internal sealed class StringTable
{
    private readonly List<(string Key, Text Text)> _entries = [];
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public void Add(string key, Text text)
    {
        // The key is claimed before the entry is stored, so a repeat throws and leaves the list
        // unchanged. Keys that differ only in case count as different.
        if (!_keys.Add(key))
        {
            throw new InvalidDataException($"The string key '{key}' is given twice.");
        }

        _entries.Add((key, text));
    }

    public void AddRange(IEnumerable<(string Key, Text Text)> entries)
    {
        foreach ((string key, Text text) in entries)
        {
            Add(key, text);
        }
    }

    /// <summary>The dictionary of one language, as the game's dictionary reader takes it.</summary>
    public string Format(Language language)
    {
        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Dictionaries>\n");
        xml.Append($"  <Dictionary Language=\"{language}\">\n");
        foreach ((string key, Text text) in _entries)
        {
            xml.Append($"    <String Key=\"{Escape(key)}\" Value=\"{Escape(text.In(language))}\" />\n");
        }

        xml.Append("  </Dictionary>\n</Dictionaries>\n");
        return xml.ToString();
    }

    /// <summary>
    /// The ampersand must go first, or it would escape the ampersands the other replacements bring
    /// in. A line break becomes a character reference because XML parsers turn a raw one inside an
    /// attribute into a space.
    /// </summary>
    private static string Escape(string text) => text
        .Replace("&", "&amp;", StringComparison.Ordinal)
        .Replace("<", "&lt;", StringComparison.Ordinal)
        .Replace(">", "&gt;", StringComparison.Ordinal)
        .Replace("\"", "&quot;", StringComparison.Ordinal)
        .Replace("\n", "&#10;", StringComparison.Ordinal);
}
