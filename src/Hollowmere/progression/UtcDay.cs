using System.Globalization;

namespace Hollowmere;

/// <summary>
/// Saved moments for the daily counters: the decimal text of the moment's tick count, judged by the UTC
/// calendar day (year and day of the year).
/// </summary>
public static class UtcDay
{
    /// <summary>The saved moment; a missing or unreadable value is the first moment of year 1, a day long past.</summary>
    public static DateTime Load(string key)
    {
        string text = LocalSavUtils.Instance.LoadString(key, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < 0 || ticks > DateTime.MaxValue.Ticks)
        {
            ticks = 0;
        }
        return new DateTime(ticks, DateTimeKind.Utc);
    }

    public static void Save(string key, DateTime moment) =>
        LocalSavUtils.Instance.Save(key, moment.Ticks.ToString(CultureInfo.InvariantCulture), saveNow: true);

    /// <summary>
    /// Whether <paramref name="now"/> falls on a later UTC day than <paramref name="saved"/>. A clock set back to
    /// an earlier day is not a new day, so it cannot reopen what today's counters have closed.
    /// </summary>
    public static bool IsLaterDay(DateTime saved, DateTime now) => now.Date > saved.Date;

    /// <summary>The current UTC time of the game's clock.</summary>
    public static DateTime Now => GameEntry.World.Clock.UtcNow;
}
