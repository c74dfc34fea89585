using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The room window: the room's picture and stars on the left; name, level, two tabs, the payment bar and the
/// level-up button in the middle; the list of the room's levels and the repair button on the right.</summary>
internal static class RoomInfoFormBuilder
{
    public const int ItemElements = 4;
    public const float ItemHeight = 126f;
    public const float ItemSpace = 10f;
    private const float PictureX = -590f;
    private const float ColumnX = -60f;
    private const float ListX = 545f;
    private const float ListWidth = 440f;
    private static readonly string[] s_tagKeys = ["RoomInfoForm.Tag0", "RoomInfoForm.Tag1"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RoomInfoForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1700f, 800f), "RoomInfoForm.Title", out Button close);

        FormArt.Picture(window, "PictureFrame", FormArt.PanelInner, new Vector2(PictureX, 60f), new Vector2(360f, 360f), sliced: true);
        Image picture = FormArt.Picture(window, "RoomPicture", FormArt.RoomPicture("room_1"), new Vector2(PictureX, 60f), new Vector2(296f, 296f));
        Image[] stars = FormArt.Stars(window, "Stars", new Vector2(PictureX, -190f), 3, 92f);

        Text name = FormArt.Value(window, "NameT", new Vector2(ColumnX, 262f), new Vector2(640f, 80f), FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleLeft);
        Text lv = FormArt.Value(window, "LvT", new Vector2(ColumnX, 195f), new Vector2(640f, 56f), FormStyle.BodySize, FormArt.Soft,
            TextAnchor.MiddleLeft);

        var tags = new Button[RoomInfoForm.TagCount];
        var pages = new GameObject[RoomInfoForm.TagCount];
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i] = FormArt.ArtButton(window, "Tag" + i, s_tagKeys[i], new Vector2(ColumnX - 162f + i * 324f, 100f), new Vector2(308f, 84f),
                FormArt.ButtonGrey, out _, fontSize: FormStyle.SmallSize + 4f);
            Image page = FormArt.Picture(window, "Page" + i, FormArt.PanelInner, new Vector2(ColumnX, -40f), new Vector2(640f, 170f), sliced: true);
            pages[i] = page.GameObject;
        }
        Text income = Line(pages[0].Transform, "IncomeT", 38f, "icon_coin");
        Text places = Line(pages[0].Transform, "PlacesT", -38f, "icon_heart");
        Text nextIncome = Line(pages[1].Transform, "NextIncomeT", 38f, "icon_coin");
        Text price = Line(pages[1].Transform, "PriceT", -38f, "icon_build");

        Slider progress = FormArt.Bar(window, "ProgressSlider", new Vector2(ColumnX, -172f), new Vector2(600f, 46f), FormArt.BarFillGold);
        Text progressText = FormArt.Value(progress.Transform, "ProgressT", Vector2.Zero, new Vector2(300f, 46f), FormStyle.SmallSize,
            FormArt.Dark, TextAnchor.MiddleCenter);

        Button lvUp = FormArt.ArtButton(window, "LvUpBtn", "RoomInfoForm.LvUpBtn", new Vector2(ColumnX, -290f), new Vector2(420f, 112f),
            FormArt.ButtonGreen, out Text lvUpLabel, FormArt.Icon("icon_build"));

        FormWidgets.Label(window, "LevelsT", "RoomInfoForm.Levels", new Vector2(ListX, 280f), new Vector2(ListWidth, 70f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleCenter).Bold = true;
        InfiniteScrollView levels = ItemList(window);
        Button repair = FormArt.ArtButton(window, "RepairBtn", "RoomInfoForm.RepairBtn", new Vector2(ListX, -290f), new Vector2(ListWidth, 112f),
            FormArt.ButtonBlue, out _, FormArt.Icon("icon_autoclean"));

        root.AddComponent(new RoomInfoForm
        {
            clsBtn = close,
            RoomPicture = picture,
            Stars = stars,
            NameText = name,
            LvText = lv,
            TagButtons = tags,
            TagPages = pages,
            IncomeText = income,
            PlacesText = places,
            NextIncomeText = nextIncome,
            PriceText = price,
            ProgressSlider = progress,
            ProgressText = progressText,
            lvUpBtn = lvUp,
            LvUpText = lvUpLabel,
            ItemList = levels,
            RepairButton = repair,
        });
        return root;
    }

    private static Text Line(Transform page, string name, float y, string icon)
    {
        FormArt.Picture(page, name + "Icon", FormArt.Icon(icon), new Vector2(-265f, y), new Vector2(60f, 60f));
        return FormArt.Value(page, name, new Vector2(40f, y), new Vector2(520f, 60f), FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleLeft);
    }

    /// <summary>Three levels in view; a fourth element lets a longer list recycle its rows while it scrolls.</summary>
    private static InfiniteScrollView ItemList(RectTransform window)
    {
        float pitch = ItemHeight + ItemSpace;
        Image viewport = FormArt.Picture(window, "ItemList", FormArt.PanelInner, new Vector2(ListX, 30f), new Vector2(ListWidth, 3f * pitch + ItemSpace),
            sliced: true);
        return FormWidgets.RecyclingList(viewport, ItemSpace, ListWidth - 24f, ItemElements, Item, ItemHeight, ItemSpace);
    }

    private static void Item(RectTransform content, int index)
    {
        float width = ListWidth - 24f;
        RectTransform item = FormWidgets.Node(content, "Item" + index, Vector2.Zero, new Vector2(width, ItemHeight), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        Image background = item.GameObject.AddComponent<Image>();
        background.Sprite = FormArt.CellBg;
        background.Type = ImageType.Sliced;
        Button button = item.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);
        FormArt.Picture(item, "Star", FormArt.StarEmpty, new Vector2(-width / 2f + 50f, 0f), new Vector2(64f, 64f));
        var lines = new (string Name, float Y, float Size, Color Color)[]
        {
            ("LvT", 40f, FormStyle.SmallSize, FormArt.Dark), ("IncomeT", 6f, FormStyle.SmallSize - 4f, FormArt.Soft),
            ("StateT", -28f, FormStyle.SmallSize - 4f, FormArt.Coin),
        };
        foreach ((string name, float y, float size, Color color) in lines)
        {
            FormArt.Value(item, name, new Vector2(45f, y), new Vector2(width - 130f, 36f), size, color, TextAnchor.MiddleLeft);
        }
    }
}
