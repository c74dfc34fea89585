/*
 * Build lays out the statistics window, adds a StatisticsForm to the root with references to the
 * parts that change, and returns the root. Both pages are stretched over one shared area, so they
 * overlap and are meant to be shown one at a time through TagPages. Row is handed to the recycling
 * list, which uses it to make its row elements, and Figure makes one tile of the hotel grid and
 * returns the text for its number. The sizes of the parts are fixed and depend on each other, so a
 * change to one needs the sums around it checked.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The statistics window: total income and build-up on a summary strip, two tabs, and under them either a
/// scrolling list of room rows (picture with a level bar, name, income, info button) drawn with a few recycled row
/// elements, or a grid of the hotel's figures.</summary>
internal static class StatisticsFormBuilder
{
    /// <summary>
    /// A row with its gap takes 164 of the page's 540, so at most five rows show at once, two of
    /// them only in part; the sixth element is the spare that lets the list recycle while it
    /// scrolls.
    /// </summary>
    public const int RowElements = 6;
    public const float RowHeight = 150f;
    public const float RowSpace = 14f;
    private const float ListWidth = 1260f;
    private const float PageHeight = 540f;

    /// <summary>
    /// Needs an entry for each of StatisticsForm.TagCount, in the order of TagPages: the room list
    /// first, then the hotel.
    /// </summary>
    private static readonly string[] s_tagKeys = ["StatisticsForm.Tag0", "StatisticsForm.Tag1"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(StatisticsForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1400f, 920f), "StatisticsForm.Title", out Button close);
        // The margins leave 1300 by 764. The summary, the tabs and the pages with two gaps of 16
        // take 100 + 84 + 540 + 32 = 756 of that height, so only 8 are to spare.
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(50f, 112f, 50f, 44f), 16f, TextAnchor.UpperCenter);

        Image summary = ScreenParts.Sized(FormArt.Picture(column.Transform, "Summary", FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true),
            ListWidth, 100f);
        // Inside the side padding 1200 remain; two icons of 72, two texts of 480 and three gaps of
        // 16 use 1152.
        ScreenParts.StackOn<HorizontalStack>(summary, 16f, TextAnchor.MiddleCenter, new Insets(30f, 0f));
        FormArt.Picture(summary.Transform, "IncomeIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(72f, 72f));
        Text income = ScreenParts.Sized(FormArt.Value(summary.Transform, "IncomeT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize + 4f, FormArt.Coin,
            TextAnchor.MiddleLeft), 480f, 70f);
        FormArt.Picture(summary.Transform, "BuildIcon", FormArt.Icon("icon_build"), Vector2.Zero, new Vector2(72f, 72f));
        Text configuration = ScreenParts.Sized(FormArt.Value(summary.Transform, "ConfigurationT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize + 4f,
            FormArt.Good, TextAnchor.MiddleLeft), 480f, 70f);

        HorizontalStack tagRow = ScreenParts.Stack<HorizontalStack>(column.Transform, "Tags", 20f, TextAnchor.MiddleCenter);
        var tags = new Button[StatisticsForm.TagCount];
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i] = FormArt.ArtButton(tagRow.Transform, "Tag" + i, s_tagKeys[i], Vector2.Zero, new Vector2(320f, 84f), FormArt.ButtonGrey, out _,
                fontSize: FormStyle.SmallSize + 6f);
        }

        // A plain element, not a stack, so that both pages can cover it whole. The extra 40 leaves
        // 20 on either side of the rows.
        RectTransform pages = ScreenParts.Sized(FormWidgets.Node(column.Transform, "Pages", Vector2.Zero, Vector2.Zero), ListWidth + 40f, PageHeight);
        Image viewport = FormArt.Picture(pages, "ListView", FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true);
        ((RectTransform)viewport.Transform).StretchToParent();
        InfiniteScrollView list = FormWidgets.RecyclingList(viewport, 10f, ListWidth, RowElements, Row, RowHeight, RowSpace);

        Image hotel = FormArt.Picture(pages, "Hotel", FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true);
        ((RectTransform)hotel.Transform).StretchToParent();
        // Three columns take 3 × 390 + 2 × 30 = 1230 of the page's 1300, and the two rows that six
        // tiles need take 470 of its 540.
        GridLayout grid = hotel.GameObject.AddComponent(new GridLayout
        {
            Columns = 3,
            CellSize = new Vector2(390f, 220f),
            Spacing = new Vector2(30f, 30f),
            ChildAlignment = TextAnchor.MiddleCenter,
        });

        // The Figure calls run in the order written and each adds its tile to the grid, so
        // reordering these properties also reorders the tiles on the page.
        root.AddComponent(new StatisticsForm
        {
            IncomeText = income,
            ConfigurationText = configuration,
            ListView = list,
            CloseButton = close,
            TagButtons = tags,
            TagPages = [viewport.GameObject, hotel.GameObject],
            RoomsBuiltText = Figure(grid.Transform, "RoomsBuilt", "icon_build", "StatisticsForm.RoomsBuilt"),
            StarsText = Figure(grid.Transform, "Stars", "star", "StatisticsForm.Stars"),
            GuestsText = Figure(grid.Transform, "Guests", "icon_handbook", "StatisticsForm.Guests"),
            RollsText = Figure(grid.Transform, "Rolls", "icon_gift", "StatisticsForm.Rolls"),
            VideosText = Figure(grid.Transform, "Videos", "icon_play", "StatisticsForm.Videos"),
            PlaysText = Figure(grid.Transform, "Plays", "icon_minigame", "StatisticsForm.Plays"),
        });
        return root;
    }

    /// <summary>A tile of the hotel page: an icon beside the figure, the caption below.</summary>
    private static Text Figure(Transform grid, string name, string icon, string captionKey)
    {
        // Made without a size because the grid gives each tile its cell size.
        Image tile = FormArt.Picture(grid, name, FormArt.CellBg, Vector2.Zero, Vector2.Zero, sliced: true);
        ScreenParts.StackOn<VerticalStack>(tile, 6f, TextAnchor.MiddleCenter, new Insets(16f, 0f, 16f, 10f));
        // The line spans the tile and keeps icon and figure together in its middle, however long
        // the number gets.
        HorizontalStack top = ScreenParts.Line(tile.Transform, "Figure", 14f);
        // The star has its own sprite and is not looked up by icon name.
        Sprite picture = icon == "star" ? FormArt.Star : FormArt.Icon(icon);
        FormArt.Picture(top.Transform, "Icon", picture, Vector2.Zero, new Vector2(84f, 84f));
        Text value = ScreenParts.Tall(FormArt.Value(top.Transform, "ValueT", Vector2.Zero, Vector2.Zero, FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleLeft), 84f);
        ScreenParts.Sized(FormWidgets.Label(tile.Transform, "CaptionT", captionKey, Vector2.Zero, Vector2.Zero, FormStyle.SmallSize, FormArt.Soft,
            TextAnchor.MiddleCenter), 350f, 50f).Bold = true;
        return value;
    }

    /// <summary>A room row: picture, then name and income over the level bar, and the info button at the far end.
    /// The screen finds the parts by these names.</summary>
    private static void Row(RectTransform content, int index)
    {
        // Hung from the top middle of the list's content. The index numbers the row element, not a
        // room, since elements are reused for other rooms while scrolling.
        RectTransform row = FormWidgets.Node(content, "Row" + index, Vector2.Zero, new Vector2(ListWidth, RowHeight), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        Image background = row.GameObject.AddComponent<Image>();
        background.Sprite = FormArt.CellBg;
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;

        Image icon = FormArt.Picture(row, "icon", FormArt.RoomPicture("room_1"), Vector2.Zero, new Vector2(120f, 120f));
        // The bar hangs from the picture's lower right corner, under the name.
        RectTransform progress = FormWidgets.Node(icon.Transform, "Progress", Vector2.Zero, Vector2.Zero);
        // Being a child of the picture keeps the bar out of the row's stack. Its left edge falls
        // at 16 + 120 + 24 = 160, level with the name, whose stack has a left padding of 160.
        progress.AnchorMin = progress.AnchorMax = new Vector2(1f, 0f);
        progress.Pivot = Vector2.Zero;
        progress.AnchoredPosition = new Vector2(24f, 10f);
        progress.SizeDelta = new Vector2(640f, 44f);
        ScreenParts.StackOn<HorizontalStack>(progress, 16f, TextAnchor.MiddleLeft);
        FormArt.Bar(progress, "ProgressSlider", Vector2.Zero, new Vector2(500f, 36f), FormArt.BarFill);
        ScreenParts.Sized(FormArt.Value(progress, "ProgressT", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize, FormArt.Soft, TextAnchor.MiddleLeft),
            110f, 44f);

        // Name and income end at 160 + 440 + 20 + 380 = 1000, and the info button begins at 1260 -
        // 24 - 220 = 1016, so widening either text runs it into the button.
        HorizontalStack title = row.GameObject.AddComponent(new HorizontalStack { Spacing = 20f, ChildAlignment = TextAnchor.UpperLeft });
        title.Padding = new Insets(160f, 18f, 0f, 0f);
        ScreenParts.Sized(FormArt.Value(row, "nameT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleLeft), 440f, 60f);
        RectTransform layout = ScreenParts.Sized(FormWidgets.Node(row, "layout", Vector2.Zero, Vector2.Zero), 380f, 60f);
        Text incomeText = FormArt.Value(layout, "incomeT", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize + 2f, StatisticsForm.RowIncomeColor,
            TextAnchor.MiddleLeft);
        ((RectTransform)incomeText.Transform).StretchToParent();
        Button info = FormArt.ArtButton(row, "InfoBtn", "StatisticsForm.InfoBtn", Vector2.Zero, new Vector2(220f, 96f), FormArt.ButtonYellow,
            out _, fontSize: FormStyle.SmallSize + 4f);
        // Button and picture are children of the row too, so without this the stack would line
        // them up with the name and the income.
        ScreenParts.Apart(info, TextAnchor.MiddleRight, new Vector2(-24f, 0f));
        ScreenParts.Apart(icon, TextAnchor.MiddleLeft, new Vector2(16f, 0f));
    }
}
