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
/// A number or flag is kept as its characters in a buffer of its entry, so saving one again (the clock every
/// second, the coins at every payment) rewrites the buffer instead of making a string; the string is made only
/// when the value is read back as text.
/// </remarks>
public sealed class LocalSavUtils : Behaviour
{
    public const string SAVFILENAME = "/sav.txt";
    public const float SAVE_INTERVAL = 10f;

    private readonly Dictionary<string, SavEntry> _savInfoDic = new();
    private readonly HashSet<string> _reportedBadValues = new();
    private readonly StringBuilder _fileText = new();
    private char[] _fileChars = [];
    private byte[] _fileBytes = [];
    private ILogger _log = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    private string _savFilePath = "";
    private string _savTempPath = "";
    private float _saveTimer;

    /// <summary>The store; the first access creates it on a scene object kept across scene loads and reads the file.</summary>
    public static LocalSavUtils Instance => GameSession.Current.LocalSavUtils;

    public string SavFilePath => _savFilePath;

    public int Count => _savInfoDic.Count;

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

    public int LoadInt(string identifier, int defaultValue = 0) =>
        Load(identifier, defaultValue, static (ReadOnlySpan<char> text, out int v) => SavText.TryInt(text, out v));

    public float LoadFloat(string identifier, float defaultValue = 0f) =>
        Load(identifier, defaultValue, static (ReadOnlySpan<char> text, out float v) => SavText.TryFloat(text, out v));

    public bool LoadBool(string identifier, bool defaultValue = false) =>
        Load(identifier, defaultValue, static (ReadOnlySpan<char> text, out bool v) => SavText.TryBool(text, out v));

    public string LoadString(string identifier, string defaultValue = "") =>
        _savInfoDic.TryGetValue(identifier, out SavEntry? entry) ? entry.Text : defaultValue;

    public bool HasKey(string identifier) => _savInfoDic.ContainsKey(identifier);

    public int Get(SaveKey<int> key) => LoadInt(key.Name, key.Default);

    /// <summary>For a key whose default comes from the game's data (a character row's level).</summary>
    public int Get(SaveKey<int> key, int defaultValue) => LoadInt(key.Name, defaultValue);

    public float Get(SaveKey<float> key) => LoadFloat(key.Name, key.Default);

    /// <summary>For a key whose default comes from the game's data (the coins of a new game).</summary>
    public float Get(SaveKey<float> key, float defaultValue) => LoadFloat(key.Name, defaultValue);

    public bool Get(SaveKey<bool> key) => LoadBool(key.Name, key.Default);

    public long Get(SaveKey<long> key) =>
        Load(key.Name, key.Default, static (ReadOnlySpan<char> text, out long v) => SavText.TryLong(text, out v));

    public string Get(SaveKey<string> key) => LoadString(key.Name, key.Default);

    /// <summary>A moment saved as its tick count; text that is no tick count of a date reads as the default.</summary>
    public DateTime Get(SaveKey<DateTime> key) =>
        Load(key.Name, key.Default, static (ReadOnlySpan<char> text, out DateTime v) => SavText.TryTicks(text, out v));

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

    public void DeleteAll()
    {
        _savInfoDic.Clear();
        _saveTimer = 0f;
    }

    /// <summary>Writes the file now if the store is open; the game calls it on the way out, so nothing since the last
    /// periodic write (up to 10 s of play, or all of a paused spell) is lost.</summary>
    internal static void WriteIfOpen() => GameSession.Current.OpenLocalSavUtils?.SaveSavFile();

    protected override void LateUpdate()
    {
        _saveTimer -= Time.FrameDeltaTime;
        if (_saveTimer <= 0f)
        {
            SaveSavFile();
        }
    }

    internal static LocalSavUtils Create()
    {
        World world = GameEntry.World;
        GameObject holder = PersistentScene.CreateObject(world, "LocalSavUtils");
        var store = holder.AddComponent(new LocalSavUtils());
        store.LoadSavFile(world.CreateLogger(nameof(LocalSavUtils)));
        return store;
    }

    private void LoadSavFile(ILogger log)
    {
        _log = log;
        _savFilePath = GameEntry.PersistentDataPath + SAVFILENAME;
        _savTempPath = _savFilePath + SavFile.TemporarySuffix;
        _saveTimer = SAVE_INTERVAL;
        try
        {
            var read = new Dictionary<string, string>();
            int damaged = SavFile.Parse(SavFile.Read(_savFilePath), read);
            foreach (KeyValuePair<string, string> pair in read)
            {
                Entry(pair.Key).SetText(pair.Value);
            }
            if (damaged > 0)
            {
                _log.LogWarning("The save file {Path} had {Count} damaged lines; every readable entry was kept.", _savFilePath, damaged);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError(e, "Could not read the save file {Path}; starting with an empty store.", _savFilePath);
        }
    }

    private void SaveSavFile()
    {
        try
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
            SavFile.Write(_savFilePath, _savTempPath, _fileChars.AsSpan(0, _fileText.Length), ref _fileBytes);
            _saveTimer = SAVE_INTERVAL;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The countdown stays at or below zero, so the next late update tries again.
            _log.LogError(e, "Could not write the save file {Path}.", _savFilePath);
        }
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

    private T Load<T>(string identifier, T defaultValue, TryParse<T> parse)
    {
        if (!_savInfoDic.TryGetValue(identifier, out SavEntry? entry))
        {
            return defaultValue;
        }
        if (parse(entry.Chars, out T value))
        {
            return value;
        }
        if (_reportedBadValues.Add(identifier))
        {
            _log.LogWarning("Saved value {Key}={Value} is not a {Type}; using {Default}.", identifier, entry.Text, typeof(T).Name, defaultValue);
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
