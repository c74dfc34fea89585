using System.Globalization;

namespace Hollowmere.Engine;

/// <summary>
/// The tuning store: values by key, each kept as its text and converted once to a boolean, an integer and a
/// float (a conversion that fails gives false, 0 and 0). Numbers use '.' as the decimal point whatever the
/// machine's culture.
/// </summary>
public sealed class ConfigComponent : FrameworkComponent
{
    private readonly Dictionary<string, ConfigValue> _configs = new(StringComparer.Ordinal);

    public int Count => _configs.Count;

    /// <summary>Adds a value; false when the key is already present (the old value stays).</summary>
    public bool AddConfig(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (_configs.ContainsKey(name))
        {
            return false;
        }
        _configs.Add(name, ConfigValue.From(value));
        return true;
    }

    public bool HasConfig(string name) => _configs.ContainsKey(name);

    public bool RemoveConfig(string name) => _configs.Remove(name);

    public void RemoveAllConfigs() => _configs.Clear();

    /// <summary>The value of a key the game relies on; a missing key is an error.</summary>
    public bool GetBool(string name) => Get(name).Bool;

    public bool GetBool(string name, bool defaultValue) => _configs.TryGetValue(name, out ConfigValue value) ? value.Bool : defaultValue;

    public int GetInt(string name) => Get(name).Int;

    public int GetInt(string name, int defaultValue) => _configs.TryGetValue(name, out ConfigValue value) ? value.Int : defaultValue;

    public float GetFloat(string name) => Get(name).Float;

    public float GetFloat(string name, float defaultValue) => _configs.TryGetValue(name, out ConfigValue value) ? value.Float : defaultValue;

    public string GetString(string name) => Get(name).Text;

    public string GetString(string name, string defaultValue) => _configs.TryGetValue(name, out ConfigValue value) ? value.Text : defaultValue;

    protected internal override void Shutdown() => _configs.Clear();

    private ConfigValue Get(string name) =>
        _configs.TryGetValue(name, out ConfigValue value) ? value : throw new KeyNotFoundException($"Config '{name}' does not exist.");

    private readonly record struct ConfigValue(string Text, bool Bool, int Int, float Float)
    {
        public static ConfigValue From(string text)
        {
            bool.TryParse(text.Trim(), out bool b);
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i);
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f);
            return new ConfigValue(text, b, i, f);
        }
    }
}
