using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Small builders for the parts screens are made of. Positions and sizes are canvas units; anchors default to
/// the parent's centre.</summary>
internal static class FormWidgets
{
    /// <summary>The height at the top of a <see cref="Card"/> that its title ribbon takes.</summary>
    public const float CardHeaderHeight = 130f;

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

    /// <summary>A stretching picture: the sprite nine-sliced over the element.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        RectTransform rt = Node(parent, name, position, size);
        return SlicedImage(rt, sprite);
    }

    /// <summary>A picture kept in its proportions that lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        RectTransform rt = Node(parent, name, position, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A card drawn from the panel art with the title key on a ribbon across its top; the ribbon stands a little
    /// above the card's edge, and the top <see cref="CardHeaderHeight"/> units of the card belong to it.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, string titleKey)
    {
        Image card = Panel(parent, name, Vector2.Zero, size, FormStyle.PanelMain);
        card.GameObject.AddComponent<FitOnScreen>();
        RectTransform header = Node(card.Transform, "Header", Vector2.Zero, new Vector2(0f, CardHeaderHeight), new Vector2(0f, 1f), new Vector2(1f, 1f));
        header.Pivot = new Vector2(0.5f, 1f);
        var ribbonSize = new Vector2(Math.Clamp(size.X * 0.62f, 560f, size.X - 80f), 124f);
        var ribbonAt = new Vector2(0f, 34f);
        Panel(header, "Ribbon", ribbonAt, ribbonSize, FormStyle.PanelHeader).RaycastTarget = false;
        // The ribbon's band fills its upper four fifths; its tails hang below the ends.
        Text title = Label(header, "Title", titleKey, ribbonAt + new Vector2(0f, 8f), new Vector2(ribbonSize.X - 150f, 84f),
            FormStyle.HeadingSize, FormStyle.OnHeader, TextAnchor.MiddleCenter);
        title.Bold = true;
        return (RectTransform)card.Transform;
    }

    /// <summary>The part of a card below its title ribbon, <paramref name="margins"/> in from the card's edges and the
    /// ribbon, with its parts stacked top to bottom <paramref name="spacing"/> apart.</summary>
    public static VerticalStack CardBody(RectTransform card, Insets margins, float spacing)
    {
        RectTransform body = Node(card, "Body", Vector2.Zero, Vector2.Zero);
        body.StretchToParent(margins with { Top = CardHeaderHeight + margins.Top });
        return Stack<VerticalStack>(body, spacing, TextAnchor.UpperCenter);
    }

    /// <summary>Lines the element's children up <paramref name="spacing"/> apart; they keep the sizes they were made
    /// with unless <see cref="Sized"/> gives them others.</summary>
    public static T Stack<T>(RectTransform element, float spacing, TextAnchor alignment) where T : StackLayout, new()
    {
        T stack = element.GameObject.AddComponent<T>();
        stack.Spacing = spacing;
        stack.ChildAlignment = alignment;
        return stack;
    }

    /// <summary>Sizes an element inside a layout container: a fixed width or height, or a weight for a share of the
    /// space left over. A label needs this to keep its box, or the container sizes it to its text.</summary>
    public static LayoutElement Sized(Component element, float? width = null, float? height = null, float? flexibleWidth = null,
        float? flexibleHeight = null)
    {
        LayoutElement sizes = element.GameObject.AddComponent<LayoutElement>();
        sizes.PreferredWidth = width;
        sizes.PreferredHeight = height;
        sizes.FlexibleWidth = flexibleWidth;
        sizes.FlexibleHeight = flexibleHeight;
        return sizes;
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

    /// <summary>A button drawn from the button art of its face colour (see <see cref="FormStyle.ButtonFaceFor"/>) with a
    /// centred label; the root holds the button.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Color color, out Text label,
        float fontSize = FormStyle.ButtonSize) =>
        Button(parent, name, key, position, size, color, null, out label, fontSize);

    /// <summary>A button as above with an icon before the label.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Color color, Sprite? icon,
        out Text label, float fontSize = FormStyle.ButtonSize)
    {
        RectTransform root = Node(parent, name, position, size);
        Sprite sprite = FormStyle.ButtonFaceFor(color, out Color tint, out Color text);
        Image face = SlicedImage(Node(root, "Face", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One), sprite);
        face.Color = tint;
        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        // The art's lip takes the bottom tenth; text and icon centre on the face above it.
        float lift = size.Y * 0.05f;
        float iconSize = icon == null ? 0f : MathF.Min(size.Y * 0.62f, 96f);
        float inset = size.Y * 0.35f;
        if (icon != null)
        {
            // Pinned to the left edge, so a container may widen or narrow the button.
            Icon(face.Transform, "Icon", icon, Vector2.Zero, Vector2.Zero).RectTransform.Pin(TextAnchor.MiddleLeft, new Vector2(inset, lift),
                new Vector2(iconSize, iconSize));
        }
        label = Label(face.Transform, "Label", key, Vector2.Zero, Vector2.Zero, fontSize, text, TextAnchor.MiddleCenter);
        var labelRect = (RectTransform)label.Transform;
        labelRect.StretchToParent();
        float left = icon == null ? inset : inset + iconSize + 12f;
        labelRect.SizeDelta = new Vector2(-(left + inset), -size.Y * 0.25f);
        labelRect.AnchoredPosition = new Vector2((left - inset) / 2f, lift);
        label.Bold = true;
        return button;
    }

    /// <summary>A round button holding an icon.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 position, float diameter)
    {
        RectTransform root = Node(parent, name, position, new Vector2(diameter, diameter));
        Image face = Icon(root, "Face", FormStyle.ButtonRound, Vector2.Zero, Vector2.Zero);
        Stretch(face, Vector2.Zero);
        face.RaycastTarget = true;
        Button button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        // The round face sits above its lip, a sixteenth of the picture.
        Icon(face.Transform, "Icon", icon, new Vector2(0f, diameter * 0.05f), new Vector2(diameter * 0.58f, diameter * 0.58f));
        return button;
    }

    private static void Stretch(Component element, Vector2 offset)
    {
        var rt = (RectTransform)element.Transform;
        rt.StretchToParent();
        rt.AnchoredPosition = offset;
    }

    /// <summary>Stretches the element over its parent, <paramref name="margins"/> in from the parent's edges.</summary>
    public static void StretchInParent(Component element, Insets margins) => ((RectTransform)element.Transform).StretchToParent(margins);

    /// <summary>Moves an element to a corner or edge of its parent: anchor and pivot at <paramref name="anchor"/>.</summary>
    public static void Pin(Component element, Vector2 anchor, Vector2 position)
    {
        var rt = (RectTransform)element.Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>A horizontal slider from 0 to 1: the bar art as the track, a coloured fill (gold unless given) and, when the
    /// player moves it, a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, bool withKnob = true, float height = 36f,
        Sprite? fill = null)
    {
        const float knob = 68f;
        Image track = Panel(parent, name, position, new Vector2(width, height), FormStyle.ProgressBack);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        RectTransform fillArea = Node(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RectTransform fillRect = Node(fillArea, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        SlicedImage(fillRect, fill ?? FormStyle.ProgressFillExp).RaycastTarget = false;
        slider.FillRect = fillRect;
        if (!withKnob)
        {
            slider.Interactable = false;
            return slider;
        }
        RectTransform handleArea = Node(track.Transform, "HandleArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        RectTransform handle = Node(handleArea, "Handle", Vector2.Zero, new Vector2(knob, knob), Vector2.Zero, new Vector2(0f, 1f));
        handle.SizeDelta = new Vector2(knob, knob - height);
        handle.GameObject.AddComponent<Image>().Sprite = FormStyle.SliderHandle;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>An on/off switch drawn from the toggle art, whose pictures show the knob left (off) or right (on).</summary>
    public static ToggleSwitch Switch(Transform parent, string name, Vector2 position)
    {
        RectTransform rt = Node(parent, name, position, new Vector2(140f, 76f));
        Image track = rt.GameObject.AddComponent<Image>();
        track.Sprite = FormStyle.ToggleOn;
        Toggle toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        ToggleSwitch look = rt.GameObject.AddComponent(new ToggleSwitch
        {
            Toggle = toggle,
            Track = track,
            OnColor = Color.White,
            OffColor = Color.White,
            OnSprite = FormStyle.ToggleOn,
            OffSprite = FormStyle.ToggleOff,
        });
        toggle.SetIsOnWithoutNotify(true);
        return look;
    }

    /// <summary>One choice of a group: a paper well that turns into a yellow button while chosen.</summary>
    public static Toggle Choice(Transform parent, string name, string key, Vector2 position, Vector2 size, ToggleGroup group)
    {
        Image face = Panel(parent, name, position, size, FormStyle.PanelInner);
        Toggle toggle = face.GameObject.AddComponent<Toggle>();
        Image chosen = SlicedImage(Node(face.Transform, "Chosen", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One), FormStyle.ButtonYellow);
        chosen.RaycastTarget = false;
        Text label = Label(face.Transform, "Label", key, new Vector2(0f, 3f), new Vector2(size.X - 40f, size.Y - 24f), FormStyle.SmallSize + 4f,
            FormStyle.Title, TextAnchor.MiddleCenter);
        label.Bold = true;
        // The toggle showed its (missing) mark when it was added; start unchosen until the screen says otherwise.
        chosen.Enabled = false;
        toggle.Checkmark = chosen;
        toggle.Group = group;
        return toggle;
    }

    private static Image SlicedImage(RectTransform rt, Sprite sprite)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A vertical list that recycles its rows: a masked, clamped scroll view over <paramref name="viewport"/> whose
    /// content starts <paramref name="top"/> below the viewport's top and holds <paramref name="rows"/> row elements
    /// made by <paramref name="buildRow"/>.
    /// </summary>
    public static InfiniteScrollView RecyclingList(Image viewport, float top, float contentWidth, int rows, Action<RectTransform, int> buildRow,
        float rowHeight, float rowSpace)
    {
        viewport.RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = Node(viewport.Transform, "Content", new Vector2(0f, -top), new Vector2(contentWidth, 0f),
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        for (int i = 0; i < rows; i++)
        {
            buildRow(content, i);
        }
        InfiniteScrollView list = viewport.GameObject.AddComponent<InfiniteScrollView>();
        list.CellSize = rowHeight;
        list.Space = rowSpace;
        return list;
    }

    /// <summary>An empty element holding a stack (<see cref="HorizontalStack"/> or <see cref="VerticalStack"/>) that lines
    /// up the children added to it <paramref name="spacing"/> apart inside <paramref name="padding"/>, aligned by
    /// <paramref name="alignment"/>.</summary>
    public static T Stack<T>(Transform parent, string name, float spacing, TextAnchor alignment, Insets padding = default)
        where T : StackLayout, new() =>
        Stack<T>(Node(parent, name, Vector2.Zero, Vector2.Zero).GameObject, spacing, alignment, padding);

    /// <summary>A stack as above on an element that exists already, such as a card or a button.</summary>
    public static T Stack<T>(GameObject element, float spacing, TextAnchor alignment, Insets padding = default) where T : StackLayout, new() =>
        element.AddComponent(new T { Spacing = spacing, ChildAlignment = alignment, Padding = padding });

    /// <summary>Makes a layout container keep the size the element was given. A container sizes a text by its words (a
    /// label would grow with a long translation instead of shrinking its letters to fit its box) and an element holding
    /// a container of its own by that content.</summary>
    public static T KeepSize<T>(T element) where T : Component
    {
        Vector2 size = ((RectTransform)element.Transform).SizeDelta;
        element.GameObject.AddComponent(new LayoutElement { MinWidth = size.X, MinHeight = size.Y, PreferredWidth = size.X, PreferredHeight = size.Y });
        return element;
    }

    /// <summary>An empty element that takes the space a stack leaves free, so the children after it sit at the stack's far
    /// end.</summary>
    public static void Spacer(Transform stack) =>
        Node(stack, "Spacer", Vector2.Zero, Vector2.Zero).GameObject.AddComponent(new LayoutElement { FlexibleWidth = 1f, FlexibleHeight = 1f });

    /// <summary>Takes the element out of its parent's layout container and pins it at <paramref name="point"/> of the
    /// parent (see <see cref="RectTransform.Pin(TextAnchor, Vector2)"/>): it keeps its place while it is shown and
    /// hidden, and the other children do not make room for it.</summary>
    public static T PinApart<T>(T element, TextAnchor point, Vector2 offset) where T : Component
    {
        element.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        ((RectTransform)element.Transform).Pin(point, offset);
        return element;
    }
}
