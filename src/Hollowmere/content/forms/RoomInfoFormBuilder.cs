/*
 * Builds the room window and puts a RoomInfoForm component on its root. Build makes three columns
 * from left to right, each filled from the top down, and gathers the controls the form needs as it
 * goes. Page and Line make the two tab pages; ItemList makes the scrolling list and hands it Item,
 * which builds one reusable row. The names given to the parts of a row matter, because the form
 * looks them up by name.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The room window, three columns side by side: the room's picture over its stars; name, level, two tabs, the
/// payment bar and the level-up button; the list of the room's levels over the repair button. The two buttons stand at
/// the foot of their columns.</summary>
internal static class RoomInfoFormBuilder
{
    /// <summary>
    /// Four rows are enough at any scroll position. For five to show at once, three whole rows and
    /// the four gaps around them would have to be less than the view's height, but 3 x 126 + 4 x 10
    /// is exactly its 418.
    /// </summary>
    public const int ItemElements = 4;
    public const float ItemHeight = 126f;
    public const float ItemSpace = 10f;
    /// <summary>
    /// Shared by the list, its heading and the repair button, so the column has one width. The rows
    /// are 24 narrower, and widths further down are derived from this one.
    /// </summary>
    private const float ListWidth = 440f;
    /// <summary>
    /// Indexed by tab, so it must hold at least RoomInfoForm.TagCount keys, or the loop in Build
    /// throws.
    /// </summary>
    private static readonly string[] s_tagKeys = ["RoomInfoForm.Tag0", "RoomInfoForm.Tag1"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RoomInfoForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1700f, 800f), "RoomInfoForm.Title", out Button close);
        HorizontalStack columns = FormWidgets.Stack<HorizontalStack>(window, "Columns", 50f, TextAnchor.UpperCenter);
        // The columns take the full height of 800 - 98 - 54 = 648, whatever they hold. The buttons
        // pinned to the foot of two of them depend on this to stand level.
        columns.ChildHeight = ChildSizing.Fill;
        columns.RectTransform.StretchToParent(new Insets(0f, 98f, 0f, 54f));

        Transform pictureColumn = FormWidgets.Stack<VerticalStack>(columns.Transform, "PictureColumn", 24f, TextAnchor.MiddleCenter).Transform;
        Image frame = FormArt.Picture(pictureColumn, "PictureFrame", FormArt.PanelInner, Vector2.Zero, new Vector2(360f, 360f), sliced: true);
        Image picture = FormArt.Picture(frame.Transform, "RoomPicture", FormArt.RoomPicture("room_1"), Vector2.Zero, new Vector2(296f, 296f));
        Image[] stars = FormArt.Stars(pictureColumn, "Stars", Vector2.Zero, 3, 92f);

        // The stacked parts need 136 + 84 + 170 + 46 and three gaps of 20, so they end at 496,
        // above the pinned button, which starts at 648 - 112 = 536.
        Transform infoColumn = FormWidgets.Stack<VerticalStack>(columns.Transform, "InfoColumn", 20f, TextAnchor.UpperCenter).Transform;
        Transform heading = FormWidgets.Stack<VerticalStack>(infoColumn, "Heading", 0f, TextAnchor.UpperLeft).Transform;
        Text name = FormWidgets.KeepSize(FormArt.Value(heading, "NameT", Vector2.Zero, new Vector2(640f, 80f), FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleLeft));
        Text lv = FormWidgets.KeepSize(FormArt.Value(heading, "LvT", Vector2.Zero, new Vector2(640f, 56f), FormStyle.BodySize, FormArt.Soft,
            TextAnchor.MiddleLeft));
        Transform tagRow = FormWidgets.Stack<HorizontalStack>(infoColumn, "Tags", 16f, TextAnchor.MiddleCenter).Transform;
        // Only the chosen tab's page is shown, so the pages share one place.
        RectTransform pageArea = FormWidgets.Node(infoColumn, "Pages", Vector2.Zero, new Vector2(640f, 170f));
        var tags = new Button[RoomInfoForm.TagCount];
        var pages = new GameObject[RoomInfoForm.TagCount];
        // Tab i belongs to page i. Both pages are left active here, one over the other, and
        // showing the chosen one is up to the form.
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i] = FormArt.ArtButton(tagRow, "Tag" + i, s_tagKeys[i], Vector2.Zero, new Vector2(308f, 84f), FormArt.ButtonGrey, out _,
                fontSize: FormStyle.SmallSize + 4f);
            pages[i] = Page(pageArea, "Page" + i);
        }
        // Page 0 holds the present figures and page 1 those of the next level. The fixed indexes
        // need TagCount to be at least 2.
        Text income = Line(pages[0].Transform, "IncomeT", "icon_coin");
        Text places = Line(pages[0].Transform, "PlacesT", "icon_heart");
        Text nextIncome = Line(pages[1].Transform, "NextIncomeT", "icon_coin");
        Text price = Line(pages[1].Transform, "PriceT", "icon_build");
        Slider progress = FormArt.Bar(infoColumn, "ProgressSlider", Vector2.Zero, new Vector2(600f, 46f), FormArt.BarFillGold);
        // A child of the bar, so the text lies over the fill and moves with it.
        Text progressText = FormArt.Value(progress.Transform, "ProgressT", Vector2.Zero, new Vector2(300f, 46f), FormStyle.SmallSize,
            FormArt.Dark, TextAnchor.MiddleCenter);
        // Pinned outside the stack, so the button keeps its place at the foot when the parts above
        // change. Its label goes to the form too, which can then change the wording.
        Button lvUp = FormWidgets.PinApart(FormArt.ArtButton(infoColumn, "LvUpBtn", "RoomInfoForm.LvUpBtn", Vector2.Zero, new Vector2(420f, 112f),
            FormArt.ButtonGreen, out Text lvUpLabel, FormArt.Icon("icon_build")), TextAnchor.LowerCenter, Vector2.Zero);

        Transform listColumn = FormWidgets.Stack<VerticalStack>(columns.Transform, "ListColumn", 6f, TextAnchor.UpperCenter).Transform;
        FormWidgets.KeepSize(FormWidgets.Label(listColumn, "LevelsT", "RoomInfoForm.Levels", Vector2.Zero, new Vector2(ListWidth, 70f),
            FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleCenter)).Bold = true;
        // Heading, gap and list take 70 + 6 + 418 = 494, which leaves 42 above the repair button.
        InfiniteScrollView levels = ItemList(listColumn);
        Button repair = FormWidgets.PinApart(FormArt.ArtButton(listColumn, "RepairBtn", "RoomInfoForm.RepairBtn", Vector2.Zero,
            new Vector2(ListWidth, 112f), FormArt.ButtonBlue, out _, FormArt.Icon("icon_autoclean")), TextAnchor.LowerCenter, Vector2.Zero);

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

    /// <summary>A tab's page over the whole page area: its lines stacked in the middle, icon before text.</summary>
    private static GameObject Page(RectTransform area, string name)
    {
        Image page = FormArt.Picture(area, name, FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true);
        page.RectTransform.StretchToParent();
        FormWidgets.Stack<VerticalStack>(page.GameObject, 16f, TextAnchor.MiddleLeft, new Insets(25f, 0f, 0f, 0f));
        return page.GameObject;
    }

    private static Text Line(Transform page, string name, string icon)
    {
        // The text keeps the plain name, while its row and icon get a suffix, so the three stay
        // distinct. Inset, icon, gap and text take 25 + 60 + 15 + 520 = 620 of the page's 640.
        Transform line = FormWidgets.Stack<HorizontalStack>(page, name + "Line", 15f, TextAnchor.MiddleLeft).Transform;
        FormArt.Picture(line, name + "Icon", FormArt.Icon(icon), Vector2.Zero, new Vector2(60f, 60f));
        return FormWidgets.KeepSize(FormArt.Value(line, name, Vector2.Zero, new Vector2(520f, 60f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleLeft));
    }

    /// <summary>Three levels in view; a fourth element lets a longer list recycle its rows while it scrolls.</summary>
    private static InfiniteScrollView ItemList(Transform column)
    {
        // Room for three rows with a gap above, between and below them: 3 x 136 + 10 = 418.
        Image viewport = FormArt.Picture(column, "ItemList", FormArt.PanelInner, Vector2.Zero,
            new Vector2(ListWidth, 3f * (ItemHeight + ItemSpace) + ItemSpace), sliced: true);
        // Rows 24 narrower than the view leave 12 of the panel showing at either side. Item is
        // passed as a method, for the list to call when it makes its rows.
        return FormWidgets.RecyclingList(viewport, ItemSpace, ListWidth - 24f, ItemElements, Item, ItemHeight, ItemSpace);
    }

    /// <summary>A level row, placed by the list as it scrolls: three lines (level, income, state) stacked beside a star,
    /// lifted off the cell's lip. The form finds the parts by name, so they are the row's own children.</summary>
    private static void Item(RectTransform content, int index)
    {
        // Anchored at the top centre, so the list can place a row by its distance from the top of
        // the content. The index numbers the reusable row, not the room level it happens to show.
        RectTransform item = FormWidgets.Node(content, "Item" + index, Vector2.Zero, new Vector2(ListWidth - 24f, ItemHeight), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        Image background = item.GameObject.AddComponent<Image>();
        background.Sprite = FormArt.CellBg;
        background.Type = ImageType.Sliced;
        Button button = item.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);
        // The left inset of 110 clears the star, which spans 18 to 82.
        FormWidgets.Stack<VerticalStack>(item.GameObject, 0f, TextAnchor.MiddleLeft, new Insets(110f, 0f, 20f, 8f));
        // Kept out of the stack, so the star stands beside the three lines instead of becoming a
        // fourth.
        FormWidgets.PinApart(FormArt.Picture(item, "Star", FormArt.StarEmpty, Vector2.Zero, new Vector2(64f, 64f)), TextAnchor.MiddleLeft,
            new Vector2(18f, 4f));
        var styles = new (string Name, float Size, Color Color)[]
        {
            ("LvT", FormStyle.SmallSize, FormArt.Dark), ("IncomeT", FormStyle.SmallSize - 4f, FormArt.Soft), ("StateT", FormStyle.SmallSize - 4f, FormArt.Coin),
        };
        foreach ((string name, float size, Color color) in styles)
        {
            // The width is what the row leaves for text: 440 less 24 for the narrower row, 110 and
            // 20 for the insets, so 286. Three lines of 34 make 102 of the 118 above the bottom
            // inset.
            FormWidgets.KeepSize(FormArt.Value(item, name, Vector2.Zero, new Vector2(ListWidth - 154f, 34f), size, color, TextAnchor.MiddleLeft));
        }
    }
}
