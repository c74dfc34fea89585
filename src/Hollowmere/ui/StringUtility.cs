using System.Globalization;

namespace Hollowmere;

/// <summary>Time texts of the screens.</summary>
public static class StringUtility
{
    /// <summary>"MM:SS" of a span of seconds; minutes are not capped at 59 (7,500 s gives 125:00).</summary>
    public static string ToTimeMinSec(float seconds) =>
        TwoDigits((int)(seconds / 60f)) + ":" + TwoDigits((int)(seconds % 60f));

    /// <summary>"HH:MM" of a span of seconds; seconds are dropped and hours are not capped at 23.</summary>
    public static string ToTimeHourMin(float seconds)
    {
        if (seconds < 3600f)
        {
            return "00:" + TwoDigits((int)(seconds / 60f));
        }
        int hours = (int)(seconds / 3600f);
        int minutes = (int)((seconds - hours * 3600f) / 60f);
        return TwoDigits(hours) + ":" + TwoDigits(minutes);
    }

    private static string TwoDigits(int value) => value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
