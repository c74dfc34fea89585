using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's interface parts in its own night-blue and orange look, placed by layout containers or pinned to
/// their parent. Texts are shown as given: the builders look up the string table themselves.
/// </summary>
internal static class BladeTossWidgets
{
    /// <summary>A full-screen shade that catches the pointer, so nothing under a panel reacts.</summary>
    public static Image Shade(Transform parent, string name) => FormWidgets.Cover(parent, name, BladeTossArt.Shade);

    /// <summary>A panel of the knife game, centred in its parent, that lays its children out top to bottom and shrinks
    /// to stay on the screen at a large interface size.</summary>
    public static VerticalStack Panel(Transform parent, string name, Vector2 size, float spacing = 24f)
    {
        RectTransform rt = FormWidgets.Node(parent, name, Vector2.Zero, size);
        rt.GameObject.AddComponent<FitOnScreen>();
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = BladeTossArt.Panel;
        image.Type = ImageType.Sliced;
        VerticalStack stack = rt.GameObject.AddComponent<VerticalStack>();
        stack.Padding = new Insets(48f, 64f, 48f, 60f);
        stack.Spacing = spacing;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        return stack;
    }

    /// <summary>A label at its font size; in a layout container it takes the size of its text. A label sized to its text
    /// is one line: wrapping it could only break it where the drawn glyphs run a hair wider than the measured ones.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 size, float fontSize, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = FormWidgets.Label(parent, name, text, Vector2.Zero, size, fontSize, color, alignment);
        label.Bold = bold;
        label.BestFit = false;
        label.Wrap = size != Vector2.Zero;
        return label;
    }

    /// <summary>Text that wraps within <paramref name="width"/>, as tall as its lines.</summary>
    public static Text Paragraph(Transform parent, string name, string text, float width, float fontSize, Color color)
    {
        Text label = Label(parent, name, text, Vector2.Zero, fontSize, color);
        label.Wrap = true;
        label.GameObject.AddComponent<LayoutElement>().PreferredWidth = width;
        return label;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size) =>
        FormWidgets.Icon(parent, name, sprite, Vector2.Zero, size);

    /// <summary>A row of children, centred, sized to its content.</summary>
    public static HorizontalStack Row(Transform parent, string name, float spacing)
    {
        RectTransform rt = FormWidgets.Node(parent, name, Vector2.Zero, Vector2.Zero);
        HorizontalStack row = rt.GameObject.AddComponent<HorizontalStack>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.FitWidthToContent = true;
        row.FitHeightToContent = true;
        return row;
    }

    /// <summary>A button drawn from <paramref name="face"/>, with an optional icon before its label.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Sprite face, Sprite? icon, out Text label,
        float fontSize = BladeTossArt.BodySize + 4f)
    {
        Button button = Face(parent, name, size, face, out RectTransform content);
        HorizontalStack row = content.GameObject.AddComponent<HorizontalStack>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.FitWidthToContent = true;
        row.FitHeightToContent = true;
        if (icon != null)
        {
            Picture(content, "Icon", icon, new Vector2(size.Y * 0.56f, size.Y * 0.56f));
        }
        label = Label(content, "Label", text, Vector2.Zero, fontSize, BladeTossArt.Cream, bold: true);
        return button;
    }

    /// <summary>A button's face and the empty element its content centres in, on the face above the button's lip.</summary>
    public static Button Face(Transform parent, string name, Vector2 size, Sprite face, out RectTransform content)
    {
        RectTransform root = FormWidgets.Node(parent, name, Vector2.Zero, size);
        Image image = root.GameObject.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        // The lip takes the bottom eighth of the picture.
        content = FormWidgets.Node(root, "Content", new Vector2(0f, size.Y * 0.06f), Vector2.Zero);
        return button;
    }

    /// <summary>A round button holding an icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, float diameter)
    {
        RectTransform root = FormWidgets.Node(parent, name, Vector2.Zero, new Vector2(diameter, diameter));
        Image face = root.GameObject.AddComponent<Image>();
        face.Sprite = BladeTossArt.ButtonRound;
        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        Picture(root, "Icon", icon, new Vector2(diameter * 0.56f, diameter * 0.56f)).RectTransform.AnchoredPosition = new Vector2(0f, diameter * 0.04f);
        return button;
    }

    /// <summary>A button that is just its label, for the quieter choice of a panel.</summary>
    public static Button TextButton(Transform parent, string name, string text, Vector2 size)
    {
        Text label = Label(parent, name, text, size, BladeTossArt.BodySize, BladeTossArt.Muted, bold: true);
        label.RaycastTarget = true;
        Button button = label.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        return button;
    }

    /// <summary>A fixed-size slot in a stack for a child placed by hand inside it.</summary>
    public static RectTransform Slot(Transform parent, string name, Vector2 size) => FormWidgets.Node(parent, name, Vector2.Zero, size);
}
