using System.Text;

namespace Hollowmere;

/// <summary>
/// The save file's format: for every entry a line feed, the key, "=" and the value; no line feed at the end;
/// an empty store is an empty file.
/// </summary>
public static class SavFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Reads entries from the text. A line without "=" is skipped and a key seen twice keeps its last value,
    /// so a damaged file still yields every readable entry. Returns the number of damaged lines.
    /// </summary>
    public static int Parse(string text, Dictionary<string, string> into)
    {
        int damaged = 0;
        foreach (string line in text.Split('\n'))
        {
            if (line.Length == 0)
            {
                continue;
            }
            string[] parts = line.Split('=');
            if (parts.Length < 2)
            {
                damaged++;
                continue;
            }
            if (into.ContainsKey(parts[0]))
            {
                damaged++;
            }
            // A value holding "=" keeps only the text up to the next "=", as the file always has.
            into[parts[0]] = parts[1];
        }
        return damaged;
    }

    public static string Format(IReadOnlyDictionary<string, string> entries)
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> entry in entries)
        {
            text.Append('\n').Append(entry.Key).Append('=').Append(entry.Value);
        }
        return text.ToString();
    }

    public static string Read(string path) =>
        File.Exists(path) ? File.ReadAllText(path, Utf8NoBom) : "";

    /// <summary>Writes beside the file and renames over it, so a write cut short never loses the old file.</summary>
    public static void Write(string path, string text)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text, Utf8NoBom);
        File.Move(temporary, path, overwrite: true);
    }
}
