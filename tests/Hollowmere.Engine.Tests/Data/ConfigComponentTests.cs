/*
 * Tests a store of text settings that are converted to bool, int or float when read. Each test
 * adds entries to a new ConfigComponent and reads them back through the typed getters. A value
 * that does not convert reads as zero or false, whereas a missing key throws unless the caller
 * passes a default.
 */
using System.Globalization;

namespace Hollowmere.Engine.Tests;

public class ConfigComponentTests
{
    private readonly ConfigComponent _config = new();

    /// <summary>
    /// Conversions are strict by type: "1" is not a true bool, and "2.5" and "1e3" are no ints
    /// although both read as floats. Spaces around a number are ignored, yet the text itself keeps
    /// them.
    /// </summary>
    [Theory]
    [InlineData("1", false, 1, 1f)]
    [InlineData("True", true, 0, 0f)]
    [InlineData("FALSE", false, 0, 0f)]
    [InlineData("2.5", false, 0, 2.5f)]
    [InlineData(" 30 ", false, 30, 30f)]
    [InlineData("-4", false, -4, -4f)]
    [InlineData("1e3", false, 0, 1000f)]
    [InlineData("Assets/Menu.unity", false, 0, 0f)]
    public void Each_value_is_read_as_text_and_as_each_type_with_failed_conversions_giving_zero(
        string text, bool asBool, int asInt, float asFloat)
    {
        _config.AddConfig("Game.Value", text);

        Assert.Equal(text, _config.GetString("Game.Value"));
        Assert.Equal(asBool, _config.GetBool("Game.Value"));
        Assert.Equal(asInt, _config.GetInt("Game.Value"));
        Assert.Equal(asFloat, _config.GetFloat("Game.Value"));
    }

    [Fact]
    public void Decimal_points_do_not_depend_on_the_machine_culture()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma as the decimal sign, so parsing with the current culture would
            // not give 0.5. The old culture is restored in the finally block, so later tests are
            // not affected.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            _config.AddConfig("Game.TimeSpeed", "0.5");
            Assert.Equal(0.5f, _config.GetFloat("Game.TimeSpeed"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_missing_key_is_an_error_unless_a_default_is_given_and_keys_are_added_once()
    {
        Assert.True(_config.AddConfig("Scene.Menu", "1"));
        // The second add returns false and leaves the first value, so the read below gives 1, not
        // 2.
        Assert.False(_config.AddConfig("Scene.Menu", "2"));

        Assert.Equal(1, _config.GetInt("Scene.Menu"));
        KeyNotFoundException error = Assert.Throws<KeyNotFoundException>(() => _config.GetInt("Scene.Home"));
        Assert.Contains("Scene.Home", error.Message);
        Assert.Equal(2, _config.GetInt("Scene.Home", 2));
        Assert.Equal("x", _config.GetString("Scene.Home", "x"));
        Assert.True(_config.GetBool("Scene.Home", true));
        Assert.Equal(0.3f, _config.GetFloat("Scene.Home", 0.3f));
        Assert.True(_config.HasConfig("Scene.Menu"));
        Assert.True(_config.RemoveConfig("Scene.Menu"));
        // Removing the one added key empties the store, so the reads with defaults did not add
        // Scene.Home.
        Assert.Equal(0, _config.Count);
    }
}
