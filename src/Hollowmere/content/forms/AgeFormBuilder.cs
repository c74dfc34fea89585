using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The age notice: a card over the dimmed screen with the notice text in a paper well and a close button.</summary>
internal static class AgeFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AgeForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1240f, 720f), "AgeForm.Title");
        Image well = FormWidgets.Panel(card, "Well", new Vector2(0f, 20f), new Vector2(1120f, 400f), FormStyle.PanelInner);
        well.RaycastTarget = false;
        Text content = FormWidgets.Label(well.Transform, "Content", "AgeForm.Content", Vector2.Zero, new Vector2(1040f, 340f),
            FormStyle.BodySize, FormStyle.Title, TextAnchor.UpperLeft);
        content.LineSpacing = 1.25f;
        Button close = FormWidgets.Button(card, "CloseButton", "Common.Close", new Vector2(0f, -260f), new Vector2(420f, 116f),
            FormStyle.Primary, FormStyle.IconCheck, out _);
        root.AddComponent(new AgeForm { CloseButton = close });
        return root;
    }
}
