namespace Hollowmere;

/// <summary>
/// The day boundary of the daily counters: saved moments are judged by the UTC calendar day (year and day of the
/// year). A missing or unreadable moment reads as the first moment of year 1, a day long past.
/// </summary>
public static class UtcDay
{
    /// <summary>
    /// Whether <paramref name="now"/> falls on a later UTC day than <paramref name="saved"/>. A clock set back to
    /// an earlier day is not a new day, so it cannot reopen what today's counters have closed.
    /// </summary>
    public static bool IsLaterDay(DateTime saved, DateTime now) => now.Date > saved.Date;

    /// <summary>The current UTC time of the game's clock.</summary>
    public static DateTime Now => GameEntry.World.Clock.UtcNow;
}
