using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tutorial's dialogue: a speech bubble across the foot of the dimmed screen, the hotel's manager inside
/// its left end above a name tag, the line in large print and a row below it with the page count, the skip and the
/// continue button. Nothing stands out of the bubble, so the HUD and the windows above it stay in sight.</summary>
internal static class GuideDialogFormBuilder
{
    private static readonly Sprite s_bubble = FormArt.Ui1("panel_dialog", 560f, 180f, 0f) with { Border = new Vector4(120f, 44f, 44f, 56f) };
    private static readonly Sprite s_nameTag = FormArt.Ui1("bar_currency", 240f, 64f, 30f);
    private static readonly Color s_dim = new(0.12f, 0.07f, 0.05f, 0.3f);

    /// <summary>The host's picture, from the guests' icons.</summary>
    private const string HostIcon = "bear";

    private const float BubbleHeight = 360f;

    /// <summary>The host's round portrait, and how far it and its name tag keep from the bubble's left and top edges.</summary>
    private const float Diameter = 184f;
    private const float HostInset = 56f;
    private const float TagWidth = 260f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideDialogForm));
        Image backdrop = FormWidgets.Cover(root.Transform, "Backdrop", s_dim);
        PointerEventUtils backdropEvents = backdrop.GameObject.AddComponent<PointerEventUtils>();

        Image bubble = FormArt.Picture(root.Transform, "Bubble", s_bubble, Vector2.Zero, Vector2.Zero, sliced: true);
        bubble.RaycastTarget = true;
        RectTransform box = bubble.RectTransform;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = new Vector2(0f, 36f);
        box.SizeDelta = new Vector2(-320f, BubbleHeight);
        VerticalStack body = FormWidgets.Stack<VerticalStack>(bubble.GameObject, 8f, TextAnchor.UpperCenter, new Insets(HostInset + Diameter + 56f, 40f, 56f, 36f));
        body.ChildWidth = ChildSizing.Fill;
        Text content = FormWidgets.Label(body.Transform, "ContentT", "", Vector2.Zero, Vector2.Zero, FormStyle.BodySize + 6f, FormStyle.Title,
            TextAnchor.MiddleLeft);
        content.LineSpacing = 1.15f;
        FormWidgets.Sized(content, flexibleHeight: 1f);

        RectTransform row = FormWidgets.Node(body.Transform, "Row", Vector2.Zero, new Vector2(0f, 100f));
        FormWidgets.Sized(row, height: 100f);
        FormWidgets.Stack<HorizontalStack>(row, 24f, TextAnchor.MiddleLeft);
        Text page = FormWidgets.Label(row, "PageT", "", Vector2.Zero, new Vector2(100f, 60f), FormStyle.SmallSize, FormStyle.Body, TextAnchor.MiddleLeft);
        FormWidgets.KeepSize(page);
        FormWidgets.Spacer(row);
        Button skip = GuideFormParts.SkipButton(row);
        Button next = FormWidgets.Button(row, "ContinueBtn", "GuideForm.Continue", Vector2.Zero, new Vector2(320f, 100f), FormStyle.Primary, out _);
        FormWidgets.KeepSize(next);

        Host(box);

        root.AddComponent(new GuideDialogForm
        {
            SkipButton = skip,
            ContentText = content,
            PageText = page,
            ContinueButton = next,
            Backdrop = backdropEvents,
        });
        return root;
    }

    /// <summary>The manager's round portrait in the bubble's top left corner, and the name tag under it.</summary>
    private static void Host(RectTransform bubble)
    {
        const float diameter = Diameter;
        RoundedPanel frame = FormWidgets.Rounded(bubble, "Host", Vector2.Zero, new Vector2(diameter, diameter), FormStyle.Header, diameter / 2f);
        frame.RaycastTarget = false;
        FormWidgets.PinApart(frame, TextAnchor.UpperLeft, new Vector2(HostInset, -44f));
        RoundedPanel face = FormWidgets.Rounded(frame.Transform, "Face", Vector2.Zero, new Vector2(diameter - 16f, diameter - 16f), FormStyle.Panel,
            (diameter - 16f) / 2f);
        face.RaycastTarget = false;
        FormWidgets.Icon(face.Transform, "Icon", FormArt.CharacterIcon(HostIcon), new Vector2(0f, -4f), new Vector2(diameter - 36f, diameter - 36f));

        Image tag = FormArt.Picture(bubble, "NameTag", s_nameTag, Vector2.Zero, new Vector2(TagWidth, 64f), sliced: true);
        FormWidgets.PinApart(tag, TextAnchor.UpperLeft, new Vector2(HostInset + (diameter - TagWidth) / 2f, -44f - diameter - 8f));
        Text name = FormWidgets.Label(tag.Transform, "NameT", "GuideForm.Host", Vector2.Zero, Vector2.Zero, FormStyle.SmallSize + 2f, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        name.Bold = true;
        FormWidgets.StretchInParent(name, new Insets(20f, 6f));
    }
}
