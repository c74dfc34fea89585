using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The message box: a card over the dimmed screen with the title on its ribbon, the message in a paper well and up
/// to three buttons in a centred row below it (grey cancel, yellow other, green confirm); the row closes up around the
/// buttons the box shows.</summary>
internal static class DialogFormBuilder
{
    private static readonly Vector2 s_buttonSize = new(340f, 116f);

    /// <summary>Three buttons do not fit the well's width side by side; they narrow down to this together.</summary>
    private const float ButtonMinWidth = 260f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(DialogForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1120f, 660f), "");
        VerticalStack body = FormWidgets.CardBody(card, new Insets(60f, 20f, 60f, 52f), spacing: 42f);

        Image well = FormWidgets.Panel(body.Transform, "Well", Vector2.Zero, Vector2.Zero, FormStyle.PanelInner);
        well.RaycastTarget = false;
        FormWidgets.Sized(well, flexibleWidth: 1f, flexibleHeight: 1f);
        Text message = FormWidgets.Label(well.Transform, "Message", "", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormStyle.Title,
            TextAnchor.MiddleCenter);
        FormWidgets.StretchInParent(message, new Insets(40f, 25f));

        RectTransform row = FormWidgets.Node(body.Transform, "Buttons", Vector2.Zero, Vector2.Zero);
        FormWidgets.Sized(row, flexibleWidth: 1f);
        FormWidgets.Stack<HorizontalStack>(row, 40f, TextAnchor.MiddleCenter);
        Button cancel = RowButton(row, "CancelButton", FormStyle.Neutral, out Text cancelLabel);
        Button other = RowButton(row, "OtherButton", FormStyle.Secondary, out Text otherLabel);
        Button confirm = RowButton(row, "ConfirmButton", FormStyle.Primary, out Text confirmLabel);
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

    private static Button RowButton(RectTransform row, string name, Color color, out Text label)
    {
        Button button = FormWidgets.Button(row, name, "", Vector2.Zero, s_buttonSize, color, out label);
        FormWidgets.Sized(button, width: s_buttonSize.X).MinWidth = ButtonMinWidth;
        return button;
    }
}
