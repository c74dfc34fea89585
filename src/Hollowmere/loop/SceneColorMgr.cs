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
    public const float MORING_LIGHT_BEGIN_SECONDS = 14400f;
    public const float MORING_LIGHT_END_SECONDS = 21600f;
    public const float DAY_LIGHT_BEGIN_SECONDS = 21600f;
    public const float DAY_LIGHT_END_SECONDS = 28800f;
    public const float EVENING_LIGHT_BEGIN_SECONDS = 57600f;
    public const float EVENING_LIGHT_END_SECONDS = 64800f;
    public const float NIGHT_LIGHT_BEGIN_SECONDS = 64800f;
    public const float NGIHT_LIGHT_END_SECONDS = 72000f;
    public const float MORING_LIGHT_SECONDS = 7200f;
    public const float DAY_LIGHT_SECONDS = 7200f;
    public const float EVENING_LIGHT_SECONDS = 7200f;
    public const float NGIHT_LIGHT_SECONDS = 7200f;

    private const float StartAngleX = 15f;
    private const float StartAngleY = -180f;
    private const float EndAngleY = 180f;

    private static readonly SceneColors Morning = new(
        new Color(1f, 0.4f, 0f), new Color(0.9098039f, 0.7137255f, 0.5764706f), new Color(0.9647059f, 0.972549f, 0.9882353f));

    private static readonly SceneColors Day = new(
        new Color(1f, 0.957f, 0.839f), new Color(0.372549f, 0.7058824f, 0.9490196f), new Color(1f, 1f, 1f));

    private static readonly SceneColors Evening = Morning;

    private static readonly SceneColors Night = new(
        new Color(0.1843776f, 0.3441342f, 0.5188679f), new Color(0.1843137f, 0.4078431f, 0.7529412f), new Color(0.8078431f, 0.8156863f, 0.8156863f));

    private BackgroundGradient? _bgMat;

    /// <summary>The scene's directional light; the scene builder sets it.</summary>
    public Light? Light { get; set; }

    /// <summary>The colours at <paramref name="secondsOfDay"/> seconds after midnight.</summary>
    public static SceneColors ColorsAt(double secondsOfDay)
    {
        float t = (float)secondsOfDay;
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
        return new Vector3(StartAngleX, StartAngleY + (EndAngleY - StartAngleY) * MathF.Min(a, 1f), 0f);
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
