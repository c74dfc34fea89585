/*
 * Builds the automatic-cleaning window and attaches an AutoCleanForm holding the texts, the two
 * offer buttons and the waiting cover. Build calls Offer once per offer; Offer makes the card and
 * returns the column around it, to which Build then adds the matching button. The close button is
 * wired here instead of being handed over, so its handler is attached only after the form exists.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The automatic-cleaning window: the explanation over two offers side by side (free and after a video), each a
/// card with its duration over its button; and a waiting cover for the video.</summary>
internal static class AutoCleanFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AutoCleanForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1160f, 760f), "AutoCleanForm.Title", out Button close);
        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 30f, TextAnchor.UpperCenter);
        // Leaves 760 - 100 - 54 = 606 of the window's height, which the content uses up exactly:
        // 110 for the explanation, a gap of 30, then a 300 card, a gap of 54 and a 112 button.
        // Making one of them taller means a taller window or smaller gaps.
        body.RectTransform.StretchToParent(new Insets(0f, 100f, 0f, 54f));
        Text desc = FormWidgets.KeepSize(FormArt.Value(body.Transform, "DescT", Vector2.Zero, new Vector2(1000f, 110f), FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleCenter));
        desc.Wrap = true;
        // Value makes its text bold; the explanation is running text, so that is undone.
        desc.Bold = false;
        Transform offers = FormWidgets.Stack<HorizontalStack>(body.Transform, "Offers", 70f, TextAnchor.UpperCenter).Transform;
        Transform normalOffer = Offer(offers, "Normal", "AutoCleanForm.NormalT", FormArt.BarFill, out Text normalReward);
        Button normal = FormArt.ArtButton(normalOffer, "NormalBtn", "AutoCleanForm.NormalBtn", Vector2.Zero, new Vector2(420f, 112f),
            FormArt.ButtonBlue, out _, FormArt.Icon("icon_autoclean"));
        Transform adOffer = Offer(offers, "Ad", "AutoCleanForm.AdT", FormArt.BarFillGold, out Text adReward);
        Button ad = FormArt.ArtButton(adOffer, "AdBtn", "AutoCleanForm.AdBtn", Vector2.Zero, new Vector2(420f, 112f), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_play"));

        // Added to the root after the window, so that it covers the window and its buttons. Build
        // does not hide it; the form gets its object to switch.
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
        // The handler captures the form that AddComponent returned, and plays the click sound
        // before closing it.
        close.OnClick.AddListener(() =>
        {
            form.PlayClickSound();
            form.Close();
        });
        return root;
    }

    /// <summary>An offer's column: a card with its title, icon, accent and duration; the caller adds the offer's button
    /// below it.</summary>
    private static Transform Offer(Transform offers, string name, string titleKey, Sprite accent, out Text time)
    {
        Transform offer = FormWidgets.Stack<VerticalStack>(offers, name, 54f, TextAnchor.UpperCenter).Transform;
        Image card = FormWidgets.KeepSize(FormArt.Picture(offer, name + "Offer", FormArt.CellBg, Vector2.Zero, new Vector2(460f, 300f), sliced: true));
        // The card's parts need 291 of its 300 height: 20 of padding, 60 + 110 + 16 + 64 for the
        // parts and three gaps of 7.
        FormWidgets.Stack<VerticalStack>(card.GameObject, 7f, TextAnchor.UpperCenter, new Insets(0f, 20f, 0f, 0f));
        FormWidgets.KeepSize(FormWidgets.Label(card.Transform, "TitleT", titleKey, Vector2.Zero, new Vector2(420f, 60f), FormStyle.BodySize,
            FormArt.Soft, TextAnchor.MiddleCenter)).Bold = true;
        FormArt.Picture(card.Transform, "Icon", FormArt.Icon("icon_autoclean"), Vector2.Zero, new Vector2(110f, 110f));
        FormArt.Picture(card.Transform, "Accent", accent, Vector2.Zero, new Vector2(300f, 16f), sliced: true);
        time = FormWidgets.KeepSize(FormArt.Value(card.Transform, "TimeT", Vector2.Zero, new Vector2(420f, 64f), FormStyle.HeadingSize, FormArt.Dark,
            TextAnchor.MiddleCenter));
        return offer;
    }
}
