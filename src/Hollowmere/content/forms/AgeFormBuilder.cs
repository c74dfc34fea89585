using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The age notice: a card over the dimmed screen with the notice text and a close button.</summary>
internal static class AgeFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(AgeForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform card = FormWidgets.Card(root.Transform, "Card", new Vector2(1240f, 700f), "AgeForm.Title");
        Text content = FormWidgets.Label(card, "Content", "AgeForm.Content", new Vector2(0f, 20f), new Vector2(1080f, 340f),
            FormStyle.BodySize, FormStyle.Body, TextAnchor.UpperLeft);
        content.LineSpacing = 1.25f;
        var form = root.AddComponent<AgeForm>();
        form.CloseButton = FormWidgets.Button(card, "CloseButton", "Common.Close", new Vector2(0f, -250f), new Vector2(420f, 112f),
            FormStyle.Primary, out _);
        return root;
    }
}
