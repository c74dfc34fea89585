/*
 * Derives the home scene's lighting from the time of day alone, so nothing is accumulated between
 * frames and a restored or sped-up clock lands directly on the right look. Start looks up the
 * gradient once; Update then reads the clock held by GameProxy, passes the seconds since midnight
 * through two pure static functions, one for colours and one for angles, and writes the results to
 * the light and the gradient. Either target may be absent, and the other is still driven.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Turns the home scene's light once around the hotel per game day and blends the light colour and the
/// background gradient through night, morning, day and evening, from the game clock.
/// The gradient is the <see cref="BackgroundGradient"/> of the child "BgColor".
/// </summary>
public sealed class SceneColorMgr : Behaviour
{
    public const float DAY_SECONDS = 86400f;
    /// <summary>
    /// The blend bands run 04:00 to 08:00 and 16:00 to 20:00. Each band begins where its neighbour
    /// ends (21600 and 64800 both appear twice), and ColorsAt relies on this to pass from one blend
    /// to the next without a jump.
    /// </summary>
    public const float MORING_LIGHT_BEGIN_SECONDS = 14400f;
    public const float MORING_LIGHT_END_SECONDS = 21600f;
    public const float DAY_LIGHT_BEGIN_SECONDS = 21600f;
    public const float DAY_LIGHT_END_SECONDS = 28800f;
    public const float EVENING_LIGHT_BEGIN_SECONDS = 57600f;
    public const float EVENING_LIGHT_END_SECONDS = 64800f;
    public const float NIGHT_LIGHT_BEGIN_SECONDS = 64800f;
    public const float NGIHT_LIGHT_END_SECONDS = 72000f;
    /// <summary>
    /// Each length must equal its band's end minus its begin, here 21600 - 14400 = 7200. It is the
    /// divisor of the blend, so changing a bound alone would make the fraction stop short of 1 or
    /// pass it.
    /// </summary>
    public const float MORING_LIGHT_SECONDS = 7200f;
    public const float DAY_LIGHT_SECONDS = 7200f;
    public const float EVENING_LIGHT_SECONDS = 7200f;
    public const float NGIHT_LIGHT_SECONDS = 7200f;

#pragma warning disable IDE1006 // the light's and the colour sets' established names
    private const float startAngleX = 15f;
    private const float endAngleX = 15f;
    /// <summary>
    /// -180 and 180 are the same heading, so the wrap at midnight does not show as a jump.
    /// </summary>
    private const float startAngleY = -180f;
    private const float endAngleY = 180f;
    private const float angleXOffset = 0f;

    // Morning and evening share one set.
    private static readonly Color moringLightColor = new(1f, 0.4f, 0f);
    private static readonly Color moringBgTopColor = new(0.9098039f, 0.7137255f, 0.5764706f);
    private static readonly Color moringBgBottomColor = new(0.9647059f, 0.972549f, 0.9882353f);
    private static readonly Color dayLightColor = new(1f, 0.957f, 0.839f);
    private static readonly Color dayBgTopColor = new(0.372549f, 0.7058824f, 0.9490196f);
    private static readonly Color dayBgBottomColor = new(1f, 1f, 1f);
    /// <summary>
    /// Static fields initialise in textual order, so these copies must stay below the morning
    /// colours, and the four sets below must stay after all the colours; otherwise they would take
    /// default values.
    /// </summary>
    private static readonly Color eveningLightColor = moringLightColor;
    private static readonly Color eveningBgTopColor = moringBgTopColor;
    private static readonly Color eveningBgBottomColor = moringBgBottomColor;
    private static readonly Color nightLightColor = new(0.1843776f, 0.3441342f, 0.5188679f);
    private static readonly Color nightBgTopColor = new(0.1843137f, 0.4078431f, 0.7529412f);
    private static readonly Color nightBgBottomColor = new(0.8078431f, 0.8156863f, 0.8156863f);
#pragma warning restore IDE1006

    private static readonly SceneColors Morning = new(moringLightColor, moringBgTopColor, moringBgBottomColor);
    private static readonly SceneColors Day = new(dayLightColor, dayBgTopColor, dayBgBottomColor);
    private static readonly SceneColors Evening = new(eveningLightColor, eveningBgTopColor, eveningBgBottomColor);
    private static readonly SceneColors Night = new(nightLightColor, nightBgTopColor, nightBgBottomColor);

    private BackgroundGradient? _bgMat;

    /// <summary>The scene's directional light; the scene builder sets it.</summary>
    public Light? Light { get; set; }

    /// <summary>The colours at <paramref name="secondsOfDay"/> seconds after midnight.</summary>
    public static SceneColors ColorsAt(double secondsOfDay)
    {
        float t = (float)secondsOfDay;
        // Arms are tested from the top, so each needs only its upper bound and their order
        // matters. At 18000 (05:00) the second arm gives (18000 - 14400) / 7200 = 0.5, halfway
        // from night to morning.
        return t switch
        {
            < MORING_LIGHT_BEGIN_SECONDS => Night,
            < MORING_LIGHT_END_SECONDS => SceneColors.Lerp(Night, Morning, (t - MORING_LIGHT_BEGIN_SECONDS) / MORING_LIGHT_SECONDS),
            < DAY_LIGHT_END_SECONDS => SceneColors.Lerp(Morning, Day, (t - DAY_LIGHT_BEGIN_SECONDS) / DAY_LIGHT_SECONDS),
            < EVENING_LIGHT_BEGIN_SECONDS => Day,
            < EVENING_LIGHT_END_SECONDS => SceneColors.Lerp(Day, Evening, (t - EVENING_LIGHT_BEGIN_SECONDS) / EVENING_LIGHT_SECONDS),
            < NGIHT_LIGHT_END_SECONDS => SceneColors.Lerp(Evening, Night, (t - NIGHT_LIGHT_BEGIN_SECONDS) / NGIHT_LIGHT_SECONDS),
            _ => Night,
        };
    }

    /// <summary>The light's Euler angles: 15 degrees down, turning from -180 at midnight through 0 at noon.</summary>
    public static Vector3 LightAnglesAt(double secondsOfDay)
    {
        float a = (float)(secondsOfDay / DAY_SECONDS);
        // Only the upper end is limited. At 06:00 the fraction is 21600 / 86400 = 0.25, giving a Y
        // angle of -180 + 360 * 0.25 = -90.
        float clamped = MathF.Min(a, 1f);
        return new Vector3(
            startAngleX + ((endAngleX - startAngleX) * clamped) + angleXOffset,
            startAngleY + ((endAngleY - startAngleY) * clamped),
            0f);
    }

    protected override void Start() => _bgMat = Transform.Find("BgColor")?.GameObject.GetComponent<BackgroundGradient>();

    protected override void Update()
    {
        double t = GameProxy.Instance.GameTime.TimeOfDay.TotalSeconds;
        SceneColors colors = ColorsAt(t);
        if (Light != null)
        {
            Light.Transform.LocalEulerAngles = LightAnglesAt(t);
            Light.Color = colors.Light;
        }
        if (_bgMat != null)
        {
            _bgMat.Top = colors.Top;
            _bgMat.Bottom = colors.Bottom;
        }
    }
}
