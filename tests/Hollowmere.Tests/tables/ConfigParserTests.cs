/*
 * Feeds small tab-separated texts straight to ConfigParser.TryParse and checks what lands in a
 * ConfigComponent. xUnit builds a new instance for each test case, so each one starts with an
 * empty store. The failing cases pin two rules: the error gives the asset, line and problem, and a
 * rejected text leaves no new keys behind.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class ConfigParserTests
{
    private const string Asset = "Assets/GameMain/Configs/DefaultConfig.txt";

    private readonly ConfigComponent _config = new();

    [Fact]
    public void Values_are_read_from_the_fourth_field_of_each_data_line()
    {
        // Mixes \r\n, \n and \r endings. The last line has a tab inside its value: everything
        // after the third tab counts, giving "a\tb".
        const string text = "#\tName\tRemark\tValue\r\n\r\n\tScene.Menu\tthe menu scene\t1\n\tGame.TimeSpeed\t\t2.5\r\tName\tx\ta\tb";

        Assert.True(ConfigParser.TryParse(_config, Asset, text, out string? error), error);
        Assert.Equal(3, _config.Count);
        Assert.Equal(1, _config.GetInt("Scene.Menu"));
        Assert.Equal(2.5f, _config.GetFloat("Game.TimeSpeed"));
        Assert.Equal("a\tb", _config.GetString("Name"));
    }

    [Theory]
    [InlineData("\tA\tremark\t1\n\tB\t2", 2, "a configuration line needs 4 tab-separated fields (marker, key, remark, value) but has 3")]
    [InlineData("\tA\tremark\t1\n\n\tA\tagain\t2", 3, "the key 'A' is already present")]
    [InlineData("#\n\t\tremark\t1", 2, "the key is empty")]
    public void A_bad_line_fails_the_whole_configuration(string text, int line, string problem)
    {
        Assert.False(ConfigParser.TryParse(_config, Asset, text, out string? error));
        Assert.StartsWith($"'{Asset}' line {line}: {problem}: '", error);
        Assert.Equal(0, _config.Count);
    }

    [Fact]
    public void A_key_already_in_the_store_fails_the_configuration()
    {
        _config.AddConfig("A", "0");

        // B is valid and comes first, so its absence afterwards shows that earlier lines are not
        // kept.
        Assert.False(ConfigParser.TryParse(_config, Asset, "\tB\t\t1\n\tA\t\t2", out string? error));
        Assert.Contains("line 2: the key 'A' is already present", error);
        Assert.False(_config.HasConfig("B"));
    }
}
