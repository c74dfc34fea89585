/*
 * Build assembles the window's element tree, adds a SatisfactionForm to the root with references
 * to the parts it needs, and returns the root. The tap catcher and the pop-up join the root after
 * the window, so they lie over it, the pop-up on top. No click handler is attached here and the
 * explanation gets no words; the form receives those parts as properties.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The satisfaction window: a heart, the explanation and a filter button one under another, and the filter
/// pop-up of three stacked choices over a tap catcher that closes it.</summary>
internal static class SatisfactionFormBuilder
{
    /// <summary>
    /// Read with the same index as the choices in Build, so it needs an entry for each of
    /// SatisfactionForm.FilterCount.
    /// </summary>
    private static readonly string[] s_filterKeys = ["SatisfactionForm.Filter0", "SatisfactionForm.Filter1", "SatisfactionForm.Filter2"];

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(SatisfactionForm));
        FormWidgets.Cover(root.Transform, "Backdrop", FormStyle.Backdrop);
        RectTransform window = FormArt.Window(root.Transform, "Card", new Vector2(1160f, 700f), "SatisfactionForm.Title", out Button close);

        VerticalStack body = FormWidgets.Stack<VerticalStack>(window, "Body", 30f, TextAnchor.UpperCenter);
        body.RectTransform.StretchToParent(new Insets(0f, 105f, 0f, 58f));
        FormArt.Picture(body.Transform, "Heart", FormArt.Icon("icon_satisfaction"), Vector2.Zero, new Vector2(150f, 150f));
        Image plate = FormArt.Picture(body.Transform, "TextPlate", FormArt.PanelInner, Vector2.Zero, new Vector2(1000f, 220f), sliced: true);
        Text text = FormArt.Value(plate.Transform, "Text", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormArt.Dark, TextAnchor.MiddleCenter);
        text.RectTransform.StretchToParent(new Insets(40f, 15f));
        text.Bold = false;
        text.Wrap = true;
        text.RichText = true;
        Button filter = FormArt.ArtButton(body.Transform, "FilterBtn", "SatisfactionForm.Filter", Vector2.Zero, new Vector2(400f, 104f),
            FormArt.ButtonYellow, out _);

        // Has to be added after the window and before the pop-up: a tap beside the pop-up then
        // lands here, while a tap on a choice does not.
        Button filterClose = FormArt.ArtButton(root.Transform, "FilterClose", "", Vector2.Zero, Vector2.Zero, FormArt.ButtonGrey, out _);
        ((RectTransform)filterClose.Transform).StretchToParent();
        ((Image)filterClose.TargetGraphic!).Color = new Color(1f, 1f, 1f, 0.01f);
        // The pop-up opens over the text plate, just above the filter button.
        Image popup = FormArt.Picture(root.Transform, "FilterPopup", FormArt.PanelMain, new Vector2(0f, -150f), Vector2.Zero, sliced: true);
        // The panel takes taps itself, so that one between two choices does not fall through to
        // the catcher.
        popup.RaycastTarget = true;
        // The panel starts without a size and grows around its choices: three buttons of 420 by
        // 100, gaps of 20 and a padding of 50 make 520 by 440.
        VerticalStack choiceStack = FormWidgets.Stack<VerticalStack>(popup.GameObject, 20f, TextAnchor.UpperCenter, new Insets(50f));
        choiceStack.FitWidthToContent = true;
        choiceStack.FitHeightToContent = true;
        var choices = new Button[SatisfactionForm.FilterCount];
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i] = FormArt.ArtButton(popup.Transform, "Filter" + i, s_filterKeys[i], Vector2.Zero, new Vector2(420f, 100f), FormArt.ButtonGrey,
                out _);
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
