using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The satisfaction window: the explanation with a heart, a filter button, and the filter pop-up of three
/// choices over a tap catcher that closes it.</summary>
internal static class SatisfactionFormBuilder
{
    private static readonly string[] s_filterKeys = ["SatisfactionForm.Filter0", "SatisfactionForm.Filter1", "SatisfactionForm.Filter2"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SatisfactionForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1160f, 700f), "SatisfactionForm.Title", out Button close);

        FormArt.Picture(window, "Heart", FormArt.Icon("icon_satisfaction"), new Vector2(0f, 170f), new Vector2(150f, 150f));
        Image plate = FormArt.Picture(window, "TextPlate", FormArt.PanelInner, new Vector2(0f, -40f), new Vector2(1000f, 220f), sliced: true);
        Text text = FormArt.Value(plate.Transform, "Text", Vector2.Zero, new Vector2(920f, 190f), FormStyle.BodySize, FormArt.Dark,
            TextAnchor.MiddleCenter);
        text.Bold = false;
        text.Wrap = true;
        text.RichText = true;
        Button filter = FormArt.ArtButton(window, "FilterBtn", "SatisfactionForm.Filter", new Vector2(0f, -240f), new Vector2(400f, 104f),
            FormArt.ButtonYellow, out _);

        Button filterClose = FormArt.ArtButton(root.Transform, "FilterClose", "", Vector2.Zero, Vector2.Zero, FormArt.ButtonGrey, out _);
        var catcher = (RectTransform)filterClose.Transform;
        catcher.AnchorMin = Vector2.Zero;
        catcher.AnchorMax = Vector2.One;
        catcher.SizeDelta = Vector2.Zero;
        ((Image)filterClose.TargetGraphic!).Color = new Color(1f, 1f, 1f, 0.01f);
        Image popup = FormArt.Picture(root.Transform, "FilterPopup", FormArt.PanelMain, new Vector2(0f, -150f), new Vector2(520f, 440f),
            sliced: true);
        popup.RaycastTarget = true;
        var choices = new Button[SatisfactionForm.FilterCount];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormArt.ArtButton(popup.Transform, "Filter" + i, s_filterKeys[i], new Vector2(0f, 120f - i * 120f), new Vector2(420f, 100f),
                FormArt.ButtonGrey, out _);
        }
        root.AddComponent(new SatisfactionForm
        {
            CloseButton = close,
            Text = text,
            FilterButton = filter,
            FilterCloseButton = filterClose,
            FilterPopup = popup.GameObject,
            FilterChoices = choices,
        });
        return root;
    }
}
