using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The handbook window, as wide as the screen: the team pages as many to a row as fit (two on a wide screen) in a
/// scrolling view that fills the window, and below them the roll
/// bar (the collected count and how the odds work on the left, the ten-roll and the paid roll with its price on the
/// right). Each page stacks its name and team skill beside the info button and the page rewards over a row of
/// character cells. The team skill's levels open in a panel over the window; a cover waits out a video.
/// </summary>
internal static class HandbookFormBuilder
{
    public const int TeamPanelCount = 6;
    public const int CellsPerTeam = 4;
    public const int SkillRowsInView = 5;

    /// <summary>The tallest a window opened over the handbook may be: one centred on the screen and this tall keeps its
    /// ribbon below the handbook's, so both titles read whole.</summary>
    public const float OverHandbookHeight = 736f;

    private static readonly Vector2 s_cardSize = new(1800f, 980f);
    private static readonly Vector2 s_pageSize = new(830f, 336f);
    private static readonly Vector2 s_cellSize = new(185f, 210f);
    private static readonly Vector2 s_rewardSize = new(136f, 90f);
    private const float IconSide = 120f;
    private const float ScreenMargin = 60f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(HandbookForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", s_cardSize, "HandbookForm.Title", out Button close);
        // As wide as the screen allows: two pages side by side on a wide screen, one on a narrow one.
        window.AnchorMin = new Vector2(0f, 0.5f);
        window.AnchorMax = new Vector2(1f, 0.5f);
        window.SizeDelta = new Vector2(-ScreenMargin * 2f, s_cardSize.Y);
        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 16f, TextAnchor.UpperCenter);
        body.ChildWidth = ChildSizing.Fill;
        body.RectTransform.StretchToParent(new Insets(40f, 96f, 40f, 44f));

        ScrollRect pages = Pages(body.Transform, out HandbookTeamPanel[] panels);
        Transform bar = FormWidgets.Stack<HorizontalStack>(body.Transform, "RollBar", 24f, TextAnchor.MiddleLeft).Transform;
        // The count and the note take what the buttons leave, and wrap tighter on a narrow screen.
        VerticalStack info = FormWidgets.Stack<VerticalStack>(bar, "Info", 4f, TextAnchor.MiddleLeft);
        info.ChildWidth = ChildSizing.Fill;
        info.GameObject.AddComponent(new LayoutElement { MinWidth = 400f, FlexibleWidth = 1f });
        Text collected = Flexible(FormArt.Value(info.Transform, "CollectedT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleLeft), 56f);
        Transform noteLine = FormWidgets.Stack<HorizontalStack>(info.Transform, "Note", 12f, TextAnchor.MiddleLeft).Transform;
        FormArt.Picture(noteLine, "PieceIcon", FormArt.Icon("icon_piece"), Vector2.Zero, new Vector2(56f, 56f));
        Text note = Flexible(FormWidgets.Label(noteLine, "NoteT", "HandbookForm.OddsNote", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 4f,
            FormArt.Soft, TextAnchor.MiddleLeft), 96f);
        note.Wrap = true;

        Button free = FormArt.ArtButton(bar, "FreeBtn", "HandbookForm.FreeBtn", Vector2.Zero, new Vector2(380f, 120f), FormArt.ButtonYellow, out _,
            FormArt.Icon("icon_gift"));
        Button ad = FormArt.ArtButton(bar, "AdBtn", "HandbookForm.AdBtn", Vector2.Zero, new Vector2(380f, 120f), FormArt.ButtonBlue, out _,
            FormArt.Icon("icon_play"));
        Text done = FormWidgets.KeepSize(FormWidgets.Label(bar, "TenRollDoneT", "HandbookForm.TenRollDone", Vector2.Zero, new Vector2(380f, 120f),
            FormStyle.SmallSize, FormArt.Soft, TextAnchor.MiddleCenter));
        done.Wrap = true;
        Transform rollColumn = FormWidgets.Stack<VerticalStack>(bar, "RollColumn", 4f, TextAnchor.UpperCenter).Transform;
        Transform cost = FormWidgets.Stack<HorizontalStack>(rollColumn, "Cost", 8f, TextAnchor.MiddleCenter).Transform;
        FormArt.Picture(cost, "CoinIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(48f, 48f));
        Text costText = FormWidgets.KeepSize(FormArt.Value(cost, "CostT", Vector2.Zero, new Vector2(200f, 50f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleLeft));
        Button roll = FormArt.ArtButton(rollColumn, "RollBtn", "HandbookForm.RollBtn", Vector2.Zero, new Vector2(380f, 110f), FormArt.ButtonGreen,
            out _, FormArt.Icon("icon_handbook"));

        GameObject skillPanel = SkillPanel(root.Transform, out Text skillTitle, out InfiniteScrollView skillList, out Button skillClose);
        Image mask = FormWidgets.Cover(root.Transform, "WaitingMask", FormStyle.Backdrop);
        FormWidgets.Label(mask.Transform, "WaitingT", "Common.VideoPlaying", Vector2.Zero, new Vector2(900f, 100f), FormStyle.HeadingSize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter).Bold = true;

        root.AddComponent(new HandbookForm
        {
            CloseButton = close,
            TeamPanels = panels,
            TeamScroll = pages,
            CollectedText = collected,
            RollButton = roll,
            CostGroup = cost.GameObject,
            CostText = costText,
            FreeButton = free,
            AdButton = ad,
            TenRollDone = done.GameObject,
            SkillPanel = skillPanel,
            SkillPanelTitle = skillTitle,
            SkillList = skillList,
            SkillPanelClose = skillClose,
            WaitingMask = mask.GameObject,
        });
        return root;
    }

    /// <summary>The scrolling view of the team pages: it takes the height the roll bar leaves, and its content grows with
    /// the rows of pages.</summary>
    private static ScrollRect Pages(Transform body, out HandbookTeamPanel[] panels)
    {
        RectTransform viewport = FormWidgets.Node(body, "Pages", Vector2.Zero, Vector2.Zero);
        viewport.GameObject.AddComponent(new LayoutElement { FlexibleHeight = 1f });
        // Clear, but it catches the wheel and drags between the pages.
        viewport.GameObject.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0f) });
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = FormWidgets.Node(viewport, "Content", Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        GridLayout grid = content.GameObject.AddComponent(new GridLayout
        {
            CellSize = s_pageSize,
            Spacing = new Vector2(20f, 20f),
            ChildAlignment = TextAnchor.UpperCenter,
            FitHeightToContent = true,
        });
        ScrollRect scroll = viewport.GameObject.AddComponent(new ScrollRect
        {
            Content = content,
            Viewport = viewport,
            Horizontal = false,
            MovementType = ScrollMovementType.Clamped,
            ScrollSensitivity = 120f,
        });
        panels = new HandbookTeamPanel[TeamPanelCount];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = TeamPage(grid.Transform, i);
        }
        return scroll;
    }

    /// <summary>A team's page: name over team skill, the info button and the page rewards in a row, over the cells.</summary>
    private static HandbookTeamPanel TeamPage(Transform grid, int index)
    {
        Image page = FormArt.Picture(grid, "Team" + (index + 1), FormArt.CellBg, Vector2.Zero, s_pageSize, sliced: true);
        // The header spans the page, so a page without rewards keeps its name at the left edge.
        FormWidgets.Stack<VerticalStack>(page.GameObject, 8f, TextAnchor.UpperCenter, new Insets(20f, 14f, 20f, 18f)).ChildWidth = ChildSizing.Fill;
        Transform header = FormWidgets.Stack<HorizontalStack>(page.Transform, "Header", 12f, TextAnchor.MiddleLeft).Transform;
        // The name and the team skill take the width the header leaves: the whole row on a page without rewards.
        VerticalStack titles = FormWidgets.Stack<VerticalStack>(header, "Titles", 0f, TextAnchor.MiddleLeft);
        titles.ChildWidth = ChildSizing.Fill;
        titles.GameObject.AddComponent(new LayoutElement { FlexibleWidth = 1f });
        Text name = TitleLine(titles.Transform, "NameT", 52f, FormStyle.BodySize - 2f, FormArt.Dark);
        Text skill = TitleLine(titles.Transform, "SkillT", 38f, FormStyle.SmallSize - 4f, HandbookForm.TeamSkillOffColor);
        Image infoIcon = FormArt.Picture(header, "InfoBtn", FormArt.Icon("icon_info"), Vector2.Zero, new Vector2(60f, 60f));
        infoIcon.RaycastTarget = true;
        Button infoButton = infoIcon.GameObject.AddComponent(new Button { TargetGraphic = infoIcon, PressedColor = new Color(0.85f, 0.85f, 0.85f) });
        HandbookPageReward half = PageReward(header, "HalfReward", "HandbookForm.HalfReward");
        HandbookPageReward total = PageReward(header, "TotalReward", "HandbookForm.TotalReward");

        Transform row = FormWidgets.Stack<HorizontalStack>(page.Transform, "Cells", 16f, TextAnchor.MiddleCenter).Transform;
        var cells = new HandbookCell[CellsPerTeam];
        for (int k = 0; k < cells.Length; k++)
        {
            cells[k] = Cell(row, k);
        }
        return page.GameObject.AddComponent(new HandbookTeamPanel
        {
            NameText = name,
            SkillText = skill,
            InfoButton = infoButton,
            HalfReward = half,
            TotalReward = total,
            Cells = cells,
        });
    }

    /// <summary>A text of the given height that takes the width its row leaves it.</summary>
    private static Text Flexible(Text text, float height)
    {
        text.GameObject.AddComponent(new LayoutElement
        {
            MinWidth = 300f,
            PreferredWidth = 300f,
            FlexibleWidth = 1f,
            MinHeight = height,
            PreferredHeight = height,
        });
        return text;
    }

    /// <summary>A line of a page's titles, as wide as the titles' column.</summary>
    private static Text TitleLine(Transform titles, string name, float height, float fontSize, Color color)
    {
        Text text = FormArt.Value(titles, name, Vector2.Zero, new Vector2(300f, height), fontSize, color, TextAnchor.MiddleLeft);
        text.GameObject.AddComponent(new LayoutElement { MinWidth = 300f, PreferredWidth = 300f, MinHeight = height, PreferredHeight = height });
        return text;
    }

    /// <summary>A page reward: its caption over the coins it pays, or a check once taken.</summary>
    private static HandbookPageReward PageReward(Transform header, string name, string captionKey)
    {
        Button button = FormWidgets.KeepSize(FormArt.ArtButton(header, name, "", Vector2.Zero, s_rewardSize, FormArt.ButtonYellow, out Text unused));
        unused.GameObject.SetActive(false);
        FormWidgets.Stack<VerticalStack>(button.GameObject, 0f, TextAnchor.MiddleCenter, new Insets(6f, 4f, 6f, 12f));
        FormWidgets.KeepSize(FormWidgets.Label(button.Transform, "CaptionT", captionKey, Vector2.Zero, new Vector2(124f, 32f), FormStyle.SmallSize - 8f,
            FormArt.Dark, TextAnchor.MiddleCenter)).Bold = true;
        Transform line = FormWidgets.Stack<HorizontalStack>(button.Transform, "AmountLine", 4f, TextAnchor.MiddleCenter).Transform;
        FormArt.Picture(line, "CoinIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(34f, 34f));
        Text amount = FormWidgets.KeepSize(FormArt.Value(line, "AmountT", Vector2.Zero, new Vector2(80f, 36f), FormStyle.SmallSize - 4f, FormArt.Dark,
            TextAnchor.MiddleLeft));
        Image taken = FormArt.Picture(button.Transform, "Taken", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(40f, 40f));
        return button.GameObject.AddComponent(new HandbookPageReward
        {
            Button = button,
            AmountLine = line.GameObject,
            AmountText = amount,
            TakenMark = taken.GameObject,
        });
    }

    /// <summary>A character cell: the icon (or the lock) over name and roll chance, the level on a pill in the top left
    /// corner and the hint dot in the top right one.</summary>
    private static HandbookCell Cell(Transform row, int index)
    {
        Button button = FormWidgets.KeepSize(FormArt.ArtButton(row, "Cell" + index, "", Vector2.Zero, s_cellSize, FormArt.PanelInner, out Text unused));
        unused.GameObject.SetActive(false);
        // The level pill and the hint dot are stickers on the cell over its column of parts.
        VerticalStack column = FormWidgets.Stack<VerticalStack>(button.Transform, "Column", 0f, TextAnchor.UpperCenter, new Insets(8f, 12f, 8f, 8f));
        column.RectTransform.StretchToParent();
        RectTransform slot = FormWidgets.KeepSize(FormWidgets.Node(column.Transform, "IconSlot", Vector2.Zero, new Vector2(IconSide, IconSide)));
        Image icon = FormArt.Picture(slot, "Icon", FormArt.CharacterIcon("cat"), Vector2.Zero, new Vector2(IconSide, IconSide));
        Image lockImage = FormArt.Picture(slot, "Lock", FormArt.Lock, Vector2.Zero, new Vector2(80f, 80f));
        Text name = FormWidgets.KeepSize(FormArt.Value(column.Transform, "NameT", Vector2.Zero, new Vector2(s_cellSize.X - 16f, 42f),
            FormStyle.SmallSize, FormArt.Dark, TextAnchor.MiddleCenter));
        Text chance = FormWidgets.KeepSize(FormArt.Value(column.Transform, "ChanceT", Vector2.Zero, new Vector2(s_cellSize.X - 16f, 30f),
            FormStyle.SmallSize - 6f, FormArt.Soft, TextAnchor.MiddleCenter));
        chance.Bold = false;
        Image pill = FormArt.Picture(button.Transform, "LvPill", FormStyle.PanelTip, Vector2.Zero, new Vector2(84f, 38f), sliced: true);
        pill.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(6f, -6f));
        Text lv = FormArt.Value(pill.Transform, "LvT", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize - 8f, FormStyle.OnTip, TextAnchor.MiddleCenter);
        FormWidgets.StretchInParent(lv, new Insets(6f, 2f, 6f, 4f));
        Image hint = FormArt.Picture(button.Transform, "Hint", FormArt.Ui1("hint_dot", 32f, 32f, 0f), Vector2.Zero, new Vector2(30f, 30f));
        hint.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(-8f, -8f));
        return button.GameObject.AddComponent(new HandbookCell
        {
            Button = button,
            Icon = icon,
            Lock = lockImage,
            NameText = name,
            LvPill = pill.GameObject,
            LvText = lv,
            ChanceText = chance,
            Hint = hint.GameObject.AddComponent(new PulseAnimation { Swell = 0.25f }),
        });
    }

    /// <summary>The team skill's levels: a window over a dimmed screen with the team's name as its title, short enough
    /// that the handbook's title reads whole above it.</summary>
    private static GameObject SkillPanel(Transform root, out Text title, out InfiniteScrollView list, out Button close)
    {
        Image cover = FormWidgets.Cover(root, "SkillPanel", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(cover.Transform, "Card", new Vector2(1100f, OverHandbookHeight), "", out close);
        title = window.Find("Ribbon/Title")!.GameObject.GetComponent<Text>()!;
        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 8f, TextAnchor.MiddleCenter);
        body.RectTransform.StretchToParent(new Insets(0f, 90f, 0f, 46f));
        Text hint = FormWidgets.KeepSize(FormWidgets.Label(body.Transform, "HintT", "HandbookForm.TeamSkillHint", Vector2.Zero,
            new Vector2(960f, 72f), FormStyle.SmallSize, FormArt.Soft, TextAnchor.MiddleCenter));
        hint.Wrap = true;
        list = SkillListBuilder.Build(body.Transform, "SkillList", 960f, SkillRowsInView);
        return cover.GameObject;
    }
}
