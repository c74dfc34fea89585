using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The home HUD, laid out by stacks and a grid pinned to the screen's edges so it holds from 4:3 to wide screens:
/// along the top the title plate (left), the three currency bars (centre) and settings (right); down the left the
/// task panel, the row of reward buttons (wheel, gifts, quiz, games) and the row of offline coins, entry bonus and
/// handbook; down the right the speed pill and a two-column grid of the hotel's buttons (collect-all, cleaning, record,
/// statistics, guests); the joystick in the lower left and the build button in the lower right. In a short canvas the
/// two rows make one and the grid takes three columns (<see cref="HudLayout"/>).
/// Buttons that are hidden leave no gap. Every plate is opaque, and only the widgets catch the pointer: the rest
/// of the screen is the scene area that hands touches to the camera.
/// </summary>
internal static class HomeFormBuilder
{
    public const int TitleCount = 5;

    /// <summary>The distance kept from the screen's edges, and the top of the side columns below the top bar.</summary>
    public const float Margin = 24f;
    public const float ColumnTop = 160f;

    public static readonly Vector2 CellSize = new(136f, 160f);
    public const float CellSpacing = 10f;
    public const float ButtonSize = 120f;
    public const float BuildSize = 190f;
    public static readonly Vector2 NoteSize = new(640f, 240f);
    private const int HandSortingOrder = 50;

    private static readonly Sprite s_plate = FormArt.Ui1("bar_currency", 240f, 64f, 30f);
    private static readonly Sprite s_taskPanel = FormArt.Ui1("panel_task", 360f, 104f, 36f);
    private static readonly Sprite s_joystickBase = FormArt.Ui1("joystick_base", 192f, 192f, 0f);
    private static readonly Sprite s_joystickKnob = FormArt.Ui1("joystick_knob", 96f, 96f, 0f);
    private static readonly Sprite s_hintDot = FormArt.Ui1("hint_dot", 32f, 32f, 0f);
    private static readonly Sprite s_hand = FormArt.Ui1("hand", 128f, 128f, 0f);
    private static readonly Sprite s_speedIndicator = FormArt.Ui1("speed_indicator", 64f, 64f, 0f);
    private static readonly Color s_ratioBadge = FormStyle.Secondary;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(HomeForm));
        Transform t = root.Transform;

        PointerEventUtils touchSurface = BuildTouchSurface(t);
        Joystick joystick = BuildJoystick(t);

        // The top bar: title plate, currencies and settings, the free width shared out between them.
        HorizontalStack topBar = Stack<HorizontalStack>(t, "TopBar", 0f, TextAnchor.UpperLeft);
        var topRect = topBar.RectTransform;
        topRect.AnchorMin = new Vector2(0f, 1f);
        topRect.AnchorMax = Vector2.One;
        topRect.Pivot = new Vector2(0.5f, 1f);
        topRect.AnchoredPosition = Vector2.Zero;
        topRect.SizeDelta = new Vector2(0f, ColumnTop);
        topBar.Padding = new Insets(Margin, 20f, Margin, 0f);
        Transform topLeft = Stack<HorizontalStack>(topRect, "TopLeft", 0f, TextAnchor.UpperLeft).Transform;
        Spacer(topRect);
        Transform topCentre = Stack<HorizontalStack>(topRect, "TopCentre", 14f, TextAnchor.UpperCenter).Transform;
        Spacer(topRect);
        Transform topRight = Stack<HorizontalStack>(topRect, "TopRight", 0f, TextAnchor.UpperRight).Transform;

        (Image[] titleIcons, Text lvText, Text titleText, Slider expBar) = BuildProfile(topLeft);
        (Text coinText, Image coinIcon) = Currency(topCentre, "Coin", "icon_coin");
        (Text diamondText, Image diamondIcon) = Currency(topCentre, "Diamond", "icon_diamond");
        (Text flowerText, _) = Currency(topCentre, "Flower", "icon_flower");
        // The level plate and the diamond and flower counters explain themselves when tapped.
        Button levelButton = Tappable(lvText.Transform.Parent!);
        Button diamondButton = Tappable(diamondText.Transform.Parent!);
        Button flowerButton = Tappable(flowerText.Transform.Parent!);
        Button setting = RoundButton(topRight, "SettingBtn", FormStyle.IconSetting, 112f);

        // Down the left: the task, then the reward buttons (wheel, gifts, quiz, games), then the rewards that wait to
        // be taken (offline coins, entry bonus, handbook); in a short canvas the second row joins the end of the first.
        VerticalStack left = Column(t, "LeftColumn", TextAnchor.UpperLeft);
        var task = BuildTask(left.Transform);
        Transform rewards = Stack<HorizontalStack>(left.Transform, "RewardRow", CellSpacing, TextAnchor.UpperLeft).Transform;
        var timeReward = Cell(rewards, "TimeRewardBtn", "icon_timereward", "HomeForm.TimeRewardBtn", out Text timeRewardCaption);
        TimeMinSecText timeRewardTime = Countdown(timeRewardCaption.Transform.Parent!);
        var adGift = Cell(rewards, "AdGiftBtn", "icon_adgift", "HomeForm.AdGiftBtn", out _);
        var superReward = Cell(rewards, "SuperRewardBtn", "icon_superreward", "HomeForm.SuperRewardBtn", out Text superRewardCaption);
        TimeMinSecText superRewardTime = Countdown(superRewardCaption.Transform.Parent!);
        var miniGame = Cell(rewards, "MiniGameBtn", "icon_minigame", "HomeForm.MiniGameBtn", out _);
        Transform waiting = Stack<HorizontalStack>(left.Transform, "WaitingRow", CellSpacing, TextAnchor.UpperLeft).Transform;
        Button offline = Cell(waiting, "OfflineBtn", "icon_offline", "", out Text offlineText).Button;
        Button enterReward = Cell(waiting, "EnterRewardBtn", "icon_enterreward", "HomeForm.EnterRewardBtn", out _).Button;
        // Last in its row, so the tutorial's hand can hang beside it over the scene.
        var handbook = Cell(waiting, "HandbookBtn", "icon_handbook", "HomeForm.HandbookBtn", out _);

        // Down the right: the speed pill over the grid of the hotel's buttons, collect-all in the grid's left column
        // for the same reason.
        VerticalStack right = Column(t, "RightColumn", TextAnchor.UpperRight);
        (Text speedText, PulseAnimation speedIndicator) = BuildSpeedUp(right.Transform);
        GridLayout grid = right.GameObject.World.CreateUiObject("ButtonGrid", right.Transform).AddComponent<GridLayout>();
        grid.Columns = HudLayout.TallHotelColumns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.ChildAlignment = TextAnchor.UpperRight;
        var autoCollect = Cell(grid.Transform, "AutoCollectBtn", "icon_autocollect", "HomeForm.AutoCollectBtn", out _);
        autoCollect.Button.GameObject.SetActive(false);
        var autoClean = Cell(grid.Transform, "AutoCleanBtn", "icon_autoclean", "HomeForm.AutoCleanBtn", out Text autoCleanCaption);
        TimeMinSecText autoCleanTime = Countdown(autoCleanCaption.Transform.Parent!);
        Text incomeRatio = RatioBadge(autoClean.Button.Transform);
        var record = Cell(grid.Transform, "RecordBtn", "icon_record", "HomeForm.RecordBtn", out _);
        PulseAnimation recordAnimation = record.Icon.GameObject.AddComponent<PulseAnimation>();
        Button statistics = Cell(grid.Transform, "StatisticsBtn", "icon_statistics", "HomeForm.StatisticsBtn", out _).Button;
        Button satisfaction = Cell(grid.Transform, "SatisfactionBtn", "icon_satisfaction", "HomeForm.SatisfactionBtn", out _).Button;

        var build = Cell(t, "BuildBtn", "icon_build", "HomeForm.BuildBtn", out _, BuildSize);
        ((RectTransform)build.Button.Transform).Pin(TextAnchor.LowerRight, new Vector2(-36f, 30f));

        (GameObject keyHint, Button keyHintClose) = BuildKeyHint(t);
        KeepLabelsClear([topLeft, topCentre, topRight, rewards, waiting, grid.Transform],
            [task.Button, speedText.Transform.Parent!, build.Button, joystick.Background!, keyHint.Transform]);

        (RectTransform note, Text noteTitle, Text noteBody) = BuildNote(t);
        (RectTransform hand, Image handImage) = BuildHand(t);
        RectTransform taskAnchor = HandAnchor(task.Button.Transform, TextAnchor.MiddleRight, new Vector2(-6f, 14f));
        RectTransform handbookAnchor = HandAnchor(handbook.Face.Transform, TextAnchor.MiddleRight, new Vector2(-6f, -8f));
        RectTransform autoCollectAnchor = HandAnchor(autoCollect.Face.Transform, TextAnchor.MiddleLeft, new Vector2(6f, -8f));

        root.AddComponent(new HudLayout { LeftColumn = left.Transform, RewardRow = rewards, WaitingRow = waiting, HotelGrid = grid });
        root.AddComponent(new HomeForm
        {
            TouchSurface = touchSurface,
            Joystick = joystick,
            TitleIcons = titleIcons,
            LvText = lvText,
            TitleText = titleText,
            ExpBar = expBar,
            CoinText = coinText,
            CoinIcon = coinIcon,
            DiamondText = diamondText,
            DiamondIcon = diamondIcon,
            FlowerText = flowerText,
            LevelButton = levelButton,
            DiamondButton = diamondButton,
            FlowerButton = flowerButton,
            Note = note,
            NoteTitleText = noteTitle,
            NoteBodyText = noteBody,
            SettingButton = setting,
            TaskButton = task.Button,
            TaskBackground = task.Background,
            TaskDescText = task.Desc,
            TaskProgressText = task.Progress,
            TaskRewardText = task.Reward,
            TimeRewardButton = timeReward.Button,
            TimeRewardIcon = timeReward.Icon,
            TimeRewardCaption = timeRewardCaption,
            TimeRewardTime = timeRewardTime,
            AdGiftButton = adGift.Button,
            AdGiftHint = adGift.Hint,
            SuperRewardButton = superReward.Button,
            SuperRewardIcon = superReward.Icon,
            SuperRewardCaption = superRewardCaption,
            SuperRewardTime = superRewardTime,
            SuperRewardHint = superReward.Hint,
            MiniGameButton = miniGame.Button,
            MiniGameIcon = miniGame.Icon,
            OfflineButton = offline,
            OfflineText = offlineText,
            EnterRewardButton = enterReward,
            SpeedUpText = speedText,
            SpeedUpIndicator = speedIndicator,
            HandbookButton = handbook.Button,
            HandbookHint = handbook.Hint,
            AutoCleanButton = autoClean.Button,
            AutoCleanHint = autoClean.Hint,
            AutoCleanCaption = autoCleanCaption,
            AutoCleanTime = autoCleanTime,
            IncomeRatioBadge = incomeRatio.Transform.Parent!.GameObject,
            IncomeRatioText = incomeRatio,
            AutoCollectButton = autoCollect.Button,
            RecordButton = record.Button,
            RecordImage = record.Face,
            RecordAnimation = recordAnimation,
            RecordHint = record.Hint,
            StatisticsButton = statistics,
            SatisfactionButton = satisfaction,
            BuildButton = build.Button,
            KeyHint = keyHint,
            KeyHintCloseButton = keyHintClose,
            GuideHand = hand,
            GuideHandImage = handImage,
            TaskHandAnchor = taskAnchor,
            HandbookHandAnchor = handbookAnchor,
            AutoCollectHandAnchor = autoCollectAnchor,
        });
        return root;
    }

    private static T Stack<T>(Transform parent, string name, float spacing, TextAnchor alignment) where T : StackLayout, new()
    {
        T stack = parent.GameObject.World.CreateUiObject(name, parent).AddComponent<T>();
        stack.Spacing = spacing;
        stack.ChildAlignment = alignment;
        return stack;
    }

    /// <summary>A side column pinned below the top bar at its screen edge, as tall and wide as its content.</summary>
    private static VerticalStack Column(Transform parent, string name, TextAnchor side)
    {
        VerticalStack column = Stack<VerticalStack>(parent, name, 14f, side);
        column.FitWidthToContent = true;
        column.FitHeightToContent = true;
        float x = side == TextAnchor.UpperLeft ? Margin : -Margin;
        column.RectTransform.Pin(side, new Vector2(x, -ColumnTop), Vector2.Zero);
        return column;
    }

    /// <summary>
    /// Makes the HUD's plates and buttons, each on its own, parts the hotel's labels keep out from under: the
    /// children of <paramref name="rows"/> and the <paramref name="single"/> parts, not the gaps between them.
    /// </summary>
    private static void KeepLabelsClear(Transform[] rows, Component[] single)
    {
        foreach (Transform row in rows)
        {
            for (int i = 0; i < row.ChildCount; i++)
            {
                row.GetChild(i).GameObject.AddComponent<WorldLabelObstacle>();
            }
        }
        foreach (Component part in single)
        {
            part.GameObject.AddComponent<WorldLabelObstacle>();
        }
    }

    /// <summary>An empty element that takes a share of the top bar's free width.</summary>
    private static void Spacer(Transform parent)
    {
        LayoutElement spacer = parent.GameObject.World.CreateUiObject("Spacer", parent).AddComponent<LayoutElement>();
        spacer.FlexibleWidth = 1f;
        spacer.PreferredHeight = 0f;
    }

    /// <summary>The whole screen behind the widgets: transparent, but it catches the pointer for the scene.</summary>
    private static PointerEventUtils BuildTouchSurface(Transform parent)
    {
        Image surface = FormWidgets.Cover(parent, "TouchSurface", Color.Clear);
        surface.RaycastTarget = true;
        return PointerEventUtils.Get(surface.GameObject);
    }

    private static (Image[] TitleIcons, Text LvText, Text TitleText, Slider ExpBar) BuildProfile(Transform parent)
    {
        Image plate = FormArt.Picture(parent, "Profile", s_plate, Vector2.Zero, new Vector2(440f, 124f), sliced: true);
        var icons = new Image[TitleCount];
        for (int i = 0; i < TitleCount; i++)
        {
            icons[i] = FormArt.Picture(plate.Transform, "Title" + (i + 1), FormArt.Ui1("title_" + (i + 1), 96f, 96f, 0f), Vector2.Zero,
                new Vector2(112f, 112f));
            icons[i].RectTransform.Pin(TextAnchor.MiddleLeft, new Vector2(6f, 0f));
        }
        Text lv = FormArt.Value(plate.Transform, "LvText", Vector2.Zero, new Vector2(104f, 48f), FormStyle.BodySize, FormArt.GoldOnBar,
            TextAnchor.MiddleLeft);
        lv.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(126f, -12f));
        Text title = FormArt.Value(plate.Transform, "TitleText", Vector2.Zero, new Vector2(196f, 48f), FormStyle.BodySize, FormArt.OnBar,
            TextAnchor.MiddleLeft);
        title.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(230f, -12f));
        Slider exp = FormArt.Bar(plate.Transform, "ExpBar", Vector2.Zero, new Vector2(290f, 32f), FormArt.BarFillGold);
        ((RectTransform)exp.Transform).Pin(TextAnchor.LowerLeft, new Vector2(126f, 22f));
        return (icons, lv, title, exp);
    }

    private static (Text Value, Image Icon) Currency(Transform parent, string name, string icon)
    {
        Image bar = FormArt.Picture(parent, name + "Bar", s_plate, Vector2.Zero, new Vector2(244f, 80f), sliced: true);
        Image mark = FormArt.Picture(bar.Transform, "Icon", FormArt.Icon(icon), Vector2.Zero, new Vector2(76f, 76f));
        mark.RectTransform.Pin(TextAnchor.MiddleLeft, new Vector2(4f, 2f));
        Text value = FormArt.Value(bar.Transform, name + "Text", Vector2.Zero, new Vector2(150f, 60f), FormStyle.BodySize, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        value.RectTransform.Pin(TextAnchor.MiddleRight, new Vector2(-12f, 2f));
        return (value, mark);
    }

    private static (Text Label, PulseAnimation Indicator) BuildSpeedUp(Transform parent)
    {
        Image pill = FormArt.Picture(parent, "SpeedUp", s_plate, Vector2.Zero, new Vector2(282f, 68f), sliced: true);
        Image indicator = FormArt.Picture(pill.Transform, "Indicator", s_speedIndicator, Vector2.Zero, new Vector2(52f, 52f));
        indicator.RectTransform.Pin(TextAnchor.MiddleLeft, new Vector2(16f, 0f));
        Text label = FormArt.Value(pill.Transform, "SpeedUpText", Vector2.Zero, new Vector2(190f, 52f), FormStyle.SmallSize, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        label.RectTransform.Pin(TextAnchor.MiddleRight, new Vector2(-16f, 0f));
        return (label, indicator.GameObject.AddComponent<PulseAnimation>());
    }

    private static (Button Button, Image Background, Text Desc, Text Progress, Text Reward) BuildTask(Transform parent)
    {
        // The task's own picture is tinted by its progress, dimmed or lit; the plate under it keeps the panel opaque.
        Image plate = FormArt.Picture(parent, "TaskBtn", s_plate, Vector2.Zero, new Vector2(460f, 132f), sliced: true);
        plate.RaycastTarget = true;
        Button button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Transition = SelectableTransition.None;
        plate.GameObject.AddComponent<PointerAnimaUtils>();
        Image panel = FormArt.Picture(plate.Transform, "Background", s_taskPanel, Vector2.Zero, Vector2.Zero, sliced: true);
        panel.RectTransform.StretchToParent();
        Text desc = FormArt.Value(plate.Transform, "DescText", Vector2.Zero, new Vector2(300f, 56f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleLeft);
        desc.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(26f, -12f));
        Text progress = FormArt.Value(plate.Transform, "ProgressText", Vector2.Zero, new Vector2(110f, 56f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleRight);
        progress.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(-22f, -12f));
        Image coin = FormArt.Picture(plate.Transform, "RewardIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(52f, 52f));
        coin.RectTransform.Pin(TextAnchor.LowerLeft, new Vector2(26f, 12f));
        Text reward = FormArt.Value(plate.Transform, "RewardText", Vector2.Zero, new Vector2(240f, 52f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleLeft);
        reward.RectTransform.Pin(TextAnchor.LowerLeft, new Vector2(86f, 12f));
        return (button, panel, desc, progress, reward);
    }

    /// <summary>
    /// A button of the side columns: the round face with its picture, a name tag across its foot (an empty
    /// <paramref name="captionKey"/> leaves a tag the form fills) and its hint dot, hidden until the hint is on. The
    /// whole cell is the button, so a tap on the tag presses too, and hiding it closes its gap in the column.
    /// </summary>
    private static (Button Button, Image Face, Image Icon, GameObject Hint) Cell(Transform parent, string name, string icon,
        string captionKey, out Text caption, float size = ButtonSize)
    {
        Vector2 cell = size == ButtonSize ? CellSize : new Vector2(size + 16f, size + 40f);
        RectTransform root = FormWidgets.Node(parent, name, Vector2.Zero, cell);
        Image face = FormArt.Picture(root, "Face", FormStyle.ButtonRound, Vector2.Zero, new Vector2(size, size));
        face.RectTransform.Pin(TextAnchor.UpperCenter, Vector2.Zero);
        face.RaycastTarget = true;
        // The round face sits above its lip, a sixteenth of the picture.
        Image picture = FormArt.Picture(face.Transform, "Icon", FormArt.Icon(icon), new Vector2(0f, size * 0.05f), new Vector2(size * 0.6f, size * 0.6f));

        Image tag = FormArt.Picture(root, "Tag", s_plate, Vector2.Zero, new Vector2(cell.X, 46f), sliced: true);
        tag.RectTransform.Pin(TextAnchor.LowerCenter, Vector2.Zero);
        tag.RaycastTarget = true;
        caption = TagText(tag.Transform, "Caption");
        caption.Content = captionKey;

        Image dot = FormArt.Picture(face.Transform, "Hint", s_hintDot, Vector2.Zero, new Vector2(38f, 38f));
        dot.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(-2f, -2f));
        dot.GameObject.SetActive(false);

        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        root.GameObject.AddComponent<PointerAnimaUtils>().animaTrans = face.Transform;
        return (button, face, picture, dot.GameObject);
    }

    /// <summary>Makes a plate of the top bar a button that catches taps on its whole face.</summary>
    private static Button Tappable(Transform plate)
    {
        Image face = plate.GameObject.GetComponent<Image>()!;
        face.RaycastTarget = true;
        Button button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectableTransition.None;
        plate.GameObject.AddComponent<PointerAnimaUtils>();
        return button;
    }

    /// <summary>
    /// The small panel that explains the part of the HUD tapped (the form places it under that part): a title over a
    /// few lines, on an opaque plate the hotel's labels keep clear of; hidden until a tap asks for it, closed by a tap
    /// on itself or on the scene.
    /// </summary>
    private static (RectTransform Note, Text Title, Text Body) BuildNote(Transform parent)
    {
        Image plate = FormArt.Picture(parent, "Note", s_plate, Vector2.Zero, NoteSize, sliced: true);
        plate.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Over the tutorial's hand, which may point at what the note covers.
        Canvas canvas = plate.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HandSortingOrder + 10;
        plate.RaycastTarget = true;
        plate.GameObject.AddComponent<Button>().TargetGraphic = plate;
        Text title = FormArt.Value(plate.Transform, "NoteTitle", Vector2.Zero, new Vector2(NoteSize.X - 56f, 52f), FormStyle.BodySize,
            FormArt.GoldOnBar, TextAnchor.MiddleLeft);
        title.BestFit = true;
        title.MinFontSize = 24f;
        title.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(28f, -22f));
        Text body = FormArt.Value(plate.Transform, "NoteBody", Vector2.Zero, new Vector2(NoteSize.X - 56f, NoteSize.Y - 100f), FormStyle.SmallSize,
            FormArt.OnBar, TextAnchor.UpperLeft);
        body.Bold = false;
        body.Wrap = true;
        body.BestFit = true;
        body.MinFontSize = 20f;
        body.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(28f, -80f));
        plate.GameObject.AddComponent<WorldLabelObstacle>();
        plate.GameObject.SetActive(false);
        return (plate.RectTransform, title, body);
    }

    /// <summary>A round button without a tag, for the top bar.</summary>
    private static Button RoundButton(Transform parent, string name, Sprite icon, float diameter)
    {
        Button button = FormWidgets.IconButton(parent, name, icon, Vector2.Zero, diameter);
        button.GameObject.AddComponent<PointerAnimaUtils>();
        return button;
    }

    /// <summary>Light print filling a name tag.</summary>
    private static Text TagText(Transform tag, string name)
    {
        Text text = FormArt.Value(tag, name, Vector2.Zero, Vector2.Zero, 28f, FormArt.OnBar, TextAnchor.MiddleCenter);
        text.RectTransform.StretchToParent(new Insets(10f, 4f, 10f, 6f));
        return text;
    }

    /// <summary>A countdown in a name tag, in place of its caption (the cleaning's time, a side game's cool-down):
    /// minutes and ":SS" side by side.</summary>
    private static TimeMinSecText Countdown(Transform tag)
    {
        HorizontalStack row = Stack<HorizontalStack>(tag, "TimeText", 0f, TextAnchor.MiddleCenter);
        row.RectTransform.StretchToParent(new Insets(8f, 4f, 8f, 6f));
        row.ChildWidth = ChildSizing.Fill;
        row.ChildHeight = ChildSizing.Fill;
        Text Part(string name, TextAnchor alignment)
        {
            Text part = FormArt.Value(row.Transform, name, Vector2.Zero, Vector2.Zero, 28f, FormArt.GoldOnBar, alignment);
            part.BestFit = false;
            return part;
        }
        // The halves meet at the colon, which stays put while the digits run.
        TimeMinSecText countdown = row.GameObject.AddComponent(new TimeMinSecText
        {
            Minutes = Part("Minutes", TextAnchor.MiddleRight),
            Seconds = Part("Seconds", TextAnchor.MiddleLeft),
        });
        row.GameObject.SetActive(false);
        return countdown;
    }

    /// <summary>The gold "x2" on the cleaning button's upper left while a cleaning pays more.</summary>
    private static Text RatioBadge(Transform button)
    {
        Image badge = FormArt.Picture(button, "IncomeRatio", FormStyle.ButtonYellow, Vector2.Zero, new Vector2(64f, 40f), sliced: true);
        badge.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(0f, 0f));
        Text ratio = FormArt.Value(badge.Transform, "IncomeRatioText", Vector2.Zero, Vector2.Zero, 26f, FormArt.Dark, TextAnchor.MiddleCenter);
        ratio.RectTransform.StretchToParent(new Insets(4f, 2f, 4f, 6f));
        badge.GameObject.SetActive(false);
        return ratio;
    }

    /// <summary>
    /// The first start's hint of the keys, at the foot of the screen between the joystick and the build button: the
    /// four keys of the settings' key line in two columns and a button that puts it away for good.
    /// </summary>
    private static (GameObject Hint, Button Close) BuildKeyHint(Transform parent)
    {
        Image plate = FormArt.Picture(parent, "KeyHint", s_plate, Vector2.Zero, Vector2.Zero, sliced: true);
        plate.RectTransform.Pin(TextAnchor.LowerCenter, new Vector2(0f, Margin), new Vector2(840f, 108f));
        plate.RaycastTarget = true;
        HorizontalStack row = Stack<HorizontalStack>(plate.Transform, "Row", 16f, TextAnchor.MiddleLeft);
        row.RectTransform.StretchToParent(new Insets(26f, 8f, 14f, 8f));
        GridLayout keys = plate.World.CreateUiObject("Keys", row.Transform).AddComponent<GridLayout>();
        keys.Columns = 2;
        keys.CellSize = new Vector2(300f, 42f);
        keys.Spacing = new Vector2(12f, 4f);
        foreach (string key in SettingFormBuilder.KeyHintKeys)
        {
            FormWidgets.Label(keys.Transform, key, key, Vector2.Zero, Vector2.Zero, 26f, FormArt.OnBar, TextAnchor.MiddleLeft);
        }
        Button close = FormWidgets.Button(row.Transform, "GotItBtn", "Keys.GotIt", Vector2.Zero, new Vector2(170f, 72f), FormStyle.Primary,
            out _, fontSize: 28f);
        return (plate.GameObject, close);
    }

    /// <summary>
    /// The tutorial's hand, hidden until a step asks for it, placed by its fingertip (the form sets the pivot there)
    /// and drawn above the rest of the HUD by a canvas of its own, letting the pointer through.
    /// </summary>
    private static (RectTransform Hand, Image Image) BuildHand(Transform parent)
    {
        RectTransform hand = FormWidgets.Node(parent, "GuideHand", Vector2.Zero, new Vector2(180f, 180f));
        Canvas canvas = hand.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HandSortingOrder;
        Image image = FormArt.Picture(hand, "Image", s_hand, Vector2.Zero, Vector2.Zero);
        image.RectTransform.StretchToParent();
        hand.GameObject.SetActive(false);
        return (hand, image);
    }

    /// <summary>Where the hand's fingertip goes on a target.</summary>
    private static RectTransform HandAnchor(Transform target, TextAnchor point, Vector2 offset)
    {
        RectTransform anchor = FormWidgets.Node(target, "HandAnchor", Vector2.Zero, Vector2.Zero);
        anchor.Pin(point, offset, Vector2.Zero);
        return anchor;
    }

    private static Joystick BuildJoystick(Transform parent)
    {
        // A transparent zone larger than the base, so a thumb slightly off the ring still catches it.
        RectTransform zone = FormWidgets.Node(parent, "Joystick", Vector2.Zero, Vector2.Zero);
        zone.Pin(TextAnchor.LowerLeft, new Vector2(40f, 30f), new Vector2(360f, 360f));
        Image catcher = zone.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        Image background = FormArt.Picture(zone, "Background", s_joystickBase, Vector2.Zero, new Vector2(240f, 240f));
        Image handle = FormArt.Picture(background.Transform, "Handle", s_joystickKnob, Vector2.Zero, new Vector2(116f, 116f));
        Joystick joystick = zone.GameObject.AddComponent<Joystick>();
        joystick.Background = (RectTransform)background.Transform;
        joystick.Handle = (RectTransform)handle.Transform;
        joystick.Radius = 90f;
        joystick.DeadZone = 0.1f;
        return joystick;
    }
}
