using System.Globalization;
using System.Reflection;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Checks that the tuning configuration gives every key of <see cref="Constant.Tuning"/> a value of its type. Without
/// one the game would stop at the key's first read, in the middle of play, or play on with a zero; the preload shows
/// the error screen instead.
/// </summary>
public static class TuningCheck
{
    /// <summary>What is wrong with the configuration, naming the asset, the line and what was expected; null when
    /// nothing is.</summary>
    /// <param name="text">The configuration's text, to name the line of a bad value.</param>
    public static string? Problem(ConfigComponent config, string assetName, string text)
    {
        ArgumentNullException.ThrowIfNull(config);
        List<(string Name, Type Type)> keys = DeclaredKeys();
        List<(string Name, Type Type)> missing = keys.Where(key => !config.HasConfig(key.Name)).ToList();
        if (missing.Count > 0)
        {
            (string name, Type type) = missing[0];
            string others = missing.Count > 1 ? $" (nor {missing.Count - 1} other tuning keys)" : "";
            return $"'{assetName}': no line gives the tuning key '{name}'{others}; expected a line of a tab, '{name}', a tab, " +
                $"a remark, a tab and {Expected(type)}.";
        }
        foreach ((string name, Type type) in keys)
        {
            string value = config.GetString(name);
            if (!Reads(value, type))
            {
                return $"'{assetName}' line {LineOf(text, name)}: the tuning key '{name}' is '{value}'; expected {Expected(type)}.";
            }
        }
        return null;
    }

    private static List<(string Name, Type Type)> DeclaredKeys() =>
        typeof(Constant.Tuning).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(TuningKey<>))
            .Select(field => (field.GetValue(null)!.ToString()!, field.FieldType.GetGenericArguments()[0]))
            .ToList();

    private static bool Reads(string value, Type type) => type == typeof(int)
        ? int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        : float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number);

    private static string Expected(Type type) => type == typeof(int) ? "a whole number" : "a number (with a decimal point)";

    private static int LineOf(string text, string name) =>
        DataTableParser.ReadLines(text).FirstOrDefault(line => line.Text.Split('\t') is [_, var key, ..] && key == name).LineNumber;
}
