/*
 * Builds the record window and puts a RecordForm component on its root. Build stacks the picture,
 * the description, two reward rows and the record button in one column. The two rows stand for
 * opposite states, the diamonds still to be had and the note that they are taken, and both go to
 * the form, as the choice between them is not made here.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The record window: the camera, a line on the daily reward, the diamonds it pays (or the note that today's
/// are taken) and the record button.</summary>
internal static class RecordFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RecordForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1000f, 740f), "RecordForm.Title", out Button close);
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(60f, 116f, 60f, 56f), 22f, TextAnchor.MiddleCenter);

        FormArt.Picture(column.Transform, "Picture", FormArt.Icon("icon_record"), Vector2.Zero, new Vector2(130f, 130f));
        // Narrower than the 880 between the side insets, with a fixed height of 96 for the text to
        // wrap into.
        Text desc = ScreenParts.Sized(FormWidgets.Label(column.Transform, "DescT", "RecordForm.Desc", Vector2.Zero, Vector2.Zero, FormStyle.BodySize - 4f,
            FormArt.Soft, TextAnchor.MiddleCenter), 860f, 96f);
        desc.Wrap = true;

        HorizontalStack reward = ScreenParts.Line(column.Transform, "RewardBlock", 14f);
        Image icon = FormArt.Picture(reward.Transform, "DiamondIcon", FormArt.Icon("icon_diamond"), Vector2.Zero, new Vector2(96f, 96f));
        Text amount = ScreenParts.Tall(FormArt.Value(reward.Transform, "AmountT", Vector2.Zero, Vector2.Zero, FormStyle.TitleSize + 10f,
            FormArt.Dark, TextAnchor.MiddleLeft), 100f);

        // As tall as the diamond row, so swapping one for the other moves nothing else. With one
        // row shown the column needs 130 + 96 + 100 + 112 and three gaps of 22, 504 of the 568 it
        // has; with both it would need 626.
        HorizontalStack taken = ScreenParts.Line(column.Transform, "TakenMarker", 16f);
        FormArt.Picture(taken.Transform, "CheckIcon", FormArt.Icon("icon_check"), Vector2.Zero, new Vector2(90f, 90f));
        ScreenParts.Tall(FormWidgets.Label(taken.Transform, "TakenT", "RecordForm.TakenT", Vector2.Zero, Vector2.Zero, FormStyle.BodySize,
            FormArt.Good, TextAnchor.MiddleLeft), 100f);

        Button share = FormArt.ArtButton(column.Transform, "ShareBtn", "RecordForm.ShareBtn", Vector2.Zero, new Vector2(440f, 112f),
            FormArt.ButtonGreen, out _, FormArt.Icon("icon_record"));
        root.AddComponent(new RecordForm
        {
            TakenMarker = taken.GameObject,
            RewardBlock = (RectTransform)reward.Transform,
            RewardIcon = icon,
            AmountText = amount,
            ShareButton = share,
            CloseButton = close,
        });
        return root;
    }
}
