using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The generated interface art of the atlas "UI1" (and the room pictures of "UIRoomItem") as sprites, with the
/// nine-slice borders their rounded shapes need, and builders of the parts made from them: windows with a
/// ribbon title, art buttons, progress bars, star rows and icons. Sizes are canvas units of the 1920x1080 layout.
/// </summary>
internal static class FormArt
{
    public static readonly Sprite PanelMain = Ui1("panel_main", 256f, 256f, 52f);
    public static readonly Sprite PanelInner = Ui1("panel_inner", 128f, 128f, 26f);
    public static readonly Sprite CellBg = Ui1("cell_bg", 160f, 160f, 34f);
    public static readonly Sprite Ribbon = Ui1("panel_header", 360f, 88f, 0f) with { Border = new Vector4(64f, 0f, 64f, 0f) };
    public static readonly Sprite ButtonGreen = Ui1("btn_green", 240f, 96f, 40f);
    public static readonly Sprite ButtonYellow = Ui1("btn_yellow", 240f, 96f, 40f);
    public static readonly Sprite ButtonBlue = Ui1("btn_blue", 240f, 96f, 40f);
    public static readonly Sprite ButtonGrey = Ui1("btn_grey", 240f, 96f, 40f);
    public static readonly Sprite CloseButton = Ui1("btn_close", 88f, 88f, 0f);
    public static readonly Sprite BarTrack = Ui1("progress_bg", 256f, 36f, 17f);
    public static readonly Sprite BarFill = Ui1("progress_fill", 256f, 36f, 17f);
    public static readonly Sprite BarFillGold = Ui1("progress_fill_exp", 256f, 36f, 17f);
    public static readonly Sprite BarFillBlue = Ui1("progress_fill_clean", 256f, 36f, 17f);
    public static readonly Sprite Star = Ui1("star", 96f, 96f, 0f);
    public static readonly Sprite StarEmpty = Ui1("star_empty", 96f, 96f, 0f);
    public static readonly Sprite Lock = Ui1("lock", 96f, 96f, 0f);

    public static readonly Color Dark = new(0.36f, 0.22f, 0.12f);
    public static readonly Color Soft = new(0.52f, 0.38f, 0.26f);
    public static readonly Color Coin = new(0.80f, 0.52f, 0.08f);
    public static readonly Color Good = new(0.24f, 0.56f, 0.26f);

    /// <summary>Text on the HUD's translucent bars, which lie over the bright scene.</summary>
    public static readonly Color OnBar = new(1f, 0.98f, 0.94f);
    public static readonly Color GoldOnBar = new(1f, 0.84f, 0.32f);

    /// <summary>A sprite of the whole picture "Assets/GameMain/UI/UI1/{name}.png"; <paramref name="border"/> on every side.</summary>
    public static Sprite Ui1(string name, float width, float height, float border) =>
        new("Assets/GameMain/UI/UI1/" + name + ".png", 0f, 0f, width, height) { Border = new Vector4(border) };

    /// <summary>An icon of "UI1" (128 pixels square), such as "icon_coin".</summary>
    public static Sprite Icon(string name) => Ui1(name, 128f, 128f, 0f);

    /// <summary>The picture of a room kind in the atlas "UIRoomItem", named by the "Room" table's icon column.</summary>
    public static Sprite RoomPicture(string iconName) => new("Assets/GameMain/UI/UIRoomItem/" + iconName + ".png", 0f, 0f, 128f, 128f);

    /// <summary>A character's handbook icon (128 pixels square), named by the "Character" table's icon column.</summary>
    public static Sprite CharacterIcon(string iconName) => new(AssetUtility.GetCharacterIcon(iconName), 0f, 0f, 128f, 128f);

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        RectTransform rt = FormWidgets.Node(parent, name, position, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A window of panel art with a ribbon carrying the title key across its top edge and a round close button at
    /// its top right corner.
    /// </summary>
    public static RectTransform Window(Transform parent, string name, Vector2 size, string titleKey, out Button close)
    {
        Image panel = Picture(parent, name, PanelMain, Vector2.Zero, size, sliced: true);
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<FitOnScreen>();
        var window = (RectTransform)panel.Transform;
        Image ribbon = Picture(window, "Ribbon", Ribbon, new Vector2(0f, 8f), new Vector2(MathF.Min(760f, size.X - 120f), 120f), sliced: true);
        FormWidgets.Pin(ribbon, new Vector2(0.5f, 1f), new Vector2(0f, 52f));
        Text title = FormWidgets.Label(ribbon.Transform, "Title", titleKey, new Vector2(0f, 10f), new Vector2(560f, 84f), FormStyle.HeadingSize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter);
        title.Bold = true;
        close = ArtButton(window, "ClsBtn", "", Vector2.Zero, new Vector2(104f, 104f), CloseButton, out _);
        FormWidgets.Pin(close, new Vector2(1f, 1f), new Vector2(34f, 34f));
        return window;
    }

    /// <summary>A window of the given width that stacks its parts below the ribbon and takes the height they need, kept
    /// centred on the screen; the ribbon and the close button stay pinned to its top.</summary>
    public static RectTransform FitWindow(Transform parent, string titleKey, float width, out Button close)
    {
        RectTransform window = Window(parent, "Card", new Vector2(width, 600f), titleKey, out close);
        window.Find("Ribbon")!.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        close.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        FormWidgets.Stack<VerticalStack>(window.GameObject, 30f, TextAnchor.UpperCenter, new Insets(40f, 110f, 40f, 56f)).FitHeightToContent = true;
        return window;
    }

    /// <summary>A button whose face is the sliced art; an optional icon sits left of the label.</summary>
    public static Button ArtButton(Transform parent, string name, string key, Vector2 position, Vector2 size, Sprite face, out Text label,
        Sprite? icon = null, float fontSize = FormStyle.ButtonSize)
    {
        Image image = Picture(parent, name, face, position, size, sliced: face.Border != Vector4.Zero);
        image.RaycastTarget = true;
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);
        float iconSpace = 0f;
        if (icon != null)
        {
            float side = size.Y * 0.62f;
            Image mark = Picture(image.Transform, "Icon", icon, Vector2.Zero, new Vector2(side, side));
            FormWidgets.Pin(mark, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.32f, 4f));
            iconSpace = side + size.Y * 0.2f;
        }
        label = FormWidgets.Label(image.Transform, "Label", key, Vector2.Zero, Vector2.Zero, fontSize, FormStyle.ButtonText, TextAnchor.MiddleCenter);
        var rt = (RectTransform)label.Transform;
        rt.StretchToParent();
        rt.OffsetMin = new Vector2(24f + iconSpace, 10f);
        rt.OffsetMax = new Vector2(-24f, -4f);
        label.Bold = true;
        return button;
    }

    /// <summary>A read-only progress bar from 0 to 1 on the bar art; the fill widens with the value.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 position, Vector2 size, Sprite fill)
    {
        Image track = Picture(parent, name, BarTrack, position, size, sliced: true);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        slider.Interactable = false;
        RectTransform area = FormWidgets.Node(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RectTransform fillRect = FormWidgets.Node(area, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        Image fillImage = fillRect.GameObject.AddComponent<Image>();
        fillImage.Sprite = fill;
        fillImage.Type = ImageType.Sliced;
        fillImage.RaycastTarget = false;
        slider.FillRect = fillRect;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A row of star pictures, each in a cell <paramref name="side"/> square, filled or empty as
    /// <see cref="ShowStars"/> says.</summary>
    public static Image[] Stars(Transform parent, string name, Vector2 position, int count, float side)
    {
        float gap = side * 0.08f;
        HorizontalStack row = FormWidgets.Stack<HorizontalStack>(parent, name, gap, TextAnchor.MiddleCenter, new Insets(gap / 2f));
        row.FitWidthToContent = true;
        row.FitHeightToContent = true;
        row.RectTransform.AnchoredPosition = position;
        var stars = new Image[count];
        for (int i = 0; i < count; i++)
        {
            stars[i] = Picture(row.Transform, "Star" + i, StarEmpty, Vector2.Zero, new Vector2(side - gap, side - gap));
        }
        return stars;
    }

    public static void ShowStars(Image[] stars, int filled)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = i < filled ? Star : StarEmpty;
        }
    }

    /// <summary>A plain label that the form fills at run time (starts empty, so it is not taken for a string key).</summary>
    public static Text Value(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        Text text = FormWidgets.Label(parent, name, "", position, size, fontSize, color, alignment);
        text.Bold = true;
        return text;
    }
}
