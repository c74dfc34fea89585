using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The look shared by the screens: the "UI1" panels, buttons, bars and icons, the warm palette they are drawn in and
/// text sizes, all in canvas units of the 1920x1080 layout. Sprite borders are (left, bottom, right, top) in pixels of
/// the picture; at 100 pixels per unit a border pixel is one canvas unit, so corners keep the art's proportions.
/// </summary>
internal static class FormStyle
{
    public const string Ui1Folder = "Assets/GameMain/UI/UI1/";

    public static readonly Color Backdrop = new(0.16f, 0.10f, 0.07f, 0.6f);
    public static readonly Color MenuSky = new(0.99f, 0.86f, 0.64f);
    public static readonly Color MenuGlow = new(1f, 0.93f, 0.78f);
    public static readonly Color MenuHill = new(0.93f, 0.70f, 0.46f);
    public static readonly Color Panel = Color.FromBytes(255, 246, 230);
    public static readonly Color PanelShadow = new(0.36f, 0.20f, 0.10f, 0.28f);
    public static readonly Color Header = Color.FromBytes(245, 138, 106);
    public static readonly Color Inset = Color.FromBytes(255, 235, 207);
    public static readonly Color Title = Color.FromBytes(90, 58, 44);
    public static readonly Color Body = Color.FromBytes(112, 78, 58);
    public static readonly Color OnHeader = new(1f, 0.98f, 0.94f);
    public static readonly Color Primary = Color.FromBytes(127, 207, 114);
    public static readonly Color Secondary = Color.FromBytes(255, 200, 61);
    public static readonly Color Neutral = Color.FromBytes(201, 195, 188);
    public static readonly Color Info = Color.FromBytes(126, 196, 232);
    public static readonly Color Danger = Color.FromBytes(245, 138, 106);

    /// <summary>The label colour of a button whose face has no art of its own.</summary>
    public static readonly Color ButtonText = Title;
    public static readonly Color Track = Color.FromBytes(232, 214, 190);
    public static readonly Color Fill = Color.FromBytes(242, 155, 46);
    public static readonly Color Knob = new(1f, 1f, 1f);
    public static readonly Color SwitchOn = Color.FromBytes(127, 207, 163);
    public static readonly Color SwitchOff = Color.FromBytes(201, 195, 188);
    public static readonly Color Chosen = Color.FromBytes(255, 200, 61);

    /// <summary>Light text on the dark translucent tip pill.</summary>
    public static readonly Color OnTip = Color.FromBytes(255, 246, 230);

    public const float PanelRadius = 40f;
    public const float ButtonRadius = 30f;
    public const float ShadowOffset = 10f;

    public const float TitleSize = 60f;
    public const float HeadingSize = 52f;
    public const float BodySize = 40f;
    public const float ButtonSize = 44f;
    public const float SmallSize = 30f;

    public const string PanelSprite = "panel_main";
    public const string HeaderSprite = "panel_header";
    public const string ButtonSprite = "btn_green";

    /// <summary>The card: cream with a peach inner frame and a darker lip along the bottom.</summary>
    public static readonly Sprite PanelMain = Sliced("panel_main", 256, 256, 48f, 56f, 48f, 48f);

    /// <summary>A pale paper well for rows and choices inside a card.</summary>
    public static readonly Sprite PanelInner = Sliced("panel_inner", 128, 128, 26f, 26f, 26f, 26f);

    /// <summary>The coral ribbon a card's title sits on; it stretches sideways between its tails.</summary>
    public static readonly Sprite PanelHeader = Sliced("panel_header", 360, 88, 60f, 40f, 60f, 40f);

    /// <summary>A dark translucent pill for small notes over pictures.</summary>
    public static readonly Sprite PanelTip = Sliced("panel_tip", 256, 96, 48f, 46f, 48f, 46f);

    /// <summary>A paper cell with a lip, for grid items.</summary>
    public static readonly Sprite CellBg = Sliced("cell_bg", 160, 160, 30f, 38f, 30f, 30f);

    public static readonly Sprite ButtonGreen = ButtonFace("btn_green");
    public static readonly Sprite ButtonYellow = ButtonFace("btn_yellow");
    public static readonly Sprite ButtonBlue = ButtonFace("btn_blue");
    public static readonly Sprite ButtonRed = ButtonFace("btn_red");
    public static readonly Sprite ButtonGrey = ButtonFace("btn_grey");
    public static readonly Sprite ButtonRound = Whole("btn_round", 128, 128);
    public static readonly Sprite ButtonClose = Whole("btn_close", 88, 88);

    public static readonly Sprite ProgressBack = Bar("progress_bg");
    public static readonly Sprite ProgressFill = Bar("progress_fill");
    public static readonly Sprite ProgressFillExp = Bar("progress_fill_exp");
    public static readonly Sprite ProgressFillClean = Bar("progress_fill_clean");
    public static readonly Sprite SliderHandle = Whole("slider_handle", 56, 56);
    public static readonly Sprite ToggleOn = Whole("toggle_on", 104, 56);
    public static readonly Sprite ToggleOff = Whole("toggle_off", 104, 56);

    public static readonly Sprite IconSetting = Icon("icon_setting");
    public static readonly Sprite IconSound = Icon("icon_sound");
    public static readonly Sprite IconSoundOff = Icon("icon_sound_off");
    public static readonly Sprite IconSave = Icon("icon_save");
    public static readonly Sprite IconPlay = Icon("icon_play");
    public static readonly Sprite IconRestart = Icon("icon_restart");
    public static readonly Sprite IconCheck = Icon("icon_check");
    public static readonly Sprite IconHintCard = Icon("icon_hint_card");

    // Faces with their own art, and the label colour that reads on each (a deep shade of the face).
    private static readonly (Color Face, Sprite Sprite, Color Label)[] s_buttonFaces =
    [
        (Primary, ButtonGreen, Color.FromBytes(38, 84, 34)),
        (Secondary, ButtonYellow, Color.FromBytes(104, 62, 14)),
        (Neutral, ButtonGrey, Title),
        (Info, ButtonBlue, Color.FromBytes(22, 64, 100)),
        (Danger, ButtonRed, Color.FromBytes(100, 30, 20)),
    ];

    /// <summary>The button art for a face colour: its own sprite drawn untinted, or the grey button tinted with the
    /// colour where the colour has no art.</summary>
    public static Sprite ButtonFaceFor(Color face, out Color tint, out Color label)
    {
        foreach ((Color known, Sprite sprite, Color text) in s_buttonFaces)
        {
            if (known == face)
            {
                tint = Color.White;
                label = text;
                return sprite;
            }
        }
        tint = face;
        label = ButtonText;
        return ButtonGrey;
    }

    /// <summary>The same picture with its borders drawn <paramref name="scale"/> times larger, for big panels.</summary>
    public static Sprite Scaled(Sprite sprite, float scale) => sprite with { PixelsPerUnit = sprite.PixelsPerUnit / scale };

    /// <summary>A whole "UI1" picture of the given pixel size (item and HUD icons are 128 x 128).</summary>
    public static Sprite Whole(string name, float width, float height) => Sprite.Whole(Ui1Folder + name + ".png", width, height);

    public static Sprite Icon(string name) => Whole(name, 128f, 128f);

    private static Sprite Sliced(string name, float width, float height, float left, float bottom, float right, float top) =>
        Whole(name, width, height) with { Border = new Vector4(left, bottom, right, top) };

    private static Sprite ButtonFace(string name) => Sliced(name, 240, 96, 36f, 44f, 36f, 36f);

    private static Sprite Bar(string name) => Sliced(name, 256, 36, 18f, 17f, 18f, 17f);
}
