/*
 * Builds the age notice and attaches an AgeForm that receives only the close button, since the
 * title and the text are fixed string keys. The card's body stacks the well over the button, and
 * the form is added once both exist.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The age notice: a card over the dimmed screen with the notice text in a paper well and the close button
/// below it.</summary>
internal static class AgeFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AgeForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1240f, 720f), "AgeForm.Title");
        VerticalStack body = FormWidgets.CardBody(card, new Insets(60f, 10f, 60f, 42f), spacing: 22f);

        Image well = FormWidgets.Panel(body.Transform, "Well", Vector2.Zero, Vector2.Zero, FormStyle.PanelInner);
        well.RaycastTarget = false;
        // The well has no size of its own: it takes the width and height that the body's padding,
        // spacing and the button leave over, so a larger button shrinks the room for the text.
        FormWidgets.Sized(well, flexibleWidth: 1f, flexibleHeight: 1f);
        Text content = FormWidgets.Label(well.Transform, "Content", "AgeForm.Content", Vector2.Zero, Vector2.Zero, FormStyle.BodySize,
            FormStyle.Title, TextAnchor.UpperLeft);
        FormWidgets.StretchInParent(content, new Insets(40f, 30f));
        content.LineSpacing = 1.25f;

        Button close = FormWidgets.Button(body.Transform, "CloseButton", "Common.Close", Vector2.Zero, new Vector2(420f, 116f),
            FormStyle.Primary, FormStyle.IconCheck, out _);
        root.AddComponent(new AgeForm { CloseButton = close });
        return root;
    }
}
