using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's play screen: the score and the stage with its round of icons over the field, the knife counter
/// beside it, the best score and the settings button in the top corners, the apples, the boss banners and the toast.
/// </summary>
internal static class BladeTossHudBuilder
{
    private const float ScoreSize = 100f;
    private const int StageDots = GamePlayManager.BossEvery - 1;
    private const float CornerMargin = 36f;
    private const float SettingsSize = 96f;

    /// <summary>How high the toast's middle stands over the bottom of the screen.</summary>
    private const float ToastHeight = 64f;

    /// <summary>Half the play field's width in canvas units (the field is as tall as the screen).</summary>
    private const float FieldHalfWidth = 1080f * GameManager.PlayFieldAspect / 2f;

    public static HudParts Build(Transform canvas)
    {
        LocalizationComponent strings = GameEntry.Localization;
        RectTransform hud = FormWidgets.Node(canvas, "Hud", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

        VerticalStack top = TopColumn(hud);
        Text score = BladeTossWidgets.Label(top.Transform, "Score", "0", new Vector2(500f, 110f), ScoreSize, BladeTossArt.Cream, bold: true);
        Text stage = BladeTossWidgets.Label(top.Transform, "Stage", "", new Vector2(500f, 50f), BladeTossArt.BodySize - 4f, BladeTossArt.Muted, bold: true);
        HorizontalStack dots = BladeTossWidgets.Row(top.Transform, "StageIcons", 16f);
        var icons = new Image[StageDots + 1];
        for (int i = 0; i < StageDots; i++)
        {
            icons[i] = BladeTossWidgets.Picture(dots.Transform, "Stage" + i, BladeTossArt.StageDot, new Vector2(28f, 28f));
        }
        icons[StageDots] = BladeTossWidgets.Picture(dots.Transform, "Boss", BladeTossArt.StageBoss, new Vector2(44f, 44f));

        BuildKnifeCounter(hud);
        Button settings = BuildSettings(hud);
        Text best = BuildBest(hud, strings);

        GameObject bossStart = Banner(hud, "BossFightStart", strings.GetString("BladeToss.BossFight"));
        GameObject bossEnd = Banner(hud, "BossFightEnd", strings.GetString("BladeToss.BossDefeated"));
        return new HudParts(top.GameObject, score, stage, icons, best, settings, bossStart, bossEnd);
    }

    /// <summary>The toast, over everything else and low on the screen, under the buttons of every panel; build it last.</summary>
    public static void BuildToast(Transform canvas)
    {
        RectTransform holder = FormWidgets.Node(canvas, "Toast", new Vector2(0f, ToastHeight), Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        HorizontalStack pill = BladeTossWidgets.Row(holder, "Pill", 0f);
        pill.Padding = new Insets(48f, 22f, 48f, 22f);
        Image back = pill.GameObject.AddComponent<Image>();
        back.Sprite = BladeTossArt.Panel;
        back.Type = ImageType.Sliced;
        back.Color = new Color(1f, 1f, 1f, 0.94f);
        back.RaycastTarget = false;
        Text label = BladeTossWidgets.Label(pill.Transform, "Label", "", Vector2.Zero, BladeTossArt.BodySize, BladeTossArt.Cream, bold: true);
        holder.GameObject.AddComponent(new Toast { Pill = pill.GameObject, Label = label });
    }

    private static VerticalStack TopColumn(RectTransform hud)
    {
        RectTransform column = FormWidgets.Node(hud, "Top", new Vector2(0f, -28f), Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        VerticalStack stack = column.GameObject.AddComponent<VerticalStack>();
        stack.Spacing = 4f;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.FitWidthToContent = true;
        stack.FitHeightToContent = true;
        return stack;
    }

    /// <summary>The knives of the stage, bottom up along the field's left edge.</summary>
    private static void BuildKnifeCounter(RectTransform hud)
    {
        RectTransform column = FormWidgets.Node(hud, "KnifeCounter", new Vector2(-FieldHalfWidth + 60f, 70f), new Vector2(40f, 680f),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        column.GameObject.AddComponent(new KnifeCounter
        {
            knifeIcon = BladeTossArt.KnifeIcon,
            activeColor = BladeTossArt.Cream,
            deactiveColor = BladeTossArt.KnifeUsed,
            IconSize = new Vector2(22f, 58f),
            IconStep = 66f,
        });
    }

    /// <summary>The settings button in the top right corner.</summary>
    private static Button BuildSettings(RectTransform hud)
    {
        Button settings = BladeTossWidgets.RoundButton(hud, "Settings", FormStyle.IconSetting, SettingsSize);
        ((RectTransform)settings.Transform).Pin(TextAnchor.UpperRight, new Vector2(-CornerMargin, -CornerMargin));
        return settings;
    }

    /// <summary>The apples owned, left of the settings button and over every panel, so the shop and the gift show them too.</summary>
    public static Text BuildApples(Transform canvas)
    {
        HorizontalStack apples = BladeTossWidgets.Row(canvas, "Apples", 10f);
        apples.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(-CornerMargin - SettingsSize - 24f, -CornerMargin - 8f));
        apples.Padding = new Insets(22f, 10f, 30f, 10f);
        Image back = apples.GameObject.AddComponent<Image>();
        back.Sprite = BladeTossArt.Panel;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        BladeTossWidgets.Picture(apples.Transform, "Icon", BladeTossArt.AppleIcon, new Vector2(64f, 64f));
        return BladeTossWidgets.Label(apples.Transform, "Count", "0", Vector2.Zero, BladeTossArt.HeadingSize - 8f, BladeTossArt.Cream, bold: true);
    }

    /// <summary>The best score, in the top left corner.</summary>
    private static Text BuildBest(RectTransform hud, LocalizationComponent strings)
    {
        HorizontalStack best = BladeTossWidgets.Row(hud, "Best", 12f);
        best.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(40f, -44f));
        BladeTossWidgets.Picture(best.Transform, "Icon", FormStyle.Icon("icon_rank"), new Vector2(72f, 72f));
        return BladeTossWidgets.Label(best.Transform, "Label", strings.GetString(GamePlayManager.BestKey, GameManager.HighScore), Vector2.Zero,
            BladeTossArt.BodySize, BladeTossArt.Gold, bold: true);
    }

    private static GameObject Banner(RectTransform hud, string name, string text)
    {
        RectTransform banner = FormWidgets.Node(hud, name, new Vector2(0f, 60f), new Vector2(980f, 170f));
        Image image = banner.GameObject.AddComponent<Image>();
        image.Sprite = BladeTossArt.Banner;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        Text label = FormWidgets.Label(banner, "Label", text, new Vector2(0f, 4f), new Vector2(800f, 110f), BladeTossArt.HeadingSize + 8f,
            BladeTossArt.Cream, TextAnchor.MiddleCenter);
        label.Bold = true;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
