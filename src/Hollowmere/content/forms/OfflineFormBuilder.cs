/*
 * Builds the window that offers the coins gathered while the player was away and puts an
 * OfflineForm component on its root. Build fills one column from the top down, with a spacer that
 * pushes the buttons to the foot. The time, the reward, the limit line and the video button's
 * label are handed to the form, which supplies their words.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The welcome-back window, one column: the time away, the coins waiting on a coin plate, the limit line, and
/// the plain and video buttons side by side at its foot.</summary>
internal static class OfflineFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(OfflineForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1100f, 720f), "OfflineForm.Title", out Button close);
        // The window helper makes a close button, but here it is hidden and not passed to the
        // form, which leaves the plain and the video button as the choice.
        close.GameObject.SetActive(false);

        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 8f, TextAnchor.UpperCenter);
        body.RectTransform.StretchToParent(new Insets(0f, 85f, 0f, 54f));
        FormArt.Picture(body.Transform, "OfflineIcon", FormArt.Icon("icon_offline"), Vector2.Zero, new Vector2(120f, 120f));
        Text time = FormWidgets.KeepSize(FormArt.Value(body.Transform, "TimeT", Vector2.Zero, new Vector2(960f, 70f), FormStyle.BodySize + 4f,
            FormArt.Dark, TextAnchor.MiddleCenter));
        // The plate is a fixed-size part of the column and also a row of its own: 55 of inset, 110
        // of icon, a gap of 5 and 420 of text use 590 of its 620.
        Image plate = FormWidgets.KeepSize(FormArt.Picture(body.Transform, "RewardPlate", FormArt.PanelInner, Vector2.Zero, new Vector2(620f, 150f),
            sliced: true));
        FormWidgets.Stack<HorizontalStack>(plate.GameObject, 5f, TextAnchor.MiddleLeft, new Insets(55f, 0f, 0f, 0f));
        FormArt.Picture(plate.Transform, "CoinIcon", FormArt.Icon("icon_coin"), Vector2.Zero, new Vector2(110f, 110f));
        Text reward = FormWidgets.KeepSize(FormArt.Value(plate.Transform, "RewardT", Vector2.Zero, new Vector2(420f, 110f), FormStyle.TitleSize + 16f,
            FormArt.Coin, TextAnchor.MiddleCenter));
        Text desc = FormWidgets.KeepSize(FormArt.Value(body.Transform, "DescT", Vector2.Zero, new Vector2(960f, 56f), FormStyle.SmallSize,
            FormArt.Soft, TextAnchor.MiddleCenter));

        // Takes up the spare height: the other parts add up to 508 and the five gaps of 8 to 40,
        // which leaves 33 of the 581 between the insets.
        FormWidgets.Spacer(body.Transform);
        Transform buttons = FormWidgets.Stack<HorizontalStack>(body.Transform, "Buttons", 80f, TextAnchor.MiddleCenter).Transform;
        Button normal = FormArt.ArtButton(buttons, "NormalBtn", "OfflineForm.NormalBtn", Vector2.Zero, new Vector2(400f, 112f), FormArt.ButtonBlue,
            out _, FormArt.Icon("icon_coin"));
        Button ad = FormArt.ArtButton(buttons, "AdBtn", "", Vector2.Zero, new Vector2(400f, 112f), FormArt.ButtonGreen, out Text adLabel,
            FormArt.Icon("icon_play"));
        root.AddComponent(new OfflineForm
        {
            TimeText = time,
            RewardText = reward,
            DescText = desc,
            NormalButton = normal,
            AdButton = ad,
            AdLabel = adLabel,
        });
        return root;
    }
}
