using System.Globalization;
using System.Reflection;

namespace Hollowmere.Tests;

/// <summary>The keys the game's catalogues declare, found by reflection so no list is copied by hand.</summary>
public static class DeclaredKeys
{
    /// <summary>Every tuning key of <see cref="Constant.Tuning"/> with the type the game reads it as.</summary>
    public static IReadOnlyList<(string Name, Type Type)> Tuning { get; } =
        Fields(typeof(Constant.Tuning), typeof(TuningKey<>))
            .Select(key => (Text(key, nameof(TuningKey<int>.Name)), key.GetType().GetGenericArguments()[0]))
            .ToArray();

    /// <summary>The names of the single save keys of <see cref="Constant.Save"/> and <see cref="Constant.Setting"/>.</summary>
    public static IReadOnlySet<string> SaveNames { get; } =
        SaveFields(typeof(SaveKey<>)).Select(key => Text(key, nameof(SaveKey<int>.Name))).ToHashSet(StringComparer.Ordinal);

    /// <summary>The formats ("Room.Lv{0}") of the save key families.</summary>
    public static IReadOnlyList<string> SaveFamilies { get; } =
        SaveFields(typeof(SaveKeyFamily<>)).Select(family => Text(family, nameof(SaveKeyFamily<int>.Format))).ToArray();

    /// <summary>Whether the save store may hold this name: a declared key, or a family's format with a decimal id.</summary>
    public static bool IsSaveKey(string name) => SaveNames.Contains(name) || SaveFamilies.Any(format => IsOf(format, name));

    /// <summary>Whether the name is the family's format with an integer id in place of "{0}".</summary>
    public static bool IsOf(string format, string name)
    {
        int hole = format.IndexOf("{0}", StringComparison.Ordinal);
        string prefix = format[..hole];
        string suffix = format[(hole + 3)..];
        return name.Length > prefix.Length + suffix.Length
            && name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length), NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out _);
    }

    private static string Text(object key, string property) => (string)key.GetType().GetProperty(property)!.GetValue(key)!;

    private static IEnumerable<object> SaveFields(Type keyType) =>
        Fields(typeof(Constant.Save), keyType).Concat(Fields(typeof(Constant.Setting), keyType));

    private static IEnumerable<object> Fields(Type holder, Type keyType) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == keyType)
            .Select(field => field.GetValue(null)!);
}
