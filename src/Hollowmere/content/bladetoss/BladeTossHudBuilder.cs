using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's play screen: the score and the stage with its round of icons over the field, the knife counter
/// beside it, the apples and the settings button in the top right corner, the boss banners and the toast.
/// </summary>
internal static class BladeTossHudBuilder
{
    private const float ScoreSize = 110f;
    private const int StageDots = GamePlayManager.BossEvery - 1;

    /// <summary>Half the play field's width in canvas units (the field is as tall as the screen).</summary>
    private const float FieldHalfWidth = 1080f * GameManager.PlayFieldAspect / 2f;

    public static HudParts Build(Transform canvas)
    {
        LocalizationComponent strings = GameEntry.Localization;
        RectTransform hud = FormWidgets.Node(canvas, "Hud", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

        VerticalStack top = TopColumn(hud);
        Text score = BladeTossWidgets.Label(top.Transform, "Score", "0", new Vector2(500f, 130f), ScoreSize, BladeTossArt.Cream, bold: true);
        Text stage = BladeTossWidgets.Label(top.Transform, "Stage", "", new Vector2(500f, 56f), BladeTossArt.BodySize, BladeTossArt.StageOff, bold: true);
        HorizontalStack dots = BladeTossWidgets.Row(top.Transform, "StageIcons", 18f);
        var icons = new Image[StageDots + 1];
        for (int i = 0; i < StageDots; i++)
        {
            icons[i] = BladeTossWidgets.Picture(dots.Transform, "Stage" + i, BladeTossArt.StageDot, new Vector2(34f, 34f));
        }
        icons[StageDots] = BladeTossWidgets.Picture(dots.Transform, "Boss", BladeTossArt.StageBoss, new Vector2(52f, 52f));

        BuildKnifeCounter(hud);
        Text apples = BuildCorner(hud, out Button settings);
        BuildBest(hud, strings);

        GameObject bossStart = Banner(hud, "BossFightStart", strings.GetString("BladeToss.BossFight"));
        GameObject bossEnd = Banner(hud, "BossFightEnd", strings.GetString("BladeToss.BossDefeated"));
        return new HudParts(score, stage, icons, settings, apples, bossStart, bossEnd);
    }

    /// <summary>The toast, over everything else; build it last.</summary>
    public static void BuildToast(Transform canvas)
    {
        RectTransform holder = FormWidgets.Node(canvas, "Toast", new Vector2(0f, 200f), Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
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
        RectTransform column = FormWidgets.Node(hud, "Top", new Vector2(0f, -36f), Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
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
        RectTransform column = FormWidgets.Node(hud, "KnifeCounter", new Vector2(-FieldHalfWidth + 70f, 90f), new Vector2(40f, 600f),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        column.GameObject.AddComponent(new KnifeCounter
        {
            knifeIcon = BladeTossArt.KnifeIcon,
            activeColor = BladeTossArt.Cream,
            deactiveColor = BladeTossArt.KnifeUsed,
            IconSize = new Vector2(24f, 72f),
            IconStep = 50f,
        });
    }

    /// <summary>The apples owned and the settings button, in the top right corner.</summary>
    private static Text BuildCorner(RectTransform hud, out Button settings)
    {
        HorizontalStack corner = BladeTossWidgets.Row(hud, "Corner", 24f);
        corner.RectTransform.Pin(TextAnchor.UpperRight, new Vector2(-36f, -36f));
        HorizontalStack applesRow = BladeTossWidgets.Row(corner.Transform, "Apples", 10f);
        applesRow.Padding = new Insets(22f, 10f, 30f, 10f);
        Image back = applesRow.GameObject.AddComponent<Image>();
        back.Sprite = BladeTossArt.Panel;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        BladeTossWidgets.Picture(applesRow.Transform, "Icon", BladeTossArt.AppleIcon, new Vector2(64f, 64f));
        Text count = BladeTossWidgets.Label(applesRow.Transform, "Count", "0", Vector2.Zero, BladeTossArt.HeadingSize - 8f, BladeTossArt.Cream, bold: true);
        settings = BladeTossWidgets.RoundButton(corner.Transform, "Settings", FormStyle.IconSetting, 96f);
        return count;
    }

    /// <summary>The best score, in the top left corner.</summary>
    private static void BuildBest(RectTransform hud, LocalizationComponent strings)
    {
        HorizontalStack best = BladeTossWidgets.Row(hud, "Best", 12f);
        best.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(40f, -44f));
        BladeTossWidgets.Picture(best.Transform, "Icon", FormStyle.Icon("icon_rank"), new Vector2(72f, 72f));
        Text label = BladeTossWidgets.Label(best.Transform, "Label", strings.GetString("BladeToss.Best", GameManager.HighScore), Vector2.Zero,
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
