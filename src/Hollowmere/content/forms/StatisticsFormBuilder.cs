using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The statistics window: total income and build-up on a summary strip, then a scrolling list of room rows
/// (picture with a level bar, name, income, info button) drawn with a few recycled row elements.</summary>
internal static class StatisticsFormBuilder
{
    public const int RowElements = 6;
    public const float RowHeight = 150f;
    public const float RowSpace = 14f;
    private const float ListWidth = 1260f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(StatisticsForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1400f, 900f), "StatisticsForm.Title", out Button close);

        FormArt.Picture(window, "Summary", FormArt.PanelInner, new Vector2(0f, 300f), new Vector2(ListWidth, 110f), sliced: true);
        FormArt.Picture(window, "IncomeIcon", FormArt.Icon("icon_coin"), new Vector2(-560f, 300f), new Vector2(76f, 76f));
        Text income = FormArt.Value(window, "IncomeT", new Vector2(-250f, 300f), new Vector2(540f, 70f), FormStyle.BodySize + 4f, FormArt.Coin,
            TextAnchor.MiddleLeft);
        FormArt.Picture(window, "BuildIcon", FormArt.Icon("icon_build"), new Vector2(90f, 300f), new Vector2(76f, 76f));
        Text configuration = FormArt.Value(window, "ConfigurationT", new Vector2(380f, 300f), new Vector2(500f, 70f), FormStyle.BodySize + 4f,
            FormArt.Good, TextAnchor.MiddleLeft);

        Image viewport = FormArt.Picture(window, "ListView", FormArt.PanelInner, new Vector2(0f, -85f), new Vector2(ListWidth + 40f, 620f),
            sliced: true);
        InfiniteScrollView list = FormWidgets.RecyclingList(viewport, 10f, ListWidth, RowElements, Row, RowHeight, RowSpace);
        root.AddComponent(new StatisticsForm
        {
            IncomeText = income,
            ConfigurationText = configuration,
            ListView = list,
            CloseButton = close,
        });
        return root;
    }

    private static void Row(RectTransform content, int index)
    {
        RectTransform row = FormWidgets.Node(content, "Row" + index, Vector2.Zero, new Vector2(ListWidth, RowHeight), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        Image background = row.GameObject.AddComponent<Image>();
        background.Sprite = FormArt.CellBg;
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;

        Image icon = FormArt.Picture(row, "icon", FormArt.RoomPicture("room_1"), new Vector2(-550f, 0f), new Vector2(120f, 120f));
        RectTransform progress = FormWidgets.Node(icon.Transform, "Progress", new Vector2(420f, -32f), new Vector2(640f, 44f));
        FormArt.Bar(progress, "ProgressSlider", new Vector2(-60f, 0f), new Vector2(500f, 36f), FormArt.BarFill);
        FormArt.Value(progress, "ProgressT", new Vector2(265f, 0f), new Vector2(110f, 44f), FormStyle.SmallSize, FormArt.Soft, TextAnchor.MiddleLeft);

        FormArt.Value(row, "nameT", new Vector2(-250f, 30f), new Vector2(480f, 60f), FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleLeft);
        RectTransform layout = FormWidgets.Node(row, "layout", new Vector2(190f, 30f), new Vector2(380f, 56f));
        FormArt.Value(layout, "incomeT", Vector2.Zero, new Vector2(380f, 56f), FormStyle.SmallSize + 2f, StatisticsForm.RowIncomeColor,
            TextAnchor.MiddleLeft);
        FormArt.ArtButton(row, "InfoBtn", "StatisticsForm.InfoBtn", new Vector2(495f, 0f), new Vector2(220f, 96f), FormArt.ButtonYellow,
            out _, fontSize: FormStyle.SmallSize + 4f);
    }
}
