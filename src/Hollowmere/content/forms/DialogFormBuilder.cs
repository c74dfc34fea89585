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
        Image well = FormWidgets.Panel(card, "Well", new Vector2(0f, 30f), new Vector2(1000f, 300f), FormStyle.PanelInner);
        well.RaycastTarget = false;
        Text message = FormWidgets.Label(well.Transform, "Message", "", Vector2.Zero, new Vector2(920f, 250f), FormStyle.BodySize,
            FormStyle.Title, TextAnchor.MiddleCenter);
        var size = new Vector2(DialogForm.ButtonWidth, 116f);
        Button cancel = FormWidgets.Button(card, "CancelButton", "", new Vector2(0f, -220f), size, FormStyle.Neutral, out Text cancelLabel);
        Button other = FormWidgets.Button(card, "OtherButton", "", new Vector2(0f, -220f), size, FormStyle.Secondary, out Text otherLabel);
        Button confirm = FormWidgets.Button(card, "ConfirmButton", "", new Vector2(0f, -220f), size, FormStyle.Primary, out Text confirmLabel);
        root.AddComponent(new DialogForm
        {
            TitleText = card.Find("Header/Title")!.GameObject.GetComponent<Text>()!,
            MessageText = message,
            CancelButton = cancel,
            CancelLabel = cancelLabel,
            OtherButton = other,
            OtherLabel = otherLabel,
            ConfirmButton = confirm,
            ConfirmLabel = confirmLabel,
        });
        return root;
    }
}
