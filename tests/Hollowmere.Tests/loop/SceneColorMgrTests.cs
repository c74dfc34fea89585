/*
 * Checks the day cycle of scene colours and light direction in two ways. The theories call
 * SceneColorMgr's ColorsAt and LightAnglesAt directly with a time in seconds, so they need no
 * running game. The last test instead enters the home scene at a set clock time, attaches the
 * component to scene objects and reads what it wrote to them after two frames. Both colour tests
 * look their answers up in one shared table of named colour sets and compare them through
 * AssertClose, which allows a small difference per channel.
 */
using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class SceneColorMgrTests
{
    /// <summary>
    /// The lighting table's colour sets (light, background top, background bottom), and the blends between them
    /// worked out by hand as A + (B − A) × c.
    /// </summary>
    private static readonly Dictionary<string, SceneColors> Expected = new()
    {
        ["night"] = Set((0.1843776f, 0.3441342f, 0.5188679f), (0.1843137f, 0.4078431f, 0.7529412f), (0.8078431f, 0.8156863f, 0.8156863f)),
        ["morning"] = Set((1f, 0.4f, 0f), (0.9098039f, 0.7137255f, 0.5764706f), (0.9647059f, 0.972549f, 0.9882353f)),
        ["day"] = Set((1f, 0.957f, 0.839f), (0.372549f, 0.7058824f, 0.9490196f), (1f, 1f, 1f)),
        ["evening"] = Set((1f, 0.4f, 0f), (0.9098039f, 0.7137255f, 0.5764706f), (0.9647059f, 0.972549f, 0.9882353f)),
        ["night to morning 1/4"] = Set((0.3882832f, 0.3581007f, 0.3891509f), (0.3656862f, 0.4843137f, 0.7088235f), (0.8470588f, 0.854902f, 0.8588235f)),
        ["night and morning 1/2"] = Set((0.5921888f, 0.3720671f, 0.259434f), (0.5470588f, 0.5607843f, 0.6647059f), (0.8862745f, 0.8941176f, 0.9019608f)),
        ["morning and day 1/2"] = Set((1f, 0.6785f, 0.4195f), (0.6411765f, 0.7098039f, 0.7627451f), (0.982353f, 0.9862745f, 0.9941176f)),
        ["day to evening 3/4"] = Set((1f, 0.53925f, 0.20975f), (0.7754902f, 0.7117647f, 0.6696079f), (0.9735294f, 0.9794118f, 0.9911765f)),
        ["evening and night 1/2"] = Set((0.5921888f, 0.3720671f, 0.259434f), (0.5470588f, 0.5607843f, 0.6647059f), (0.8862745f, 0.8941176f, 0.9019608f)),
        ["evening to night 3/4"] = Set((0.3882832f, 0.3581007f, 0.3891509f), (0.3656862f, 0.4843137f, 0.7088235f), (0.8470588f, 0.854902f, 0.8588235f)),
    };

    /// <summary>
    /// The cases sit on the edges of the blends as well as inside them. The first blend runs from
    /// 04:00 to 06:00, so 04:30 is 30 of 120 minutes, or c = 1/4: night's red 0.1843776 becomes
    /// 0.1843776 + 0.8156224 × 0.25 = 0.3882832.
    /// </summary>
    [Theory]
    [InlineData("00:00", "night")]
    [InlineData("03:59", "night")]
    [InlineData("04:00", "night")]
    [InlineData("04:30", "night to morning 1/4")]
    [InlineData("05:00", "night and morning 1/2")]
    [InlineData("06:00", "morning")]
    [InlineData("07:00", "morning and day 1/2")]
    [InlineData("08:00", "day")]
    [InlineData("12:00", "day")]
    [InlineData("15:59", "day")]
    [InlineData("17:30", "day to evening 3/4")]
    [InlineData("18:00", "evening")]
    [InlineData("19:00", "evening and night 1/2")]
    [InlineData("19:30", "evening to night 3/4")]
    [InlineData("20:00", "night")]
    [InlineData("23:59", "night")]
    public void The_colours_pass_through_night_morning_day_and_evening(string clock, string colours)
    {
        SceneColors actual = SceneColorMgr.ColorsAt(TimeSpan.Parse(clock, CultureInfo.InvariantCulture).TotalSeconds);
        AssertClose(Expected[colours], actual, 1e-5f);
    }

    /// <summary>
    /// The yaw is −180 + 360 × seconds / 86400, so 18:00 gives −180 + 270 = 90. The end of the day
    /// gives 180 and is not wrapped back to −180.
    /// </summary>
    [Theory]
    [InlineData(0, -180f)]
    [InlineData(12 * 3600, 0f)]
    [InlineData(18 * 3600, 90f)]
    [InlineData(24 * 3600, 180f)]
    public void The_light_turns_once_a_day_at_a_steady_fifteen_degrees(double seconds, float yaw)
    {
        Vector3 angles = SceneColorMgr.LightAnglesAt(seconds);
        Assert.Equal(15f, angles.X);
        Assert.Equal(yaw, angles.Y, 3);
        Assert.Equal(0f, angles.Z);
    }

    [Fact]
    public void The_scene_follows_the_game_clock()
    {
        using var game = new GameFixture();
        // The start time must be passed on entering home, since the test never sets the clock
        // afterwards.
        game.EnterHome(("Game.FirstDayTime", "68400")); // 19:00, halfway from evening to night
        World world = game.Host.World;
        GameObject root = world.CreateObject("Scene");
        GameObject bg = world.CreateObject("BgColor", root.Transform);
        BackgroundGradient gradient = bg.AddComponent<BackgroundGradient>();
        Light light = world.CreateObject("Light").AddComponent<Light>();
        // Only the light is handed over. The gradient is a child of the object the manager sits
        // on, and the manager has to reach it from there.
        root.AddComponent<SceneColorMgr>().Light = light;

        game.RunFrames(2);

        // Two frames move the clock by about two game seconds, well inside the tolerances.
        AssertClose(Expected["evening and night 1/2"], new SceneColors(light.Color, gradient.Top, gradient.Bottom), 1e-3f);
        Vector3 angles = light.Transform.LocalEulerAngles;
        Assert.Equal(15f, angles.X, 3);
        // A float as third argument is a tolerance, while the integer in the line above counts
        // decimal places. Two game seconds turn the light by less than 0.01 degrees.
        Assert.Equal(105f, angles.Y, 0.1f); // −180 + 360 × 19 / 24
    }

    private static SceneColors Set((float R, float G, float B) light, (float R, float G, float B) top, (float R, float G, float B) bottom) =>
        new(new Color(light.R, light.G, light.B), new Color(top.R, top.G, top.B), new Color(bottom.R, bottom.G, bottom.B));

    /// <summary>
    /// Compares the three colours pairwise, with the tolerance applied to each channel by itself
    /// and alpha included. A NaN channel fails too, because no comparison with NaN is true.
    /// </summary>
    private static void AssertClose(SceneColors expected, SceneColors actual, float tolerance)
    {
        // Both arrays must list the colours in the same order, as Zip pairs them by position.
        Color[] want = [expected.Light, expected.Top, expected.Bottom];
        Color[] got = [actual.Light, actual.Top, actual.Bottom];
        bool close = want.Zip(got).All(pair =>
            MathF.Abs(pair.First.R - pair.Second.R) <= tolerance && MathF.Abs(pair.First.G - pair.Second.G) <= tolerance
            && MathF.Abs(pair.First.B - pair.Second.B) <= tolerance && MathF.Abs(pair.First.A - pair.Second.A) <= tolerance);
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
