using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The look shared by the screens: a warm palette, corner radii and text sizes in canvas units of the
/// 1920x1080 layout. Panels and buttons are flat rounded shapes until their art exists; each names the sprite
/// that will replace it (under "Assets/GameMain/UI/UI1/").
/// </summary>
internal static class FormStyle
{
    public static readonly Color Backdrop = new(0.16f, 0.10f, 0.07f, 0.6f);
    public static readonly Color MenuSky = new(0.99f, 0.86f, 0.64f);
    public static readonly Color MenuGlow = new(1f, 0.93f, 0.78f);
    public static readonly Color MenuHill = new(0.93f, 0.70f, 0.46f);
    public static readonly Color Panel = new(1f, 0.96f, 0.89f);
    public static readonly Color PanelShadow = new(0.36f, 0.20f, 0.10f, 0.28f);
    public static readonly Color Header = new(0.95f, 0.58f, 0.29f);
    public static readonly Color Inset = new(0.96f, 0.89f, 0.78f);
    public static readonly Color Title = new(0.36f, 0.22f, 0.12f);
    public static readonly Color Body = new(0.45f, 0.31f, 0.20f);
    public static readonly Color OnHeader = new(1f, 0.98f, 0.94f);
    public static readonly Color Primary = new(0.40f, 0.72f, 0.38f);
    public static readonly Color Secondary = new(0.96f, 0.70f, 0.26f);
    public static readonly Color Neutral = new(0.78f, 0.62f, 0.48f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
    public static readonly Color Track = new(0.88f, 0.78f, 0.65f);
    public static readonly Color Fill = new(0.95f, 0.58f, 0.29f);
    public static readonly Color Knob = new(1f, 1f, 1f);
    public static readonly Color SwitchOn = new(0.40f, 0.72f, 0.38f);
    public static readonly Color SwitchOff = new(0.80f, 0.71f, 0.62f);
    public static readonly Color Chosen = new(0.95f, 0.58f, 0.29f);

    public const float PanelRadius = 40f;
    public const float ButtonRadius = 30f;
    public const float ShadowOffset = 10f;

    public const float TitleSize = 60f;
    public const float HeadingSize = 52f;
    public const float BodySize = 40f;
    public const float ButtonSize = 44f;
    public const float SmallSize = 30f;

    public const string PanelSprite = "Panel";
    public const string HeaderSprite = "PanelHeader";
    public const string ButtonSprite = "Button";
}
