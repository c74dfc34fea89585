using System.Globalization;

namespace Hollowmere.Engine;

/// <summary>
/// The string table of the current <see cref="Language"/>: texts by key, with "{0}"-style arguments.
/// A key that is missing shows as "&lt;NoKey&gt;key" and a text whose arguments do not fit as
/// "&lt;Error&gt;key", so gaps are visible on screen instead of crashing the game.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    public const string NoKeyPrefix = "<NoKey>";
    public const string ErrorPrefix = "<Error>";

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public LocalizationComponent(Language language = Language.ChineseSimplified) => Language = language;

    public Language Language { get; set; }

    public int Count => _strings.Count;

    /// <summary>Adds a text; false when the key is already present (the old text stays).</summary>
    public bool AddRawString(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        return _strings.TryAdd(key, value);
    }

    public bool HasRawString(string key) => _strings.ContainsKey(key);

    /// <summary>The text as stored, without formatting; null when missing.</summary>
    public string? GetRawString(string key) => _strings.GetValueOrDefault(key);

    public bool RemoveRawString(string key) => _strings.Remove(key);

    public void RemoveAllRawStrings() => _strings.Clear();

    /// <summary>Takes the language and every text of <paramref name="source"/> in place of its own, in one step, so a
    /// switch of language never shows a text missing.</summary>
    public void ReplaceAllRawStrings(LocalizationComponent source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _strings.Clear();
        foreach ((string key, string value) in source._strings)
        {
            _strings.Add(key, value);
        }
        Language = source.Language;
    }

    public string GetString(string key) => _strings.TryGetValue(key, out string? value) ? value : NoKeyPrefix + key;

    /// <summary>The text with "{0}", "{1}" ... filled from <paramref name="args"/>, numbers in the invariant format.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!_strings.TryGetValue(key, out string? value))
        {
            return NoKeyPrefix + key;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, args);
        }
        catch (FormatException)
        {
            return ErrorPrefix + key;
        }
    }

    protected internal override void Shutdown() => _strings.Clear();
}
