/*
 * Builds the time reward window and returns its root with a TimeRewardForm that holds the parts
 * which change or respond. The column stacks wheel, reward line, description and video button in
 * the order they are created. The amount has no text key and no button gets a handler here, so
 * both are left to the form.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The time reward window: a column of the wheel, the coins it may pay, a line on how to spin it and the
/// video button, over a cover for the video.</summary>
internal static class TimeRewardFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(TimeRewardForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1000f, 760f), "TimeRewardForm.Title", out Button close);
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(60f, 120f, 60f, 56f), 18f, TextAnchor.MiddleCenter);

        // The wheel is a plain picture at this point; the form gets its RectTransform instead of
        // the Image, since it is the transform that position and rotation belong to.
        Image wheel = FormArt.Picture(column.Transform, "Wheel", FormArt.Icon("icon_timereward"), Vector2.Zero, new Vector2(230f, 230f));
        HorizontalStack reward = ScreenParts.Line(column.Transform, "Reward", 14f);
        Image icon = FormArt.Picture(reward.Transform, "RewardIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(88f, 88f));
        Text amount = ScreenParts.Tall(FormArt.Value(reward.Transform, "RewardT", Vector2.Zero, Vector2.Zero, FormStyle.TitleSize + 10f, FormArt.Coin,
            TextAnchor.MiddleLeft), 96f);
        Text desc = ScreenParts.Sized(FormWidgets.Label(column.Transform, "DescT", "TimeRewardForm.Desc", Vector2.Zero, Vector2.Zero, FormStyle.BodySize - 4f,
            FormArt.Soft, TextAnchor.MiddleCenter), 840f, 96f);
        desc.Wrap = true;
        Button ad = FormArt.ArtButton(column.Transform, "AdBtn", "TimeRewardForm.AdBtn", Vector2.Zero, new Vector2(440f, 112f), FormArt.ButtonGreen,
            out _, FormArt.Icon("icon_play"));

        // Icon and amount are passed separately, so either can be changed without rebuilding the
        // reward line. The mask hangs on the root, outside the card's column, and so takes no row
        // in it.
        root.AddComponent(new TimeRewardForm
        {
            RewardIcon = icon,
            RewardText = amount,
            Wheel = (RectTransform)wheel.Transform,
            AdButton = ad,
            CloseButton = close,
            Mask = ScreenParts.WaitingMask(root.Transform),
        });
        return root;
    }
}
