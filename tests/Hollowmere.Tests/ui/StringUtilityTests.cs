/*
 * Pins how StringUtility turns seconds into two-part clock texts, cutting the remainder off
 * instead of rounding and letting the first part grow without wrapping.
 */
namespace Hollowmere.Tests;

public sealed class StringUtilityTests
{
    /// <summary>
    /// 90061 s is 25 h, 1 min and 1 s, giving "25:01".
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:00")]
    [InlineData(3599f, "00:59")]
    [InlineData(3600f, "01:00")]
    [InlineData(36000f, "10:00")]
    [InlineData(90061f, "25:01")]
    public void Hours_and_minutes_drop_the_seconds_and_do_not_wrap_at_a_day(float seconds, string text) =>
        Assert.Equal(text, StringUtility.ToTimeHourMin(seconds));

    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(605.5f, "10:05")]
    [InlineData(7500f, "125:00")]
    public void Minutes_and_seconds_drop_the_fraction_and_do_not_wrap_at_an_hour(float seconds, string text) =>
        Assert.Equal(text, StringUtility.ToTimeMinSec(seconds));
}
