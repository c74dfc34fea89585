using System.Reflection;
using System.Text.RegularExpressions;

namespace Hollowmere.Tests;

/// <summary>Save and tuning keys are spelled out in their catalogues only, and the settings kept across a reset are all of them.</summary>
public sealed partial class KeyCatalogueLintTests
{
    private static readonly string[] Catalogues = ["Constant.SaveKeys.cs", "Constant.TuningKeys.cs"];

    [Fact]
    public void No_code_outside_the_catalogues_spells_a_save_or_tuning_key()
    {
        string[] spelled = Directory.EnumerateFiles(SourceTree.Game, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Catalogues.Contains(Path.GetFileName(file)))
            .SelectMany(file => File.ReadLines(file)
                .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                .SelectMany(line => StringLiteral().Matches(line).Select(m => m.Groups[1].Value))
                .Where(IsKeyText)
                .Select(text => $"{Path.GetFileName(file)}: \"{text}\""))
            .ToArray();

        Assert.True(spelled.Length == 0, "keys spelled outside their catalogue: " + string.Join(", ", spelled));
    }

    [Fact]
    public void The_settings_a_reset_keeps_are_every_declared_setting()
    {
        string[] declared = typeof(Constant.Setting).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(SaveKey<>))
            .Select(field => field.GetValue(null)!.ToString()!)
            .ToArray();

        Assert.NotEmpty(declared);
        Assert.Equal(declared.Order(StringComparer.Ordinal), Constant.Setting.Names.Order(StringComparer.Ordinal));
    }

    /// <summary>A declared key, a family's format, a key of a family, or the text before a family's id.</summary>
    private static bool IsKeyText(string text) =>
        DeclaredKeys.Tuning.Any(key => key.Name == text)
        || DeclaredKeys.IsSaveKey(text)
        || DeclaredKeys.SaveFamilies.Any(format => format == text || format.StartsWith(text + "{0}", StringComparison.Ordinal));

    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""")]
    private static partial Regex StringLiteral();
}
