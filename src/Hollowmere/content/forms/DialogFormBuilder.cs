using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The message box: a card over the dimmed screen with the title on its ribbon, the message in a paper well and up
/// to three buttons (grey cancel, yellow other, green confirm).</summary>
internal static class DialogFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(DialogForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1120f, 660f), "");
        var form = root.AddComponent<DialogForm>();
        form.TitleText = card.Find("Header/Title")!.GameObject.GetComponent<Text>()!;
        Image well = FormWidgets.Panel(card, "Well", new Vector2(0f, 30f), new Vector2(1000f, 300f), FormStyle.PanelInner);
        well.RaycastTarget = false;
        form.MessageText = FormWidgets.Label(well.Transform, "Message", "", Vector2.Zero, new Vector2(920f, 250f), FormStyle.BodySize,
            FormStyle.Title, TextAnchor.MiddleCenter);
        var size = new Vector2(DialogForm.ButtonWidth, 116f);
        form.CancelButton = FormWidgets.Button(card, "CancelButton", "", new Vector2(0f, -220f), size, FormStyle.Neutral, out Text cancel);
        form.OtherButton = FormWidgets.Button(card, "OtherButton", "", new Vector2(0f, -220f), size, FormStyle.Secondary, out Text other);
        form.ConfirmButton = FormWidgets.Button(card, "ConfirmButton", "", new Vector2(0f, -220f), size, FormStyle.Primary, out Text confirm);
        form.CancelLabel = cancel;
        form.OtherLabel = other;
        form.ConfirmLabel = confirm;
        return root;
    }
}
