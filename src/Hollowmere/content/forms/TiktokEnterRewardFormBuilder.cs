/*
 * Builds the entry-reward notice as a single column of picture, text well and button, then returns
 * the root with a TiktokEnterRewardForm on it. The wording comes entirely from text keys, so the
 * form is handed just the two buttons and no text to fill in.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The entry-reward notice: the flag, the notice in a paper well and an OK button.</summary>
internal static class TiktokEnterRewardFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(TiktokEnterRewardForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1000f, 700f), "TiktokEnterRewardForm.Title", out Button close);
        VerticalStack column = ScreenParts.Fill<VerticalStack>(window, "Content", new Insets(60f, 116f, 60f, 56f), 24f, TextAnchor.MiddleCenter);

        FormArt.Picture(column.Transform, "Picture", FormArt.Icon("icon_enterreward"), Vector2.Zero, new Vector2(130f, 130f));
        Image well = ScreenParts.Sized(FormArt.Picture(column.Transform, "Well", FormArt.PanelInner, Vector2.Zero, Vector2.Zero, sliced: true), 860f, 220f);
        // The label starts with no size and is stretched over the 860 by 220 well; the insets of
        // 36 and 20 on each side leave it 788 by 180, within which the text wraps.
        Text content = FormWidgets.Label(well.Transform, "ContentT", "TiktokEnterRewardForm.Content", Vector2.Zero, Vector2.Zero, FormStyle.BodySize - 2f,
            FormArt.Dark, TextAnchor.MiddleCenter);
        ((RectTransform)content.Transform).StretchToParent(new Insets(36f, 20f));
        content.Wrap = true;
        content.LineSpacing = 1.2f;
        Button ok = FormArt.ArtButton(column.Transform, "OkBtn", "Common.Confirm", Vector2.Zero, new Vector2(400f, 108f), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_check"));
        root.AddComponent(new TiktokEnterRewardForm { OkButton = ok, CloseButton = close });
        return root;
    }
}
