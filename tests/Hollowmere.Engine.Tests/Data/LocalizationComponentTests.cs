/*
 * Checks how LocalizationComponent stores raw texts by key and formats them on request. A lookup
 * that cannot give a text returns a visible marker holding the key instead of throwing: <NoKey>
 * for an unknown key, <Error> when the arguments do not fit the placeholders.
 */
namespace Hollowmere.Engine.Tests;

public class LocalizationComponentTests
{
    private readonly LocalizationComponent _localization = new(Language.English);

    /// <summary>
    /// The last case gives one argument to "{0} coins/{1}", so {1} has nothing to fill it and the
    /// error marker results.
    /// </summary>
    [Theory]
    [InlineData("HomeForm.LvT", new object[0], "Lv.{0}")]
    [InlineData("HomeForm.LvT", new object[] { 3 }, "Lv.3")]
    [InlineData("HomeForm.Income", new object[] { 1.5f, "min" }, "1.5 coins/min")]
    [InlineData("HomeForm.Missing", new object[] { 3 }, "<NoKey>HomeForm.Missing")]
    [InlineData("HomeForm.Income", new object[] { 1 }, "<Error>HomeForm.Income")]
    public void Texts_are_formatted_with_their_arguments_and_gaps_show_as_markers(string key, object[] args, string expected)
    {
        _localization.AddRawString("HomeForm.LvT", "Lv.{0}");
        _localization.AddRawString("HomeForm.Income", "{0} coins/{1}");

        // With no arguments the plain overload is called, which leaves "Lv.{0}" with its
        // placeholder intact.
        string text = args.Length == 0 ? _localization.GetString(key) : _localization.GetString(key, args);

        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_key_is_added_once_and_the_raw_text_is_kept_unformatted()
    {
        Assert.True(_localization.AddRawString("Menu.Start", "Start {0}"));
        Assert.False(_localization.AddRawString("Menu.Start", "Go"));

        Assert.Equal("Start {0}", _localization.GetRawString("Menu.Start"));
        Assert.Null(_localization.GetRawString("Menu.Quit"));
        Assert.Equal("<NoKey>Menu.Quit", _localization.GetString("Menu.Quit"));
        Assert.True(_localization.HasRawString("Menu.Start"));
        Assert.Equal(Language.English, _localization.Language);
    }
}
