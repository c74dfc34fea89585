/*
 * Checks the shipped string tables against each other and against the keys that content and code
 * refer to. UsedKeys gathers those keys from a fixed list, from table columns and from a text scan
 * of the game's sources, and the first test looks each one up in every language. The other tests
 * compare key sets and placeholders with English and try out the skill and title texts. The source
 * scan needs the repository on disk, because SourceTree searches upwards from the test output.
 */
using System.Text.RegularExpressions;

namespace Hollowmere.Tests;

/// <summary>The four string tables load, agree with each other and hold every key the tables and first screens use.</summary>
public sealed partial class StringTableLintTests
{
    /// <summary>Keys that code asks for by name: the first screens, the weekdays and the formats of the hotel's screens.</summary>
    private static readonly string[] s_codeKeys =
    [
        "MenuForm.Start", "MenuForm.Reset", "MenuForm.Title", "LoadingForm.Loading", "SettingForm.Title", "SettingForm.Music",
        "SettingForm.Sound", "SettingForm.UISound", "SettingForm.Language", "AgeForm.Title", "AgeForm.Content",
        "DialogForm.Confirm", "DialogForm.Cancel", "Common.Confirm", "Common.Cancel", "Common.Close",
        "Language.ChineseSimplified", "Language.ChineseTraditional", "Language.English", "Language.Korean",
        "Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday",
        "Task_Desc", "Game.IncomeT", "HomeForm.LvT", "QuestForm.RightT", "QuestForm.WrongT", "Time.Min", "Time.Sec",
    ];

    /// <summary>
    /// Feeds the theories, so each language passes or fails as a test case of its own.
    /// </summary>
    public static TheoryData<string> Languages => new(ShippedContent.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_a_table_row_or_the_code_uses_has_a_text(string language)
    {
        IReadOnlyDictionary<string, string> strings = ShippedContent.Dictionary(language);
        // Gathers all missing keys before asserting, so one run reports the whole list. The check
        // after it covers every entry of the table, used or not.
        string[] missing = UsedKeys().Where(key => !strings.ContainsKey(key)).ToArray();
        Assert.True(missing.Length == 0, $"{language} lacks: {string.Join(", ", missing)}");
        Assert.All(strings, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{language} {entry.Key} is empty"));
    }

    [Fact]
    public void The_four_languages_hold_the_same_keys_with_the_same_placeholders()
    {
        IReadOnlyDictionary<string, string> english = ShippedContent.Dictionary("English");
        foreach (string language in ShippedContent.Languages)
        {
            IReadOnlyDictionary<string, string> strings = ShippedContent.Dictionary(language);
            // Must come before the placeholder loop: equal key sets guarantee that english[key]
            // exists there.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), strings.Keys.Order(StringComparer.Ordinal));
            foreach ((string key, string text) in strings)
            {
                Assert.True(Placeholders(text) == Placeholders(english[key]), $"{language} {key}: '{text}'");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Skill_texts_format_with_an_integer_and_titles_exist_from_level_zero(string language)
    {
        IReadOnlyDictionary<string, string> strings = ShippedContent.Dictionary(language);
        foreach (ContentRow skill in ShippedContent.Table("Skill").Rows)
        {
            // Desc holds a string key, not the text itself. A text without {0} fails the search
            // for "12", and one that asks for {1} makes Format throw.
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, strings[skill.Text("Desc")], 12);
            Assert.Contains("12", text, StringComparison.Ordinal);
        }
        // Level zero needs a title besides one per row: with 3 rows, TitleName_0 to TitleName_3
        // must exist.
        int titles = ShippedContent.Table("TitleConfig").Rows.Count;
        Assert.All(Enumerable.Range(0, titles + 1), level => Assert.True(strings.ContainsKey($"TitleName_{level}"), $"TitleName_{level}"));
    }

    private static IEnumerable<string> UsedKeys()
    {
        IEnumerable<string> Column(string table, params string[] columns) =>
            ShippedContent.Table(table).Rows.SelectMany(row => columns.Select(row.Text));

        // In guide steps of type "dialog", Args is a comma-separated list of keys, used without
        // trimming. Distinct keeps a key shared by several rows from being reported more than
        // once.
        return s_codeKeys
            .Concat(KeysInCode())
            .Concat(Column("Room", "Name"))
            .Concat(Column("Character", "Name", "Desc"))
            .Concat(Column("CharacterTeam", "Name"))
            .Concat(Column("Skill", "Desc"))
            .Concat(Column("Item", "Name", "Desc"))
            .Concat(Column("Quest", "Quest", "Answer", "WrongAnswer"))
            .Concat(Column("TitleConfig", "Name"))
            .Concat(ShippedContent.Table("GuideMainConfig").Rows
                .Where(step => step.Text("Type") == "dialog")
                .SelectMany(step => step.Text("Args").Split(',')))
            .Distinct();
    }

    /// <summary>
    /// The text keys the game's code names: labels of the screen layouts ("MenuForm.Start", "Common.Close", ...)
    /// and every literal key asked of the string table, so a text added in code cannot ship untranslated.
    /// </summary>
    private static IEnumerable<string> KeysInCode()
    {
        // Layout labels are searched for only below the content folder, but GetString calls
        // throughout the game's sources.
        string source = SourceTree.Game;
        IEnumerable<string> layoutLabels = Directory.EnumerateFiles(Path.Combine(source, "content"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => ScreenKeyPattern().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value));
        IEnumerable<string> askedKeys = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => GetStringPattern().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value));
        return layoutLabels.Concat(askedKeys);
    }

    /// <summary>
    /// Matches a complete quoted literal with a known prefix: "MenuForm.Start" is found,
    /// "Game.IncomeT" is not.
    /// </summary>
    [GeneratedRegex(@"""((?:[A-Z][A-Za-z]*Form|Common|Language)\.[A-Za-z0-9_.]+)""")]
    private static partial Regex ScreenKeyPattern();

    /// <summary>
    /// Only a plain literal as the first argument is captured; keys held in variables or built by
    /// interpolation do not match.
    /// </summary>
    [GeneratedRegex(@"GetString\(\s*""([^""]+)""")]
    private static partial Regex GetStringPattern();

    /// <summary>
    /// Sorting and removing repeats lets translations reorder or repeat arguments: "{1} of {0},
    /// {0}" gives "{0},{1}".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
