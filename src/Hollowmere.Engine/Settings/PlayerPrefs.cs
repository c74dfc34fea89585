/*
 * Keeps typed preferences in a dictionary that the constructor fills from disk, so the getters
 * never touch the file. Setters and deletes change only the dictionary and raise a dirty flag;
 * Update, Shutdown or a direct Save then turns the whole dictionary into text and replaces the
 * file. Serialize and Escape must stay the mirror of TryParseLine and SplitEscaped, since one pair
 * reads at the next start what the other wrote. A failed write leaves the flag up, and Update
 * spaces its retries. There is no locking, so calls must not overlap across threads.
 */
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hollowmere.Engine;

/// <summary>
/// A small store of player preferences (integers, floats and texts by key) kept in one file in the data folder.
/// Changes are written at the next update, on <see cref="Save"/> and at shutdown; a write goes to a temporary
/// file that is then renamed over the old one, so the file is never half written.
/// </summary>
/// <remarks>
/// File: UTF-8, one entry per line: a type letter (i, f, s), a tab, the key, a tab, the value; tab, line
/// breaks and backslash inside keys and values are escaped with a backslash. Reading skips lines it cannot
/// understand and keeps every other entry, so a damaged file loses only its damaged lines.
/// </remarks>
public sealed class PlayerPrefs : FrameworkComponent
{
    public const string FileName = "prefs.txt";

    /// <summary>Real seconds to wait after a first failed write before trying again; each further failure doubles
    /// the wait, up to <see cref="LongestRetryDelaySeconds"/>.</summary>
    public const float RetryDelaySeconds = 1f;

    public const float LongestRetryDelaySeconds = 60f;

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and culture-independent. A key holds one entry
    /// whatever its type, so SetFloat on a key that held an integer replaces it.
    /// </summary>
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ILogger _logger;
    /// <summary>
    /// Lowered only by a successful Save, so a failed write stays pending.
    /// </summary>
    private bool _dirty;
    /// <summary>
    /// Real seconds left before Update may write again; it counts down only while changes are
    /// pending.
    /// </summary>
    private float _retryIn;
    /// <summary>
    /// Zero until a write fails in Update, and again after a success; Save reads zero as leave to
    /// log a failure.
    /// </summary>
    private float _retryDelay;

    public PlayerPrefs(AppPaths paths, ILogger? logger = null)
        : this((paths ?? throw new ArgumentNullException(nameof(paths))).GetPath(FileName), logger)
    {
    }

    public PlayerPrefs(string filePath, ILogger? logger = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        // Made absolute once, so a later change of working directory cannot move the file.
        FilePath = Path.GetFullPath(filePath);
        _logger = logger ?? NullLogger.Instance;
        // Must come last: loading needs both the path and the logger.
        Load();
    }

    public string FilePath { get; }

    /// <summary>Lines of the file that could not be read when it was loaded.</summary>
    public int DamagedLineCount { get; private set; }

    public bool HasUnsavedChanges => _dirty;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// A key stored under another type counts as missing: after SetFloat("x", 2f), GetInt("x", 5)
    /// gives 5, with no conversion.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out Entry entry) && entry.Kind == Kind.Int ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out Entry entry) && entry.Kind == Kind.Float ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out Entry entry) && entry.Kind == Kind.String ? entry.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        _entries.Clear();
        // The next write leaves an empty file rather than removing it.
        _dirty = true;
    }

    /// <summary>Writes the file now; false (and logged) when it could not be written.</summary>
    public bool Save()
    {
        // Sits in the same folder as the real file, so the move stays a rename within one volume.
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // The block must close the stream before the move, because the unshared handle would
            // block renaming on Windows. Create mode also truncates a leftover temporary file.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Encoding.UTF8.GetBytes(Serialize());
                stream.Write(bytes);
                // Forces the bytes to disk before the rename, so a power cut cannot leave the
                // final name on unwritten data.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            // Reached only once the move has succeeded; a failure before it leaves the old file in
            // place.
            _dirty = false;
            _retryDelay = 0f;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk that refuses every write is told once, not at every try.
            if (_retryDelay == 0f)
            {
                _logger.LogWarning("Could not write the preferences to {Path}: {Message}", FilePath, e.Message);
            }
            return false;
        }
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!_dirty)
        {
            return;
        }
        _retryIn -= realElapseSeconds;
        if (_retryIn <= 0f && !Save())
        {
            // Successive failures wait 1, 2, 4, 8, 16, 32 and then 60 seconds, as 64 is capped.
            _retryDelay = _retryDelay == 0f ? RetryDelaySeconds : MathF.Min(_retryDelay * 2f, LongestRetryDelaySeconds);
            _retryIn = _retryDelay;
        }
    }

    protected internal override void Shutdown()
    {
        if (_dirty)
        {
            // Ignores any retry wait, since no further update will come to try again.
            Save();
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        // Record equality compares the kind and every value, so setting an unchanged value each
        // frame causes no write.
        if (!_entries.TryGetValue(key, out Entry old) || old != entry)
        {
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                // A missing file is normal on a first run, so nothing is logged.
                return;
            }
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(e, "Could not read the preferences from {Path}; starting with none", FilePath);
            return;
        }
        // Splitting on raw line feeds is sound because Escape never lets one through from a key or
        // value.
        foreach (string line in text.Split('\n'))
        {
            // Accepts Windows line endings; a carriage return belonging to a value is stored
            // escaped and survives.
            string trimmed = line.TrimEnd('\r');
            if (trimmed.Length == 0)
            {
                continue;
            }
            if (TryParseLine(trimmed, out string key, out Entry entry))
            {
                // Bypasses Set so that loading does not mark the store dirty. If a key is
                // repeated, the later line wins.
                _entries[key] = entry;
            }
            else
            {
                DamagedLineCount++;
            }
        }
        if (DamagedLineCount > 0)
        {
            _logger.LogWarning("Skipped {Count} damaged lines of the preferences file {Path}", DamagedLineCount, FilePath);
        }
    }

    private string Serialize()
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, Entry> pair in _entries)
        {
            Entry entry = pair.Value;
            text.Append(entry.Kind switch { Kind.Int => 'i', Kind.Float => 'f', _ => 's' }).Append('\t');
            Escape(text, pair.Key);
            text.Append('\t');
            switch (entry.Kind)
            {
                case Kind.Int:
                    text.Append(entry.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case Kind.Float:
                    // Round-trip format with the invariant culture: 0.5 is written with a point
                    // and reads back as the same float under any system language.
                    text.Append(entry.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    Escape(text, entry.Text!);
                    break;
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static bool TryParseLine(string line, out string key, out Entry entry)
    {
        key = "";
        entry = default;
        List<string>? fields = SplitEscaped(line);
        // The key may not be empty, matching Set, but the value may: an "s" line ending right
        // after its second tab is an empty text.
        if (fields == null || fields.Count != 3 || fields[0].Length != 1 || fields[1].Length == 0)
        {
            return false;
        }
        key = fields[1];
        string value = fields[2];
        switch (fields[0][0])
        {
            // When parsing fails the guard is false and the switch falls to default, so "i" with
            // the value "abc" counts as damaged.
            case 'i' when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case 'f' when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case 's':
                entry = new Entry(Kind.String, 0, 0f, value);
                return true;
            default:
                return false;
        }
    }

    private static void Escape(StringBuilder text, string value)
    {
        foreach (char c in value)
        {
            switch (c)
            {
                // Without this case, a stored backslash followed by "t" would read back as a tab.
                case '\\':
                    text.Append(@"\\");
                    break;
                case '\t':
                    text.Append(@"\t");
                    break;
                case '\n':
                    text.Append(@"\n");
                    break;
                case '\r':
                    text.Append(@"\r");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
    }

    /// <summary>The tab-separated fields with escapes undone; null for a broken escape.</summary>
    private static List<string>? SplitEscaped(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '\t')
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else if (c == '\\')
            {
                // Steps onto the escaped character, so the loop does not see it again; a backslash
                // ending the line has none and spoils the line.
                if (++i == line.Length)
                {
                    return null;
                }
                switch (line[i])
                {
                    case '\\':
                        field.Append('\\');
                        break;
                    case 't':
                        field.Append('\t');
                        break;
                    case 'n':
                        field.Append('\n');
                        break;
                    case 'r':
                        field.Append('\r');
                        break;
                    default:
                        return null;
                }
            }
            else
            {
                field.Append(c);
            }
        }
        // No tab follows the last field, so it is added here, even when empty.
        fields.Add(field.ToString());
        return fields;
    }

    /// <summary>
    /// The file stores letters, not these numbers, so reordering the members does not break saved
    /// files.
    /// </summary>
    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Only the member matching Kind carries a value; the rest stay at zero or null, which the
    /// comparison in Set relies on. Text is non-null for the String kind.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
