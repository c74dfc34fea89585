using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The home HUD: the title badge with level and experience at the top left, the three currency bars along the top,
/// settings at the top right, statistics and the big build button down the right edge, the task panel at the left
/// and the joystick in the lower left corner. Only the widgets catch the pointer, so the scene stays tappable.
/// </summary>
internal static class HomeFormBuilder
{
    public const int TitleCount = 5;

    private static readonly Sprite s_currencyBar = FormArt.Ui1("bar_currency", 240f, 64f, 30f);
    private static readonly Sprite s_taskPanel = FormArt.Ui1("panel_task", 360f, 104f, 36f);
    private static readonly Sprite s_joystickBase = FormArt.Ui1("joystick_base", 192f, 192f, 0f);
    private static readonly Sprite s_joystickKnob = FormArt.Ui1("joystick_knob", 96f, 96f, 0f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(HomeForm));
        Transform t = root.Transform;

        (Image[] titleIcons, Text lvText, Text titleText, Slider expBar) = BuildProfile(t);
        Text coinText = Currency(t, "Coin", "icon_coin", new Vector2(-200f, -30f));
        Text diamondText = Currency(t, "Diamond", "icon_diamond", new Vector2(130f, -30f));
        Text flowerText = Currency(t, "Flower", "icon_flower", new Vector2(460f, -30f));

        Button setting = FormWidgets.IconButton(t, "SettingBtn", FormStyle.IconSetting, Vector2.Zero, 120f);
        FormWidgets.Pin(setting, new Vector2(1f, 1f), new Vector2(-30f, -24f));
        Button statistics = FormWidgets.IconButton(t, "StatisticsBtn", FormStyle.Icon("icon_statistics"), Vector2.Zero, 120f);
        FormWidgets.Pin(statistics, new Vector2(1f, 0.5f), new Vector2(-30f, 60f));
        Button build = FormWidgets.IconButton(t, "BuildBtn", FormStyle.Icon("icon_build"), Vector2.Zero, 180f);
        FormWidgets.Pin(build, new Vector2(1f, 0f), new Vector2(-40f, 40f));

        (Button taskButton, Image taskBackground, Text taskDesc, Text taskProgress, Text taskReward) = BuildTask(t);
        Joystick joystick = BuildJoystick(t);

        root.AddComponent(new HomeForm
        {
            TitleIcons = titleIcons,
            LvText = lvText,
            TitleText = titleText,
            ExpBar = expBar,
            CoinText = coinText,
            DiamondText = diamondText,
            FlowerText = flowerText,
            SettingButton = setting,
            StatisticsButton = statistics,
            BuildButton = build,
            TaskButton = taskButton,
            TaskBackground = taskBackground,
            TaskDescText = taskDesc,
            TaskProgressText = taskProgress,
            TaskRewardText = taskReward,
            Joystick = joystick,
        });
        return root;
    }

    private static (Image[] TitleIcons, Text LvText, Text TitleText, Slider ExpBar) BuildProfile(Transform parent)
    {
        Image plate = FormArt.Picture(parent, "Profile", s_currencyBar, Vector2.Zero, new Vector2(470f, 130f), sliced: true);
        FormWidgets.Pin(plate, new Vector2(0f, 1f), new Vector2(24f, -20f));
        var icons = new Image[TitleCount];
        for (int i = 0; i < TitleCount; i++)
        {
            icons[i] = FormArt.Picture(plate.Transform, "Title" + (i + 1), FormArt.Ui1("title_" + (i + 1), 96f, 96f, 0f), Vector2.Zero,
                new Vector2(124f, 124f));
            FormWidgets.Pin(icons[i], new Vector2(0f, 0.5f), new Vector2(-6f, 0f));
        }
        Text lv = FormArt.Value(plate.Transform, "LvText", Vector2.Zero, new Vector2(110f, 48f), FormStyle.BodySize, FormArt.GoldOnBar,
            TextAnchor.MiddleLeft);
        FormWidgets.Pin(lv, new Vector2(0f, 1f), new Vector2(128f, -14f));
        Text title = FormArt.Value(plate.Transform, "TitleText", Vector2.Zero, new Vector2(216f, 48f), FormStyle.BodySize, FormArt.OnBar,
            TextAnchor.MiddleLeft);
        FormWidgets.Pin(title, new Vector2(0f, 1f), new Vector2(236f, -14f));
        Slider exp = FormArt.Bar(plate.Transform, "ExpBar", Vector2.Zero, new Vector2(316f, 34f), FormArt.BarFillGold);
        FormWidgets.Pin(exp, new Vector2(0f, 0f), new Vector2(128f, 24f));
        return (icons, lv, title, exp);
    }

    private static Text Currency(Transform parent, string name, string icon, Vector2 position)
    {
        Image bar = FormArt.Picture(parent, name + "Bar", s_currencyBar, Vector2.Zero, new Vector2(290f, 76f), sliced: true);
        FormWidgets.Pin(bar, new Vector2(0.5f, 1f), position);
        Image mark = FormArt.Picture(bar.Transform, "Icon", FormArt.Icon(icon), Vector2.Zero, new Vector2(96f, 96f));
        FormWidgets.Pin(mark, new Vector2(0f, 0.5f), new Vector2(-30f, 2f));
        Text value = FormArt.Value(bar.Transform, name + "Text", Vector2.Zero, new Vector2(196f, 60f), FormStyle.BodySize, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        FormWidgets.Pin(value, new Vector2(1f, 0.5f), new Vector2(-16f, 2f));
        return value;
    }

    private static (Button Button, Image Background, Text Desc, Text Progress, Text Reward) BuildTask(Transform parent)
    {
        Image panel = FormArt.Picture(parent, "TaskBtn", s_taskPanel, Vector2.Zero, new Vector2(460f, 132f), sliced: true);
        FormWidgets.Pin(panel, new Vector2(0f, 1f), new Vector2(24f, -180f));
        panel.RaycastTarget = true;
        Button button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.Transition = SelectableTransition.None;
        Text desc = FormArt.Value(panel.Transform, "DescText", Vector2.Zero, new Vector2(300f, 56f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleLeft);
        FormWidgets.Pin(desc, new Vector2(0f, 1f), new Vector2(26f, -14f));
        Text progress = FormArt.Value(panel.Transform, "ProgressText", Vector2.Zero, new Vector2(110f, 56f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleRight);
        FormWidgets.Pin(progress, new Vector2(1f, 1f), new Vector2(-22f, -14f));
        Image coin = FormArt.Picture(panel.Transform, "RewardIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(52f, 52f));
        FormWidgets.Pin(coin, new Vector2(0f, 0f), new Vector2(26f, 12f));
        Text reward = FormArt.Value(panel.Transform, "RewardText", Vector2.Zero, new Vector2(240f, 52f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleLeft);
        FormWidgets.Pin(reward, new Vector2(0f, 0f), new Vector2(86f, 12f));
        return (button, panel, desc, progress, reward);
    }

    private static Joystick BuildJoystick(Transform parent)
    {
        // A transparent zone larger than the base, so a thumb slightly off the ring still catches it.
        RectTransform zone = FormWidgets.Node(parent, "Joystick", new Vector2(40f, 30f), new Vector2(360f, 360f), Vector2.Zero, Vector2.Zero);
        Image catcher = zone.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1f, 1f, 1f, 0f);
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
