using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Small builders for the parts screens are made of. Positions and sizes are canvas units; anchors default to
/// the parent's centre.</summary>
internal static class FormWidgets
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>The root of a form layout: stretched, with its own canvas at draw order 0.</summary>
    public static GameObject Root(World world, string name)
    {
        GameObject root = world.CreateUiObject(name);
        ((RectTransform)root.Transform).StretchToParent();
        root.AddComponent<Canvas>().OverrideSorting = true;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size) =>
        Node(parent, name, position, size, s_centre, s_centre);

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax)
    {
        GameObject node = parent.GameObject.World.CreateUiObject(name, parent);
        var rt = (RectTransform)node.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = anchorMin == anchorMax ? anchorMin : s_centre;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A full-screen flat colour that also catches the pointer, so nothing below a modal screen reacts.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        RectTransform rt = Node(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static RoundedPanel Rounded(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        RectTransform rt = Node(parent, name, position, size);
        RoundedPanel panel = rt.GameObject.AddComponent<RoundedPanel>();
        panel.Color = color;
        panel.Radius = radius;
        return panel;
    }

    /// <summary>A card with a soft drop shadow and a coloured header band holding the title key.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, string titleKey)
    {
        RoundedPanel shadow = Rounded(parent, name + "Shadow", new Vector2(0f, -FormStyle.ShadowOffset), size, FormStyle.PanelShadow, FormStyle.PanelRadius);
        shadow.RaycastTarget = false;
        RoundedPanel card = Rounded(parent, name, Vector2.Zero, size, FormStyle.Panel, FormStyle.PanelRadius);
        const float headerHeight = 130f;
        RectTransform header = Node(card.Transform, "Header", Vector2.Zero, new Vector2(0f, headerHeight), new Vector2(0f, 1f), new Vector2(1f, 1f));
        header.Pivot = new Vector2(0.5f, 1f);
        RoundedPanel band = header.GameObject.AddComponent<RoundedPanel>();
        band.Color = FormStyle.Header;
        band.Radius = FormStyle.PanelRadius;
        // Squares off the band's lower corners so it meets the card body in a straight line.
        RectTransform lower = Node(header, "HeaderBase", Vector2.Zero, new Vector2(0f, FormStyle.PanelRadius), Vector2.Zero, new Vector2(1f, 0f));
        lower.Pivot = new Vector2(0.5f, 0f);
        lower.GameObject.AddComponent<Image>().Color = FormStyle.Header;
        Text title = Label(header, "Title", titleKey, Vector2.Zero, Vector2.Zero, FormStyle.HeadingSize, FormStyle.OnHeader, TextAnchor.MiddleCenter);
        ((RectTransform)title.Transform).StretchToParent();
        title.Bold = true;
        return (RectTransform)card.Transform;
    }

    /// <summary>A label; <paramref name="key"/> is a string-table key the form replaces at init, or empty for a label
    /// the form fills itself.</summary>
    public static Text Label(Transform parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAnchor alignment)
    {
        RectTransform rt = Node(parent, name, position, size);
        Text text = rt.GameObject.AddComponent<Text>();
        text.Content = key;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        // Translations run longer than the English layout; labels shrink rather than spill.
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.5f;
        return text;
    }

    /// <summary>A rounded button with a soft shadow and a centred label; the root holds the button, so hiding it hides
    /// the shadow too.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Color color, out Text label,
        float fontSize = FormStyle.ButtonSize)
    {
        RectTransform root = Node(parent, name, position, size);
        RoundedPanel shadow = Rounded(root, "Shadow", new Vector2(0f, -6f), Vector2.Zero, FormStyle.PanelShadow, FormStyle.ButtonRadius);
        Stretch(shadow, new Vector2(0f, -6f));
        shadow.RaycastTarget = false;
        RoundedPanel face = Rounded(root, "Face", Vector2.Zero, Vector2.Zero, color, FormStyle.ButtonRadius);
        Stretch(face, Vector2.Zero);
        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);
        label = Label(face.Transform, "Label", key, Vector2.Zero, Vector2.Zero, fontSize, FormStyle.ButtonText, TextAnchor.MiddleCenter);
        ((RectTransform)label.Transform).StretchToParent();
        label.Bold = true;
        return button;
    }

    private static void Stretch(Component element, Vector2 offset)
    {
        var rt = (RectTransform)element.Transform;
        rt.StretchToParent();
        rt.AnchoredPosition = offset;
    }

    /// <summary>Moves an element to a corner or edge of its parent: anchor and pivot at <paramref name="anchor"/>.</summary>
    public static void Pin(Component element, Vector2 anchor, Vector2 position)
    {
        var rt = (RectTransform)element.Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>A horizontal slider from 0 to 1: a pale track, a warm fill and, when the player moves it, a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, bool withKnob = true, float height = 28f)
    {
        const float knob = 64f;
        RoundedPanel track = Rounded(parent, name, position, new Vector2(width, height), FormStyle.Track, height / 2f);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        RectTransform fillArea = Node(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RectTransform fill = Node(fillArea, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        RoundedPanel fillPanel = fill.GameObject.AddComponent<RoundedPanel>();
        fillPanel.Color = FormStyle.Fill;
        fillPanel.Radius = height / 2f;
        fillPanel.RaycastTarget = false;
        slider.FillRect = fill;
        if (!withKnob)
        {
            slider.Interactable = false;
            return slider;
        }
        RectTransform handleArea = Node(track.Transform, "HandleArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RectTransform handle = Node(handleArea, "Handle", Vector2.Zero, new Vector2(knob, knob), Vector2.Zero, new Vector2(0f, 1f));
        handle.SizeDelta = new Vector2(knob, knob - height);
        RoundedPanel ring = handle.GameObject.AddComponent<RoundedPanel>();
        ring.Color = FormStyle.Fill;
        ring.Radius = knob / 2f;
        RoundedPanel dot = Rounded(handle, "Dot", Vector2.Zero, new Vector2(knob - 16f, knob - 16f), FormStyle.Knob, (knob - 16f) / 2f);
        dot.RaycastTarget = false;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>An on/off switch: a pill track with a white knob that slides right while on.</summary>
    public static ToggleSwitch Switch(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(128f, 64f);
        RoundedPanel track = Rounded(parent, name, position, size, FormStyle.SwitchOn, size.Y / 2f);
        Toggle toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        RectTransform knob = Node(track.Transform, "Knob", Vector2.Zero, new Vector2(size.Y, size.Y));
        RoundedPanel dot = Rounded(knob, "Dot", Vector2.Zero, new Vector2(size.Y - 12f, size.Y - 12f), FormStyle.Knob, (size.Y - 12f) / 2f);
        dot.RaycastTarget = false;
        ToggleSwitch look = track.GameObject.AddComponent<ToggleSwitch>();
        look.Toggle = toggle;
        look.Track = track;
        look.Knob = knob;
        look.OnColor = FormStyle.SwitchOn;
        look.OffColor = FormStyle.SwitchOff;
        toggle.SetIsOnWithoutNotify(true);
        return look;
    }

    /// <summary>One choice of a group: a pale rounded button that turns warm while chosen.</summary>
    public static Toggle Choice(Transform parent, string name, string key, Vector2 position, Vector2 size, ToggleGroup group)
    {
        RoundedPanel face = Rounded(parent, name, position, size, FormStyle.Inset, FormStyle.ButtonRadius);
        Toggle toggle = face.GameObject.AddComponent<Toggle>();
        RectTransform mark = Node(face.Transform, "Chosen", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RoundedPanel chosen = mark.GameObject.AddComponent<RoundedPanel>();
        chosen.Color = FormStyle.Chosen;
        chosen.Radius = FormStyle.ButtonRadius;
        chosen.RaycastTarget = false;
        Text label = Label(face.Transform, "Label", key, Vector2.Zero, Vector2.Zero, FormStyle.SmallSize + 4f, FormStyle.Title, TextAnchor.MiddleCenter);
        ((RectTransform)label.Transform).StretchToParent();
        label.Bold = true;
        // The toggle showed its (missing) mark when it was added; start unchosen until the screen says otherwise.
        chosen.Enabled = false;
        toggle.Checkmark = chosen;
        toggle.Group = group;
        return toggle;
    }
}
