using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The message box: a card over the dimmed screen with a title band, the message and up to three buttons.</summary>
internal static class DialogFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(DialogForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1120f, 640f), "");
        var form = root.AddComponent<DialogForm>();
        form.TitleText = card.Find("Header/Title")!.GameObject.GetComponent<Text>()!;
        form.MessageText = FormWidgets.Label(card, "Message", "", new Vector2(0f, 10f), new Vector2(980f, 300f), FormStyle.BodySize,
            FormStyle.Body, TextAnchor.MiddleCenter);
        var size = new Vector2(DialogForm.ButtonWidth, 108f);
        form.CancelButton = FormWidgets.Button(card, "CancelButton", "", new Vector2(0f, -220f), size, FormStyle.Neutral, out Text cancel);
        form.OtherButton = FormWidgets.Button(card, "OtherButton", "", new Vector2(0f, -220f), size, FormStyle.Secondary, out Text other);
        form.ConfirmButton = FormWidgets.Button(card, "ConfirmButton", "", new Vector2(0f, -220f), size, FormStyle.Primary, out Text confirm);
        form.CancelLabel = cancel;
        form.OtherLabel = other;
        form.ConfirmLabel = confirm;
        return root;
    }
}
