using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A label counting a cool-down down as "mm:ss", read every frame while it shows: the text is rebuilt only when the
/// whole second changes, so a running count costs one string a second.
/// </summary>
public sealed class CooldownText(Text text)
{
    private int _shownSeconds = -1;

    public Text Text => text;

    /// <summary>Whole minutes, then the whole seconds left over, each with two digits at least; minutes are not capped
    /// at 59 (7,500 s reads 125:00).</summary>
    public static string MinSec(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        int rest = (int)(seconds % 60f);
        return TwoDigits(minutes) + ":" + TwoDigits(rest);
    }

    public void Show(float seconds)
    {
        int whole = (int)seconds;
        if (whole == _shownSeconds)
        {
            return;
        }
        _shownSeconds = whole;
        text.Content = MinSec(seconds);
    }

    private static string TwoDigits(int value) =>
        value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
