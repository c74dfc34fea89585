using System.Globalization;

namespace Hollowmere.Tests;

public sealed class UtcDayTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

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

    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void A_missing_or_unreadable_moment_is_a_day_long_past(string? text)
    {
        if (text != null)
        {
            LocalSavUtils.Instance.Save("T", text);
        }
        Assert.Equal(DateTime.MinValue, UtcDay.Load("T"));
    }

    [Fact]
    public void A_moment_is_saved_as_its_tick_count_and_read_back()
    {
        DateTime moment = Utc("2026-05-06T07:08:09");
        UtcDay.Save("T", moment);

        Assert.Equal(moment.Ticks.ToString(CultureInfo.InvariantCulture), LocalSavUtils.Instance.LoadString("T"));
        Assert.Equal(moment, UtcDay.Load("T"));
    }

    private static DateTime Utc(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
