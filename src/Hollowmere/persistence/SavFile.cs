using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hollowmere;

/// <summary>
/// The save file's format: for every entry a line feed, the key, "=" and the value; no line feed at the end;
/// an empty store is an empty file.
/// </summary>
public static class SavFile
{
    public const string TemporarySuffix = ".tmp";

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

    /// <summary>Appends one entry's line of the file's text.</summary>
    public static void AppendLine(StringBuilder text, string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append('\n').Append(key).Append('=').Append(value);
    }

    public static string Read(string path) =>
        File.Exists(path) ? File.ReadAllText(path, Utf8NoBom) : "";

    /// <summary>
    /// Writes the text beside the file and renames it over the file, so a write cut short never loses the old file.
    /// The text is encoded into <paramref name="buffer"/>, grown when too small and kept by the caller: the store
    /// writes after every guest's payment, and the same buffer serves every write.
    /// </summary>
    /// <param name="temporary">Where the text is written first: <paramref name="path"/> + <see cref="TemporarySuffix"/>.</param>
    public static void Write(string path, string temporary, ReadOnlySpan<char> text, ref byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(temporary);
        int most = Utf8NoBom.GetMaxByteCount(text.Length);
        if (buffer.Length < most)
        {
            buffer = new byte[Math.Max(most, buffer.Length * 2)];
        }
        int length = Utf8NoBom.GetBytes(text, buffer);
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temporary)!);
            file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write);
        }
        using (file)
        {
            RandomAccess.Write(file, buffer.AsSpan(0, length), 0);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
