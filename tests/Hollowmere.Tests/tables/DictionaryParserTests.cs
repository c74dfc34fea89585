/*
 * Hands XML texts to DictionaryParser.TryParse and checks which strings reach a
 * LocalizationComponent set to English. The accepted text shows what is filtered out, by language
 * and by element name. The rejected ones show that an error carries the asset and line, and that
 * the string table is left as it was before the call.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class DictionaryParserTests
{
    private const string Asset = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";

    /// <summary>
    /// The language given here selects the Dictionary element that the parser reads.
    /// </summary>
    private readonly LocalizationComponent _strings = new(Language.English);

    [Fact]
    public void Only_the_strings_of_the_current_language_are_taken()
    {
        // The closing quotes set the indentation that is stripped, so the XML declaration starts
        // at the very first character, where XML requires it.
        const string xml = """
            <?xml version="1.0" encoding="utf-8"?>
            <Dictionaries>
              <Dictionary Language="ChineseSimplified">
                <String Key="Menu.Start" Value="开始" />
              </Dictionary>
              <Note>skipped</Note>
              <Dictionary Language="English">
                <String Key="Menu.Start" Value="Start" />
                <Comment Key="Menu.Other" Value="skipped" />
                <String Key="Home.Lv" Value="Level {0}" />
              </Dictionary>
            </Dictionaries>
            """;

        Assert.True(DictionaryParser.TryParse(_strings, Asset, xml, out string? error), error);
        // Menu.Start appears under two languages without clashing, because the Chinese block is
        // skipped. Note and Comment add nothing, which leaves two strings.
        Assert.Equal(2, _strings.Count);
        Assert.Equal("Start", _strings.GetString("Menu.Start"));
        Assert.Equal("Level 3", _strings.GetString("Home.Lv", 3));
    }

    [Theory]
    [InlineData("<Dictionaries>\n<Dictionary Language=\"English\">\n<String Key=\"A\" Value=\"1\" />\n<String Key=\"A\" Value=\"2\" />\n</Dictionary>\n</Dictionaries>", 4, "the key 'A' is already present")]
    [InlineData("<Dictionaries>\r\n<Dictionary Language=\"English\">\r\n<String Key=\"A\" />\r\n</Dictionary>\r\n</Dictionaries>", 3, "a String needs the attributes Key and Value")]
    [InlineData("<Strings>\n</Strings>", 1, "the root element is 'Strings', not 'Dictionaries'")]
    [InlineData("<Dictionaries>\n<Dictionary Language=\"English\">\n<String Key=\"A\" Value=\"1\">\n</Dictionaries>", 4, "the XML does not parse")]
    public void A_bad_dictionary_fails_whole_naming_the_asset_and_line(string xml, int line, string problem)
    {
        Assert.False(DictionaryParser.TryParse(_strings, Asset, xml, out string? error));
        Assert.StartsWith($"'{Asset}' line {line}: {problem}", error);
        Assert.Equal(0, _strings.Count);
    }

    [Fact]
    public void A_key_already_in_the_string_table_fails_the_dictionary()
    {
        _strings.AddRawString("A", "old");
        // B stands before the clashing A, so a parser that stored strings while reading would
        // leave B behind.
        const string xml = "<Dictionaries><Dictionary Language=\"English\"><String Key=\"B\" Value=\"2\" /><String Key=\"A\" Value=\"1\" /></Dictionary></Dictionaries>";

        Assert.False(DictionaryParser.TryParse(_strings, Asset, xml, out string? error));
        Assert.Contains("the key 'A' is already present", error);
        // The existing value wins: a clash neither replaces nor removes it.
        Assert.Equal("old", _strings.GetString("A"));
        Assert.False(_strings.HasRawString("B"));
    }
}
