using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The automatic-cleaning window: the explanation, two offers side by side (free and after a video, each with
/// its duration) and a waiting cover for the video.</summary>
internal static class AutoCleanFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AutoCleanForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1160f, 760f), "AutoCleanForm.Title", out Button close);
        Text desc = FormArt.Value(window, "DescT", new Vector2(0f, 225f), new Vector2(1000f, 110f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleCenter);
        desc.Wrap = true;
        desc.Bold = false;
        Text normalReward = Offer(window, "Normal", -265f, "AutoCleanForm.NormalT", FormArt.BarFill);
        Text adReward = Offer(window, "Ad", 265f, "AutoCleanForm.AdT", FormArt.BarFillGold);
        Button normal = FormArt.ArtButton(window, "NormalBtn", "AutoCleanForm.NormalBtn", new Vector2(-265f, -270f), new Vector2(420f, 112f),
            FormArt.ButtonBlue, out _, FormArt.Icon("icon_autoclean"));
        Button ad = FormArt.ArtButton(window, "AdBtn", "AutoCleanForm.AdBtn", new Vector2(265f, -270f), new Vector2(420f, 112f),
            FormArt.ButtonGreen, out _, FormArt.Icon("icon_play"));

        Image mask = FormWidgets.Cover(root.Transform, "WaitingMask", FormStyle.Backdrop);
        FormWidgets.Label(mask.Transform, "WaitingT", "AutoCleanForm.Waiting", Vector2.Zero, new Vector2(900f, 100f), FormStyle.HeadingSize,
            FormStyle.OnHeader, TextAnchor.MiddleCenter).Bold = true;

        AutoCleanForm form = root.AddComponent(new AutoCleanForm
        {
            DescText = desc,
            NormalRewardText = normalReward,
            AdRewardText = adReward,
            NormalButton = normal,
            AdButton = ad,
            WaitingMask = mask.GameObject,
        });
        close.OnClick.AddListener(() =>
        {
            form.PlayClickSound();
            form.Close();
        });
        return root;
    }

    private static Text Offer(RectTransform window, string name, float x, string titleKey, Sprite accent)
    {
        Image card = FormArt.Picture(window, name + "Offer", FormArt.CellBg, new Vector2(x, -10f), new Vector2(460f, 300f), sliced: true);
        FormWidgets.Label(card.Transform, "TitleT", titleKey, new Vector2(0f, 100f), new Vector2(420f, 60f), FormStyle.BodySize, FormArt.Soft,
            TextAnchor.MiddleCenter).Bold = true;
        FormArt.Picture(card.Transform, "Icon", FormArt.Icon("icon_autoclean"), new Vector2(0f, 10f), new Vector2(110f, 110f));
        FormArt.Picture(card.Transform, "Accent", accent, new Vector2(0f, -62f), new Vector2(300f, 16f), sliced: true);
        return FormArt.Value(card.Transform, "TimeT", new Vector2(0f, -110f), new Vector2(420f, 64f), FormStyle.HeadingSize, FormArt.Dark,
            TextAnchor.MiddleCenter);
    }
}
