using System.Text;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The save store: every saved value as text in memory, written as a whole to "/sav.txt" in the data folder
/// every <see cref="SAVE_INTERVAL"/> seconds of scaled time, and at the late update after a change that asks
/// for an immediate write.
/// </summary>
/// <remarks>
/// <para>A number or flag is kept as its characters in a buffer of its entry, so saving one again (the clock every
/// second, the coins at every payment) rewrites the buffer instead of making a string; the string is made only
/// when the value is read back as text.</para>
/// <para>The file is never written over with less than it held unless the player asks (a reset, which keeps a dated
/// copy first): a file that cannot be read is never written this session, a damaged one is copied aside before the
/// first write over it, and a write goes to a temporary file renamed over the old one, by <see cref="SaveWriter"/>: in
/// the game it runs on a thread of its own, so the frame only takes a copy of the file's bytes. The last good saves are
/// kept as rotating backups (<see cref="SavBackups"/>). A write that fails is tried again after a growing delay
/// (<see cref="SaveFailures"/>); meanwhile <see cref="IsSaving"/> is false.</para>
/// </remarks>
public sealed class LocalSavUtils : Behaviour
{
    public const string SAVFILENAME = "/sav.txt";
    public const float SAVE_INTERVAL = 10f;

    /// <summary>Real seconds of play between two good saves kept as backups; the first write of a session keeps the
    /// save the last one left.</summary>
    public const float BACKUP_INTERVAL = 600f;

    private static readonly TryParse<int> IntParser = static (ReadOnlySpan<char> text, out int v) => SavText.TryInt(text, out v);
    private static readonly TryParse<float> FloatParser = static (ReadOnlySpan<char> text, out float v) => SavText.TryFloat(text, out v);
    private static readonly TryParse<bool> BoolParser = static (ReadOnlySpan<char> text, out bool v) => SavText.TryBool(text, out v);
    private static readonly TryParse<DateTime> TicksParser = static (ReadOnlySpan<char> text, out DateTime v) => SavText.TryTicks(text, out v);

    private readonly Dictionary<string, SavEntry> _savInfoDic = new();
    private readonly HashSet<string> _reportedBadValues = new();
    private readonly StringBuilder _fileText = new();
    private char[] _fileChars = [];
    private byte[] _fileBytes = [];
    private ILogger _log = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    private ISaveDisk _disk = SaveDisk.Instance;
    private SavBackups _backups = null!;
    private SaveFailures _writeFailures = null!;
    private SaveFailures _backupFailures = null!;
    private SaveWriter _writer = null!;
    private HashSet<string> _repeatedKeys = new();
    private string _savFilePath = "";
    private string _savTempPath = "";
    private float _saveTimer;
    private float _backupTimer;
    private bool _fileIsGood;
    private bool _writesSuspended;
    private string? _damagedCopyPath;

    /// <summary>The store; the first access creates it on a scene object kept across scene loads and reads the file.</summary>
    public static LocalSavUtils Instance => GameSession.Current.LocalSavUtils;

    public string SavFilePath => _savFilePath;

    public int Count => _savInfoDic.Count;

    /// <summary>What was wrong with the file found at launch; null when it was read whole, or there was none.</summary>
    public SavReadProblem? ReadProblem { get; private set; }

    /// <summary>Whether progress reaches the file: false while the file found at launch cannot be read, and while
    /// writes fail.</summary>
    public bool IsSaving => !_writesSuspended && !_writeFailures.Failing;

    /// <summary>Writes of the file that succeeded since the store opened.</summary>
    public int WritesDone { get; private set; }

    /// <summary>Whether the store holds anything but the player's settings.</summary>
    public bool HoldsProgress
    {
        get
        {
            foreach (string key in _savInfoDic.Keys)
            {
                if (!Constant.Setting.Names.Contains(key))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Save(string identifier, int value, bool saveNow = false)
    {
        Span<char> chars = stackalloc char[SavText.MaxNumberLength];
        Save(identifier, chars[..SavText.Write(value, chars)], saveNow);
    }

    public void Save(string identifier, long value, bool saveNow = false)
    {
        Span<char> chars = stackalloc char[SavText.MaxNumberLength];
        Save(identifier, chars[..SavText.Write(value, chars)], saveNow);
    }

    public void Save(string identifier, float value, bool saveNow = false)
    {
        Span<char> chars = stackalloc char[SavText.MaxNumberLength];
        Save(identifier, chars[..SavText.Write(value, chars)], saveNow);
    }

    public void Save(string identifier, bool value, bool saveNow = false) => Save(identifier, SavText.FromBool(value).AsSpan(), saveNow);

    public void Save(string identifier, string value, bool saveNow = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        Entry(identifier).SetText(value);
        if (saveNow)
        {
            _saveTimer = 0f;
        }
    }

    public int LoadInt(string identifier, int defaultValue = 0) => Load(identifier, defaultValue, IntParser, range: null);

    public float LoadFloat(string identifier, float defaultValue = 0f) => Load(identifier, defaultValue, FloatParser, range: null);

    public bool LoadBool(string identifier, bool defaultValue = false) => Load(identifier, defaultValue, BoolParser, range: null);

    public string LoadString(string identifier, string defaultValue = "") =>
        _savInfoDic.TryGetValue(identifier, out SavEntry? entry) ? entry.Text : defaultValue;

    public bool HasKey(string identifier) => _savInfoDic.ContainsKey(identifier);

    /// <summary>Whether more than one line of the file found at launch gave the key a value.</summary>
    public bool WasRepeated(string identifier) => _repeatedKeys.Contains(identifier);

    /// <summary>The key's value; false when it is absent, not a number or out of its range.</summary>
    public bool TryGet(SaveKey<int> key, out int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_savInfoDic.TryGetValue(key.Name, out SavEntry? entry) && SavText.TryInt(entry.Chars, out value) && key.Range?.Accepts(value) != false)
        {
            return true;
        }
        value = key.Default;
        return false;
    }

    public int Get(SaveKey<int> key) => Get(key, key.Default);

    /// <summary>For a key whose default comes from the game's data (a character row's level).</summary>
    public int Get(SaveKey<int> key, int defaultValue) => Load(key.Name, defaultValue, IntParser, key.Range);

    public float Get(SaveKey<float> key) => Get(key, key.Default);

    /// <summary>For a key whose default comes from the game's data (the coins of a new game).</summary>
    public float Get(SaveKey<float> key, float defaultValue) => Load(key.Name, defaultValue, FloatParser, key.Range);

    public bool Get(SaveKey<bool> key) => Load(key.Name, key.Default, BoolParser, key.Range);

    public long Get(SaveKey<long> key) =>
        Load(key.Name, key.Default, static (ReadOnlySpan<char> text, out long v) => SavText.TryLong(text, out v), key.Range);

    public string Get(SaveKey<string> key) => LoadString(key.Name, key.Default);

    /// <summary>A moment saved as its tick count; text that is no tick count of a date reads as the default.</summary>
    public DateTime Get(SaveKey<DateTime> key) => Load(key.Name, key.Default, TicksParser, key.Range);

    public void Set(SaveKey<int> key, int value, bool saveNow = false) => Save(key.Name, value, saveNow);

    public void Set(SaveKey<float> key, float value, bool saveNow = false) => Save(key.Name, value, saveNow);

    public void Set(SaveKey<bool> key, bool value, bool saveNow = false) => Save(key.Name, value, saveNow);

    public void Set(SaveKey<long> key, long value, bool saveNow = false) => Save(key.Name, value, saveNow);

    public void Set(SaveKey<string> key, string value, bool saveNow = false) => Save(key.Name, value, saveNow);

    /// <summary>Saves the moment as the decimal text of its tick count.</summary>
    public void Set(SaveKey<DateTime> key, DateTime value, bool saveNow = false) => Save(key.Name, value.Ticks, saveNow);

    public void Delete(string identifier)
    {
        if (_savInfoDic.Remove(identifier))
        {
            _saveTimer = 0f;
        }
    }

    /// <summary>Empties the store; the file follows at the next late update. Progress in the store is first written
    /// to a dated copy beside the file, so a wipe can always be undone by hand.</summary>
    public void DeleteAll()
    {
        if (HoldsProgress)
        {
            KeepDatedCopy("reset");
        }
        _savInfoDic.Clear();
        _saveTimer = 0f;
    }

    /// <summary>Empties the store of progress but keeps the player's settings (language, sound): starting the hotel
    /// afresh is not resetting the player's preferences. The progress is first written to a dated copy, as
    /// <see cref="DeleteAll"/> does.</summary>
    public void DeleteProgress()
    {
        if (!HoldsProgress)
        {
            return;
        }
        KeepDatedCopy("reset");
        foreach (string key in _savInfoDic.Keys.Where(key => !Constant.Setting.Names.Contains(key)).ToList())
        {
            _savInfoDic.Remove(key);
        }
        _saveTimer = 0f;
    }

    /// <summary>The good saves kept beside the file that can be read, the newest first.</summary>
    public IReadOnlyList<SavBackup> Backups() => _backups.Readable();

    /// <summary>
    /// Plays on from a backup, as the player chose: the store holds the backup's entries and is written at the next late
    /// update. A file that could not be read is first moved aside (renamed, never written); if even that fails the
    /// session goes on without saving.
    /// </summary>
    public void RestoreBackup(SavBackup backup)
    {
        ArgumentNullException.ThrowIfNull(backup);
        if (_writesSuspended)
        {
            string aside = _backups.Dated("unreadable", GameEntry.World.Clock.UtcNow);
            try
            {
                _disk.Move(_savFilePath, aside);
                _writesSuspended = false;
                _log.LogWarning("Moved the save file that cannot be read aside to {Path}.", aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.LogError("Could not move the save file that cannot be read aside: {Message} This session is not saved.", e.Message);
            }
        }
        _savInfoDic.Clear();
        foreach (KeyValuePair<string, string> pair in backup.Entries)
        {
            Entry(pair.Key).SetText(pair.Value);
        }
        _repeatedKeys.Clear();
        ReadProblem = null;
        _saveTimer = 0f;
        _log.LogWarning("Playing on from the backup {Path} of {Time:u}.", backup.Path, backup.SavedAtUtc);
    }

    /// <summary>Writes the file now if the store is open; the game calls it on the way out, so nothing since the last
    /// periodic write (up to 10 s of play, or all of a paused spell) is lost. A failing disk gets one more try. It
    /// returns once the write is on disk.</summary>
    internal static void WriteIfOpen() => GameSession.Current.OpenLocalSavUtils?.SaveAndWait();

    protected override void LateUpdate()
    {
        TakeWriteResult();
        _saveTimer -= Time.FrameDeltaTime;
        _backupTimer -= Time.UnscaledDeltaTime;
        _writeFailures.Elapse(Time.UnscaledDeltaTime);
        if (_saveTimer <= 0f && _writeFailures.Wait <= 0f)
        {
            SaveSavFile();
        }
    }

    internal static LocalSavUtils Create()
    {
        World world = GameEntry.World;
        GameObject holder = PersistentScene.CreateObject(world, "LocalSavUtils");
        var store = holder.AddComponent(new LocalSavUtils());
        store.Open(GameEntry.PersistentDataPath + SAVFILENAME, GameEntry.SaveDisk, world.CreateLogger(nameof(LocalSavUtils)), GameEntry.SaveWritesInBackground);
        return store;
    }

    protected override void OnDestroy() => _writer.Dispose();

    private void Open(string path, ISaveDisk disk, ILogger log, bool writeInBackground)
    {
        _log = log;
        _disk = disk;
        _savFilePath = path;
        _savTempPath = path + SavFile.TemporarySuffix;
        _backups = new SavBackups(disk, path);
        _writer = new SaveWriter(disk, path, writeInBackground);
        _writeFailures = new SaveFailures(log, "Writing the save file " + path);
        _backupFailures = new SaveFailures(log, "Keeping a backup of the save file " + path);
        _saveTimer = SAVE_INTERVAL;
        if (ReadFile() is { } contents)
        {
            foreach (KeyValuePair<string, string> pair in contents.Entries)
            {
                Entry(pair.Key).SetText(pair.Value);
            }
            _repeatedKeys = contents.RepeatedKeys;
        }
        // The save found at launch goes in with the first write; a new game waits for ten minutes of play.
        _backupTimer = _fileIsGood ? 0f : BACKUP_INTERVAL;
    }

    /// <summary>The file's contents; null for a new game, or when the file cannot be read (it is then left alone).</summary>
    private SavFileContents? ReadFile()
    {
        byte[]? bytes;
        try
        {
            bytes = _disk.Read(_savFilePath) ?? AdoptInterruptedWrite();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writesSuspended = true;
            ReadProblem = new SavReadProblem(SavReadProblemKind.Unreadable, e.Message);
            _log.LogError("The save file {Path} cannot be read: {Message} It is left as it is, and this session is not saved to it.", _savFilePath, e.Message);
            return null;
        }
        if (bytes == null)
        {
            return null;
        }
        SavFileContents contents = SavFile.Parse(SavFile.Decode(bytes));
        if (contents.DamagedLines > 0)
        {
            _damagedCopyPath = _backups.Dated("damaged", GameEntry.World.Clock.UtcNow);
            ReadProblem = new SavReadProblem(SavReadProblemKind.Damaged, Path.GetFileName(_damagedCopyPath));
            _log.LogWarning("The save file {Path} had {Count} damaged lines; every readable entry was kept, and the file as found goes to {Copy} before it is written.",
                _savFilePath, contents.DamagedLines, _damagedCopyPath);
        }
        else
        {
            _fileIsGood = contents.Entries.Count > 0;
        }
        return contents;
    }

    /// <summary>
    /// Without a save file, the temporary file of a write cut short before its rename holds the save as the game last
    /// wrote it: it is renamed into place and play goes on from it. Null when there is none worth keeping.
    /// </summary>
    private byte[]? AdoptInterruptedWrite()
    {
        byte[]? bytes;
        try
        {
            bytes = _disk.Read(_savTempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes == null || SavFile.Parse(SavFile.Decode(bytes)).Entries.Count == 0)
        {
            return null;
        }
        _log.LogWarning("The save file {Path} is missing but the last write left {Temporary}; playing on from it.", _savFilePath, _savTempPath);
        try
        {
            _disk.Move(_savTempPath, _savFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("Could not rename {Temporary} into place: {Message}", _savTempPath, e.Message);
        }
        return bytes;
    }

    private void SaveSavFile()
    {
        if (_writesSuspended)
        {
            _saveTimer = SAVE_INTERVAL;
            return;
        }
        int length = EncodeFile();
        try
        {
            KeepDamagedFile();
            KeepBackupIfDue();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The countdown stays at or below zero: the next late update after the failure's delay tries again.
            _writeFailures.Failed(e);
            return;
        }
        _saveTimer = SAVE_INTERVAL;
        _writer.Write(_fileBytes.AsSpan(0, length));
        TakeWriteResult();
    }

    private void SaveAndWait()
    {
        SaveSavFile();
        _writer.Flush();
        TakeWriteResult();
    }

    /// <summary>Brings the outcome of the writer's last finished write to the store, on the frame's thread.</summary>
    private void TakeWriteResult()
    {
        if (!_writer.TakeResult(out Exception? failure))
        {
            return;
        }
        if (failure == null)
        {
            WritesDone++;
            _fileIsGood = true;
            _writeFailures.Succeeded();
            return;
        }
        // A write that failed is tried again at the first late update after the failure's delay.
        _saveTimer = 0f;
        _writeFailures.Failed(failure);
    }

    /// <summary>The damaged file as found is copied aside before the first write over it; no write happens until it is.</summary>
    private void KeepDamagedFile()
    {
        if (_damagedCopyPath == null)
        {
            return;
        }
        if (_disk.LastWriteTimeUtc(_savFilePath) != null)
        {
            _disk.Copy(_savFilePath, _damagedCopyPath);
        }
        _damagedCopyPath = null;
    }

    /// <summary>A failed backup is logged and tried again at the next backup's time; it never holds up the save.</summary>
    private void KeepBackupIfDue()
    {
        if (!_fileIsGood || _backupTimer > 0f)
        {
            return;
        }
        _backupTimer = BACKUP_INTERVAL;
        try
        {
            _backups.Rotate();
            _backupFailures.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backupFailures.Failed(e);
        }
    }

    private void KeepDatedCopy(string reason)
    {
        string path = _backups.Dated(reason, GameEntry.World.Clock.UtcNow);
        int length = EncodeFile();
        try
        {
            _disk.Write(path, _fileBytes.AsSpan(0, length));
            _log.LogInformation("Kept the progress as it was before the {Reason} in {Path}.", reason, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError("Could not keep the progress before the {Reason} in {Path}: {Message}", reason, path, e.Message);
        }
    }

    /// <summary>Encodes the file's text into the reused byte buffer; returns its length.</summary>
    private int EncodeFile()
    {
        _fileText.Clear();
        foreach (KeyValuePair<string, SavEntry> entry in _savInfoDic)
        {
            SavFile.AppendLine(_fileText, entry.Key, entry.Value.Chars);
        }
        if (_fileChars.Length < _fileText.Length)
        {
            _fileChars = new char[Math.Max(_fileText.Length, _fileChars.Length * 2)];
        }
        _fileText.CopyTo(0, _fileChars, _fileText.Length);
        int most = SavFile.Utf8NoBom.GetMaxByteCount(_fileText.Length);
        if (_fileBytes.Length < most)
        {
            _fileBytes = new byte[Math.Max(most, _fileBytes.Length * 2)];
        }
        return SavFile.Utf8NoBom.GetBytes(_fileChars.AsSpan(0, _fileText.Length), _fileBytes);
    }

    private delegate bool TryParse<T>(ReadOnlySpan<char> text, out T value);

    private void Save(string identifier, ReadOnlySpan<char> chars, bool saveNow)
    {
        Entry(identifier).SetChars(chars);
        if (saveNow)
        {
            _saveTimer = 0f;
        }
    }

    private SavEntry Entry(string identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        if (!_savInfoDic.TryGetValue(identifier, out SavEntry? entry))
        {
            entry = new SavEntry();
            _savInfoDic.Add(identifier, entry);
        }
        return entry;
    }

    /// <summary>The parsed value, or the default for an absent key, a value that does not parse and one out of the
    /// key's range; the last two are damage, logged once per key.</summary>
    private T Load<T>(string identifier, T defaultValue, TryParse<T> parse, SaveRange<T>? range)
    {
        if (!_savInfoDic.TryGetValue(identifier, out SavEntry? entry))
        {
            return defaultValue;
        }
        if (parse(entry.Chars, out T value) && (range == null || range.Accepts(value)))
        {
            return value;
        }
        if (_reportedBadValues.Add(identifier))
        {
            string problem = range == null || !parse(entry.Chars, out _) ? "is not a " + typeof(T).Name : "is out of range (" + range + ")";
            _log.LogWarning("Saved value {Key}={Value} {Problem}; using {Default}.", identifier, entry.Text, problem, defaultValue);
        }
        return defaultValue;
    }

    /// <summary>One saved value: given as a string, or written as characters into a buffer reused by later saves.</summary>
    private sealed class SavEntry
    {
        private string? _text;
        private char[] _buffer = [];
        private int _length;

        public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _buffer.AsSpan(0, _length);

        public string Text => _text ??= new string(_buffer, 0, _length);

        public void SetText(string text) => _text = text;

        public void SetChars(ReadOnlySpan<char> chars)
        {
            if (_text != null && chars.SequenceEqual(_text))
            {
                return;
            }
            if (_buffer.Length < chars.Length)
            {
                _buffer = new char[Math.Max(chars.Length, SavText.MaxNumberLength)];
            }
            chars.CopyTo(_buffer);
            _length = chars.Length;
            _text = null;
        }
    }
}
