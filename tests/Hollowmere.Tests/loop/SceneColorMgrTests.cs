using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class SceneColorMgrTests
{
    private static readonly SceneColors Night = SceneColorMgr.ColorsAt(0);
    private static readonly SceneColors Morning = SceneColorMgr.ColorsAt(SceneColorMgr.MORING_LIGHT_END_SECONDS - 0.0001);
    private static readonly SceneColors Day = SceneColorMgr.ColorsAt(12 * 3600);

    [Theory]
    [InlineData(0, "night")]
    [InlineData(3 * 3600 + 59 * 60, "night")]
    [InlineData(20 * 3600, "night")]
    [InlineData(23 * 3600, "night")]
    [InlineData(9 * 3600, "day")]
    [InlineData(15 * 3600, "day")]
    public void The_sets_hold_outside_the_blends(double seconds, string set)
    {
        SceneColors expected = set == "night" ? Night : Day;
        Assert.Equal(expected, SceneColorMgr.ColorsAt(seconds));
    }

    [Fact]
    public void Dawn_and_dusk_blend_halfway_at_five_and_at_seven_in_the_evening()
    {
        SceneColors dawn = SceneColorMgr.ColorsAt(5 * 3600);
        Assert.Equal((Night.Top.R + Morning.Top.R) / 2f, dawn.Top.R, 4);
        Assert.Equal((Night.Light.G + Morning.Light.G) / 2f, dawn.Light.G, 4);

        SceneColors dusk = SceneColorMgr.ColorsAt(19 * 3600);
        Assert.Equal((Morning.Bottom.B + Night.Bottom.B) / 2f, dusk.Bottom.B, 4);
        Assert.Equal(new Color(0.372549f, 0.7058824f, 0.9490196f), Day.Top);
    }

    [Theory]
    [InlineData(0, -180f)]
    [InlineData(12 * 3600, 0f)]
    [InlineData(18 * 3600, 90f)]
    public void The_light_turns_once_a_day_at_a_steady_fifteen_degrees(double seconds, float yaw)
    {
        var angles = SceneColorMgr.LightAnglesAt(seconds);
        Assert.Equal(15f, angles.X);
        Assert.Equal(yaw, angles.Y, 3);
    }

    [Fact]
    public void The_scene_follows_the_game_clock()
    {
        using var game = new GameFixture();
        game.EnterHome();
        World world = game.Host.World;
        GameObject root = world.CreateObject("Scene");
        GameObject bg = world.CreateObject("BgColor", root.Transform);
        BackgroundGradient gradient = bg.AddComponent<BackgroundGradient>();
        Light light = world.CreateObject("Light").AddComponent<Light>();
        root.AddComponent<SceneColorMgr>().Light = light;

        game.RunFrames(2);

        SceneColors expected = SceneColorMgr.ColorsAt(GameProxy.Instance.GameTime.TimeOfDay.TotalSeconds);
        Assert.Equal(expected.Light, light.Color);
        Assert.Equal(expected.Top, gradient.Top);
        Assert.Equal(expected.Bottom, gradient.Bottom);
    }
}
