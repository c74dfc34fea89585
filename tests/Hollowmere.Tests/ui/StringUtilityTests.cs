namespace Hollowmere.Tests;

public sealed class StringUtilityTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:00")]
    [InlineData(3599f, "00:59")]
    [InlineData(3600f, "01:00")]
    [InlineData(36000f, "10:00")]
    [InlineData(90061f, "25:01")]
    public void Hours_and_minutes_drop_the_seconds_and_do_not_wrap_at_a_day(float seconds, string text) =>
        Assert.Equal(text, StringUtility.ToTimeHourMin(seconds));
}
