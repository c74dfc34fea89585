using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A label counting a cool-down down as "MM:SS" (<see cref="StringUtility.ToTimeMinSec"/>), read every frame while it
/// shows: the text is rebuilt only when the whole second changes, so a running count costs one string a second.
/// </summary>
public sealed class CooldownText(Text text)
{
    private int _shownSeconds = -1;

    public Text Text => text;

    public void Show(float seconds)
    {
        int whole = (int)seconds;
        if (whole == _shownSeconds)
        {
            return;
        }
        _shownSeconds = whole;
        text.Content = StringUtility.ToTimeMinSec(seconds);
    }
}
