/*
 * Builds the object tree of the super reward window and returns its root, carrying a
 * SuperAdRewardForm component that holds references to the parts it works with. Build lays the
 * card's content into one column, so the order of the calls is the order of the rows. Offer makes
 * each of the two reward tiles and hands back only its amount text. Buttons, cool-down line and
 * lock are built together, and nothing here hides any of them, sets a changing text or attaches a
 * click handler.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The super reward window: a line on the quiz, the plain and the video reward side by side, the day's count,
/// a row of buttons, and in their place the cool-down line or the lock, over a cover for the video.</summary>
internal static class SuperAdRewardFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SuperAdRewardForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1100f, 800f), "SuperAdRewardForm.Title", out Button close);
        // The side insets of 60 leave 980 of the card's 1100 units, which is the width the rows
        // below are measured against: the description takes 940 and the two tiles 380 + 40 + 380 =
        // 800.
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(60f, 116f, 60f, 56f), 22f, TextAnchor.MiddleCenter);

        FormArt.Picture(column.Transform, "Picture", FormArt.Icon("icon_superreward"), Vector2.Zero, new Vector2(140f, 140f));
        Text desc = ScreenParts.Sized(FormWidgets.Label(column.Transform, "DescT", "SuperAdRewardForm.Desc", Vector2.Zero, Vector2.Zero,
            FormStyle.BodySize - 4f, FormArt.Soft, TextAnchor.MiddleCenter), 940f, 96f);
        // The description has a fixed box of 940 by 96, so a longer translation has to break into
        // lines instead of running on past the sides.
        desc.Wrap = true;

        HorizontalStack rewards = ScreenParts.Stack<HorizontalStack>(column.Transform, "RewardBlock", 40f, TextAnchor.MiddleCenter);
        Text normal = Offer(rewards.Transform, "Normal", "SuperAdRewardForm.NormalT");
        Text ad = Offer(rewards.Transform, "Ad", "SuperAdRewardForm.AdT");
        // Unlike the labels, this text is given no text key; the form receives the reference and
        // supplies the count.
        Text daily = ScreenParts.Sized(FormArt.Value(column.Transform, "DailyCountT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize - 4f,
            SuperAdRewardForm.PlaysLeftColor, TextAnchor.MiddleCenter), 700f, 50f);

        // At full size the row holds two buttons side by side, 400 + 30 + 400 = 830; three would
        // need 1260, more than the whole card.
        HorizontalStack buttons = ScreenParts.Stack<HorizontalStack>(column.Transform, "Buttons", 30f, TextAnchor.MiddleCenter);
        var buttonSize = new Vector2(400f, 108f);
        Button ok = FormArt.ArtButton(buttons.Transform, "OkBtn", "SuperAdRewardForm.OkBtn", Vector2.Zero, buttonSize, FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_hint_card"));
        Button collect = FormArt.ArtButton(buttons.Transform, "CollectBtn", "SuperAdRewardForm.CollectBtn", Vector2.Zero, buttonSize, FormArt.ButtonBlue,
            out _, FormArt.Icon("icon_coin"));
        Button adButton = FormArt.ArtButton(buttons.Transform, "AdBtn", "SuperAdRewardForm.AdBtn", Vector2.Zero, buttonSize, FormArt.ButtonGreen,
            out _, FormArt.Icon("icon_play"));

        // Caption and time share one line object, so the form can switch both through the single
        // Cooldown reference and write only to CdText.
        HorizontalStack cooldown = ScreenParts.Line(column.Transform, "Cooldown", 16f);
        ScreenParts.Tall(FormWidgets.Label(cooldown.Transform, "CaptionT", "SuperAdRewardForm.CdT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleRight), 70f).Bold = true;
        Text cdText = ScreenParts.Tall(FormArt.Value(cooldown.Transform, "CdT", Vector2.Zero, Vector2.Zero, FormStyle.HeadingSize, FormArt.Coin,
            TextAnchor.MiddleLeft), 70f);

        HorizontalStack lockLine = ScreenParts.Line(column.Transform, "Lock", 16f);
        FormArt.Picture(lockLine.Transform, "LockIcon", FormArt.Lock, Vector2.Zero, new Vector2(90f, 90f));
        ScreenParts.Tall(FormWidgets.Label(lockLine.Transform, "LockT", "SuperAdRewardForm.LockT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize,
            FormArt.Dark, TextAnchor.MiddleLeft), 90f);

        // The component is added last because its initializer needs the finished parts. The mask
        // is also made here, on the root and not in the card's column, after the backdrop and card
        // already exist.
        root.AddComponent(new SuperAdRewardForm
        {
            RewardBlock = rewards.GameObject,
            NormalRewardText = normal,
            AdRewardText = ad,
            DailyCountText = daily,
            OkButton = ok,
            AdButton = adButton,
            CollectButton = collect,
            Cooldown = cooldown.GameObject,
            CdText = cdText,
            Lock = lockLine.GameObject,
            Mask = ScreenParts.WaitingMask(root.Transform),
            CloseButton = close,
        });
        return root;
    }

    /// <summary>A paper tile with a caption over a coin and the amount.</summary>
    private static Text Offer(Transform parent, string name, string captionKey)
    {
        // The picture starts with a zero size and gets its 380 by 150 from Sized; the same object
        // then becomes the vertical stack that arranges caption and amount.
        Image tile = ScreenParts.Sized(FormArt.Picture(parent, name, FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true), 380f, 150f);
        ScreenParts.StackOn<VerticalStack>(tile, 2f, TextAnchor.MiddleCenter);
        ScreenParts.Sized(FormWidgets.Label(tile.Transform, "CaptionT", captionKey, Vector2.Zero, Vector2.Zero, FormStyle.SmallSize, FormArt.Soft,
            TextAnchor.MiddleCenter), 340f, 44f).Bold = true;
        HorizontalStack amount = ScreenParts.Line(tile.Transform, "Amount", 10f);
        FormArt.Picture(amount.Transform, "CoinIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(64f, 64f));
        return ScreenParts.Tall(FormArt.Value(amount.Transform, "AmountT", Vector2.Zero, Vector2.Zero, FormStyle.TitleSize, FormArt.Coin,
            TextAnchor.MiddleLeft), 76f);
    }
}
