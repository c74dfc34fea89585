using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>A layout for 1920x1080 by height that needs a canvas of at least 1520x880 units.</summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]          // as designed
    [InlineData(1280, 720, 0.75f, 0.5f)]      // smaller: by height times the choice
    [InlineData(1280, 720, 1.5f, 720f / 880f)]  // larger: only as far as the window holds
    [InlineData(1024, 768, 1f, 1024f / 1520f)] // 4:3 is narrower than the layout by height
    [InlineData(900, 1000, 1f, 900f / 1520f)]  // a tall window
    [InlineData(2560, 1080, 1.5f, 1080f / 880f)] // a wide one: only as far as the height holds
    public void The_scale_follows_the_height_and_the_players_choice_within_the_smallest_canvas(int width, int height, float choice, float expected)
    {
        var scaler = new CanvasScaler { UserScale = choice, MinimumSize = new Vector2(1520f, 880f) };
        Assert.Equal(expected, scaler.GetScaleFactor(new Vector2(width, height)), 4);
    }
}
