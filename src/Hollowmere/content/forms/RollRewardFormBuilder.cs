/*
 * Builds the window that shows the result of a single free roll and puts a RollRewardForm
 * component on its root. The parts are added straight to the window, which stacks them in the
 * order of the calls and takes its height from them. The form receives the icon and the texts and
 * fills in the drawn character.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The free roll window: the drawn character's icon in a paper frame over its name, what the roll gave and the
/// OK button; as tall as its parts.</summary>
internal static class RollRewardFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(RollRewardForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.FitWindow(root.Transform, "RollRewardForm.Title", 900f, out Button close);
        Image frame = FormArt.Picture(window, "IconFrame", FormArt.PanelInner, Vector2.Zero, new Vector2(300f, 300f), sliced: true);
        // At 260 inside a frame of 300, the icon leaves 20 of paper showing on every side.
        Image icon = FormArt.Picture(frame.Transform, "Icon", FormArt.CharacterIcon("cat"), Vector2.Zero, new Vector2(260f, 260f));
        Text name = FormWidgets.KeepSize(FormArt.Value(window, "NameT", Vector2.Zero, new Vector2(800f, 76f), FormStyle.TitleSize, FormArt.Dark,
            TextAnchor.MiddleCenter));
        // The words are fixed by the key, so the form gets this line as a GameObject to show or
        // hide, not as a Text to write. Hiding it also makes the window shorter.
        Text isNew = FormWidgets.KeepSize(FormWidgets.Label(window, "NewT", "RollRewardForm.NewT", Vector2.Zero, new Vector2(800f, 56f),
            FormStyle.BodySize, FormArt.Good, TextAnchor.MiddleCenter));
        isNew.Bold = true;
        Text piece = FormWidgets.KeepSize(FormArt.Value(window, "PieceT", Vector2.Zero, new Vector2(800f, 56f), FormStyle.BodySize, FormArt.Coin,
            TextAnchor.MiddleCenter));
        Button ok = FormArt.ArtButton(window, "OkBtn", "Common.Confirm", Vector2.Zero, new Vector2(360f, 108f), FormArt.ButtonGreen, out _,
            FormArt.Icon("icon_check"));
        root.AddComponent(new RollRewardForm
        {
            CloseButton = close,
            OkButton = ok,
            Icon = icon,
            NameText = name,
            NewText = isNew.GameObject,
            PieceText = piece,
        });
        return root;
    }
}
