using System.Text;

namespace Hollowmere;

/// <summary>
/// The save file's format: for every entry a line feed, the key, "=" and the value; no line feed at the end;
/// an empty store is an empty file.
/// </summary>
public static class SavFile
{
    public const string TemporarySuffix = ".tmp";

    public static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's text; a byte-order mark (an editor's) is dropped, bytes that are no UTF-8 become U+FFFD.</summary>
    public static string Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string text = Utf8NoBom.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>
    /// Reads entries from the text. Line endings and blanks around keys and values (a file edited on another
    /// system) are not part of them. A line without "=", with an empty key or with a second "=" is damaged; a key
    /// seen twice keeps its last value. So a damaged file still yields every readable entry.
    /// </summary>
    public static SavFileContents Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var contents = new SavFileContents();
        foreach (string line in text.Split('\n'))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }
            string[] parts = line.Split('=');
            string key = parts[0].Trim();
            if (parts.Length < 2 || key.Length == 0)
            {
                contents.DamagedLines++;
                continue;
            }
            // A value holding "=" keeps only the text up to the next "=", as the file always has.
            bool repeated = contents.Entries.ContainsKey(key);
            if (repeated)
            {
                contents.RepeatedKeys.Add(key);
            }
            if (parts.Length > 2 || repeated)
            {
                contents.DamagedLines++;
            }
            contents.Entries[key] = parts[1].Trim();
        }
        return contents;
    }

    /// <summary>Appends one entry's line of the file's text.</summary>
    public static void AppendLine(StringBuilder text, string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append('\n').Append(key).Append('=').Append(value);
    }
}
