/*
 * Checks that UtcDay.IsLaterDay compares calendar dates and not elapsed time: one second across
 * midnight is a new day, while almost 24 hours within one date are not.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class UtcDayTests
{
    /// <summary>
    /// The fourth row has the same day and month a year apart, so the year must count too.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T00:00:00", "2026-01-01T23:59:59", false)]
    [InlineData("2026-01-01T23:59:59", "2026-01-02T00:00:00", true)]
    [InlineData("2025-12-31T23:59:59", "2026-01-01T00:00:00", true)]
    [InlineData("2025-03-01T12:00:00", "2026-03-01T12:00:00", true)]
    [InlineData("2026-01-02T00:00:00", "2026-01-01T23:59:59", false)]
    [InlineData("2027-01-01T00:00:00", "2026-12-31T00:00:00", false)]
    public void A_new_day_is_a_later_utc_calendar_day_never_an_earlier_one(string saved, string now, bool later)
    {
        Assert.Equal(later, UtcDay.IsLaterDay(Utc(saved), Utc(now)));
    }

    /// <summary>
    /// The texts carry no offset and are read as UTC, not as local time.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
